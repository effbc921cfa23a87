namespace Playhouse.Engine;

/// <summary>
/// Base of everything that lives in a scene and can be destroyed. A destroyed object keeps existing as a C#
/// reference but reports <see cref="IsDestroyed"/>, and <see cref="Alive"/> treats it as none, so code that
/// holds a reference to something from an unloaded scene sees "nothing" instead of a stale object.
/// </summary>
public abstract class EngineObject
{
    public bool IsDestroyed { get; internal set; }

    /// <summary>True when the reference is set and not destroyed.</summary>
    public static bool Alive(EngineObject? o) => o is not null && !o.IsDestroyed;
}
