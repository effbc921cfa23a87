/*
 * Turns an outline into convex polygons small enough for the collision routines to test. Split
 * first cleans the points and winds them counter-clockwise, which the later convexity test relies
 * on. A convex outline then goes straight to FanSplit, while a concave one passes through the
 * physics library's partitioner, and each resulting piece is cleaned, wound and checked again.
 * When partitioning throws or leaves nothing usable, the convex hull stands in. The methods share
 * no mutable state, but the helpers reorder or shorten the lists passed to them.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Playhouse.Engine;

/// <summary>Splits a collider outline (convex or concave) into convex, counter-clockwise pieces.</summary>
internal static class ConvexParts
{
    /// <summary>The most corners one convex piece may have (the narrow phase's own limit).</summary>
    public static readonly int MaxVertices = nkast.Aether.Physics2D.Settings.MaxPolygonVertices;

    const float MinEdge = 1e-5f;

    /// <summary>Null when the outline encloses no area; <paramref name="problem"/> then says why.</summary>
    public static Vector2[][]? Split(ReadOnlySpan<Vector2> points, out string? problem)
    {
        problem = null;
        var clean = new List<Vector2>(points.Length);
        foreach (var p in points)
        {
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) { problem = "a point is not a finite number"; return null; }
            if (clean.Count > 0 && Vector2.DistanceSquared(clean[^1], p) < MinEdge * MinEdge) continue;
            clean.Add(p);
        }
        while (clean.Count > 1 && Vector2.DistanceSquared(clean[0], clean[^1]) < MinEdge * MinEdge) clean.RemoveAt(clean.Count - 1);
        RemoveCollinear(clean);
        if (clean.Count < 3) { problem = "it needs at least three points that enclose an area"; return null; }
        // A negative area means clockwise; reversing here lets IsConvex read any right turn as a
        // concave corner.
        if (SignedArea(clean) < 0) clean.Reverse();
        // Opposite loops cancel in the signed sum, so the bow-tie (0,0), (1,1), (1,0), (0,1)
        // totals 0 and is rejected here although it has four distinct corners.
        if (MathF.Abs(SignedArea(clean)) < 1e-8f) { problem = "its points enclose no area"; return null; }

        if (IsConvex(clean)) return FanSplit(clean.ToArray());

        List<Vertices> pieces;
        try
        {
            var verts = new Vertices(clean.Count);
            foreach (var p in clean) verts.Add(new AVector2(p.X, p.Y));
            pieces = Triangulate.ConvexPartition(verts, TriangulationAlgorithm.Bayazit);
        }
        catch (Exception e)
        {
            // A message does not imply a null result: here the caller receives both a problem and
            // usable pieces, with the outline's notches filled in.
            problem = $"its outline could not be split ({e.Message}); using its convex hull";
            return FanSplit(Hull(clean));
        }

        var result = new List<Vector2[]>();
        foreach (var piece in pieces)
        {
            var list = new List<Vector2>(piece.Count);
            foreach (var v in piece) list.Add(new Vector2(v.X, v.Y));
            RemoveCollinear(list);
            if (list.Count < 3) continue;
            if (SignedArea(list) < 0) list.Reverse();
            if (!IsConvex(list)) list = new List<Vector2>(Hull(list));
            result.AddRange(FanSplit(list.ToArray()));
        }
        if (result.Count == 0)
        {
            problem = "its outline could not be split (it may cross itself); using its convex hull";
            return FanSplit(Hull(clean));
        }
        return result.ToArray();
    }

    /// <summary>A convex polygon with too many corners becomes a fan of pieces sharing its first corner.</summary>
    static Vector2[][] FanSplit(Vector2[] convex)
    {
        if (convex.Length <= MaxVertices) return new[] { convex };
        var parts = new List<Vector2[]>();
        // With a limit of 8, twelve corners give 0,1..7 and then 0,7..11. Advancing by count - 1
        // reuses corner 7, so neighbouring pieces share an edge and leave no gap.
        int start = 1;
        while (start < convex.Length - 1)
        {
            int count = Math.Min(MaxVertices - 1, convex.Length - start);
            var part = new Vector2[count + 1];
            part[0] = convex[0];
            Array.Copy(convex, start, part, 1, count);
            parts.Add(part);
            start += count - 1;
        }
        return parts.ToArray();
    }

    static void RemoveCollinear(List<Vector2> pts)
    {
        // Walking backwards keeps unvisited indices valid after a removal; the second pass
        // rechecks corners whose neighbours changed.
        for (int guard = 0; guard < 2 && pts.Count >= 3; guard++)
            for (int i = pts.Count - 1; i >= 0 && pts.Count >= 3; i--)
            {
                var a = pts[(i - 1 + pts.Count) % pts.Count];
                var b = pts[i];
                var c = pts[(i + 1) % pts.Count];
                float cross = Cross(b - a, c - b);
                // The tolerance grows with squared edge length, as the cross product does: two
                // edges of length 10 allow 2e-7. A spike that doubles straight back also has a
                // zero cross product and goes.
                if (MathF.Abs(cross) <= 1e-9f * MathF.Max(1f, (b - a).LengthSquared() + (c - b).LengthSquared())) pts.RemoveAt(i);
            }
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    static float SignedArea(List<Vector2> pts)
    {
        float a = 0;
        for (int i = 0; i < pts.Count; i++) a += Cross(pts[i], pts[(i + 1) % pts.Count]);
        return a * 0.5f;
    }

    static bool IsConvex(List<Vector2> ccw)
    {
        for (int i = 0; i < ccw.Count; i++)
        {
            var a = ccw[i];
            var b = ccw[(i + 1) % ccw.Count];
            var c = ccw[(i + 2) % ccw.Count];
            // Zero passes, so a straight run still counts as convex.
            if (Cross(b - a, c - b) < 0) return false;
        }
        return true;
    }

    /// <summary>Counter-clockwise convex hull (monotone chain).</summary>
    static Vector2[] Hull(List<Vector2> pts)
    {
        var sorted = pts.OrderBy(p => p.X).ThenBy(p => p.Y).ToArray();
        var hull = new Vector2[sorted.Length * 2];
        int k = 0;
        for (int i = 0; i < sorted.Length; i++)
        {
            while (k >= 2 && Cross(hull[k - 1] - hull[k - 2], sorted[i] - hull[k - 1]) <= 0) k--;
            hull[k++] = sorted[i];
        }
        // The bound stops the upper chain from popping the finished lower one.
        for (int i = sorted.Length - 2, lower = k + 1; i >= 0; i--)
        {
            while (k >= lower && Cross(hull[k - 1] - hull[k - 2], sorted[i] - hull[k - 1]) <= 0) k--;
            hull[k++] = sorted[i];
        }
        // The upper chain ends by pushing the starting point again, so the last entry is dropped;
        // Max covers an empty input.
        return hull[..Math.Max(0, k - 1)];
    }
}
