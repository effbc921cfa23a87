using System.Numerics;

namespace Playhouse.Engine;

/// <summary>
/// A collider's outline in its object's local space: either convex parts (a concave outline already split into
/// pieces the narrow phase can test) with the outline kept for exact bounds, or a circle.
/// </summary>
internal sealed class LocalShape
{
    public static readonly LocalShape Empty = new(Array.Empty<Vector2>(), Array.Empty<Vector2[]>());

    LocalShape(Vector2[] outline, Vector2[][] parts)
    {
        Outline = outline;
        Parts = parts;
    }

    LocalShape(Vector2 center, float radius)
    {
        Outline = Array.Empty<Vector2>();
        Parts = Array.Empty<Vector2[]>();
        IsCircle = true;
        Center = center;
        Radius = radius;
    }

    public static LocalShape Polygon(Vector2[] outline, Vector2[][] parts) => new(outline, parts);
    public static LocalShape Circle(Vector2 center, float radius) => new(center, radius);

    /// <summary>The points as given (bounds are taken from them).</summary>
    public Vector2[] Outline { get; }

    /// <summary>Convex pieces, counter-clockwise, each at most <see cref="ConvexParts.MaxVertices"/> points.</summary>
    public Vector2[][] Parts { get; }

    public bool IsCircle { get; }
    public Vector2 Center { get; }
    public float Radius { get; }
}
