using System.Numerics;
using Playhouse.Engine;
using Playhouse.Game;

namespace Playhouse.Tests.Reach;

/// <summary>
/// Where the house's controller and the park's part ways, played in real places as their builders make them: each
/// row is one rule, with what a child sees under the house's controller (the main hall) and under the park's.
/// </summary>
public class DragRulesTests
{
    const string House = "MainHall", Park = "ParkScene";

    public static TheoryData<string, string> Rows()
    {
        var data = new TheoryData<string, string>();
        foreach (var row in new[] { "held layer", "kept inside the background", "shut-in things picked", "landing effect started" })
        {
            data.Add(row, House);
            data.Add(row, Park);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_controller_drags_by_its_own_rules(string row, string place)
    {
        using var p = new RealPlace(place);
        bool house = place == House;
        var thing = PickSomething(p);
        switch (row)
        {
            case "held layer":
                Assert.Equal(house ? "Drag_Layer" : "Default", thing.GetComponent<SpriteRenderer>()!.SortingLayerName);
                break;
            case "kept inside the background":
                var edge = p.Background.GetComponent<SpriteRenderer>()!.Bounds.Max.X;
                p.P.MoveTo(new Vector3(edge + 10, thing.Position.Y, 0));
                Assert.Equal(house, thing.Position.X <= edge);
                break;
            case "shut-in things picked":
                p.P.Release();
                p.P.Seconds(1);
                thing.GetComponent<DraggableObjectData>()!.isDependedOnSomething = true;
                p.P.Press(Grip(thing));
                Assert.Equal(!house, p.Held == thing);
                break;
            case "landing effect started":
                p.P.Release();
                p.P.Seconds(1);
                var controller = p.Controller;
                var vehicle = controller.arrayOfVehicle[0].Owner;
                p.Look(vehicle.Position.X);
                p.P.Tap(vehicle.GetComponent<SpriteRenderer>()!.Bounds.Center with { Z = 0 });
                // moved to the car either way (the car has started to drive off by then)
                Assert.True(Vector3.Distance(vehicle.Position, controller.hitPS!.Owner.Position) < 0.1f);
                Assert.Equal(!house, controller.hitPS.IsPlaying);
                break;
            default:
                throw new ArgumentException(row);
        }
    }

    /// <summary>
    /// A child boarding a car sinks into its seat by what its place says: the car wash squashes it by 0.2 in y, the
    /// other house places by 0.15 in y, and the park shrinks it by its size difference (0.15) in x and y.
    /// </summary>
    [Theory]
    [InlineData("MainGateEntrance", 0f, 0.15f)]
    [InlineData("MainDoorEntrance", 0f, 0.15f)]
    [InlineData("Garage1", 0f, 0.15f)]
    [InlineData("Garage2", 0f, 0.2f)]
    [InlineData("MainHall", 0f, 0.15f)]
    [InlineData("ParkScene", 0.15f, 0.15f)]
    public void A_boarding_child_is_squashed_as_its_place_says(string place, float squashX, float squashY)
    {
        using var p = new RealPlace(place);
        var controller = p.Controller;
        var car = controller.arrayOfVehicle[0].Owner;
        var kid = p.Characters[0];
        var before = kid.GetComponent<DraggableObjectData>()!.originalScale;
        p.Look(car.Position.X);
        p.Drag(kid, Grip(kid), car.GetComponent<SpriteRenderer>()!.Bounds.Center with { Z = 0 });
        p.P.Seconds(0.5f);
        Assert.True(ControllerProcedures.VehicleBodyOf(kid)?.Owner == car, $"{place}: {kid.Name} did not board {car.Name}");
        Assert.Equal(before.X - squashX, kid.LocalScale.X, 3);
        Assert.Equal(before.Y - squashY, kid.LocalScale.Y, 3);
    }

    /// <summary>
    /// In the house a child held by the feet and pulled far past a top corner of the room keeps its whole picture
    /// inside the room's background, where a finger can take it again.
    /// </summary>
    [Theory]
    [InlineData("MainHall", 1)]
    [InlineData("MainHall", -1)]
    [InlineData("GameRoom", 1)]
    public void A_child_pulled_into_a_top_corner_of_a_room_stays_in_it_whole(string place, int side)
    {
        using var p = new RealPlace(place);
        var kid = p.Characters[0];
        var room = p.Background.GetComponent<SpriteRenderer>()!.Bounds;
        p.Look(kid.Position.X);
        var box = kid.GetComponent<SpriteRenderer>()!.Bounds;
        p.P.Press(Grip(kid) with { Y = box.Min.Y + 0.1f * box.Size.Y }); // by the feet
        Assert.True(p.Held == kid, $"{place}: a press on {kid.Name}'s feet took {p.Held?.Name ?? "nothing"}");
        p.E.Input.MovePointer(new Vector2(side > 0 ? 50000 : -50000, -50000));
        p.E.Step();
        var now = kid.GetComponent<SpriteRenderer>()!.Bounds;
        Assert.True(now.Min.X >= room.Min.X - 0.001f && now.Max.X <= room.Max.X + 0.001f
            && now.Min.Y >= room.Min.Y - 0.001f && now.Max.Y <= room.Max.Y + 0.001f,
            $"{place}: {kid.Name}'s picture {now.Min}..{now.Max} is out of the room {room.Min}..{room.Max}");
    }

    static Vector3 Grip(SceneObject o) => o.GetComponent<SpriteRenderer>()!.DrawnBounds.Center with { Z = 0 };

    /// <summary>Presses on the place's draggable things in turn until one is taken; it is left held.</summary>
    static SceneObject PickSomething(RealPlace p)
    {
        foreach (var r in p.Draggables)
        {
            var o = r.Owner;
            if (o.Tag == "Character" || !o.ActiveInHierarchy) continue;
            p.Look(o.Position.X);
            p.P.Press(Grip(o));
            if (p.Held == o) return o;
            p.P.Release();
            p.P.Seconds(1);
        }
        throw new Xunit.Sdk.XunitException($"{p.P.SceneName}: no draggable thing could be picked");
    }
}
