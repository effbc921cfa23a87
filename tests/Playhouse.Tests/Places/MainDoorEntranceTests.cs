/*
 * Plays the porch in a fresh PlacePlay for each test: tap or drag, let time pass, then compare
 * positions. Door positions are local to the parent, while the ambulance's drive is measured in
 * world space. The waits are tied to the length of each movement, so changing a slide's duration
 * means changing the seconds here too.
 */
using System.Numerics;
using Playhouse.Engine;
using Playhouse.Game.Places;

namespace Playhouse.Tests.Places;

/// <summary>The porch: the sliding front door, the ambulance door, and children riding in the ambulance.</summary>
public class MainDoorEntranceTests
{
    static PlacePlay Open() => new(MainDoorEntranceScene.Name, MainDoorEntranceScene.Build);

    /// <summary>
    /// Compares by distance, since moving objects rarely stop on exact floats; the message shows
    /// both points on failure.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float within = 0.01f) =>
        Assert.True(Vector3.Distance(expected, actual) < within, $"expected {expected}, was {actual}");

    [Theory]
    [InlineData("dor1")]
    [InlineData("dor2")]
    public void A_tap_on_either_panel_slides_the_door_open_and_it_closes_by_itself(string panel)
    {
        using var p = Open();
        p.Tap(p.On(panel, 0.5f, 0.85f)); // above the children standing on the porch
        Assert.True(p.Played("doorsound"));
        p.Seconds(0.95f); // just before it turns back
        // The panels part by different amounts: dor1 goes 1.5 to the left (-2.64 to -4.14) and
        // dor2 1.14 to the right (-1.11 to 0.03). The tolerance is wider because the slide has not
        // quite ended.
        Near(new Vector3(-4.14f, -0.54f, 0), p.Get("dor1").LocalPosition, 0.02f);
        Near(new Vector3(0.03f, -0.54f, 0), p.Get("dor2").LocalPosition, 0.02f);
        p.Seconds(1.2f);
        Near(new Vector3(-2.64f, -0.54f, 0), p.Get("dor1").LocalPosition);
        Near(new Vector3(-1.11f, -0.54f, 0), p.Get("dor2").LocalPosition);
    }

    [Fact]
    public void The_ambulance_door_starts_open_and_slides_shut_and_open_with_its_sounds()
    {
        using var p = Open();
        var door = p.Get("amb_dor");
        // Replacing Y in the actual position leaves only X and Z to be compared at the start.
        // After a slide, Y is checked too, at -0.185.
        Near(new Vector3(1.24f, -0.18f, 0), door.LocalPosition with { Y = -0.18f });
        p.Tap("amb_dor");
        p.Seconds(1.05f);
        Near(new Vector3(0.33f, -0.185f, 0), door.LocalPosition);
        Assert.True(p.Played("ambdoorclose"));
        p.Tap("amb_dor");
        p.Seconds(1.05f);
        Near(new Vector3(1.24f, -0.185f, 0), door.LocalPosition);
        Assert.True(p.Played("ambdooropen"));
    }

    [Fact]
    public void A_child_let_go_on_the_ambulance_takes_a_seat_inside_it_and_squashes_a_little()
    {
        using var p = Open();
        var kid = p.Get("ava");
        float tall = kid.LocalScale.Y;
        p.Drag("ava", p.On("ambulance", 0.35f, 0.45f));
        p.Seconds(0.5f);
        // The child's parent is a seat, the seat's parent is "Points", and that belongs to the
        // ambulance.
        Assert.Equal("Points", kid.Parent!.Parent!.Name);
        Assert.Same(p.Get("ambulance"), kid.Parent.Parent.Parent);
        Assert.All(kid.GetComponentsInChildren<SpriteRenderer>(), r => Assert.True(p.Renderer("ambulance").DrawsAbove(r)));
        Assert.Equal(tall - 0.15f, kid.LocalScale.Y, 3);
        Assert.Contains("A character were dragged inside the car", p.F.Log.Infos);
    }

    [Fact]
    public void A_tap_on_the_ambulance_drives_it_with_its_siren()
    {
        using var p = Open();
        var start = p.Get("ambulance").Position;
        p.Tap(p.On("ambulance", 0.3f, 0.2f));
        p.Seconds(0.7f);
        Assert.True(p.Get("ambulance").Position.X > start.X + 0.5f);
        Assert.True(p.Played("ambulance"));
        // By 2.7 s after the tap the drive is over and the ambulance is back where it began.
        p.Seconds(2f);
        Near(start, p.Get("ambulance").Position);
    }
}
