using System.Numerics;

namespace Playhouse.Engine;

/// <summary>A collider outlined by points in local space, in order around the outline; concave outlines are fine.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    static readonly Vector2[] UnitSquare = { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f) };

    Vector2[] _points = UnitSquare;

    /// <summary>The outline in local space (a copy; set a new array to change it). A unit square until set.</summary>
    public Vector2[] Points
    {
        get => (Vector2[])_points.Clone();
        set
        {
            _points = value == null ? Array.Empty<Vector2>() : (Vector2[])value.Clone();
            ShapeChanged();
        }
    }

    public int PointCount => _points.Length;

    internal override LocalShape BuildLocalShape()
    {
        var parts = ConvexParts.Split(_points, out var problem);
        if (problem != null)
            Log.Warning($"PolygonCollider2D on \"{Owner.Name}\": {problem}" + (parts == null ? "; it collides with nothing" : ""));
        return parts == null ? LocalShape.Polygon(_points, Array.Empty<Vector2[]>()) : LocalShape.Polygon(_points, parts);
    }
}
