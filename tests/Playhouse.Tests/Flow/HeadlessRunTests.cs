using System.Text.Json;
using Playhouse.Engine;
using Playhouse.Game;
using Playhouse.Game.Places;
using Playhouse.Tests.Support;

namespace Playhouse.Tests.Flow;

using Engine = Playhouse.Engine.Engine;

public class HeadlessRunTests
{
    // Splash 3 s, then the menu; play (its button sits 200 units below the middle of a 1500 x 1000 window);
    // 4 s of loading screen into the gate, where the loading screen's interstitial is still on top: the first back
    // key closes it, the second leads to the selection screen.
    const string Replay = """
        # play on the menu
        200 down 750 700
        201 up 750 700
        # the ad on top takes the back key
        520 key escape down
        522 key escape up
        # back from the gate
        540 key escape down
        542 key escape up
        """;

    [Fact]
    public void From_the_splash_through_play_and_the_loading_screen_to_the_gate_and_back()
    {
        using var game = new WholeGame();
        var engine = game.Engine;
        string dir = game.DataDir;
        engine.App.ReachabilityOverride = NetworkReachability.NotReachable;
        var scenes = new List<string>();
        engine.Scenes.SceneLoaded += s => scenes.Add(s.Name);
        engine.Scenes.LoadImmediately(0);
        var dump = new StringWriter();
        new HeadlessRunner(engine) { Replay = ReplayScript.Parse(Replay), DumpWriter = dump }.Run(580);

        Assert.Equal(new[] { "SplashScene", "MainScene", "LoadingScene", "MainGateEntrance", "SelectionScene" }, scenes);
        using var doc = JsonDocument.Parse(dump.ToString());
        Assert.Equal("SelectionScene", doc.RootElement.GetProperty("activeScene").GetString());

        var ids = File.ReadLines(Path.Combine(dir, AnalyticsRecorder.FileName))
            .Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("kind").GetString() == "design")
            .Select(e => e.GetProperty("id").GetString());
        Assert.Equal(new[] { "GameStart:MainMenu:1", "GameStart:LoadingScene:1", "GameStart:MainGateEntrance:1", "GameStart:SelectionScene:1" }, ids);
        Assert.Equal(1, LoadingScene.SceneNumber);
    }
}
