namespace Playhouse.Engine;

/// <summary>How a track moves between two keyframes.</summary>
public enum Interpolation
{
    /// <summary>Straight from one value to the next.</summary>
    Linear,
    /// <summary>Eases out of each key and into the next (smoothstep).</summary>
    Smooth,
    /// <summary>Holds each value until the next key (flags, sprite swaps).</summary>
    Step,
}
