namespace Playhouse.Engine.Audio;

/// <summary>The sound source of one note.</summary>
public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,
    Noise,
    /// <summary>A plucked string (Karplus-Strong): bright at the start, dying away by itself.</summary>
    Pluck,
    /// <summary>A two-operator FM bell whose brightness fades with time.</summary>
    Bell,
}
