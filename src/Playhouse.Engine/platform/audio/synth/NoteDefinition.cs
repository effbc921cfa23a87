namespace Playhouse.Engine.Audio;

/// <summary>One voice of a sound: what plays, at what pitch, when and how loud.</summary>
public sealed record NoteDefinition
{
    public Waveform Wave { get; init; } = Waveform.Sine;

    /// <summary>Pitch in Hz at the start of the note (ignored by noise).</summary>
    public double Frequency { get; init; } = 440;

    /// <summary>When set, the pitch glides to this frequency over the note's duration.</summary>
    public double? SlideTo { get; init; }

    /// <summary>Seconds from the clip's start.</summary>
    public double Start { get; init; }

    /// <summary>Seconds the note is held before its release begins.</summary>
    public double Duration { get; init; } = 0.2;

    public Envelope Envelope { get; init; } = Envelope.Default;

    public double Volume { get; init; } = 0.5;

    public Modulation? Vibrato { get; init; }

    public Modulation? Tremolo { get; init; }

    /// <summary>Low-pass cutoff in Hz; softens noise and bright waves.</summary>
    public double? Lowpass { get; init; }

    /// <summary>When set with <see cref="Lowpass"/>, the cutoff sweeps to this value over the note (a whoosh).</summary>
    public double? LowpassTo { get; init; }

    /// <summary>High-pass cutoff in Hz; thins noise into a hiss.</summary>
    public double? Highpass { get; init; }

    /// <summary>How many times the note sounds, <see cref="Every"/> seconds apart.</summary>
    public int Repeat { get; init; } = 1;

    public double Every { get; init; }

    /// <summary>Each repeat starts up to this many seconds late, so bubbles and claps do not tick like a clock.</summary>
    public double Jitter { get; init; }

    /// <summary>Each repeat is detuned by up to this many semitones either way.</summary>
    public double Spread { get; init; }

    /// <summary>Each repeat is this much as loud as the one before (a bouncing ball dies away).</summary>
    public double Fade { get; init; } = 1;

    /// <summary>
    /// In a loop, the note sounds all the way round at its sustain level, with no attack or release, so a motor hum
    /// or rushing water never dips at the seam. Pitches and wobbles whose cycles fit the loop's length repeat exactly.
    /// </summary>
    public bool Endless { get; init; }

    /// <summary>Seconds from the start until the note has faded out, release included.</summary>
    public double Length => Duration + Math.Max(Envelope.Release, Envelope.MinRelease);
}
