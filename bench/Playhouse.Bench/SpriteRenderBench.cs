using System.Numerics;
using Raylib_cs;
using Playhouse.Engine;
using Playhouse.Game.Places;
using Playhouse.Host;

namespace Playhouse.Bench;

using Engine = Playhouse.Engine.Engine;

/// <summary>
/// The host's frame against a plain Raylib loop that draws the same quads in the same runs of one texture (worked
/// out once, with the host's own batching, before the clock runs: no scene, no drawing order to find, nothing to
/// compare), in the same window and run: a made-up scene of many sprites, and a real place (MainHall). The ratio is
/// what the host's frame costs beyond putting its picture on the screen.
/// </summary>
public static class SpriteRenderBench
{
    public static Harness.Result Run1000() => Run(BuildScene(1000), "1000 sprites");
    public static Harness.Result Run5000() => Run(BuildScene(5000), "5000 sprites");

    public static Harness.Result RunPlace()
    {
        var engine = GameEngine.Boot();
        engine.Scenes.LoadImmediately(MainHallScene.Name);
        engine.StepFrames(120); // faded in
        return Run(engine, "MainHall");
    }

    static Harness.Result Run(Engine engine, string what)
    {
        using var window = new BenchWindow(engine);
        window.SceneLoaded(engine);
        window.DrawHostFrame();
        var plain = PlainRuns(engine, window);
        void PlainFrame()
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(20, 18, 28, 255));
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            foreach (var (texture, quads) in plain)
            {
                Rlgl.SetTexture(texture);
                Rlgl.Begin(DrawMode.Quads);
                foreach (ref readonly var q in quads.AsSpan())
                {
                    Rlgl.Color4ub(q.R, q.G, q.Bl, q.Alpha);
                    Rlgl.TexCoord2f(q.U0, q.V0); Rlgl.Vertex2f(q.A.X, q.A.Y);
                    Rlgl.TexCoord2f(q.U0, q.V1); Rlgl.Vertex2f(q.B.X, q.B.Y);
                    Rlgl.TexCoord2f(q.U1, q.V1); Rlgl.Vertex2f(q.C.X, q.C.Y);
                    Rlgl.TexCoord2f(q.U1, q.V0); Rlgl.Vertex2f(q.D.X, q.D.Y);
                }
                Rlgl.End();
            }
            Rlgl.SetTexture(0);
            Raylib.EndBlendMode();
            Raylib.EndDrawing();
        }

        // Paired rounds: each round measures both back to back, so drift of a busy machine hits both alike; the
        // ratio is the median of the rounds' ratios.
        var rounds = new Rounds($"host renderer against a plain Raylib loop of the same runs, {what}", "plain Raylib loop", "host renderer");
        Harness.Result host = null!;
        for (int round = 0; round < Rounds.Count(7); round++)
        {
            var b = Harness.Measure($"plain Raylib loop, {what}", PlainFrame, warmup: 60, frames: 300);
            host = Harness.Measure($"host renderer, {what}", window.DrawHostFrame, warmup: 60, frames: 300);
            rounds.Add(b.MedianMs, host.MedianMs);
        }
        rounds.Print();
        Console.WriteLine($"{"ratio host / plain (median of rounds)",-40} {rounds.RatioMedian(1):0.000}  (host: {window.World.QuadsLastFrame} quads in " +
                          $"{window.World.RunsLastFrame} runs; plain: {plain.Sum(r => r.Quads.Length)} quads in {plain.Count} runs)");
        return host;
    }

    /// <summary>The world's sprites as the host draws them (its atlas pictures, its drawing order, its corners and
    /// tints), sorted into runs of one texture by the host's own batching.</summary>
    static List<(uint Texture, ScreenQuad[] Quads)> PlainRuns(Engine engine, BenchWindow window)
    {
        var cam = Camera.Main!;
        var map = new ScreenMapping(cam);
        var batches = new QuadBatches();
        batches.Begin(engine.Screen.Width, engine.Screen.Height);
        Span<Vector3> c = stackalloc Vector3[4];
        foreach (var renderer in new RenderQueue(engine).Renderers)
        {
            if (renderer is not SpriteRenderer { Sprite: { } sprite } r) continue;
            var tint = r.Color * r.MaterialColor;
            if (tint.A <= 0.002f) continue;
            var slot = window.Atlas.Get(sprite);
            r.GetWorldCorners(c);
            float u0 = slot.U0, u1 = slot.U1;
            if (r.FlipX) (u0, u1) = (u1, u0);
            var col = WorldRenderer.Premultiplied(tint);
            batches.Add(new ScreenQuad
            {
                A = map.ToScreen(c[3]), B = map.ToScreen(c[0]), C = map.ToScreen(c[1]), D = map.ToScreen(c[2]),
                U0 = u0, V0 = slot.V0, U1 = u1, V1 = slot.V1,
                Texture = slot.Texture.Id, R = col.R, G = col.G, Bl = col.B, Alpha = col.A,
            });
        }
        var runs = new List<(uint, ScreenQuad[])>();
        for (int run = 0; run < batches.RunCount; run++)
        {
            var quads = new List<ScreenQuad>();
            foreach (ref readonly var q in batches.QuadsOf(run)) quads.Add(q);
            runs.Add((batches.RunTexture(run), quads.ToArray()));
        }
        return runs;
    }

    static Engine BuildScene(int count)
    {
        var list = new SceneBuildList().Add("Sprites", ctx =>
        {
            var cam = ctx.Create("Main Camera");
            cam.Tag = "MainCamera";
            cam.Position = new Vector3(0, 0, -10);
            cam.AddComponent<Camera>().OrthographicSize = 5f;
            var sprites = ctx.Engine.Sprites;
            // Ordinal sorting before taking 24 makes the choice independent of the order in which
            // the names are listed and of the culture.
            var names = sprites.Names.Where(n => n.StartsWith("char_", StringComparison.Ordinal) || n.StartsWith("car_", StringComparison.Ordinal) || n.StartsWith("fx_", StringComparison.Ordinal))
                .OrderBy(n => n, StringComparer.Ordinal).Take(24).ToArray();
            // Stops here because an empty list would otherwise fail below as a division by zero in
            // i % names.Length.
            if (names.Length == 0) throw new InvalidOperationException("no game art next to the bench");
            // The fixed seed gives the same places and angles on every run with the same count.
            var random = new Random(7);
            string[] layers = { "Default", "Vehicles_Layer", "Character_Layer" };
            for (int i = 0; i < count; i++)
            {
                var o = ctx.Create("s" + i);
                o.Position = new Vector3(random.NextSingle() * 14f - 7f, random.NextSingle() * 9f - 4.5f, 0);
                o.LocalScale = new Vector3(0.18f, 0.18f, 1f);
                o.LocalEulerAngles = new Vector3(0, 0, random.NextSingle() * 360f);
                var r = o.AddComponent<SpriteRenderer>();
                r.Sprite = sprites.Get(names[i % names.Length]);
                // With the full 24 pictures, a multiple of the three layers, each picture stays in
                // one layer: picture 4 comes at i = 4, 28 and 52, each time in layer 1. The
                // sorting order, taken modulo 7, differs between those copies (4, 0, 3), so copies
                // of one picture are spread through the drawing order.
                r.SortingLayerName = layers[i % layers.Length];
                r.SortingOrder = i % 7;
            }
        });
        var engine = new Engine(list, new EngineOptions { DataDirectory = Path.Combine(Path.GetTempPath(), "playhouse-bench") });
        engine.Scenes.LoadImmediately(0);
        engine.StepFrames(1);
        return engine;
    }
}
