namespace Playhouse.Engine.Audio;

/// <summary>
/// Everything needed to make one clip: notes placed in seconds and tracks written as melodies over a tempo.
/// Read from JSON with <see cref="Parse"/>; turned into samples by <see cref="Synthesizer.Render"/>.
/// </summary>
public sealed record SoundDefinition
{
    public IReadOnlyList<NoteDefinition> Notes { get; init; } = [];

    public IReadOnlyList<TrackDefinition> Tracks { get; init; } = [];

    /// <summary>Master gain applied to the mix before the limiter.</summary>
    public double Volume { get; init; } = 1;

    /// <summary>The highest the loudest sample may rise, in dBFS, when the mix is levelled to its loudness
    /// (none: <see cref="Synthesizer.DefaultCeiling"/>). A sound too spiky to reach its loudness under it stays quieter.</summary>
    public double? Peak { get; init; }

    /// <summary>False: the mix is played at the volumes written, not levelled to a loudness.</summary>
    public bool Level { get; init; } = true;

    /// <summary>Music is levelled to <see cref="Synthesizer.MusicLoudness"/>, well under the effects, so a tap is
    /// always heard over it.</summary>
    public bool Music { get; init; }

    /// <summary>A loop lasts exactly <see cref="Beats"/> beats; what rings past its end wraps round to its start.</summary>
    public bool Loop { get; init; }

    public double Bpm { get; init; } = 120;

    /// <summary>Length in beats (loops must give it; one-shots may).</summary>
    public double? Beats { get; init; }

    /// <summary>Length in seconds for a one-shot; without it the clip ends when its last note has faded.</summary>
    public double? Length { get; init; }

    public double SecondsPerBeat => 60.0 / Bpm;

    /// <summary>Reads a definition; a missing, mistyped or out-of-range field throws a <see cref="FormatException"/> naming it.</summary>
    public static SoundDefinition Parse(string json) => SoundDefinitionReader.Read(json);
}
