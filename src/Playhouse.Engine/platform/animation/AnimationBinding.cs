/*
 * Reads and writes a single float on a scene object, so that position, angle, scale, colour and
 * the active flag can all be driven the same way. Property selects the member; transform values
 * and the flag go through Target, colour channels through Renderer. Read and Write don't check
 * these references, so IsLive has to hold before either is called.
 */
namespace Playhouse.Engine;

/// <summary>One animated property of one object, resolved once, with the value it had when it was first bound.</summary>
internal struct AnimationBinding
{
    public string Path;
    public AnimatedProperty Property;
    public SceneObject? Target;
    public SpriteRenderer? Renderer;
    /// <summary>
    /// Plain storage for the caller: Read and Write neither use nor update it.
    /// </summary>
    public float Pose;

    /// <summary>
    /// A null or destroyed Target is not live; a missing or destroyed Renderer matters only for
    /// colour channels, so a position binding stays live without one.
    /// </summary>
    public readonly bool IsLive => Target is { IsDestroyed: false } && (!NeedsRenderer(Property) || Renderer is { IsDestroyed: false });

    /// <summary>
    /// A range test on enum order: ColorR to ColorA must stay contiguous, and a renderer property
    /// added outside them would escape the IsLive check.
    /// </summary>
    public static bool NeedsRenderer(AnimatedProperty p) => p is >= AnimatedProperty.ColorR and <= AnimatedProperty.ColorA;

    public readonly float Read()
    {
        var o = Target!;
        return Property switch
        {
            AnimatedProperty.LocalPositionX => o.LocalPosition.X,
            AnimatedProperty.LocalPositionY => o.LocalPosition.Y,
            AnimatedProperty.LocalPositionZ => o.LocalPosition.Z,
            AnimatedProperty.LocalEulerY => o.LocalEulerAngles.Y,
            AnimatedProperty.LocalEulerZ => o.LocalEulerAngles.Z,
            AnimatedProperty.LocalScaleX => o.LocalScale.X,
            AnimatedProperty.LocalScaleY => o.LocalScale.Y,
            AnimatedProperty.LocalScaleZ => o.LocalScale.Z,
            AnimatedProperty.ColorR => Renderer!.Color.R,
            AnimatedProperty.ColorG => Renderer!.Color.G,
            AnimatedProperty.ColorB => Renderer!.Color.B,
            AnimatedProperty.ColorA => Renderer!.Color.A,
            AnimatedProperty.Active => o.ActiveSelf ? 1f : 0f,
            _ => 0f,
        };
    }

    /// <summary>
    /// Unlike Read, which gives 0 for an unlisted property, this leaves the object untouched.
    /// </summary>
    public readonly void Write(float v)
    {
        var o = Target!;
        switch (Property)
        {
            // The whole vector is assigned back with its other components as just read, so
            // separate X, Y and Z tracks can combine; an equal value skips the setter.
            case AnimatedProperty.LocalPositionX: { var p = o.LocalPosition; if (p.X != v) { p.X = v; o.LocalPosition = p; } break; }
            case AnimatedProperty.LocalPositionY: { var p = o.LocalPosition; if (p.Y != v) { p.Y = v; o.LocalPosition = p; } break; }
            case AnimatedProperty.LocalPositionZ: { var p = o.LocalPosition; if (p.Z != v) { p.Z = v; o.LocalPosition = p; } break; }
            case AnimatedProperty.LocalEulerY: { var e = o.LocalEulerAngles; if (e.Y != v) { e.Y = v; o.LocalEulerAngles = e; } break; }
            case AnimatedProperty.LocalEulerZ: { var e = o.LocalEulerAngles; if (e.Z != v) { e.Z = v; o.LocalEulerAngles = e; } break; }
            case AnimatedProperty.LocalScaleX: { var s = o.LocalScale; if (s.X != v) { s.X = v; o.LocalScale = s; } break; }
            case AnimatedProperty.LocalScaleY: { var s = o.LocalScale; if (s.Y != v) { s.Y = v; o.LocalScale = s; } break; }
            case AnimatedProperty.LocalScaleZ: { var s = o.LocalScale; if (s.Z != v) { s.Z = v; o.LocalScale = s; } break; }
            case AnimatedProperty.ColorR: { var c = Renderer!.Color; if (c.R != v) Renderer.Color = c with { R = v }; break; }
            case AnimatedProperty.ColorG: { var c = Renderer!.Color; if (c.G != v) Renderer.Color = c with { G = v }; break; }
            case AnimatedProperty.ColorB: { var c = Renderer!.Color; if (c.B != v) Renderer.Color = c with { B = v }; break; }
            case AnimatedProperty.ColorA: { var c = Renderer!.Color; if (c.A != v) Renderer.Color = c with { A = v }; break; }
            // The threshold turns a float into a flag: 0.5 switches on, 0.49 off.
            case AnimatedProperty.Active: o.SetActive(v >= 0.5f); break;
        }
    }
}
