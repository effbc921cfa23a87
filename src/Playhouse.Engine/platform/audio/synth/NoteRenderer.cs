namespace Playhouse.Engine.Audio;

/// <summary>Renders one scheduled note into the mix: wave, pitch glide, vibrato, tremolo, filters and envelope.</summary>
internal static class NoteRenderer
{
    private const double BellRatio = 3.5;
    private const double BellIndex = 1.6;
    private const double BellIndexFall = 3.0;
    private const int FilterSweepStride = 16;

    public static void Render(in ScheduledNote note, MixBuffer mix, int sampleRate, ref NoiseSource noise)
    {
        var voice = note.Voice;
        var env = voice.Envelope;
        double dt = 1.0 / sampleRate;
        int count = (int)Math.Ceiling(note.Length * sampleRate);
        long first = (long)Math.Round(note.Start * sampleRate);

        double freq = note.Frequency;
        int slideSamples = Math.Max(1, (int)(note.Hold * sampleRate));
        double slideStep = note.SlideTo is double to ? Math.Pow(to / note.Frequency, 1.0 / slideSamples) : 1;

        var pluck = voice.Wave == Waveform.Pluck ? new PluckString(freq, sampleRate, ref noise) : null;

        double lowCut = voice.Lowpass ?? 0;
        double lowStep = voice.Lowpass is double lp && voice.LowpassTo is double lpTo
            ? Math.Pow(lpTo / lp, FilterSweepStride / (double)slideSamples) : 1;
        double lowA = lowCut > 0 ? OnePole.Coefficient(lowCut, sampleRate) : 1;
        double highA = voice.Highpass is double hp ? OnePole.Coefficient(hp, sampleRate) : 0;
        var low1 = new OnePole();
        var low2 = new OnePole();
        var high1 = new OnePole();
        var high2 = new OnePole();

        var vibrato = voice.Vibrato;
        var tremolo = voice.Tremolo;
        double phase = 0, modPhase = 0;

        for (int i = 0; i < count; i++)
        {
            double t = i * dt;
            double level = env.LevelAt(t, note.Hold);

            double hz = freq;
            if (vibrato is not null && vibrato.Depth > 0)
                hz *= Math.Exp(vibrato.Depth * Growth(vibrato, t) * SineTable.Sin(vibrato.Rate * t) * (Math.Log(2) / 12));
            if (i < slideSamples) freq *= slideStep;
            double step = hz * dt;

            double s = voice.Wave switch
            {
                Waveform.Noise => noise.Next(),
                Waveform.Pluck => pluck!.Next(),
                Waveform.Bell => SineTable.Sin(phase + BellIndex * Math.Exp(-BellIndexFall * t) / (2 * Math.PI) * SineTable.Sin(modPhase)),
                _ => Oscillator.Sample(voice.Wave, phase, step),
            };
            phase += step;
            if (phase >= 1) phase -= Math.Floor(phase);
            modPhase += step * BellRatio;
            if (modPhase >= 1) modPhase -= Math.Floor(modPhase);

            if (lowCut > 0)
            {
                if (lowStep != 1 && i % FilterSweepStride == 0 && i < slideSamples)
                {
                    lowCut *= lowStep;
                    lowA = OnePole.Coefficient(lowCut, sampleRate);
                }
                s = low2.Low(low1.Low(s, lowA), lowA);
            }
            if (highA > 0) s = high2.High(high1.High(s, highA), highA);

            if (tremolo is not null && tremolo.Depth > 0)
                level *= 1 - tremolo.Depth * Growth(tremolo, t) * (0.5 + 0.5 * SineTable.Sin(tremolo.Rate * t));

            int slot = mix.Slot(first + i);
            if (slot < 0) break;
            mix.Samples[slot] += s * level * note.Volume;
        }
    }

    /// <summary>0 at the note's start, rising to 1 over the wobble's delay.</summary>
    private static double Growth(Modulation m, double t) => m.Delay <= 0 || t >= m.Delay ? 1 : t / m.Delay;
}
