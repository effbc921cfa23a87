/*
 * Compares the cost of the host's renderer with the least Raylib work that draws the same sprites.
 * Run builds a random but repeatable scene, opens a window, and copies each sprite's texture,
 * rectangles and angle into an array. It then times a loop over that array and the host's frame
 * alternately, with Rounds pairing the figures. Neither timed frame steps the engine, so the
 * sprites stay where the precomputed values put them. The returned result is the host's from the
 * last round, while the ratio over all rounds is only printed.
 */
using System.Numerics;
using Raylib_cs;
using Playhouse.Engine;
using Playhouse.Host;

namespace Playhouse.Bench;

using Engine = Playhouse.Engine.Engine;

/// <summary>
/// The host's frame for a scene of many sprites against a plain Raylib loop that draws the same atlas pictures at
/// the same places (precomputed, no scene at all), in the same window and run. Reports both and their ratio.
/// </summary>
public static class SpriteRenderBench
{
    public static Harness.Result Run1000() => Run(1000);
    public static Harness.Result Run5000() => Run(5000);

    static Harness.Result Run(int count)
    {
        var engine = BuildScene(count);
        using var window = new BenchWindow(engine);
        var cam = Camera.Main!;
        var map = new ScreenMapping(cam);
        var renderers = engine.FindAll<SpriteRenderer>();
        // the plain loop's view of the same sprites: texture, source, destination, turn, tint
        var plain = new (Texture2D Tex, Rectangle Src, Rectangle Dst, Vector2 Origin, float Degrees)[renderers.Count];
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var slot = window.Atlas.Get(r.Sprite!);
            // Uses the X scale for both axes, which holds because BuildScene scales X and Y alike.
            var size = r.Sprite!.Size * r.Owner.LocalScale.X * map.PixelsPerUnit;
            var at = map.ToScreen(r.Owner.Position);
            // The sprite's pivot is measured from the bottom and Raylib's origin from the top,
            // hence the flip: a pivot Y of 0.25 on a 40 pixel high sprite gives an origin Y of 30.
            var origin = new Vector2(r.Sprite.Pivot.X * size.X, (1 - r.Sprite.Pivot.Y) * size.Y);
            // Negated because screen Y points down, which makes Raylib's positive angles turn
            // clockwise.
            plain[i] = (slot.Texture, slot.Source, new Rectangle(at.X, at.Y, size.X, size.Y), origin, -r.Owner.LocalEulerAngles.Z);
        }
        void PlainFrame()
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(20, 18, 28, 255));
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            for (int i = 0; i < plain.Length; i++)
            {
                // Taken by reference so the loop does not copy the whole tuple for each sprite.
                ref var p = ref plain[i];
                Raylib.DrawTexturePro(p.Tex, p.Src, p.Dst, p.Origin, p.Degrees, Raylib_cs.Color.White);
            }
            Raylib.EndBlendMode();
            Raylib.EndDrawing();
        }

        // Paired rounds: each round measures both back to back, so drift of a busy machine hits both alike; the
        // ratio is the median of the rounds' ratios.
        var rounds = new Rounds($"host renderer against a plain Raylib loop, {count} sprites", "plain Raylib loop", "host renderer");
        Harness.Result host = null!;
        // An odd number of rounds makes the median one round's actual ratio, not the mean of two.
        for (int round = 0; round < 7; round++)
        {
            var b = Harness.Measure($"plain Raylib loop, {count} sprites", PlainFrame, warmup: 60, frames: 300);
            host = Harness.Measure($"host renderer, {count} sprites", window.DrawHostFrame, warmup: 60, frames: 300);
            // The plain loop has to come first, since Rounds divides each column by column 0.
            rounds.Add(b.MedianMs, host.MedianMs);
        }
        rounds.Print();
        Console.WriteLine($"{"ratio host / plain (median of rounds)",-40} {rounds.RatioMedian(1):0.000}  (quads drawn {window.World.QuadsLastFrame} in {window.World.RunsLastFrame} runs of one texture)");
        return host;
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
