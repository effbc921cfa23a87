using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using AetherCollision = nkast.Aether.Physics2D.Collision.Collision;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Playhouse.Engine;

/// <summary>
/// Exact tests between placed shapes, on the physics library's manifold, point and ray routines (which allocate
/// nothing). Shapes are already in world space, so every transform is the identity. Touching counts as overlapping.
/// </summary>
internal static class NarrowPhase
{
    static Transform _identity = new(AVector2.Zero, 0f);

    public static bool Overlaps(WorldShape a, WorldShape b)
    {
        if (a.IsEmpty || b.IsEmpty) return false;
        if (a.Max.X < b.Min.X || b.Max.X < a.Min.X || a.Max.Y < b.Min.Y || b.Max.Y < a.Min.Y) return false;
        if (a.IsCircle && b.IsCircle) return CirclesOverlap(a.Circle, b.Circle);
        if (a.IsCircle) return OverlapsCircle(b, a.Circle);
        if (b.IsCircle) return OverlapsCircle(a, b.Circle);
        for (int i = 0; i < a.PartCount; i++)
        {
            if (!a.PartValid(i)) continue;
            for (int j = 0; j < b.PartCount; j++)
                if (b.PartValid(j) && PolygonsOverlap(a.Part(i), b.Part(j))) return true;
        }
        return false;
    }

    /// <summary>Whether the shape touches a circle (a query circle or another collider's).</summary>
    public static bool OverlapsCircle(WorldShape a, CircleShape circle)
    {
        if (a.IsEmpty) return false;
        if (a.IsCircle) return CirclesOverlap(a.Circle, circle);
        for (int i = 0; i < a.PartCount; i++)
        {
            if (!a.PartValid(i)) continue;
            var m = new Manifold();
            AetherCollision.CollidePolygonAndCircle(ref m, a.Part(i), ref _identity, circle, ref _identity);
            if (m.PointCount > 0) return true;
        }
        return false;
    }

    public static bool ContainsPoint(WorldShape a, Vector2 point)
    {
        if (a.IsEmpty) return false;
        if (point.X < a.Min.X || point.X > a.Max.X || point.Y < a.Min.Y || point.Y > a.Max.Y) return false;
        var p = new AVector2(point.X, point.Y);
        if (a.IsCircle)
        {
            var d = a.Circle.Position - p;
            return d.LengthSquared() <= a.Circle.Radius * a.Circle.Radius;
        }
        for (int i = 0; i < a.PartCount; i++)
            if (a.PartValid(i) && a.Part(i).TestPoint(ref _identity, ref p)) return true;
        return false;
    }

    /// <summary>
    /// The nearest place where the segment enters the shape, as a fraction of the segment. A segment that starts
    /// inside the shape hits it at fraction 0 with the normal facing back along the ray.
    /// </summary>
    public static bool RayCast(WorldShape a, ref RayCastInput input, out float fraction, out Vector2 normal)
    {
        fraction = float.MaxValue;
        normal = default;
        if (a.IsEmpty) return false;
        var start = new Vector2(input.Point1.X, input.Point1.Y);
        if (ContainsPoint(a, start))
        {
            var dir = Vector2.Normalize(new Vector2(input.Point2.X - input.Point1.X, input.Point2.Y - input.Point1.Y));
            fraction = 0f;
            normal = -dir;
            return true;
        }
        bool hit = false;
        if (a.IsCircle)
        {
            if (a.Circle.RayCast(out var o, ref input, ref _identity, 0)) Take(o, ref fraction, ref normal, ref hit);
            return hit;
        }
        for (int i = 0; i < a.PartCount; i++)
            if (a.PartValid(i) && a.Part(i).RayCast(out var o, ref input, ref _identity, 0)) Take(o, ref fraction, ref normal, ref hit);
        return hit;
    }

    static void Take(in RayCastOutput o, ref float fraction, ref Vector2 normal, ref bool hit)
    {
        if (o.Fraction >= fraction) return;
        fraction = o.Fraction;
        normal = new Vector2(o.Normal.X, o.Normal.Y);
        hit = true;
    }

    static bool CirclesOverlap(CircleShape a, CircleShape b)
    {
        var d = a.Position - b.Position;
        float r = a.Radius + b.Radius;
        return d.LengthSquared() <= r * r;
    }

    static bool PolygonsOverlap(PolygonShape a, PolygonShape b)
    {
        var m = new Manifold();
        AetherCollision.CollidePolygons(ref m, a, ref _identity, b, ref _identity);
        if (m.PointCount > 0) return true;
        // Clipping can come up empty when one piece lies wholly inside the other: test a corner of each.
        var pa = a.Vertices[0];
        var pb = b.Vertices[0];
        return b.TestPoint(ref _identity, ref pa) || a.TestPoint(ref _identity, ref pb);
    }
}
