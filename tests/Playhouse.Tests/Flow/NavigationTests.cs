/*
 * Covers leaving a scene by its arrow button and the fader that hides the change. A tap starts a
 * burst and a fade to opaque; after a wait the button's number is stored in LoadingScene and the
 * loading screen opens. Button and fader meet through the static ScreenFader.instance, so a scene
 * with such a button needs a fader as well. The fader also records the analytics start of its
 * scene.
 */
using System.Numerics;
using Playhouse.Engine;
using Playhouse.Game;
using Playhouse.Game.Places;
using Playhouse.Game.Shell;

namespace Playhouse.Tests.Flow;

public class NavigationTests
{
    static GoToNextSceneScript Button(SceneBuilderContext ctx, int number)
    {
        ShellParts.AddCamera(ctx, Color.White);
        var canvas = ShellParts.AddCanvas(ctx);
        var b = ShellParts.AddButton(ctx, canvas, "Go", "ui_arrow_go", new Vector2(0.5f, 0.5f), new Vector2(200, 200), Vector2.Zero, null);
        ShellParts.AddFader(ctx);
        return b.Owner.AddComponent(new GoToNextSceneScript { sceneNumber = number, hit = ShellParts.AddBurst(ctx, "hit") });
    }

    [Fact]
    public void A_tap_fades_out_then_opens_the_loading_screen_and_a_second_tap_is_ignored()
    {
        // Filled in by the build callback, so it is null until the fixture has built the scene.
        GoToNextSceneScript go = null!;
        using var f = new ShellFixture(ctx => go = Button(ctx, 4), list => list.Add(LoadingScene.SceneName, _ => { }));
        f.Step();
        f.Tap(go.Owner);
        Assert.True(go.hit!.IsPlaying);
        Assert.True(go.IsLeaving);
        float before = ScreenFader.instance!.Opacity;
        // An unchanged number of routines shows that the second tap did not start another
        // departure.
        int routines = f.Engine.Routines.Count;
        f.Tap(go.Owner); // during the fade
        Assert.Equal(routines, f.Engine.Routines.Count);
        f.Step(10);
        Assert.True(ScreenFader.instance.Opacity > before); // on its way to opaque
        Assert.Equal("Test", f.Engine.Scenes.ActiveSceneName);
        // The speed's number is used here as seconds: the button waits about that long before it
        // loads.
        f.Seconds(ScreenFader.instance.FadingSpeed);
        Assert.Equal(4, LoadingScene.SceneNumber);
        Assert.Equal(LoadingScene.SceneName, f.Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void The_wait_is_real_time_so_a_paused_game_still_leaves()
    {
        GoToNextSceneScript go = null!;
        using var f = new ShellFixture(ctx => go = Button(ctx, 2), list => list.Add(LoadingScene.SceneName, _ => { }));
        f.Step();
        // Scaled time stands still at 0, so a wait measured in it would never end.
        f.Engine.Time.TimeScale = 0f;
        f.Tap(go.Owner);
        f.Seconds(0.9f);
        Assert.Equal(LoadingScene.SceneName, f.Engine.Scenes.ActiveSceneName);
    }

    /// <summary>
    /// The fader starts opaque and loses about 0.8 per second: 1 - 0.5 x 0.8 = 0.6. After 2 s the
    /// sum would be -0.6, but opacity stops at 0; on the way back it stops at 1.
    /// </summary>
    public static TheoryData<string, float> Fades => new()
    {
        { "fade in for 0.5 s", 0.6f },
        { "fade in for 2 s", 0f },
        { "hold after 0.5 s", 0.6f },
        { "back to opaque after the fade in", 1f },
    };

    [Theory]
    [MemberData(nameof(Fades))]
    public void The_fader_moves_by_its_speed_per_second_and_stays_at_its_ends(string run, float expected)
    {
        using var f = new ShellFixture(ctx => ShellParts.AddFader(ctx));
        var fader = ScreenFader.instance!;
        switch (run)
        {
            case "fade in for 0.5 s": f.Seconds(0.5f); break;
            case "fade in for 2 s": f.Seconds(2f); break;
            // sceneLoaded(0) stops the movement where it is, and sceneLoaded(1) in the next case
            // turns it towards opaque.
            case "hold after 0.5 s": f.Seconds(0.5f); fader.sceneLoaded(0); f.Seconds(1f); break;
            case "back to opaque after the fade in": f.Seconds(1.5f); fader.sceneLoaded(1); f.Seconds(2f); break;
        }
        Assert.InRange(fader.Opacity, expected - 0.02f, expected + 0.02f);
        // Drawn every pass, over the whole window, on top of other GUI, whatever its opacity.
        var cmd = Assert.Single(f.Engine.Gui.Commands);
        Assert.Equal(new ScreenRect(0, 0, 1500, 1000), cmd.Rect);
        Assert.Equal(-1000, cmd.Depth);
        Assert.Equal(fader.Opacity, cmd.Color.A, 3);
    }

    [Fact]
    public void Every_fader_records_the_game_start_of_its_scene()
    {
        using var f = new ShellFixture(extra: list => list.Add("MainHall", ctx => ShellParts.AddFader(ctx)));
        Analytics.initialize(true);
        f.Engine.Scenes.LoadImmediately("MainHall");
        var ids = AnalyticsRecorder.Current.Events.Select(e => $"{e.Kind} {e.Id}");
        // The first entry ends in a blank because its id is empty. The order matters too:
        // progression comes before the design event.
        Assert.Equal(new[] { "Initialize ", "Progression MainHall", "Design GameStart:MainHall:1" }, ids);
    }
}
