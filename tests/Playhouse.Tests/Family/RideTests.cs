using System.Numerics;
using Playhouse.Engine;
using Playhouse.Game;
using Playhouse.Tests.Reach;
using static Playhouse.Tests.Family.FamilyPlay;

namespace Playhouse.Tests.Family;

/// <summary>The baby's cot and pram and Eli's wheelchair, in the places that have them, played with a finger.</summary>
public class RideTests
{
    [Fact]
    public void The_baby_sleeps_in_its_cot_on_the_mattress_and_wakes_when_taken_out()
    {
        using var p = new RealPlace("MainHall");
        var baby = p.P.Get("baby");
        var cot = p.P.Get("cot");
        Assert.True(baby.IsChildOf(cot), $"the baby starts on {baby.Parent?.Name}");
        Assert.Equal("sleepy", Mood(baby));
        // it sits on the mattress: its picture's bottom at the mattress's top (a tenth of a unit either way)
        float mattress = cot.Position.Y + (150 - 96) / 100f;
        Assert.InRange(R(baby).DrawnBounds.Min.Y, mattress - 0.1f, mattress + 0.1f);

        BringFeetTo(p, baby, p.P.Get("floor_kids_11").Position with { Z = 0 } - new Vector3(0, 0.9f, 0));
        p.P.Seconds(1f);
        Assert.False(baby.IsChildOf(cot));
        Assert.Contains(Mood(baby), new[] { "idle", "blink" });

        // and back to bed: any spot of the cot, any size of sleeper
        BringFeetTo(p, baby, p.P.Get("cot_2").Position with { Z = 0 } - new Vector3(0, 0.3f, 0));
        p.P.Seconds(0.6f);
        Assert.True(baby.IsChildOf(cot), $"the baby let go on its cot rests on {baby.Parent?.Name}");
        Assert.Equal("sleepy", Mood(baby));
        Assert.InRange(R(baby).DrawnBounds.Min.Y, mattress - 0.1f, mattress + 0.1f);
        Assert.Empty(p.P.F.Log.Errors);
    }

    [Fact]
    public void The_baby_sits_in_its_pram_shows_above_it_and_is_taken_out_and_put_back()
    {
        using var p = new RealPlace("ParkScene");
        var baby = p.P.Get("baby");
        var pram = p.P.Get("pram");
        var body = R(pram);
        AssertRides(baby, pram, "from the start");
        // inside the pram, its head above the rim: a press there takes the baby, one on the pram takes the pram
        Assert.True(R(baby).DrawnBounds.Max.Y > body.DrawnBounds.Max.Y + 0.3f, "the baby's head does not show above the pram");
        Assert.Equal("happy", Mood(baby));

        BringFeetTo(p, baby, p.P.Get("lawn_kids_3").Position with { Z = 0 });
        p.P.Seconds(1f);
        Assert.Null(ControllerProcedures.VehicleBodyOf(baby));
        Assert.Equal(Vector3.One, baby.LocalScale);

        BringFeetTo(p, baby, pram.FindChild("Points")!.GetChild(0).Position with { Z = 0 });
        p.P.Seconds(0.5f);
        AssertRides(baby, pram, "put back");
        // the park shrinks who boards by 0.15 every way; the baby is smaller than a child and keeps its size before that
        Assert.Equal(0.85f, baby.LocalScale.X, 2);
        Assert.Equal(0.85f, baby.LocalScale.Y, 2);
        Assert.Empty(p.P.F.Log.Errors);
    }

    /// <summary>The rider sits in the ride: in its seat, every picture of it under the ride's own and over the seat's
    /// back drawn behind it (the wheelchair's).</summary>
    static void AssertRides(SceneObject rider, SceneObject ride, string when)
    {
        Assert.True(ControllerProcedures.VehicleBodyOf(rider) == R(ride), $"{rider.Name} {when} is on {rider.Parent?.Name}, not in {ride.Name}");
        var back = ride.FindChild(ride.Name + "_back")?.GetComponent<SpriteRenderer>();
        foreach (var r in rider.GetComponentsInChildren<SpriteRenderer>())
        {
            Assert.True(R(ride).DrawsAbove(r), $"{r.Owner.Name} of {rider.Name} {when} is drawn over {ride.Name}");
            if (back != null && r.Owner.Name == rider.Name) Assert.True(r.DrawsAbove(back), $"{rider.Name} {when} is drawn under {back.Owner.Name}");
        }
    }

    /// <summary>The places of Eli's wheelchair, and the area it stands on there.</summary>
    public static TheoryData<string, string> WheelchairPlaces() => new() { { "TheaterScene", "floor" }, { "Terrace", "deck" } };

    [Theory]
    [MemberData(nameof(WheelchairPlaces))]
    public void Eli_gets_out_of_his_wheelchair_and_back_in_and_is_pushed_about_in_it(string place, string ground)
    {
        using var p = new RealPlace(place);
        var eli = p.P.Get("eli");
        var chair = p.P.Get("wheelchair");
        AssertRides(eli, chair, "from the start");
        // he sits in it as boarding seats him: squashed by 0.15 in height
        Assert.Equal(new Vector3(1, 0.85f, 1), eli.LocalScale);
        Assert.Contains(Mood(eli), new[] { "happy", "laugh", "cheeky" });

        // out: taken by his head, set down on the floor at his own size
        var floorSpot = p.P.Get(place == "Terrace" ? "deck_kids_12" : "floor_kids_10");
        BringFeetTo(p, eli, floorSpot.Position with { Z = 0 } - new Vector3(0, 0.9f, 0));
        p.P.Seconds(0.6f);
        Assert.Null(ControllerProcedures.VehicleBodyOf(eli));
        Assert.Equal(Vector3.One, eli.LocalScale);

        // in again
        BringFeetTo(p, eli, chair.FindChild("Points")!.GetChild(0).Position with { Z = 0 });
        p.P.Seconds(0.5f);
        AssertRides(eli, chair, "back in");
        Assert.Equal(0.85f, eli.LocalScale.Y, 2);

        // pushed: a press on the chair (a wheel, clear of Eli) takes the chair, and Eli goes with it
        var wheel = new Vector3(R(chair).DrawnBounds.Min.X + 0.15f, R(chair).DrawnBounds.Min.Y + 0.6f, 0);
        p.Look(chair.Position.X);
        p.P.Press(wheel);
        Assert.True(p.Held == chair, $"a press on the wheel took {p.Held?.Name ?? "nothing"}");
        var eliFromChair = eli.Position - chair.Position;
        var to = chair.Position with { Z = 0 } + new Vector3(place == "Terrace" ? -3f : 3f, 0, 0);
        p.P.MoveTo(wheel + (to - chair.Position with { Z = 0 }), steps: 8);
        p.P.Release();
        p.P.Seconds(0.6f);
        Assert.True(Vector3.Distance(eli.Position - chair.Position, eliFromChair) < 0.01f, "Eli did not go with his chair");
        AssertRides(eli, chair, "pushed");
        // the chair stands on the ground: on one of its points, its wheels at that point's height
        var area = p.P.Get(ground);
        Assert.True(chair.IsChildOf(area), $"the chair rests on {chair.Parent?.Name}, not on {ground}");
        Assert.Equal(chair.Parent!.Position.Y, chair.Position.Y, 2);
        Assert.True(MathF.Abs(chair.Position.X - to.X) < 0.6f, $"the chair stands at {chair.Position.X}, pushed to {to.X}");
        Assert.Empty(p.P.F.Log.Errors);
    }

    /// <summary>A ride let go with its foot at a child's feet, or on a cushion lying on the ground, rests on the
    /// ground's own point, not on the child or the cushion (the nearest resting points there): resting on either it
    /// would become part of it and follow it when it was carried off. Shown on a small place, as no place of the house
    /// has a child or a thing standing on the ground a ride stands on.</summary>
    [Theory]
    [InlineData("child")]
    [InlineData("cushion")]
    public void A_ride_let_go_on_something_lying_on_the_ground_rests_on_the_ground_itself(string what)
    {
        SceneObject thing = null!, ride = null!, spot = null!;
        using var s = new Playhouse.Tests.Scene.ControllerScene(addThings: c =>
        {
            spot = c.E.CreateObject("table_spot");
            spot.SetParent(c.Table);
            spot.LocalPosition = new Vector3(-1, 0.3f, 0);
            var at = c.Table.Position + new Vector3(-0.4f, 0.3f, 0);
            thing = what == "child" ? c.Character("kid", at, allowed: c.Table) : c.Thing("cushion", at, c.Table);
            thing.SetParent(spot);
            // a point of the thing's own, where something else could be put on it
            var top = c.E.CreateObject(what + "_top");
            top.SetParent(thing);
            top.LocalPosition = Vector3.Zero;
            ride = c.Thing("ride", new Vector3(-3, -1, 0), c.Table);
            ride.GetComponent<PolygonCollider2D>()!.IsTrigger = false;
        }, configure: c => c.Main!.arrayOfVehicle = new[] { c.Car.GetComponent<PolygonCollider2D>()!, ride.GetComponent<PolygonCollider2D>()! });
        s.E.Step();
        var from = ride.Position;
        s.Drag(from.X, from.Y, thing.Position.X, thing.Position.Y);
        s.E.StepSeconds(0.5f);
        Assert.False(ride.IsChildOf(thing), $"the ride rests on {ride.Parent?.Name}");
        Assert.Same(spot, ride.Parent);
    }
}
