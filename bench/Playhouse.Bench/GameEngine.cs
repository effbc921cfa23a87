using Playhouse.Engine;
using Playhouse.Game;
using Playhouse.Game.Places;

namespace Playhouse.Bench;

using Engine = Playhouse.Engine.Engine;

/// <summary>The game's own engine with its build list, booted as the game boots it, for the headless benches.</summary>
public static class GameEngine
{
    public static Engine Boot()
    {
        var options = new EngineOptions { DataDirectory = Path.Combine(Path.GetTempPath(), "playhouse-bench") };
        // Every bench plays a fresh house: one kept by an earlier bench would change what the places hold.
        var houses = Path.Combine(options.DataDirectory, HouseKeeper.FolderName);
        if (Directory.Exists(houses)) Directory.Delete(houses, recursive: true);
        var engine = new Engine(GameScenes.CreateBuildList(), options);
        GameBoot.Initialize(engine);
        // Sounds go where a muted window sends them: the tests' recording sink would keep every one and grow.
        engine.Audio.Sink = new Playhouse.Host.SilentAudioSink();
        GameBoot.MakeSoundsAhead(false); // as the game does without a sound device
        Analytics.initialize(true);
        return engine;
    }
}
