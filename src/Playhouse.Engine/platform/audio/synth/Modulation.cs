namespace Playhouse.Engine.Audio;

/// <summary>
/// A slow wobble: as vibrato, <see cref="Depth"/> is in semitones; as tremolo, a fraction of the volume (0..1).
/// It fades in over <see cref="Delay"/> seconds, the way a violinist lets vibrato grow into a held note.
/// </summary>
public sealed record Modulation(double Rate, double Depth, double Delay = 0);
