/*
 * Checks what the loading screen does between two scenes: the bar's four seconds, the place chosen
 * by number, the ads on the way and the picture picked by network state. The tests register the
 * real loading scene together with empty places, so nothing in a place can affect the result. The
 * chosen place travels in the static LoadingScene.SceneNumber, which keeps its value from one load
 * to the next.
 */
using Playhouse.Engine;
using Playhouse.Engine.Ads;
using Playhouse.Game;
using Playhouse.Game.Places;
using Playhouse.Game.Shell;
using Playhouse.Tests.Ads;

namespace Playhouse.Tests.Flow;

public class LoadingTimelineTests
{
    /// <summary>The loading screen and every scene of the place table (empty).</summary>
    static void Places(SceneBuildList list)
    {
        list.Add(LoadingScene.SceneName, LoadingSceneBuilder.Build);
        // Numbers 0 to 8 are the known places, for instance 0 for the menu, 1 for the gate and 3
        // for Garage1; 9 and -1 fall just outside.
        for (int n = 0; n <= 8; n++) list.Add(LoadingScene.SceneFor(n)!, _ => { });
    }

    /// <summary>
    /// Looked up again at every read, so it can be used only while a loading screen is loaded.
    /// </summary>
    static Image Bar => Playhouse.Engine.Engine.Current.FindFirst<LoadingScene>()!.fillBar!;

    [Fact]
    public void Banners_from_the_second_visit_on_and_an_interstitial_on_odd_visits()
    {
        using var f = new AdFixture(extra: Places);
        f.Initialize();
        // The rows build on each other: all run on one fixture, and the visit count grows with
        // each pass, so their order matters.
        var rows = new (int Visit, bool Banner, bool Interstitial)[] { (1, false, true), (2, true, false), (3, true, true) };
        foreach (var row in rows)
        {
            // Requests pile up over the visits, so a new banner shows only as a rise above this
            // count.
            int banners = f.Primary.Requests.Count(r => r.Id == "banner-1");
            LoadingScene.LoadScene(1);
            f.Shell.Step(3);
            Assert.Equal(LoadingScene.SceneName, f.Shell.Engine.Scenes.ActiveSceneName);
            Assert.Equal(row.Banner, f.Primary.Requests.Count(r => r.Id == "banner-1") > banners);
            Assert.True(f.Manager.BigBanner!.IsVisible); // the big banner every visit
            f.Shell.Seconds(2.05f);
            Assert.Equal(row.Interstitial, AdScreen.Current.FullScreen != null);
            // The interstitial appears about halfway and is closed before the rest of the wait.
            // 2.05 + 2.1 s comes to 4.15 s, just past the end of the bar.
            if (row.Interstitial) f.CloseFullScreen();
            f.Shell.Seconds(2.1f);
            Assert.Equal("MainGateEntrance", f.Shell.Engine.Scenes.ActiveSceneName);
            // The big banner is only hidden and serves the next visit again, while the small one
            // is destroyed.
            Assert.False(f.Manager.BigBanner.IsVisible);
            Assert.True(f.Manager.Banner1!.IsDestroyed);
        }
    }

    [Fact]
    public void The_bar_fills_linearly_to_half_at_two_seconds_and_full_at_four_then_the_place_loads()
    {
        using var f = new ShellFixture(extra: Places);
        LoadingScene.LoadScene(3);
        f.Step(2); // the load lands at the end of the next frame
        Assert.Equal(LoadingScene.SceneName, f.Engine.Scenes.ActiveSceneName);
        f.Step();  // first frame of the loading screen: its start
        // Time already includes the current frame, so its length is taken off to get the moment
        // the bar began.
        float t0 = f.Engine.Time.Time - f.Engine.Time.DeltaTime;
        // Each fill is the time divided by four, so 3.95 s gives 0.9875. The small slack keeps
        // float rounding from costing one extra frame.
        foreach (var (at, fill) in new[] { (1f, 0.25f), (2f, 0.5f), (3f, 0.75f), (3.95f, 0.9875f) })
        {
            while (f.Engine.Time.Time - t0 < at - 1e-4f) f.Step();
            Assert.InRange(Bar.FillAmount, fill - 0.01f, fill + 0.01f);
        }
        Assert.Equal(LoadingScene.SceneName, f.Engine.Scenes.ActiveSceneName);
        f.Seconds(0.1f);
        Assert.Equal("Garage1", f.Engine.Scenes.ActiveSceneName);
        Assert.Contains(".....................Loading The Desired Scene.....................", f.Log.Infos);
    }

    [Theory]
    [InlineData(9)]
    [InlineData(-1)]
    public void An_unknown_place_number_writes_the_line_and_stays_with_a_full_bar(int number)
    {
        using var f = new ShellFixture(extra: Places);
        LoadingScene.LoadScene(number);
        // One second longer than the bar needs, so a line written again on each frame after the
        // end would break the single match below.
        f.Seconds(5f);
        Assert.Equal(LoadingScene.SceneName, f.Engine.Scenes.ActiveSceneName);
        Assert.Equal(1f, Bar.FillAmount);
        Assert.Single(f.Log.Infos, l => l == ".....................Loading The Desired Scene.....................");
    }

    [Fact]
    public void Place_zero_leads_back_to_the_menu_and_the_play_number_waits_for_the_next_screen()
    {
        using var f = new ShellFixture(extra: Places);
        LoadingScene.LoadScene(0);
        f.Seconds(4.2f);
        Assert.Equal("MainScene", f.Engine.Scenes.ActiveSceneName);
        LoadingScene.SceneNumber = 1; // what the menu's play handler stores
        // Loads the screen by name, without LoadScene, so the place can come only from the number
        // stored above.
        f.Engine.Scenes.LoadScene(LoadingScene.SceneName);
        f.Seconds(4.2f);
        Assert.Equal("MainGateEntrance", f.Engine.Scenes.ActiveSceneName);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_loading_picture_follows_the_network(bool reachable)
    {
        using var f = new ShellFixture(extra: Places);
        f.Engine.App.ReachabilityOverride = reachable ? NetworkReachability.Reachable : NetworkReachability.NotReachable;
        LoadingScene.LoadScene(1);
        f.Step(3);
        var screen = f.Engine.FindFirst<LoadingScene>()!;
        Assert.Equal(reachable, screen.loadingAd!.Enabled);
        Assert.Equal(!reachable, screen.loading!.Enabled);
    }
}
