using System.Numerics;
using Playhouse.Engine;

namespace Playhouse.Bench;

using Engine = Playhouse.Engine.Engine;

/// <summary>Tweens ending and starting every frame: 100 cups hopping back and forth, each hop started from the last
/// one's completion, which takes the cup it moved (no closure), so a frame should allocate nothing.</summary>
public static class TweenChurnBench
{
    static readonly Vector3 Far = new(1, 0, 0);

    static void Hop(SceneObject cup) =>
        cup.MoveTo(cup.Position.X > 0.5f ? Vector3.Zero : Far, 0.1f).OnComplete(static c => Hop(c));

    public static Harness.Result Run()
    {
        var list = new SceneBuildList().Add("Bench", ctx =>
        {
            for (int i = 0; i < 100; i++) ctx.Create("cup" + i);
        });
        var engine = new Engine(list, new EngineOptions { DataDirectory = Path.Combine(Path.GetTempPath(), "playhouse-bench") });
        engine.Scenes.LoadImmediately(0);
        for (int i = 0; i < 100; i++) Hop(engine.Find("cup" + i)!);
        engine.StepFrames(2);
        return Harness.Measure("tween churn (100 hops ending and starting)", () => engine.Step(GameTime.FixedStep), warmup: 300, frames: 3000);
    }
}
