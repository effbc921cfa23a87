using System.Runtime.CompilerServices;

namespace Playhouse.Engine.Audio;

/// <summary>Places one scheduled note in the mix, shaped by its envelope, or round the whole loop when it is endless.</summary>
internal static class NoteRenderer
{
    /// <summary>An endless note's overrun is cross-faded into its start over this long, so a hum has no seam.</summary>
    private const double SeamFadeSeconds = 0.05;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)] // runs once per sample at load; skip the slow first tier
    public static void Render(in ScheduledNote note, MixBuffer mix, int sampleRate, ref XorShift32 noise)
    {
        var source = new VoiceGenerator(note, sampleRate, ref noise);
        if (note.Voice.Endless && mix.Wrap)
        {
            RenderEndless(note, source, mix, sampleRate, ref noise);
            return;
        }
        var env = note.Voice.Envelope;
        double dt = 1.0 / sampleRate;
        int count = (int)Math.Ceiling(Math.Min(note.Length, SynthLimits.MaxSeconds) * sampleRate);
        long first = (long)Math.Round(note.Start * sampleRate);
        for (int i = 0; i < count; i++)
        {
            double s = source.Next(ref noise);
            int slot = mix.Slot(first + i);
            if (slot < 0) break;
            mix.Samples[slot] += s * env.LevelAt(i * dt, note.Hold) * note.Volume;
        }
    }

    /// <summary>
    /// Sounds for the loop's whole length at a steady level. The bit that runs past the end fades out over the
    /// start while the start fades in: a tone whose cycles fit the loop lines up exactly; noise overlaps at equal power.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)] // runs once per sample at load; skip the slow first tier
    private static void RenderEndless(in ScheduledNote note, VoiceGenerator source, MixBuffer mix, int sampleRate, ref XorShift32 noise)
    {
        int length = mix.Samples.Length;
        int fade = Math.Max(1, Math.Min(length / 4, (int)(SeamFadeSeconds * sampleRate)));
        bool equalPower = note.Voice.Wave == Waveform.Noise;
        long first = (long)Math.Round(note.Start * sampleRate);
        double level = note.Volume * note.Voice.Envelope.Sustain;
        for (int i = 0; i < length + fade; i++)
        {
            double s = source.Next(ref noise) * level;
            if (i < fade) s *= FadeWeight(i / (double)fade, equalPower);
            else if (i >= length) s *= FadeWeight(1 - (i - length) / (double)fade, equalPower);
            mix.Samples[mix.Slot(first + i)] += s;
        }
    }

    private static double FadeWeight(double x, bool equalPower) => equalPower ? Math.Sqrt(x) : x;
}
