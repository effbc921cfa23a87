/*
 * Times engine steps over a fixed field of colliders, once with an object moving through it and
 * once at rest. Build makes the same scene for both cases and hands back the object to drag.
 * RunBusy moves that object and makes its two queries before every step, all inside the timed
 * frame; RunStill ignores it and only steps.
 */
using System.Numerics;
using Playhouse.Engine;

namespace Playhouse.Bench;

using Engine = Playhouse.Engine.Engine;

/// <summary>
/// Physics in a busy place: 400 solid colliders (a third of them concave), 40 trigger props, one object dragged
/// back and forth across the props every frame, and a drop's queries (a circle overlap and an endless ray) each
/// frame. The still case has the same scene with nothing moving and no queries.
/// </summary>
public static class PhysicsStepBench
{
    /// <summary>
    /// Gives trigger callbacks a receiver with almost no work of its own, so the measure is mostly
    /// the engine's cost of finding and delivering contacts.
    /// </summary>
    sealed class Listener : Component, ITriggerEnter, ITriggerStay, ITriggerExit
    {
        public int Heard;
        public void OnTriggerEnter2D(Collider2D other) => Heard++;
        public void OnTriggerStay2D(Collider2D other) => Heard++;
        public void OnTriggerExit2D(Collider2D other) => Heard++;
    }

    /// <summary>
    /// The inner corner at (0.3, 0.3) is what makes the outline concave.
    /// </summary>
    static readonly Vector2[] LShape = { new(0, 0), new(1, 0), new(1, 0.3f), new(0.3f, 0.3f), new(0.3f, 1), new(0, 1) };

    static Engine Build(out SceneObject dragged)
    {
        SceneObject? held = null;
        var list = new SceneBuildList().Add("Bench", ctx =>
        {
            for (int i = 0; i < 400; i++)
            {
                var o = ctx.Create("solid" + i);
                // Forty columns by ten rows, 1.5 apart: i = 399 gives column 39 and row 9, so
                // (28.5, 6.5). The integer division has to happen before the multiplication to
                // give whole rows.
                o.Position = new Vector3(i % 40 * 1.5f - 30, i / 40 * 1.5f - 7, 0);
                if (i % 3 == 0) o.AddComponent<PolygonCollider2D>().Points = LShape;
                else o.AddComponent<BoxCollider2D>().Size = new Vector2(1, 0.5f);
            }
            for (int i = 0; i < 40; i++)
            {
                var o = ctx.Create("prop" + i);
                // The props stand in one row at y = 0.7, the height along which RunBusy drags the
                // held object.
                o.Position = new Vector3(i * 1.5f - 30, 0.7f, 0);
                o.AddComponent<BoxCollider2D>().IsTrigger = true;
                o.AddComponent<Listener>();
            }
            held = ctx.Create("held");
            held.AddComponent<BoxCollider2D>();
            held.AddComponent<Listener>();
        });
        var dir = Path.Combine(Path.GetTempPath(), "playhouse-bench");
        var engine = new Engine(list, new EngineOptions { DataDirectory = dir });
        engine.Scenes.LoadImmediately(0);
        engine.StepFrames(2);
        dragged = held!;
        return engine;
    }

    public static Harness.Result RunBusy()
    {
        var engine = Build(out var held);
        // Both lists are made once outside the timed frame, so the queries reuse them instead of
        // needing new ones each frame.
        var found = new List<Collider2D>();
        var hits = new List<RaycastHit2D>();
        int frame = 0;
        return Harness.Measure("physics busy (440 col, drag, 2 queries)", () =>
        {
            frame++;
            // Moves right by 0.15 a frame, from -30 to 29.85 at frame 399, then jumps back to -30
            // at frame 400 and sweeps again.
            float x = -30 + (frame % 400) * 0.15f;
            held.Position = new Vector3(x, 0.7f, 0);
            engine.Physics.OverlapCircleAll(new Vector2(x, 0.7f), 0.25f, found);
            engine.Physics.RaycastAll(new Vector2(x, 0.7f), new Vector2(0, -1), hits);
            engine.Step(GameTime.FixedStep);
        }, warmup: 600, frames: 3000);
    }

    public static Harness.Result RunStill()
    {
        var engine = Build(out _);
        return Harness.Measure("physics still (440 col)", () => engine.Step(GameTime.FixedStep), warmup: 600, frames: 3000);
    }
}
