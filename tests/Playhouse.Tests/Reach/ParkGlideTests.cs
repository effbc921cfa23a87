using System.Numerics;
using Playhouse.Engine;
using Playhouse.Game.Places;

namespace Playhouse.Tests.Reach;

/// <summary>In the park a thing let go with nothing below it glides back onto its first area's grass, not to the
/// lawn's own point in the sky above it.</summary>
public class ParkGlideTests
{
    [Theory]
    [InlineData("ball", "lawn")]
    [InlineData("zoe", "lawn_kids")]
    public void A_thing_let_go_below_the_lawn_glides_back_onto_the_grass(string thing, string firstArea)
    {
        using var p = new RealPlace(ParkScene.Name);
        var o = p.P.Get(thing);
        p.Look(o.Position.X);
        var grip = o.GetComponent<SpriteRenderer>()!.Bounds.Center with { Z = 0 };
        // let go with its feet just under the lawn, below the window's edge: nothing there takes it
        var feet = new Vector3(p.Cam.Owner.Position.X, -5.2f, 0);
        p.Drag(o, grip, feet + (grip - (o.Position with { Z = 0 })));
        Assert.Null(o.Parent);
        p.P.Seconds(1.2f);
        var grass = p.P.Get(firstArea).GetComponent<PolygonCollider2D>()!;
        Assert.True(grass.OverlapPoint(new Vector2(o.Position.X, o.Position.Y)), $"{thing} came to rest at {o.Position}, off the grass of {firstArea}");
        var box = o.GetComponent<SpriteRenderer>()!.Bounds;
        Assert.True(box.Max.Y <= 5f && box.Min.Y >= -5f, $"{thing}'s picture {box.Min.Y}..{box.Max.Y} is out of the view");
    }
}
