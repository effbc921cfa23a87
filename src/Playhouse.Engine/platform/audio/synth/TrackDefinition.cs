namespace Playhouse.Engine.Audio;

/// <summary>
/// A line of music written as text: <see cref="Melody"/> holds tokens separated by spaces, one step each.
/// A token is a note name ("C5", "F#4", "Bb3"), several joined by "+" for a chord ("C4+E4+G4"), "-" or "." for a
/// rest, or "_" to hold the previous note one step longer; ":n" after a note makes it n steps long ("G4:3").
/// A drum track uses "k" (kick), "s" (snare), "h" (hat), "t" (tom), "c" (clap) in place of note names, and only its
/// voice's volume. A lone "|" marks a bar for the reader and is skipped.
/// </summary>
public sealed record TrackDefinition
{
    public string Melody { get; init; } = "";

    /// <summary>True when the tokens are drum hits rather than note names.</summary>
    public bool Drums { get; init; }

    /// <summary>Beats per step; 0.5 is one eighth note at a time.</summary>
    public double Step { get; init; } = 0.5;

    /// <summary>The beat at which the track begins.</summary>
    public double StartBeat { get; init; }

    /// <summary>How many times the melody is played one after another.</summary>
    public int Repeat { get; init; } = 1;

    /// <summary>Semitones added to every note.</summary>
    public int Transpose { get; init; }

    /// <summary>The part of each step a note is held before it is released (0..1].</summary>
    public double Gate { get; init; } = 0.9;

    /// <summary>Seconds between the notes of a chord, low to high, like a strum across strings.</summary>
    public double Strum { get; init; }

    /// <summary>The sound of each note: its wave, envelope, volume, vibrato and filters. Pitch and timing come from the melody.</summary>
    public NoteDefinition Voice { get; init; } = new();
}
