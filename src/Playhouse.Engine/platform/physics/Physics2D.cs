using System.Numerics;

namespace Playhouse.Engine;

/// <summary>The running engine's 2D physics queries, for game code. Every query sees all enabled colliders.</summary>
public static class Physics2D
{
    static Physics2DWorld World => Engine.Current.Physics;

    /// <inheritdoc cref="Physics2DWorld.OverlapCircle"/>
    public static Collider2D? OverlapCircle(Vector2 center, float radius) => World.OverlapCircle(center, radius);

    /// <inheritdoc cref="Physics2DWorld.OverlapCircleAll"/>
    public static int OverlapCircleAll(Vector2 center, float radius, List<Collider2D> results) => World.OverlapCircleAll(center, radius, results);

    /// <inheritdoc cref="Physics2DWorld.OverlapPoint"/>
    public static Collider2D? OverlapPoint(Vector2 point) => World.OverlapPoint(point);

    /// <inheritdoc cref="Physics2DWorld.RaycastAll(Vector2, Vector2, float)"/>
    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity) =>
        World.RaycastAll(origin, direction, distance);

    /// <inheritdoc cref="Physics2DWorld.RaycastAll(Vector2, Vector2, List{RaycastHit2D}, float)"/>
    public static int RaycastAll(Vector2 origin, Vector2 direction, List<RaycastHit2D> results, float distance = float.PositiveInfinity) =>
        World.RaycastAll(origin, direction, results, distance);
}
