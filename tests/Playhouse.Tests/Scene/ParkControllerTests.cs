/*
 * Covers the points where the park's controller behaves differently from the main one: how it
 * treats a held object, a drop that finds no place, and boarding a vehicle. The tests use the same
 * ControllerScene with park: true, so Park is set and Main is null.
 */
using System.Numerics;
using Playhouse.Engine;
using Playhouse.Game;

namespace Playhouse.Tests.Scene;

public class ParkControllerTests
{
    [Fact]
    public void In_the_park_a_held_object_stays_on_default_and_is_not_kept_inside_the_background()
    {
        SceneObject ball = null!;
        using var s = new ControllerScene(park: true, addThings: t => ball = t.Thing("ball", new Vector3(-6, -2, 0), t.Table));
        s.F.Step();
        ball.GetComponent<DraggableObjectData>()!.isDependedOnSomething = true; // the park ignores the flag
        s.Press(-6, -2);
        Assert.Same(ball, s.Park!.selectedItem);
        Assert.Equal("Default", ball.GetComponent<SpriteRenderer>()!.SortingLayerName);
        // At 80 pixels per unit this is 105 units right of the view's centre, far past the
        // background's edge at x = 14.
        s.E.Input.MovePointer(new Vector2(9000, 400));
        s.F.Step();
        Assert.True(ball.Position.X > 14f);
    }

    [Fact]
    public void An_object_that_finds_no_place_glides_back_to_its_first_allowed_area_and_hops()
    {
        SceneObject ball = null!;
        using var s = new ControllerScene(park: true, addThings: t => ball = t.Thing("ball", new Vector3(-6, -2, 0), t.Table));
        s.F.Step();
        // No table lies below x = -8, so the ball returns to the table's centre; the release frame
        // and 29 more complete the glide.
        s.Drag(-6, -2, -8, 3);
        s.F.Step(29);
        Assert.Equal(s.Table.Position.X, ball.Position.X, 2);
        Assert.Equal(s.Table.Position.Y, ball.Position.Y, 2);
        Assert.Null(ball.Parent);
    }

    [Fact]
    public void A_park_character_boards_with_the_size_difference_and_keeps_its_layer()
    {
        SceneObject kid = null!;
        using var s = new ControllerScene("Garage2", park: true, addThings: t => kid = t.Character("kid", new Vector3(-6, -4, 0)),
            configure: t => t.Park!.boarding = Playhouse.Game.Places.Garage2Scene.Seating);
        s.F.Step();
        s.Drag(-5.9f, -3, 8.7f, -3.6f);
        s.F.Step(20);
        Assert.Equal("seat2", kid.Parent?.Name);
        // 0.85 is 1 minus sizeDifferenceInVehicle (0.15), applied to width and height alike; the
        // 0.2 squash of the Garage2 row is not used here.
        Assert.Equal(0.85f, kid.LocalScale.X, 3);
        Assert.Equal(0.85f, kid.LocalScale.Y, 3);
        Assert.Equal("Default", kid.GetComponent<SpriteRenderer>()!.SortingLayerName);
    }
}
