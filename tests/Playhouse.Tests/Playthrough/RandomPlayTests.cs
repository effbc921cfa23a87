using Playhouse.Engine;
using Playhouse.Game;
using Playhouse.Game.Places;
using Playhouse.Tests.Support;

namespace Playhouse.Tests.Playthrough;

/// <summary>
/// Every scene of the game played by <see cref="RandomPlay"/> with no error line in the log. Whenever the child
/// leaves (the home button, the back key, a navigation button, the splash running on), the scene under test is
/// loaded again, so it is entered and left many times. Ten minutes of game time per scene (36,000 fixed
/// frames; headless this takes about a second a scene); PLAYHOUSE_PLAY_MINUTES sets another length.
/// </summary>
public class RandomPlayTests
{
    public static TheoryData<string> Scenes()
    {
        var data = new TheoryData<string>();
        foreach (var name in GameScenes.CreateBuildList().Names)
            if (name != "Demo") data.Add(name);
        return data;
    }

    static int Minutes => int.TryParse(Environment.GetEnvironmentVariable("PLAYHOUSE_PLAY_MINUTES"), out int m) && m > 0 ? m : 10;

    /// <summary>A seed of the scene's own, the same on every run (string hash codes change from run to run);
    /// PLAYHOUSE_PLAY_SEED mixes in another for a fresh game.</summary>
    static int Seed(string scene) =>
        RandomPlay.SeedFor(scene, int.TryParse(Environment.GetEnvironmentVariable("PLAYHOUSE_PLAY_SEED"), out int extra) ? extra : 20261222);

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_child_plays_every_scene_at_random_without_one_error(string scene)
    {
        using var data = new TempFolder("tests");
        using var log = new LogCapture();
        // No promotion records: the random child plays offline and the test never touches the network.
        File.WriteAllText(data["settings.json"], "{ \"crossPromotion\": [] }");
        var options = new EngineOptions { DataDirectory = data.Path };
        var engine = new Playhouse.Engine.Engine(GameScenes.CreateBuildList(), options); // a fresh run of the game
        GameBoot.Initialize(engine);
        var opened = new List<Uri>();
        engine.App.UrlOpener = opened.Add; // a lucky child may pass the grown-up check: never start a browser from a test
        Analytics.initialize(true); // the menu starts it once per run; places report to it
        engine.Scenes.LoadImmediately(scene);
        engine.Step();
        int visits = 1;
        var child = new RandomPlay(engine, seed: Seed(scene));
        child.Play(Minutes * 60L * 60L, () =>
        {
            if (engine.Scenes.ActiveSceneName == scene) return;
            engine.Scenes.LoadImmediately(scene);
            engine.Step();
            visits++;
        });
        var errors = log.Errors.Distinct().Take(10).ToList();
        Assert.True(errors.Count == 0, $"{scene}: {errors.Count} kinds of error after {child.Gestures} gestures, {visits} visits:\n" + string.Join("\n", errors));
    }
}
