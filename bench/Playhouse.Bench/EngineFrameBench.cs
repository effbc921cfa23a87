/*
 * Times engine.Step on a scene built once in code, with no window and no drawing. Run describes
 * the scene in a callback, loads it, steps two frames so that started components are running, then
 * hands the step to Harness.Measure. Bob supplies per-frame component work, while Waiter supplies
 * routines that stay parked.
 */
using System.Collections;
using System.Numerics;
using Playhouse.Engine;

namespace Playhouse.Bench;

using Engine = Playhouse.Engine.Engine;

/// <summary>One headless frame of a busy place: 2,000 sprites each with a per-frame component, 200 running tweens
/// and 50 routines waiting.</summary>
public static class EngineFrameBench
{
    sealed class Bob : Component, IUpdate
    {
        float _phase;
        public void Update()
        {
            // Wrapping at 1 keeps the phase small however many frames run, so the addition does
            // not lose float precision.
            _phase += Time.DeltaTime;
            if (_phase > 1f) _phase -= 1f;
        }
    }

    sealed class Waiter : Component, IStart
    {
        public void Start() => StartRoutine(Wait());
        static IEnumerator Wait()
        {
            // One wait object serves every turn of the loop, so the routine itself creates nothing
            // new per wait.
            var wait = new WaitForSeconds(3600f);
            while (true) yield return wait;
        }
    }

    public static Harness.Result Run()
    {
        var list = new SceneBuildList().Add("Bench", ctx =>
        {
            var sprite = new Sprite("bench", new Vector2(1, 1), new Vector2(0.5f, 0.5f));
            for (int i = 0; i < 2000; i++)
            {
                var o = ctx.Create("obj" + i);
                // Fifty columns by forty rows: i = 1999 lands at (49, 39).
                o.Position = new Vector3(i % 50, i / 50, 0);
                var r = o.AddComponent<SpriteRenderer>();
                r.Sprite = sprite;
                r.SortingOrder = i % 10;
                o.AddComponent<Bob>();
                if (i < 200) o.LocalMoveTo(new Vector3(i % 50, i / 50 + 1, 0), 1f).SetLoops(-1, LoopType.Yoyo);
                if (i < 50) o.AddComponent<Waiter>();
            }
        });
        var dir = Path.Combine(Path.GetTempPath(), "playhouse-bench");
        var engine = new Engine(list, new EngineOptions { DataDirectory = dir });
        engine.Scenes.LoadImmediately(0);
        engine.StepFrames(2);
        return Harness.Measure("engine frame (2000 obj, 200 tw, 50 rt)", () => engine.Step(GameTime.FixedStep), warmup: 600, frames: 3000);
    }
}
