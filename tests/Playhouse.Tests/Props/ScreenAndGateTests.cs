/*
 * Checks the television, the gate, the sliding door and the two-picture door, all run by
 * `openingdor`. Most tests wire a prop with `PropWiring.Full`, tap it directly and step the engine
 * past the end of a movement. The tests that use `kit.S.Press` place the prop under the pointer,
 * because there the collider is part of what is tested. The gate and the television also keep a
 * counter that decides what the next tap does.
 */
using System.Numerics;
using Playhouse.Engine;
using Playhouse.Game;

namespace Playhouse.Tests.Props;

public class ScreenAndGateTests
{
    /// <summary>
    /// Turns an angle reported from 0 to 360 into a signed one, so 283 becomes -77 and can be
    /// compared with the turn the gate makes.
    /// </summary>
    static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{actual} is not {expected}");

    /// <summary>
    /// The channel is (taps - 1) % 3 + 1: the fourth tap gives 1 again, with no dark step between.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(4, 1)]
    [InlineData(5, 2)]
    public void The_tv_cycles_three_channels_with_no_off_state(int taps, int channel)
    {
        using var kit = new PropKit();
        var tv = PropWiring.Full(kit, "tv");
        kit.Tap(tv, taps);
        var screens = new[] { tv.screen1!, tv.screen2!, tv.screen3! };
        var sounds = new[] { tv.sound1!, tv.sound2!, tv.sound3! };
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(i + 1 == channel ? 1f : 0f, PropKit.Alpha(screens[i]));
            Assert.Equal(i + 1 == channel, sounds[i].IsPlaying);
            // Channels are hidden by alpha alone. The objects stay active, so a hidden screen can
            // be shown again without reactivating it.
            Assert.True(screens[i].ActiveSelf);
        }
    }

    [Fact]
    public void A_press_on_the_tv_collider_reaches_it_and_logs_the_channel()
    {
        using var kit = new PropKit();
        var tv = PropWiring.Full(kit, "tv");
        // `Full` leaves the prop at (20, 20), so it is moved to where the press will land.
        tv.Owner.Position = new Vector3(2, 3, 0);
        kit.S.Press(2, 3);
        kit.S.Release();
        Assert.Equal(1, tv.Count);
        Assert.Contains("1", kit.Infos);
    }

    [Fact]
    public void The_gate_opens_in_four_seconds_and_then_shows_the_way_in()
    {
        using var kit = new PropKit();
        var bell = PropWiring.Full(kit, "gatebell");
        kit.Tap(bell);
        // Other log lines are filtered out first, so the check covers just these two and their
        // order.
        Assert.Equal(new[] { "radio", "count1" }, kit.Infos.Where(l => l is "radio" or "count1"));
        Assert.True(kit.Sound("gateOpenClose").IsPlaying);
        // 3.9 s and then 4.1 s enclose the end of the opening, when the way in appears.
        kit.Seconds(3.9f);
        Assert.False(bell.BackButton!.ActiveSelf);
        kit.Seconds(0.2f);
        Assert.True(bell.BackButton.ActiveSelf);
        Assert.Equal(-77f, Signed(bell.gateLeft!.EulerAngles.Y), 2);
        Assert.Equal(-77f, Signed(bell.gateRight!.EulerAngles.Y), 2); // both leaves turn the same way
    }

    [Fact]
    public void The_gate_rung_again_while_opening_turns_back_and_never_shows_the_way_in()
    {
        using var kit = new PropKit();
        var bell = PropWiring.Full(kit, "gatebell");
        kit.Tap(bell);
        kit.Seconds(2f);
        // Halfway through, an even turn would stand at -38.5 degrees. The range leaves room for
        // easing.
        Assert.InRange(Signed(bell.gateLeft!.EulerAngles.Y), -50f, -30f);
        kit.Tap(bell);
        Assert.Contains("count2", kit.Infos);
        Assert.Equal(0, bell.Count);
        // This goes beyond the moment, 4 s after the first tap, when the way in would have
        // appeared, so it proves that the second tap cancelled it.
        kit.Seconds(5f);
        Assert.False(bell.BackButton!.ActiveSelf);
        Assert.Equal(0f, Signed(bell.gateLeft.EulerAngles.Y), 2);
        Assert.Equal(0f, Signed(bell.gateRight!.EulerAngles.Y), 2);
    }

    [Fact]
    public void Closing_the_opened_gate_hides_the_way_in_at_once()
    {
        using var kit = new PropKit();
        var bell = PropWiring.Full(kit, "gatebell");
        kit.Tap(bell);
        kit.Seconds(4.2f);
        kit.Tap(bell);
        // No time is stepped after the tap, so the way in must vanish within the tap itself and
        // not when the leaves have closed.
        Assert.False(bell.BackButton!.ActiveSelf);
    }

    [Fact]
    public void The_sliding_door_opens_and_closes_by_itself()
    {
        using var kit = new PropKit();
        var door = PropWiring.Full(kit, "dor1");
        kit.Tap(door);
        Assert.Contains("tires", kit.Infos);
        Assert.True(kit.Sound("doorsound").IsPlaying);
        // After 1 s the leaves are fully apart. One tap covers both directions, and by 2.05 s they
        // are back together without a second one.
        kit.Seconds(1f);
        Near(new Vector3(-4.14f, -0.54f, 0), door.dor1!.LocalPosition);
        Near(new Vector3(0.03f, -0.54f, 0), door.dor2!.LocalPosition);
        kit.Seconds(1.05f);
        Near(new Vector3(-2.64f, -0.54f, 0), door.dor1.LocalPosition);
        Near(new Vector3(-1.11f, -0.54f, 0), door.dor2.LocalPosition);
    }

    [Fact]
    public void The_two_picture_door_swaps_pictures_and_colliders()
    {
        using var kit = new PropKit();
        var closedPic = kit.Picture("CleaningDoor", new Vector3(0, 3, 0));
        var openPic = kit.Picture("CleaningDoorOpen", new Vector3(0, 3, 0));
        // The pictures overlap completely, so just one collider may be on at a time. Otherwise the
        // second press could reach the wrong picture's prop.
        openPic.GetComponent<PolygonCollider2D>()!.Enabled = false;
        var onClosed = closedPic.AddComponent(new openingdor { CleaningDoor = closedPic, CleaningDoorOpen = openPic });
        var onOpen = openPic.AddComponent(new openingdor { CleaningDoor = closedPic, CleaningDoorOpen = openPic });
        kit.S.Press(0, 3); kit.S.Release();
        Assert.Equal((0f, 1f), (PropKit.Alpha(closedPic), PropKit.Alpha(openPic)));
        Assert.False(closedPic.GetComponent<PolygonCollider2D>()!.Enabled);
        kit.S.Press(0, 3); kit.S.Release(); // now only the open picture can take the tap
        Assert.Equal((1f, 0f), (PropKit.Alpha(closedPic), PropKit.Alpha(openPic)));
        Assert.True(closedPic.GetComponent<PolygonCollider2D>()!.Enabled);
        Assert.False(openPic.GetComponent<PolygonCollider2D>()!.Enabled);
        Assert.NotNull(onClosed); Assert.NotNull(onOpen);
    }
}
