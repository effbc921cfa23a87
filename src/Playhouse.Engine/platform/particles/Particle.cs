using System.Numerics;

namespace Playhouse.Engine;

/// <summary>One live particle as the host draws it: world position, size (world units), colour and rotation.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public Color Color;
    /// <summary>Degrees about z.</summary>
    public float Rotation;
    public float AngularVelocity;

    /// <summary>0 at birth, 1 at the end of its life.</summary>
    public readonly float LifeFraction => Lifetime > 0f ? Age / Lifetime : 1f;
}
