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
        var engine = new Engine(GameScenes.CreateBuildList(), options);
        GameBoot.Initialize(engine);
        // Sounds go where a muted window sends them: the tests' recording sink would keep every one and grow.
        engine.Audio.Sink = new Playhouse.Host.SilentAudioSink();
        GameBoot.MakeSoundsAhead(false); // as the game does without a sound device
        Analytics.initialize(true);
        return engine;
    }
}
