/*
 * Plays the front garden from the bell to the loading screen. The bell's openingdor turns both
 * leaves and holds the arrow, which becomes active only when the gate has finished opening; the
 * arrow's GoToNextSceneScript then leaves for the porch by way of LoadingScene.
 */
using Playhouse.Engine;
using Playhouse.Game;
using Playhouse.Game.Places;

namespace Playhouse.Tests.Places;

/// <summary>The front garden: the bell opens the gate, and the arrow that appears leads inside.</summary>
public class MainGateEntranceTests
{
    static PlacePlay Open() => new(MainGateEntranceScene.Name, MainGateEntranceScene.Build);

    /// <summary>
    /// Brings the turn into -180 to 180, so equal angles compare equal: 283 becomes -77, and -283
    /// becomes 77.
    /// </summary>
    static float TurnY(SceneObject leaf)
    {
        float y = leaf.LocalEulerAngles.Y % 360f;
        return y > 180f ? y - 360f : y < -180f ? y + 360f : y;
    }

    [Fact]
    public void The_bell_swings_both_leaves_open_and_then_shows_the_arrow_that_leads_to_the_porch()
    {
        using var p = Open();
        // Reached through the bell's own reference, as the arrow starts inactive.
        var arrow = p.E.Find("gatebell")!.GetComponent<openingdor>()!.BackButton!;
        Assert.False(arrow.ActiveSelf);
        float closedWidth = p.Renderer("gateLeft").Bounds.Size.X;

        p.Tap("gatebell");
        Assert.True(p.Played("gate"));
        p.Seconds(2f);
        Assert.False(arrow.ActiveSelf); // still swinging
        p.Seconds(2.2f);
        Assert.True(arrow.ActiveSelf);
        Assert.Equal(-77f, TurnY(p.Get("gateLeft")), 1);
        Assert.Equal(-77f, TurnY(p.Get("gateRight")), 1);
        // At 77 degrees a leaf shows about cos 77 = 0.22 of its closed width, well under half.
        Assert.True(p.Renderer("gateLeft").Bounds.Size.X < closedWidth * 0.5f, "the open leaf is seen edge-on");

        // The arrow sits in the gateway, drawn over the open leaves: a tap on it goes inside via the loading screen.
        p.Tap(p.On("BackButton"));
        Assert.True(arrow.GetComponent<GoToNextSceneScript>()!.IsLeaving);
        p.Seconds(1.5f);
        Assert.Equal(LoadingScene.SceneName, p.E.Scenes.ActiveSceneName);
        Assert.Equal(MainGateEntranceScene.InsidePlace, LoadingScene.SceneNumber);
        Assert.Equal("MainDoorEntrance", LoadingScene.SceneFor(LoadingScene.SceneNumber));
    }

    [Fact]
    public void Ringing_again_while_the_gate_swings_closes_it_and_the_arrow_never_shows()
    {
        using var p = Open();
        var arrow = p.E.Find("gatebell")!.GetComponent<openingdor>()!.BackButton!;
        p.Tap("gatebell");
        p.Seconds(1f);
        p.Tap("gatebell");
        // Waits beyond the 4.2 s in which a single ring would have brought up the arrow.
        p.Seconds(5f);
        Assert.False(arrow.ActiveSelf);
        Assert.Equal(0f, TurnY(p.Get("gateLeft")), 1);
        Assert.Equal(0f, TurnY(p.Get("gateRight")), 1);
    }
}
