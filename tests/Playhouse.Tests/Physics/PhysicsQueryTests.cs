/*
 * Checks the Physics2D queries, and the colliders' own OverlapPoint and Bounds, against small
 * scenes whose answers can be worked out by hand. Each test opens its own EngineFixture, places
 * boxes or polygons with the PhysicsScene helpers, and queries them directly. No test steps the
 * engine, so they also require that changes to position, scale, size or enabled state are seen by
 * the very next query.
 */
using System.Numerics;
using Playhouse.Engine;
using Playhouse.Tests.Support;
using static Playhouse.Tests.Physics.PhysicsScene;

namespace Playhouse.Tests.Physics;

public class PhysicsQueryTests
{
    [Fact]
    public void Circle_overlap_prefers_the_solid_place_drawn_lowest_over_what_sits_on_it()
    {
        using var f = new EngineFixture();
        var shelf = Box(f, "shelf", new Vector2(0, 0), new Vector2(4, 1));
        var cup = Box(f, "cup", new Vector2(0, 0.2f), new Vector2(0.5f, 0.5f));
        var zone = Box(f, "zone", new Vector2(0, 0), new Vector2(2, 2), trigger: true);
        Draw(shelf, 0);
        Draw(cup, 5); // the dragged cup is drawn above the shelf

        // The probe touches all three: the shelf covers y -0.5 to 0.5, the cup -0.05 to 0.45 and
        // the zone -1 to 1. The shelf's order 0 beats the cup's 5, and the trigger comes after
        // both solids.
        Assert.Same(shelf, Physics2D.OverlapCircle(new Vector2(0, 0.2f), 0.1f));
        var all = new List<Collider2D>();
        Assert.Equal(3, Physics2D.OverlapCircleAll(new Vector2(0, 0.2f), 0.1f, all));
        Assert.Equal(new[] { "shelf", "cup", "zone" }, Names(all));

        Assert.Null(Physics2D.OverlapCircle(new Vector2(0, 3), 0.5f));
        // The circle covers y 0.85 to 0.95, above the shelf's top at 0.5 and below the zone's at
        // 1; a trigger is still returned when no solid is touched.
        Assert.Same(zone, Physics2D.OverlapCircle(new Vector2(0, 0.9f), 0.05f)); // only the zone reaches there
    }

    /// <summary>
    /// The box spans x -2 to 2 and y -1 to 1. From (2.3, 1.3) its corner (2, 1) is √(0.3² + 0.3²) ≈
    /// 0.424 away, so radius 0.41 misses and 0.43 hits.
    /// </summary>
    [Theory]
    [InlineData(2.4f, 0f, 0.39f, false)] // gap of 0.01 to the box edge at x 2
    [InlineData(2.4f, 0f, 0.41f, true)]
    [InlineData(2.3f, 1.3f, 0.41f, false)] // near the corner: the box's own corner, not its bounding margin
    [InlineData(2.3f, 1.3f, 0.43f, true)]
    public void Circle_overlap_is_exact_at_the_edges(float x, float y, float radius, bool hits)
    {
        using var f = new EngineFixture();
        Box(f, "box", Vector2.Zero, new Vector2(4, 2));
        Assert.Equal(hits, Physics2D.OverlapCircle(new Vector2(x, y), radius) != null);
    }

    [Fact]
    public void Endless_ray_returns_every_hit_nearest_first_with_points_and_normals()
    {
        using var f = new EngineFixture();
        // Created far-to-near so that order comes from distance, not creation.
        Box(f, "floor", new Vector2(0, -40), new Vector2(10, 2));
        Box(f, "table", new Vector2(0.2f, -3), new Vector2(2, 1), trigger: true);
        Box(f, "shelf", new Vector2(-0.2f, -1), new Vector2(2, 0.5f));
        Box(f, "beside", new Vector2(5, -2), new Vector2(1, 1));
        var self = Box(f, "held", new Vector2(0, 0), new Vector2(0.5f, 0.5f));

        // The tops met on the way down are at y -0.75 (shelf), -2.5 (table) and -39 (floor), which
        // gives the distances below. The trigger table is reported like a solid, and "beside"
        // starts at x 4.5, clear of the ray.
        var hits = Physics2D.RaycastAll(Vector2.Zero, new Vector2(0, -1));

        Assert.Equal(new[] { "held", "shelf", "table", "floor" }, hits.Select(h => h.Collider.Name).ToArray());
        Assert.Equal(0f, hits[0].Distance); // starts inside its own collider
        Assert.Equal(0.75f, hits[1].Distance, 4);
        Assert.Equal(2.5f, hits[2].Distance, 4);
        Assert.Equal(39f, hits[3].Distance, 3);
        Assert.Equal(new Vector2(0, -39), hits[3].Point);
        Assert.Equal(new Vector2(0, 1), hits[1].Normal);

        var list = new List<RaycastHit2D>();
        // Distance is in world units whatever the direction's length: with (0, -5) and a limit of
        // 2 the shelf at 0.75 is in and the table at 2.5 is out. If the direction's length scaled
        // the limit, the table would appear as well.
        Assert.Equal(2, Physics2D.RaycastAll(Vector2.Zero, new Vector2(0, -5), list, distance: 2f));
        Assert.Equal(new[] { "held", "shelf" }, list.Select(h => h.Collider.Name));
        // This ray starts below the floor's underside at y -41 and points away from everything.
        Assert.Empty(Physics2D.RaycastAll(new Vector2(0, -45), new Vector2(0, -1)));
    }

    [Fact]
    public void Concave_polygon_covers_its_arms_and_not_its_notch()
    {
        using var f = new EngineFixture();
        // A U shape opening upwards: arms at x 0..1 and 3..4, joined along y 0..1.
        var u = Polygon(f, "u", Vector2.Zero,
            new(0, 0), new(4, 0), new(4, 3), new(3, 3), new(3, 1), new(1, 1), new(1, 3), new(0, 3));

        Assert.True(u.OverlapPoint(new Vector2(0.5f, 2.5f)));
        Assert.True(u.OverlapPoint(new Vector2(3.5f, 2.5f)));
        Assert.True(u.OverlapPoint(new Vector2(2f, 0.5f)));
        Assert.False(u.OverlapPoint(new Vector2(2f, 2f)));
        // The point (2, 2) is exactly 1 from both arms and from the bottom of the notch, so 0.9
        // fits in the open space and 1.05 touches.
        Assert.Null(Physics2D.OverlapCircle(new Vector2(2, 2), 0.9f));
        Assert.Same(u, Physics2D.OverlapCircle(new Vector2(2, 2), 1.05f));
        // At y 2 the ray crosses both arms; it enters the left one at x 0, which is 1 from its
        // start.
        var across = Physics2D.RaycastAll(new Vector2(-1, 2), new Vector2(1, 0));
        Assert.Single(across); // one hit per collider, at the piece the ray meets first
        Assert.Equal(1f, across[0].Distance, 4);
    }

    [Theory]
    [InlineData(16, 1f)] // convex, more corners than one piece may hold
    [InlineData(10, 0.4f)] // a star: concave, split into pieces
    public void Outlines_with_many_corners_cover_their_inside_and_nothing_beyond(int spikes, float innerRadius)
    {
        using var f = new EngineFixture();
        var pts = new List<Vector2>();
        for (int i = 0; i < spikes; i++)
        {
            float a = MathF.Tau * i / spikes;
            pts.Add(new Vector2(MathF.Cos(a), MathF.Sin(a)) * 2f);
            // Below 1, an inner corner goes halfway between each pair of spikes: the star gets 20
            // corners, alternating between radius 2 and 0.8, while the round shape keeps its 16.
            if (innerRadius < 1f)
            {
                float b = MathF.Tau * (i + 0.5f) / spikes;
                pts.Add(new Vector2(MathF.Cos(b), MathF.Sin(b)) * 2f * innerRadius);
            }
        }
        var poly = Polygon(f, "shape", Vector2.Zero, pts.ToArray());

        Assert.True(poly.OverlapPoint(Vector2.Zero));
        Assert.True(poly.OverlapPoint(new Vector2(1.9f, 0))); // along a spike (or just inside the rim)
        Assert.False(poly.OverlapPoint(new Vector2(2.05f, 0)));
        // Between two spikes of the star lies open space; the round shape covers it.
        float gap = MathF.Tau * 0.5f / spikes;
        // In this direction the star's edge is at 0.8, so 1.5 is outside it. The 16-sided shape
        // reaches 2 * cos(π/16) ≈ 1.96 there, so 1.5 is inside.
        Assert.Equal(innerRadius >= 1f, poly.OverlapPoint(new Vector2(MathF.Cos(gap), MathF.Sin(gap)) * 1.5f));
        // An outline that cannot be used is logged with this name, as the test of outlines without
        // area shows, so silence here means the outline was accepted.
        Assert.DoesNotContain(f.Log.Lines, l => l.Message.Contains("PolygonCollider2D"));
    }

    /// <summary>
    /// Expected values come from half sizes 1 and 0.5. At 45 degrees each half extent is (1 + 0.5)
    /// * 0.7071 ≈ 1.0607; 60 degrees about y leaves cos 60° = 0.5 of the width. Scale applies
    /// before rotation, so the box scaled by 2 in x and turned 90 degrees is 1 wide and 4 high.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector2, Vector2> Transforms => new()
    {
        // rotation (Euler degrees), scale, expected min, expected max of a 2x1 box centred at (1, 2)
        { Vector3.Zero, Vector3.One, new(0, 1.5f), new(2, 2.5f) },
        { new(0, 0, 90), Vector3.One, new(0.5f, 1), new(1.5f, 3) },
        { new(0, 0, 45), Vector3.One, new(1 - 1.0607f, 2 - 1.0607f), new(1 + 1.0607f, 2 + 1.0607f) },
        { Vector3.Zero, new(2, 3, 1), new(-1, 0.5f), new(3, 3.5f) },
        { new(0, 0, 90), new(2, 1, 1), new(0.5f, 0), new(1.5f, 4) },
        { new(0, 60, 0), Vector3.One, new(0.5f, 1.5f), new(1.5f, 2.5f) }, // a gate leaf turning about y narrows
        { Vector3.Zero, new(-1, 1, 1), new(0, 1.5f), new(2, 2.5f) }, // mirrored
    };

    [Theory]
    [MemberData(nameof(Transforms))]
    public void Bounds_follow_rotation_and_scale_without_margin(Vector3 euler, Vector3 scale, Vector2 min, Vector2 max)
    {
        using var f = new EngineFixture();
        // The outline is centred on its object, so rotation and scale leave the middle at (1, 2)
        // in each row.
        var poly = Polygon(f, "p", Vector2.Zero, new(-1, -0.5f), new(1, -0.5f), new(1, 0.5f), new(-1, 0.5f));
        poly.Owner.LocalEulerAngles = euler;
        poly.Owner.LocalScale = scale;
        poly.Owner.Position = new Vector3(1, 2, 0.5f);

        var b = poly.Bounds;
        Assert.Equal(min.X, b.Min.X, 3);
        Assert.Equal(min.Y, b.Min.Y, 3);
        Assert.Equal(max.X, b.Max.X, 3);
        Assert.Equal(max.Y, b.Max.Y, 3);
        // A 2D collider's bounds are flat in z and lie at the depth of its object.
        Assert.Equal(0.5f, b.Min.Z);
        Assert.Equal(0.5f, b.Max.Z);
        // The shape itself moves too, mirrored or not.
        Assert.True(poly.OverlapPoint(new Vector2(1, 2)));
        Assert.Same(poly, Physics2D.OverlapPoint(new Vector2(1, 2)));
        // Just 0.01 past the right edge must already miss, so no margin widens the shape.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(max.X + 0.01f, 2)));
    }

    [Fact]
    public void Child_collider_follows_its_parent()
    {
        using var f = new EngineFixture();
        var parent = f.Create("car");
        var seat = Box(f, "seat", Vector2.Zero, parent: parent);
        // Setting the local position replaces the world position Box gave it. Under the parent's
        // later move and scale the centre becomes 10 + 1 * 2 = 12 and the width 2, so the seat
        // spans x 11 to 13.
        seat.Owner.LocalPosition = new Vector3(1, 0, 0);
        parent.Position = new Vector3(10, 0, 0);
        parent.LocalScale = new Vector3(2, 2, 1);

        Assert.Same(seat, Physics2D.OverlapPoint(new Vector2(12.9f, 0)));
        // This is where the seat stood before the parent moved; nothing may be left behind there.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1, 0)));
        Assert.Equal(11f, seat.Bounds.Min.X, 4);
    }

    [Fact]
    public void Disabled_or_inactive_colliders_are_not_found_by_any_query()
    {
        using var f = new EngineFixture();
        var a = Box(f, "a", Vector2.Zero);
        var b = Box(f, "b", new Vector2(0, -3));
        // The two ways to drop out are covered separately: a by its component, b by its object.
        a.Enabled = false;
        b.Owner.SetActive(false);

        Assert.Null(Physics2D.OverlapCircle(Vector2.Zero, 5f));
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
        Assert.Empty(Physics2D.RaycastAll(new Vector2(0, 5), new Vector2(0, -1)));
        Assert.False(a.OverlapPoint(Vector2.Zero));

        a.Enabled = true;
        b.Owner.SetActive(true);
        // Both come back once switched on again, ordered by distance: a's top is at 0.5, b's at
        // -2.5.
        Assert.Equal(new[] { "a", "b" }, Physics2D.RaycastAll(new Vector2(0, 5), new Vector2(0, -1)).Select(h => h.Collider.Name));
    }

    [Fact]
    public void Copies_get_their_own_shape_and_place_in_the_world()
    {
        using var f = new EngineFixture();
        var template = Box(f, "ball", Vector2.Zero);
        var copy = f.Engine.Instantiate(template.Owner);
        copy.Position = new Vector3(5, 0, 0);
        var copyBox = copy.GetComponent<BoxCollider2D>()!;

        Assert.NotSame(template, copyBox);
        Assert.Same(template, Physics2D.OverlapPoint(Vector2.Zero));
        Assert.Same(copyBox, Physics2D.OverlapPoint(new Vector2(5, 0)));
        // Resizing the copy must leave the template 1 wide, which shows they do not share a shape.
        copyBox.Size = new Vector2(4, 4);
        Assert.Equal(1f, template.Bounds.Size.X, 4);
        // The copy is registered as a collider of its own, and neither is counted twice.
        Assert.Equal(2, f.Engine.Physics.ColliderCount);
    }

    [Theory]
    [InlineData(new float[] { 0, 0, 1, 1 })] // two points
    [InlineData(new float[] { 0, 0, 1, 0, 2, 0 })] // all on a line
    [InlineData(new float[] { 0, 0, float.NaN, 1, 1, 1 })]
    public void Polygon_outline_without_area_collides_with_nothing_and_says_so(float[] xy)
    {
        using var f = new EngineFixture();
        // Attribute arguments cannot hold Vector2, so the points arrive as flat x, y pairs: { 0,
        // 0, 1, 0, 2, 0 } becomes (0, 0), (1, 0), (2, 0).
        var pts = Enumerable.Range(0, xy.Length / 2).Select(i => new Vector2(xy[2 * i], xy[2 * i + 1])).ToArray();
        var poly = Polygon(f, "flat", Vector2.Zero, pts);

        // The circle is wide enough to cover the finite points of each outline, so a miss means
        // there is no shape, not that it is out of reach.
        Assert.Null(Physics2D.OverlapCircle(new Vector2(0.5f, 0), 2f));
        Assert.Empty(Physics2D.RaycastAll(new Vector2(0.5f, 5), new Vector2(0, -1)));
        Assert.Contains(f.Log.Lines, l => l.Message.Contains("PolygonCollider2D on \"flat\""));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(float.NaN, 1f)]
    public void A_ray_without_a_direction_hits_nothing(float dx, float dy)
    {
        using var f = new EngineFixture();
        Box(f, "a", Vector2.Zero);
        // Neither a zero vector nor one with NaN can be normalised; the result must be an empty
        // set, not an exception.
        Assert.Empty(Physics2D.RaycastAll(new Vector2(0, 3), new Vector2(dx, dy)));
    }
}
