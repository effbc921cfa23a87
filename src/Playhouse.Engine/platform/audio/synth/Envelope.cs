using System.Runtime.CompilerServices;

namespace Playhouse.Engine.Audio;

/// <summary>
/// Attack, decay, sustain, release. Times in seconds, sustain as a level 0..1. The note holds at the sustain
/// level until its duration is over, then fades out over the release.
/// </summary>
public sealed record Envelope(double Attack = 0.005, double Decay = 0.05, double Sustain = 0.8, double Release = 0.05)
{
    public static readonly Envelope Default = new();

    /// <summary>Every note fades in over at least this long, so no onset ever clicks.</summary>
    public const double MinAttack = 0.002;

    /// <summary>Every note fades out over at least this long, so no ending ever clicks.</summary>
    public const double MinRelease = 0.004;

    /// <summary>The level at time <paramref name="t"/> after the note's start, for a note held <paramref name="hold"/> seconds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public double LevelAt(double t, double hold)
    {
        if (t < 0) return 0;
        double attack = Math.Max(Attack, MinAttack);
        if (t >= hold)
        {
            double release = Math.Max(Release, MinRelease);
            double x = (t - hold) / release;
            if (x >= 1) return 0;
            double fall = 1 - x;
            return HeldLevel(hold, attack) * fall * fall;
        }
        return HeldLevel(t, attack);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private double HeldLevel(double t, double attack)
    {
        if (t < attack) return t / attack;
        t -= attack;
        if (Decay <= 0 || t >= Decay) return Sustain;
        double fall = 1 - t / Decay;
        return Sustain + (1 - Sustain) * fall * fall;
    }
}
