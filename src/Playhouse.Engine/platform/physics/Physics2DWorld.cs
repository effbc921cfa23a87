namespace Playhouse.Engine;

/// <summary>2D colliders, queries and trigger contacts.</summary>
public sealed class Physics2DWorld
{
    readonly Engine _engine;
    internal Physics2DWorld(Engine engine) => _engine = engine;

    /// <summary>Delivers this frame's press to the collider under the pointer whose object draws on top.</summary>
    internal void DeliverPointerDown() { }

    /// <summary>Trigger contacts: start, continuing and end.</summary>
    internal void Step() { }
}
