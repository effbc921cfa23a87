using Playhouse.Engine;
using Playhouse.Game.Places;

namespace Playhouse.Bench;

using Engine = Playhouse.Engine.Engine;

/// <summary>
/// The whole windowed frame of the demo scene (engine step, then the host's drawing of its sprites, brush line,
/// sparkles, UI text, fills and picture): after warm-up it should allocate nothing.
/// </summary>
public static class DemoFrameBench
{
    public static Harness.Result Run()
    {
        var options = new EngineOptions { DataDirectory = Path.Combine(Path.GetTempPath(), "playhouse-bench"), Headless = false, Mute = true };
        var engine = new Engine(GameScenes.CreateBuildList(), options);
        engine.Scenes.LoadImmediately("Demo");
        engine.StepFrames(1);
        using var window = new BenchWindow(engine);
        return Harness.Measure("demo scene, engine step + host frame", () =>
        {
            engine.Step(GameTime.FixedStep);
            window.DrawHostFrame();
        }, warmup: 120, frames: 600);
    }
}
