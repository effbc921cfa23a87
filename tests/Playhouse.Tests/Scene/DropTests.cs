/*
 * Checks where an object ends up once it is let go: on an anchor, on an area below, in a vehicle
 * seat, on a panel slot or where it was dropped. Each drop test adds its object through addThings,
 * steps one frame, drags, and checks the parent or log straight after the release. It then steps
 * more frames, because the object glides or falls to its place over time. Two further tests call
 * the controller directly, for the nearest-point search and the sliding panel.
 */
using System.Numerics;
using Playhouse.Engine;
using Playhouse.Game;
using Playhouse.Game.Places;

namespace Playhouse.Tests.Scene;

public class DropTests
{
    [Fact]
    public void A_drop_over_an_allowed_area_snaps_to_its_nearest_anchor_and_lands()
    {
        SceneObject cup = null!;
        using var s = new ControllerScene(addThings: t => cup = t.Thing("cup", new Vector3(-6, -2, 0), t.Shelf));
        s.F.Step();
        s.Drag(-6, -2, -3.4f, 1.1f); // over the shelf, nearer its right anchor
        // The drop at (-3.4, 1.1) is about 0.45 from the right anchor and 1.6 from the left. The
        // parent changes in the release frame, before the glide is over.
        Assert.Same(s.ShelfRight, cup.Parent);
        Assert.Contains("Object is dragged inside an area", s.F.Log.Infos);
        // Gives the glide time to end; only then does the cup's position match the anchor's.
        s.F.Step(15);
        Assert.True(Vector3.Distance(s.ShelfRight.Position, cup.Position) < 1e-3f);
        Assert.Equal("Default", cup.GetComponent<SpriteRenderer>()!.SortingLayerName);
        Assert.Contains("+land", s.Audio.Log);
    }

    [Theory]
    [InlineData(new[] { 3f, 3f }, 1)]       // a tie: the lower index wins
    [InlineData(new[] { 2f, 1f }, 2)]
    [InlineData(new[] { 10f, 12f }, 0)]     // nothing closer than 10 units
    [InlineData(new[] { 9.99f }, 1)]
    [InlineData(new float[0], 0)]           // only the area itself
    public void The_nearest_point_ignores_element_zero_and_needs_less_than_ten_units(float[] distances, int expected)
    {
        // The expected value is an index into points, where 0 is the area. For distances 2 and 1
        // the second is smaller, so the answer is 2; at exactly 10 nothing qualifies and 0 comes
        // back.
        using var s = new ControllerScene();
        var from = s.E.CreateObject("from");
        var points = new List<SceneObject?> { s.E.CreateObject("area") };
        foreach (var d in distances)
        {
            var p = s.E.CreateObject("p");
            p.Position = new Vector3(d, 0, 0);
            points.Add(p);
        }
        points[0]!.Position = Vector3.Zero; // element 0 sits on top of the object and still never counts
        Assert.Equal(expected, s.Main!.FindTheNearestChildPoint(from, points.ToArray()));
    }

    [Fact]
    public void A_drop_in_mid_air_falls_onto_the_first_allowed_area_below()
    {
        SceneObject cup = null!;
        using var s = new ControllerScene(addThings: t =>
        {
            cup = t.Thing("cup", new Vector3(-6, -2, 0), t.Shelf);
            t.Area("blocker", new Vector3(-4, -0.5f, 0), 2f, 0.4f); // not allowed: the ray passes it
        });
        s.F.Step();
        // x = -4.2 lies within the shelf's -5.5 to -2.5, so the shelf is straight below. The left
        // anchor is 0.8 away sideways and the right one 1.2, hence ShelfLeft.
        s.Drag(-6, -2, -4.2f, 3.5f); // above the shelf
        Assert.Contains("We raycasted and get an area with points or nor..", s.F.Log.Infos);
        Assert.Same(s.ShelfLeft, cup.Parent);
        s.F.Step(15);
        Assert.Equal(2, cup.GetComponent<SpriteRenderer>()!.SortingOrder);
    }

    [Fact]
    public void Falling_onto_an_area_without_anchors_drops_straight_down_and_hops()
    {
        SceneObject box = null!;
        using var s = new ControllerScene(addThings: t => box = t.Thing("box", new Vector3(-6, -2, 0), t.Table));
        s.F.Step();
        s.Drag(-6, -2, 2.5f, 2f); // the release frame starts the 0.5 s fall
        Assert.Null(box.Parent);
        // With the release frame this makes 30 frames, the whole 0.5 s fall. The box lands at the
        // table's own y of -3 and keeps the x it was dropped at.
        s.F.Step(29);
        Assert.Equal(-3f, box.Position.Y, 3);
        Assert.Equal(2.5f, box.Position.X, 2);
        // Ten frames after landing the box is above its resting height; 30 more bring it back
        // down.
        s.F.Step(10);
        Assert.True(box.Position.Y > -3f); // hopping
        s.F.Step(30);
        Assert.Equal(-3f, box.Position.Y, 2);
    }

    [Fact]
    public void While_an_activity_holds_the_object_it_does_not_fall_and_a_drop_over_nothing_stays()
    {
        SceneObject box = null!;
        using var s = new ControllerScene(addThings: t => box = t.Thing("box", new Vector3(-6, -2, 0), t.Table));
        s.F.Step();
        try
        {
            // This flag is static and outlives the scene, so the finally block resets it even when
            // an assert fails; otherwise later tests would start with it set.
            EatObject.touchedToAMouth = true;
            s.Drag(-6, -2, 2.5f, 2f);
            // Longer than the 30 frames of a fall, so a box still at y = 2 shows that none began.
            s.F.Step(40);
            Assert.Equal(2f, box.Position.Y, 3);
        }
        finally { EatObject.touchedToAMouth = false; }
        // The flag is off again, but x = -10 is outside the table's 1 to 5, so there is no allowed
        // area to fall onto.
        s.Drag(2.5f, 2f, -10f, 3f); // nothing below that it may land on
        s.F.Step(40);
        Assert.Equal(new Vector3(-10f, 3f, 0f), box.Position);
        Assert.Null(box.Parent);
    }

    /// <summary>In every place the boarded child sits inside the car: drawn just under its body, on the body's layer
    /// (not on "Vehicles_Layer" or with its drag order over the whole car); the squash follows the place's boarding
    /// row, here the one that place's builder passes.</summary>
    [Theory]
    [InlineData("Place", 0.15f)]
    [InlineData("Garage1", 0.15f)]
    [InlineData("MainDoorEntrance", 0.15f)]
    [InlineData("Garage2", 0.2f)]
    public void A_character_let_go_on_a_vehicle_takes_the_nearest_seat_inside_it(string scene, float squash)
    {
        SceneObject kid = null!;
        // The scene name picks the boarding row; a name that matches none of the places, such as
        // "Place", gets the Indoors row.
        var row = scene switch
        {
            Garage1Scene.Name or MainDoorEntranceScene.Name => Boarding.OnVehiclesLayer,
            Garage2Scene.Name => Garage2Scene.Seating,
            _ => Boarding.Indoors,
        };
        using var s = new ControllerScene(scene, addThings: t => kid = t.Character("kid", new Vector3(-6, -4, 0)), configure: t => t.Main!.boarding = row);
        s.F.Step();
        // The finger ends inside the car's box. The grip is 0.1 right of and 1 above the feet, so
        // the feet arrive at (8.6, -4.6), 1.1 from seat2 and about 1.6 from seat1.
        s.Drag(-5.9f, -3, 8.7f, -3.6f);
        Assert.Equal("seat2", kid.Parent?.Name);
        Assert.Contains("A character were dragged inside the car", s.F.Log.Infos);
        var body = s.Car.GetComponent<SpriteRenderer>()!;
        foreach (var r in kid.GetComponentsInChildren<SpriteRenderer>())
        {
            Assert.Equal(body.SortingLayerName, r.SortingLayerName);
            Assert.True(body.DrawsAbove(r), $"{r.Owner.Name} at {r.SortingOrder} is drawn over the car's body at {body.SortingOrder}");
        }
        s.F.Step(20);
        // A squash of 0.15 leaves a height of 0.85, and 0.2 leaves 0.8; the z scale keeps its 1.
        Assert.Equal(1f - squash, kid.LocalScale.Y, 3);
        Assert.Equal(1f, kid.LocalScale.Z);
        Assert.True(Vector3.Distance(kid.Position, kid.Parent!.Position) < 1e-3f);
    }

    [Fact]
    public void A_listed_character_parks_on_the_nearest_panel_slot_and_a_tap_drives_the_car()
    {
        SceneObject kid = null!;
        using var s = new ControllerScene(addThings: t => kid = t.Character("kid", new Vector3(-6, 0, 0)));
        s.F.Step();
        // The feet arrive at (2.5, -3.6), about 0.6 from slot2 and 5.5 from slot1.
        s.Drag(-5.9f, 1, 2.6f, -2.6f);
        // The parent is the panel, not the slot; the slot only supplies the position, which is
        // checked after the glide.
        Assert.Same(s.Panel, kid.Parent);
        Assert.Equal("Character_Layer", kid.GetComponent<SpriteRenderer>()!.SortingLayerName);
        s.F.Step(15);
        Assert.True(Vector3.Distance(kid.Position, s.Slots[2].Position) < 1e-3f);

        // A press and release with no move between them is a tap; (8, -3.5) lies inside the car's
        // box.
        s.Press(8, -3.5f);
        s.Release();
        Assert.Contains("We touched A Car", s.F.Log.Infos);
        Assert.Equal("VehicleMoveAnimation", s.Car.GetComponent<Animator>()!.CurrentStateName);
        Assert.Contains("car", s.Audio.Log);
    }

    [Fact]
    public void The_panel_button_slides_the_panel_and_flips_its_flag()
    {
        using var s = new ControllerScene();
        s.F.Step();
        var flag = s.E.CreateObject("shownIcon");
        s.Main!.CharacterPanelButtonFunction(flag);
        // Hiding turns the flag off within the call, before any frame has run.
        Assert.False(flag.ActiveSelf);
        // Lets the slide finish, 2.54 units down from -2.84; the second call brings the panel back
        // to where it began.
        s.F.Step(31);
        Assert.Equal(-5.38f, s.Panel.Position.Y, 3);
        s.Main.CharacterPanelButtonFunction(flag);
        s.F.Step(31);
        Assert.True(flag.ActiveSelf);
        Assert.Equal(-2.84f, s.Panel.Position.Y, 3);
    }
}
