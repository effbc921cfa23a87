namespace Playhouse.Engine.Audio;

/// <summary>Makes the game's sounds from their definitions: 44100 Hz mono clips, mixed, levelled and softly limited.</summary>
public static class Synthesizer
{
    public const int SampleRate = SynthLimits.SampleRate;

    /// <summary>Silence after the last note of a one-shot, so a player's buffer never cuts its tail.</summary>
    private const double TailSeconds = 0.01;

    /// <summary>A one-shot cut short by its length fades out over this long instead of stopping with a click.</summary>
    private const double CutFadeSeconds = 0.005;

    public static AudioClip Render(SoundDefinition sound, string name = "synth")
    {
        var plan = NotePlan.Build(sound);
        var mix = new MixBuffer(LengthInSamples(sound, plan), sound.Loop);
        var noise = new XorShift32((uint)plan.Count * 2654435761u + 1);
        foreach (var note in plan) NoteRenderer.Render(note, mix, SampleRate, ref noise);
        if (!sound.Loop && sound.Length is not null) FadeEnd(mix.Samples);
        return new AudioClip(name, Finish(mix.Samples, sound), SampleRate);
    }

    /// <summary>A loop is exactly its beats long, rounded to the nearest sample, so it repeats without a seam.</summary>
    public static int LengthInSamples(SoundDefinition sound) => LengthInSamples(sound, NotePlan.Build(sound));

    private static int LengthInSamples(SoundDefinition sound, List<ScheduledNote> plan)
    {
        double seconds;
        if (sound.Loop || (sound.Length is null && sound.Beats is not null)) seconds = sound.Beats!.Value * sound.SecondsPerBeat;
        else if (sound.Length is double length) seconds = length;
        else
        {
            seconds = 0;
            foreach (var note in plan) seconds = Math.Max(seconds, note.Start + note.Length);
            seconds += TailSeconds;
        }
        return (int)Math.Round(Math.Min(seconds, SynthLimits.MaxSeconds) * SampleRate);
    }

    private static void FadeEnd(double[] samples)
    {
        int fade = Math.Min(samples.Length, (int)(CutFadeSeconds * SampleRate));
        for (int i = 0; i < fade; i++) samples[samples.Length - 1 - i] *= i / (double)fade;
    }

    /// <summary>How loud every effect is made (LUFS, loudest 400 ms, a short sound with the silence after it): one
    /// loudness for all, so no sound startles and none is lost. Played in both speakers and through the limiter's
    /// 1 dB of headroom, an effect reaches the listener at about -17 LUFS.</summary>
    public const double EffectLoudness = -19;

    /// <summary>Music sits 9 LU under the effects, so a tap is always heard over it.</summary>
    public const double MusicLoudness = EffectLoudness - 9;

    /// <summary>The highest a levelled clip's loudest sample may go (dBFS) unless its definition says otherwise.</summary>
    public const double DefaultCeiling = -1;

    /// <summary>The loudness a definition is levelled to: music lower, every effect the same.</summary>
    public static double TargetLoudness(SoundDefinition sound) => sound.Music ? MusicLoudness : EffectLoudness;

    private static float[] Finish(double[] mix, SoundDefinition sound)
    {
        double gain = LevellingGain(mix, sound);
        var output = new float[mix.Length];
        for (int i = 0; i < mix.Length; i++) output[i] = (float)SoftClip.Apply(mix[i] * gain);
        return output;
    }

    /// <summary>The gain that brings the mix to its target loudness, held back where its loudest sample would pass
    /// the ceiling; then the definition's own volume.</summary>
    private static double LevellingGain(double[] mix, SoundDefinition sound)
    {
        double peak = 0;
        foreach (double v in mix) peak = Math.Max(peak, Math.Abs(v));
        if (peak <= 1e-9 || !sound.Level) return sound.Volume;
        double loudness = LoudnessMeter.MomentaryMax(mix, SampleRate);
        double gain = Math.Pow(10, (TargetLoudness(sound) - loudness) / 20);
        double ceiling = Math.Pow(10, (sound.Peak ?? DefaultCeiling) / 20);
        return Math.Min(gain, ceiling / peak) * sound.Volume;
    }
}
