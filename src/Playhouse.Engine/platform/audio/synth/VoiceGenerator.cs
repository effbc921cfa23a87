using System.Runtime.CompilerServices;

namespace Playhouse.Engine.Audio;

/// <summary>
/// The raw sound of one note, sample by sample, before its envelope: wave, pitch glide, vibrato, filters and
/// tremolo. <see cref="NoteRenderer"/> decides where the samples go and how loud.
/// </summary>
internal sealed class VoiceGenerator
{
    private const double BellRatio = 3.5;
    private const double BellIndex = 1.6;
    private const double BellIndexFall = 3.0;
    private const int FilterSweepStride = 16;
    private static readonly double SemitoneLog = Math.Log(2) / 12;

    private readonly NoteDefinition _voice;
    private readonly int _sampleRate;
    private readonly double _dt;
    private readonly int _glideSamples;
    private readonly double _slideStep;
    private readonly double _lowStep;
    private readonly double _highA;
    private readonly PluckString? _pluck;
    private double _freq, _phase, _modPhase, _lowCut, _lowA;
    private OnePole _low1, _low2, _high1, _high2;
    private int _index;

    public VoiceGenerator(in ScheduledNote note, int sampleRate, ref XorShift32 noise)
    {
        _voice = note.Voice;
        _sampleRate = sampleRate;
        _dt = 1.0 / sampleRate;
        // Definitions built in code skip the file checks; keep the pitch where the string and filters make sense.
        _freq = Math.Clamp(note.Frequency, SynthLimits.MinFrequency, SynthLimits.MaxFrequency);
        // Glides and filter sweeps run over the held part of the note.
        _glideSamples = Math.Max(1, (int)(note.Hold * sampleRate));
        _slideStep = note.SlideTo is double to
            ? Math.Pow(Math.Clamp(to, SynthLimits.MinFrequency, SynthLimits.MaxFrequency) / _freq, 1.0 / _glideSamples) : 1;
        _lowCut = _voice.Lowpass ?? 0;
        _lowStep = _voice.Lowpass is double lp && _voice.LowpassTo is double lpTo
            ? Math.Pow(lpTo / lp, FilterSweepStride / (double)_glideSamples) : 1;
        _lowA = _lowCut > 0 ? OnePole.Coefficient(_lowCut, sampleRate) : 1;
        _highA = _voice.Highpass is double hp ? OnePole.Coefficient(hp, sampleRate) : 0;
        _pluck = _voice.Wave == Waveform.Pluck ? new PluckString(_freq, sampleRate, ref noise) : null;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)] // runs once per sample at load; skip the slow first tier
    public double Next(ref XorShift32 noise)
    {
        int i = _index++;
        double t = i * _dt;

        double hz = _freq;
        var vibrato = _voice.Vibrato;
        if (vibrato is not null && vibrato.Depth > 0)
            hz *= Math.Exp(vibrato.Depth * Growth(vibrato, t) * SineTable.Sin(vibrato.Rate * t) * SemitoneLog);
        if (i < _glideSamples) _freq *= _slideStep;
        double step = hz * _dt;

        double s = _voice.Wave switch
        {
            Waveform.Noise => noise.NextSigned(),
            Waveform.Pluck => _pluck!.Next(),
            Waveform.Bell => SineTable.Sin(_phase + BellIndex * Math.Exp(-BellIndexFall * t) / (2 * Math.PI) * SineTable.Sin(_modPhase)),
            _ => Oscillator.Sample(_voice.Wave, _phase, step),
        };
        _phase += step;
        if (_phase >= 1) _phase -= Math.Floor(_phase);
        if (_voice.Wave == Waveform.Bell)
        {
            _modPhase += step * BellRatio;
            if (_modPhase >= 1) _modPhase -= Math.Floor(_modPhase);
        }

        if (_lowCut > 0)
        {
            if (_lowStep != 1 && i % FilterSweepStride == 0 && i < _glideSamples)
            {
                _lowCut *= _lowStep;
                _lowA = OnePole.Coefficient(_lowCut, _sampleRate);
            }
            s = _low2.Low(_low1.Low(s, _lowA), _lowA);
        }
        if (_highA > 0) s = _high2.High(_high1.High(s, _highA), _highA);

        var tremolo = _voice.Tremolo;
        if (tremolo is not null && tremolo.Depth > 0)
            s *= 1 - tremolo.Depth * Growth(tremolo, t) * (0.5 + 0.5 * SineTable.Sin(tremolo.Rate * t));
        return s;
    }

    /// <summary>0 at the note's start, rising to 1 over the wobble's delay.</summary>
    private static double Growth(Modulation m, double t) => m.Delay <= 0 || t >= m.Delay ? 1 : t / m.Delay;
}
