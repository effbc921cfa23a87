using System.Numerics;
using Playhouse.Engine;
using Playhouse.Game;
using Playhouse.Tests.Playthrough;
using Playhouse.Tests.Support;

namespace Playhouse.Tests.Reach;

/// <summary>
/// Tap to pick up in the real places, the house's and the park's: with the grown-ups' switch on, a tap lifts a thing,
/// it follows the pointer with the button up, drawn and heard as held, and the next tap lets it go there by the same
/// steps a drag's release takes (onto the panel, into a car, onto a seat, into a mouth); a tap on the spot it came from
/// puts it back; Escape, the home button and the pointer leaving the window put it down where it is. With the switch
/// off a tap is what it always was: the thing is let go at once.
/// </summary>
public class TapToPickUpTests
{
    static RealPlace Open(string place, bool on = true)
    {
        var p = new RealPlace(place);
        TapToPickUp.Set(p.E, on);
        return p;
    }

    static Vector3 Middle(SceneObject o) => o.GetComponent<SpriteRenderer>()!.DrawnBounds.Center with { Z = 0 };

    static void TapAt(RealPlace p, Vector3 world) => p.P.Tap(world);

    /// <summary>Moves the pointer with the button up, a few steps at a time, as a hand carries a thing.</summary>
    static void Hover(RealPlace p, Vector3 world, int steps = 6)
    {
        var from = p.E.Input.PointerPosition;
        var to = p.P.Screen(world);
        for (int i = 1; i <= steps; i++)
        {
            p.E.Input.MovePointer(Vector2.Lerp(from, to, i / (float)steps));
            p.E.Step();
        }
    }

    /// <summary>Taps <paramref name="o"/> by its middle: it must be lifted and stay held after the button is up.</summary>
    static Vector3 Lift(RealPlace p, SceneObject o)
    {
        p.Look(o.Position.X);
        var grip = Middle(o);
        TapAt(p, grip);
        Assert.True(p.Held == o, $"{p.P.SceneName}: a tap on {o.Name} left {p.Held?.Name ?? "nothing"} held");
        Assert.True(p.Controller.IsCarrying, $"{p.P.SceneName}: {o.Name} is not carried after the tap");
        return grip;
    }

    /// <summary>Carries a lifted thing with the button up so that its grip point comes over <paramref name="to"/>,
    /// and taps there.</summary>
    static void CarryAndTap(RealPlace p, Vector3 to)
    {
        Hover(p, to);
        TapAt(p, to);
    }

    static CharacterFace.Mood Face(SceneObject kid) => kid.GetComponent<CharacterFace>()!.Shown;

    static Vector3 Ring(SceneObject slot) => slot.GetChild(0).GetComponent<SpriteRenderer>()!.Bounds.Center with { Z = 0 };

    [Theory]
    [MemberData(nameof(RealPlace.Names), MemberType = typeof(RealPlace))]
    public void A_tapped_child_is_carried_with_the_button_up_and_parked_by_the_next_tap(string place)
    {
        using var p = Open(place);
        p.Click("PanelButton");
        p.P.Seconds(0.6f);
        var kid = p.Characters[0];
        int clicks = p.E.Audio.Recording!.Played.Count(c => c.Clip.Name == "pickup");
        var grip = Lift(p, kid);

        // drawn and heard as held: on the held layer over everything, surprised, the pick's click played
        var own = kid.GetComponent<SpriteRenderer>()!;
        Assert.Equal(p.Controller.Rules.HeldLayer, own.SortingLayerName);
        Assert.Equal(CharacterFace.Mood.Surprised, Face(kid));
        Assert.True(p.E.Audio.Recording!.Played.Count(c => c.Clip.Name == "pickup") > clicks, $"{place}: no pick-up sound");

        // it follows the pointer with the button up, keeping where the finger held it
        var before = kid.Position;
        var aside = grip + new Vector3(0.8f, 0.5f, 0);
        Hover(p, aside);
        Assert.False(p.E.Input.PointerHeld);
        Assert.True(Vector3.Distance(kid.Position with { Z = 0 }, (before + new Vector3(0.8f, 0.5f, 0)) with { Z = 0 }) < 0.02f,
            $"{place}: {kid.Name} is at {kid.Position}, {before} moved with the pointer would be {before + new Vector3(0.8f, 0.5f, 0)}");
        Assert.True(p.Held == kid);

        // the next tap, over a slot of the panel, parks it there by the release's own steps
        var slot = p.Slots[1];
        CarryAndTap(p, Ring(slot));
        p.P.Seconds(0.4f);
        Assert.Null(p.Held);
        Assert.False(p.Controller.IsCarrying);
        Assert.True(kid.Parent == p.Panel, $"{place}: {kid.Name} is on {kid.Parent?.Name ?? "nothing"}, not on the panel");
        Assert.NotEqual(CharacterFace.Mood.Surprised, Face(kid));
        Assert.Empty(p.P.F.Log.Errors);
    }

    public static TheoryData<string> PlacesWithVehicles()
    {
        var data = new TheoryData<string>();
        foreach (var (name, _) in RealPlace.All)
        {
            using var p = new RealPlace(name);
            if (p.Controller.arrayOfVehicle.Length > 0) data.Add(name);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(PlacesWithVehicles))]
    public void A_tapped_child_carried_to_a_vehicle_boards_it_at_the_next_tap(string place)
    {
        using var p = Open(place);
        var kid = p.Characters[0];
        var vehicle = p.Controller.arrayOfVehicle[0].Owner;
        var grip = Lift(p, kid);
        var body = vehicle.GetComponent<SpriteRenderer>()!.Bounds.Center with { Z = 0 };
        p.Look(vehicle.Position.X);
        // the view moved under the pointer: the child comes to the pointer's new world point on the next move
        CarryAndTap(p, body);
        p.P.Seconds(0.5f);
        Assert.Null(p.Held);
        Assert.True(ControllerProcedures.VehicleBodyOf(kid)?.Owner == vehicle,
            $"{place}: {kid.Name} is on {kid.Parent?.Name ?? "nothing"}, not in {vehicle.Name} (gripped at {grip})");
    }

    [Fact]
    public void A_tapped_child_sits_on_the_sofa_and_tapped_food_goes_into_a_mouth()
    {
        using var p = Open("MainHall");
        var leo = p.P.Get("leo");
        var sofa = p.P.Get("sofa_seats");
        var mia = p.P.Get("mia");
        // Mia from the floor onto the sofa's free seat
        var seat = sofa.GetChild(sofa.ChildCount - 1);
        var hold = Lift(p, mia) - mia.Position with { Z = 0 };
        p.Look(sofa.Position.X);
        CarryAndTap(p, seat.Position with { Z = 0 } + hold + new Vector3(0, 0.3f, 0)); // her feet just over the seat
        p.P.Seconds(0.5f);
        Assert.True(mia.Parent?.Parent == sofa || mia.Parent == sofa, $"mia is on {mia.Parent?.Name ?? "nothing"}, not on the sofa");

        // food carried to a mouth flies into it at the tap that lets it go, and the child chews
        var apple = p.P.Get("apple");
        Lift(p, apple);
        Assert.False(EatObject.touchedToAMouth); // lifting by a tap lets nothing go
        var mouth = p.P.Get("leo_mouth");
        p.Look(leo.Position.X);
        CarryAndTap(p, mouth.Position with { Z = 0 });
        Assert.True(EatObject.touchedToAMouth, "the apple let go on leo's mouth was not taken by it");
        p.P.Seconds(0.3f);
        Assert.True(Face(leo) is CharacterFace.Mood.ChewOpen or CharacterFace.Mood.ChewClosed, $"leo shows {Face(leo)}");
    }

    [Theory]
    [InlineData("MainHall")]
    [InlineData("ParkScene")]
    [InlineData("Garage1")]
    public void A_second_tap_on_the_spot_it_came_from_puts_it_back_as_it_lay(string place)
    {
        using var p = Open(place);
        foreach (var o in new[] { p.Characters[0], p.Draggables[0].Owner })
        {
            p.Look(o.Position.X);
            var was = (o.Parent, o.LocalPosition, o.LocalScale,
                Pictures: string.Join(" ", ControllerProcedures.Renderers(o).Select(r => $"{r.SortingLayerName}:{r.SortingOrder}")));
            var grip = Lift(p, o);
            Hover(p, grip + new Vector3(0.3f, 0.2f, 0));
            Hover(p, grip + new Vector3(0.05f, 0.05f, 0));
            TapAt(p, grip + new Vector3(0.05f, 0.05f, 0));
            Assert.Null(p.Held);
            Assert.False(p.Controller.IsCarrying);
            var now = (o.Parent, o.LocalPosition, o.LocalScale,
                Pictures: string.Join(" ", ControllerProcedures.Renderers(o).Select(r => $"{r.SortingLayerName}:{r.SortingOrder}")));
            Assert.Equal(was, now);
            p.P.Seconds(1f);
            Assert.Equal(was.LocalPosition, o.LocalPosition); // no landing moves it afterwards
        }
    }

    [Theory]
    [InlineData("MainHall", "escape")]
    [InlineData("MainHall", "window")]
    [InlineData("MainHall", "home")]
    [InlineData("ParkScene", "escape")]
    [InlineData("ParkScene", "window")]
    [InlineData("ParkScene", "home")]
    public void Escape_the_home_button_and_leaving_the_window_put_a_carried_thing_down_where_it_is(string place, string how)
    {
        using var p = Open(place);
        var kid = p.Characters[0];
        string name = kid.Name;
        var controller = p.Controller;
        var grip = Lift(p, kid);
        Hover(p, grip + new Vector3(1.2f, 1.5f, 0)); // carried into the air over the floor
        var at = kid.Position;
        switch (how)
        {
            case "escape":
                p.E.Input.SetBack(true);
                p.E.Step();
                p.E.Input.SetBack(false);
                break;
            case "window":
                p.E.Input.SetPointerInWindow(false);
                p.E.Step();
                Assert.Null(controller.selectedItem);
                p.P.Seconds(1.5f);
                // it was let go where it was: it fell (house) or glided home (park) by the release's steps
                Assert.True(kid.Parent != null || p.Park != null, $"{place}: {name} stayed in the air at {kid.Position}");
                Assert.NotEqual(at, kid.Position);
                Assert.NotEqual(CharacterFace.Mood.Surprised, Face(kid));
                return;
            case "home":
                p.Click("HomeButton");
                break;
        }
        Assert.Null(controller.selectedItem);
        Assert.False(controller.IsCarrying);
        // let go by the release's steps where it was: in the house it snapped to the floor below at once
        Assert.True(kid.Parent != null || p.Park != null, $"{place}: {name} was left in the air at {kid.Position}");
        if (how == "home" && controller.currentDatabaseToUse != "")
        {
            // what was saved is where it landed, not where the finger left it in the air
            p.E.StepFrames(2);
            p.P.Open();
            // a child lands on an anchor standing on it: half its height less 0.2 below the anchor
            var back = p.P.Get(name);
            float h = back.GetComponent<SpriteRenderer>()!.Bounds.Size.Y;
            Assert.True(back.Parent != null, $"{place}: {name} came back in the air at {back.Position}");
            Assert.True(Vector3.Distance(back.LocalPosition, new Vector3(0, -(h * 0.5f - 0.2f), 0)) < 0.01f,
                $"{place}: {name} came back at {back.LocalPosition} from {back.Parent!.Name}, not standing on it (carried at {at})");
        }
    }

    [Theory]
    [MemberData(nameof(RealPlace.Names), MemberType = typeof(RealPlace))]
    public void A_random_child_with_the_switch_on_plays_without_an_error_and_hides_nothing(string place)
    {
        using var log = new LogCapture();
        using var p = Open(place);
        // a thing still carried at the end is put down where it is
        string played = CoveringTests.PlayAtRandom(p, 77, () => { if (p.Controller.IsCarrying) TapAt(p, Middle(p.Held!)); });
        var errors = log.Errors.Distinct().Take(5).ToList();
        Assert.True(errors.Count == 0, $"{played}:\n" + string.Join("\n", errors));
        var covered = CoveringTests.WhollyCovered(p);
        Assert.True(covered.Count == 0, $"{played}:\n" + string.Join("\n", covered));
    }

    [Theory]
    [MemberData(nameof(RealPlace.Names), MemberType = typeof(RealPlace))]
    public void With_the_switch_off_a_tap_lets_go_at_once_as_it_always_did(string place)
    {
        using var p = Open(place, on: false);
        // a child, and a thing that rests where it lands (the dryer blows on by itself)
        foreach (var o in new[] { p.Characters[0], p.Draggables.First(r => r.Owner.Tag != "Character" && r.Owner.GetComponent<colider1>() == null).Owner })
        {
            p.Look(o.Position.X);
            var grip = Middle(o);
            TapAt(p, grip);
            Assert.Null(p.Held);
            Assert.False(p.Controller.IsCarrying);
            p.P.Seconds(1.5f);
            var rest = o.Position;
            Hover(p, grip + new Vector3(1f, 1f, 0));
            // the pointer with the button up carries nothing (a car it boarded may drive it on by itself)
            Assert.True(Vector3.Distance(o.Position, rest + new Vector3(1f, 1f, 0)) > 0.5f, $"{place}: {o.Name} followed the pointer to {o.Position}");
            Assert.Null(p.Held);
            Assert.NotEqual(CharacterFace.Mood.Surprised, o.GetComponent<CharacterFace>()?.Shown ?? CharacterFace.Mood.Idle);
        }
    }
}
