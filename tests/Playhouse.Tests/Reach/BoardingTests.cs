using Playhouse.Engine;
using Playhouse.Game;

namespace Playhouse.Tests.Reach;

/// <summary>A child let go on any vehicle of any place sits inside it: the vehicle's body is drawn over every
/// picture of the child (its windows show the child), and so it is again after the place was left and opened.</summary>
public class BoardingTests
{
    static void AssertInside(RealPlace p, SceneObject kid, SceneObject vehicle, string when)
    {
        Assert.True(ControllerProcedures.VehicleBodyOf(kid)?.Owner == vehicle, $"{p.P.SceneName} {when}: {kid.Name} is on {kid.Parent?.Name ?? "nothing"}, not in {vehicle.Name}");
        var body = vehicle.GetComponent<SpriteRenderer>()!;
        foreach (var r in kid.GetComponentsInChildren<SpriteRenderer>())
            Assert.True(body.DrawsAbove(r), $"{p.P.SceneName} {when}: {r.Owner.Name} of {kid.Name} ({r.SortingLayerName} {r.SortingOrder}) is drawn over {vehicle.Name} ({body.SortingLayerName} {body.SortingOrder})");
    }

    [Theory]
    [MemberData(nameof(RealPlace.Names), MemberType = typeof(RealPlace))]
    public void A_child_in_a_vehicle_is_drawn_inside_it(string place)
    {
        using var p = new RealPlace(place);
        var vehicles = p.Controller.arrayOfVehicle.Select(v => v.Owner).ToList();
        var boarded = new List<(string Kid, string Vehicle)>();
        for (int i = 0; i < vehicles.Count && i < p.Characters.Length; i++)
        {
            var (kid, vehicle) = (p.Characters[i], vehicles[i]);
            p.Look(vehicle.Position.X);
            p.Drag(kid, kid.GetComponent<SpriteRenderer>()!.Bounds.Center with { Z = 0 }, vehicle.GetComponent<SpriteRenderer>()!.Bounds.Center with { Z = 0 });
            p.P.Seconds(0.5f);
            AssertInside(p, kid, vehicle, "after boarding");
            boarded.Add((kid.Name, vehicle.Name));
        }
        string key = p.Controller.currentDatabaseToUse;
        if (key == "") return; // a place that remembers nothing
        p.P.LeaveByHomeButton();
        p.P.Open();
        foreach (var (kid, vehicle) in boarded) AssertInside(p, p.P.Get(kid), p.P.Get(vehicle), "after a revisit");
    }

    /// <summary>A car's body ends 0.2 units or more over the ground (20 of the tall car's 236 pixels, 20 to 32 of the
    /// round car's 212: the wheel arches and tyres are below it), and its roof is its top: a child in a seat shows in
    /// the windows, its feet behind the door rather than under the car and its hair under the roof. So does every
    /// character of the place, a grown-up too (sitting at a child's height), each in a visit of its own.</summary>
    [Theory]
    [InlineData("MainGateEntrance", "familycar")]
    [InlineData("Garage1", "car2")]
    [InlineData("Garage2", "washcar2")]
    [InlineData("Garage1", "car1")]
    [InlineData("Garage2", "washcar1")]
    public void A_child_in_a_car_sits_between_its_sill_and_its_roof(string place, string vehicle)
    {
        using var p = new RealPlace(place);
        foreach (var name in p.Characters.Select(c => c.Name).ToList())
        {
            SceneStateSaver.Shared.Forget();
            p.P.Open();
            var kid = p.P.Get(name);
            var car = p.P.Get(vehicle);
            var body = car.GetComponent<SpriteRenderer>()!;
            p.Look(car.Position.X);
            p.Drag(kid, kid.GetComponent<SpriteRenderer>()!.Bounds.Center with { Z = 0 }, body.Bounds.Center with { Z = 0 });
            p.P.Seconds(0.5f);
            Assert.True(ControllerProcedures.VehicleBodyOf(kid)?.Owner == car, $"{place}: {kid.Name} did not board {vehicle}");
            var drawn = kid.GetComponent<SpriteRenderer>()!.Bounds;
            Assert.True(drawn.Min.Y >= body.Bounds.Min.Y + 0.18f,
                $"{place}: the feet of {kid.Name} in {vehicle} at y {drawn.Min.Y:0.00} show under its body (from y {body.Bounds.Min.Y + 0.2f:0.00})");
            Assert.True(drawn.Max.Y <= body.Bounds.Max.Y,
                $"{place}: the hair of {kid.Name} in {vehicle} at y {drawn.Max.Y:0.00} shows over its roof (y {body.Bounds.Max.Y:0.00})");
        }
    }

    /// <summary>A child squashed a little by boarding is its own size again the moment it is lifted out, while it is
    /// carried, and where it comes down without snapping onto a point (which would set its size anyway): parked on
    /// the character panel.</summary>
    [Theory]
    [InlineData("MainGateEntrance", "familycar")]
    [InlineData("Garage1", "car1")]
    [InlineData("Garage2", "washcar1")]
    public void A_child_lifted_out_of_a_vehicle_is_its_own_size_at_once_and_stays_so(string place, string vehicle)
    {
        using var p = new RealPlace(place);
        var car = p.P.Get(vehicle);
        var kid = p.Characters[0];
        var own = kid.GetComponent<DraggableObjectData>()!.originalScale;
        var size = kid.LossyScale;
        p.Look(car.Position.X);
        p.Drag(kid, kid.GetComponent<SpriteRenderer>()!.Bounds.Center with { Z = 0 }, car.GetComponent<SpriteRenderer>()!.Bounds.Center with { Z = 0 });
        p.P.Seconds(0.5f);
        Assert.True(ControllerProcedures.VehicleBodyOf(kid)?.Owner == car, $"{place}: {kid.Name} did not board {vehicle}");
        Assert.True(kid.LossyScale.Y < size.Y * 0.99f, $"{place}: {kid.Name} is not squashed in {vehicle}");
        p.Click("PanelButton");
        p.P.Seconds(0.6f);

        p.P.Press(kid.GetComponent<SpriteRenderer>()!.Bounds.Center with { Z = 0 });
        Assert.True(p.Held == kid, $"{place}: the press took {p.Held?.Name ?? "nothing"}");
        AssertOwnSize("the moment it is lifted");
        var slot = p.Slots[1];
        p.P.MoveTo(slot.Position with { Z = 0 }, steps: 8);
        AssertOwnSize("while it is carried");
        p.P.Release();
        p.P.Seconds(1f);
        Assert.True(kid.Parent == p.Panel, $"{place}: {kid.Name} is on {kid.Parent?.Name ?? "nothing"}, not on the panel");
        AssertOwnSize("parked on the panel");

        void AssertOwnSize(string when)
        {
            if (kid.Parent == null)
                Assert.True(System.Numerics.Vector3.Distance(own, kid.LocalScale) < 1e-4f, $"{place} {when}: {kid.Name} is at scale {kid.LocalScale}, not its own {own}");
            Assert.True(System.Numerics.Vector3.Distance(size, kid.LossyScale) < 1e-3f, $"{place} {when}: {kid.Name} is drawn at scale {kid.LossyScale}, not {size}");
        }
    }
}
