using System.Numerics;
using Playhouse.Engine;
using Playhouse.Game;

namespace Playhouse.Tests.Scene;

public class PickAndDragTests
{
    /// <summary>Two things overlap under the finger, "a" first in the pick list: the one drawn on top is taken
    /// (layer first, then order); drawn level, the list order decides; a shut-in thing is passed over.</summary>
    [Theory]
    [InlineData(false, "Default", 5, "Default", 50, false, "b")] // b drawn over a
    [InlineData(false, "Default", 50, "Default", 5, false, "a")] // a drawn over b
    [InlineData(false, "Default", 5, "Default", 5, false, "a")]  // level: the list order
    [InlineData(false, "Drag_Layer", 1, "Default", 90, false, "a")] // the layer before the order
    [InlineData(false, "Default", 50, "Default", 5, true, "b")]  // a is shut in
    [InlineData(true, "Default", 5, "Default", 50, false, "b")]  // the park's controller picks the same way
    [InlineData(true, "Default", 5, "Default", 5, false, "a")]
    public void The_thing_drawn_on_top_under_the_finger_is_picked(bool park, string layerA, int orderA, string layerB, int orderB, bool aShutIn, string expected)
    {
        SceneObject a = null!, b = null!;
        using var s = new ControllerScene(park: park, addThings: t =>
        {
            a = t.Thing("a", new Vector3(0, 0, 0), t.Shelf);
            b = t.Thing("b", new Vector3(0.3f, 0, 0), t.Shelf);
            Draw(a, layerA, orderA);
            Draw(b, layerB, orderB);
        });
        s.F.Step();
        a.GetComponent<DraggableObjectData>()!.isDependedOnSomething = aShutIn;
        s.Press(0.1f, 0);
        var picked = park ? s.Park!.selectedItem : s.Main!.selectedItem;
        Assert.Equal(expected, picked?.Name);
        Assert.Contains("+click", s.Audio.Log);
    }

    static void Draw(SceneObject o, string layer, int order)
    {
        var r = o.GetComponent<SpriteRenderer>()!;
        r.SortingLayerName = layer;
        r.SortingOrder = order;
    }

    /// <summary>A thing dropped onto another becomes its child; a press on it takes it alone, not the one beneath.</summary>
    [Fact]
    public void A_thing_dropped_onto_another_is_taken_on_its_own_again()
    {
        SceneObject hat = null!, glasses = null!;
        using var s = new ControllerScene(addThings: t =>
        {
            hat = t.Thing("hat", new Vector3(-5, 1.3f, 0), t.Shelf);
            glasses = t.Thing("glasses", new Vector3(4, 3, 0), t.Shelf);
        });
        s.F.Step();
        // let go over the shelf, the glasses snap onto its nearest resting point: the hat, which rests there
        hat.SetParent(s.ShelfLeft);
        hat.LocalPosition = new Vector3(0.3f, 0, 0);
        s.Drag(4, 3, -4.65f, 1.35f);
        s.F.Step(30);
        Assert.True(glasses.IsChildOf(hat), $"glasses on {glasses.Parent?.Name}");
        var at = glasses.Position;
        s.Press(at.X, at.Y);
        Assert.Same(glasses, s.Main!.selectedItem);
        Assert.True(hat.IsChildOf(s.ShelfLeft));
    }

    [Fact]
    public void Raising_places_each_renderer_against_the_counter_as_it_stands()
    {
        SceneObject o = null!;
        using var s = new ControllerScene(addThings: t =>
        {
            o = t.Thing("toy", Vector3.Zero, t.Shelf);
            o.GetComponent<SpriteRenderer>()!.SortingOrder = 5;
            var c1 = t.Sprite("part1", ControllerScene.Unit, Vector3.Zero, 6); c1.SetParent(o);
            var c2 = t.Sprite("part2", ControllerScene.Unit, Vector3.Zero, 4); c2.SetParent(o);
        });
        s.F.Step();
        s.Press(0, 0);
        var orders = ControllerProceduresAccess.Renderers(o).Select(r => r.SortingOrder).ToArray();
        Assert.Equal(new[] { 11, 12, 11 }, orders);
        Assert.Equal(12, s.Main!.CurrentSortingOrder);
        Assert.All(ControllerProceduresAccess.Renderers(o), r => Assert.Equal("Drag_Layer", r.SortingLayerName));
    }

    [Fact]
    public void The_held_object_follows_the_finger_with_its_offset_inside_the_background_at_z_zero()
    {
        SceneObject o = null!;
        using var s = new ControllerScene(addThings: t => o = t.Thing("ball", new Vector3(-6, 0, 0.5f), t.Shelf));
        s.F.Step();
        o.Position = new Vector3(-6, 0, 0);
        s.Press(-5.8f, 0.1f); // picked 0.2 right and 0.1 above its pivot
        s.MoveTo(-3.8f, 2.1f);
        Assert.Equal(-4f, o.Position.X, 3);
        Assert.Equal(2f, o.Position.Y, 3);
        Assert.Equal(0f, o.Position.Z);
        // far past the top right corner of the 28 x 10 background: the whole 1 x 1 picture stops inside it
        s.E.Input.MovePointer(new Vector2(5000, -5000));
        s.F.Step();
        Assert.Equal(13.5f, o.Position.X, 3);
        Assert.Equal(4.5f, o.Position.Y, 3);
    }

    /// <summary>A child held by the feet and pulled into a corner keeps its whole 1 x 2 picture in the room (the
    /// pivot alone on the edge left its body above the view, out of reach).</summary>
    [Theory]
    [InlineData(5000, -5000, 13.5f, 3f)]  // top right
    [InlineData(-5000, -5000, -13.5f, 3f)] // top left
    [InlineData(-5000, 5000, -13.5f, -5f)] // bottom left
    public void A_thing_dragged_into_a_corner_keeps_its_whole_picture_in_the_room(float px, float py, float x, float y)
    {
        SceneObject kid = null!;
        using var s = new ControllerScene(addThings: t => kid = t.Character("kid", new Vector3(-6, -4, 0), allowed: t.Table));
        s.F.Step();
        s.Press(-6, -3.9f); // by the feet
        s.E.Input.MovePointer(new Vector2(px, py));
        s.F.Step();
        Assert.Equal(x, kid.Position.X, 3);
        Assert.Equal(y, kid.Position.Y, 3);
        var box = kid.GetComponent<SpriteRenderer>()!.Bounds;
        Assert.InRange(box.Max.Y, -5f, 5f);
        Assert.InRange(box.Min.Y, -5f, 5f);
    }

    [Fact]
    public void Pressing_empty_background_pans_absolutely_and_clamps_to_the_background()
    {
        using var s = new ControllerScene();
        s.F.Step();
        var (min, max) = s.Main!.CameraLimits;
        Assert.Equal(-14f + 7.5f, min, 3);
        Assert.Equal(14f - 7.5f, max, 3);
        Assert.Equal(min, s.Camera.Position.X, 3);

        s.PressScreen(new Vector2(900, 300));
        s.MoveScreen(new Vector2(820, 500)); // finger 80 px = 1 unit to the left, and down
        Assert.Equal(min + 1f, s.Camera.Position.X, 3);
        Assert.Equal(0f, s.Camera.Position.Y);
        Assert.Equal(-10f, s.Camera.Position.Z);
        s.MoveScreen(new Vector2(-5000, 300));
        Assert.Equal(max, s.Camera.Position.X, 3);
        s.MoveScreen(new Vector2(900, 300)); // back to where the finger went down
        Assert.Equal(min, s.Camera.Position.X, 3);
    }
}

/// <summary>Reaches the shared controller procedures (internal to the game) from tests.</summary>
internal static class ControllerProceduresAccess
{
    public static List<SpriteRenderer> Renderers(SceneObject o)
    {
        var list = new List<SpriteRenderer>();
        o.GetComponentsInChildren(list);
        return list;
    }
}
