/*
 * Measures whether drawing a growing stroke costs more as it gets longer. Run builds a scene with
 * one LineRenderer, opens a window on it, and times the same grow-and-draw frame at two lengths,
 * printing the ratio of the medians. It then draws the final points segment by segment as a
 * yardstick. The engine is not stepped during the timed frames; points go straight into the line.
 * Only the long-stroke result is returned, and the rest is printed here.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Playhouse.Engine;

namespace Playhouse.Bench;

using Engine = Playhouse.Engine.Engine;

/// <summary>
/// A brush stroke that keeps growing by one point a frame: the host's frame with a stroke of 1,000 and of 100,000
/// points (the cost must not grow with the length), and for scale the naive way, every segment drawn every frame.
/// </summary>
public static class LongLineBench
{
    public static Harness.Result Run()
    {
        // The scene has to be loaded before the window is made, because BenchWindow's constructor
        // reads Camera.Main.
        var engine = BuildScene(out var line);
        using var window = new BenchWindow(engine);
        var random = new Random(3);
        var pen = Vector3.Zero;
        void Grow()
        {
            // a scribble that wanders about the view
            pen += new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, 0) * 0.3f;
            // The view reaches 5 units up and, at 1200 by 800, 7.5 units sideways, so these limits
            // keep the stroke on screen.
            pen = Vector3.Clamp(pen, new Vector3(-7, -4.5f, 0), new Vector3(7, 4.5f, 0));
            line.AddPoint(pen);
        }
        void Frame()
        {
            Grow();
            window.DrawHostFrame();
        }

        while (line.PositionCount < 1_000) Grow();
        // The 60 warm-up and 300 timed frames each add a point too, so this measure runs from
        // about 1,000 to 1,360 points.
        var small = Harness.Measure("host, growing stroke of 1,000 points", Frame, warmup: 60, frames: 300);
        while (line.PositionCount < 99_600) Grow();
        // Read before the warm-up, so the printed difference also counts redraws made in the 60
        // warm-up frames.
        int redrawsBefore = window.Lines.FullRedraws;
        var large = Harness.Measure("host, growing stroke of 100,000 points", Frame, warmup: 60, frames: 300);
        Console.WriteLine(small);
        Console.WriteLine($"{"per-frame cost 100k / 1k points",-40} {large.MedianMs / small.MedianMs:0.000}  (full redraws of the cached stroke while measuring: {window.Lines.FullRedraws - redrawsBefore})");

        // The naive way for comparison: all segments every frame.
        var points = line.Points.ToArray();
        var map = new Playhouse.Host.ScreenMapping(Camera.Main!);
        var sw = Stopwatch.StartNew();
        const int naiveFrames = 10;
        for (int f = 0; f < naiveFrames; f++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.White);
            // Starts at 1 because each segment joins a point to the one before it.
            for (int i = 1; i < points.Length; i++)
                Raylib.DrawLineEx(map.ToScreen(points[i - 1]), map.ToScreen(points[i]), line.Width * map.PixelsPerUnit, Raylib_cs.Color.Red);
            Raylib.EndDrawing();
        }
        double naiveMs = sw.Elapsed.TotalMilliseconds / naiveFrames;
        Console.WriteLine($"{"naive, every segment every frame",-40} {naiveMs,8:0.000} ms/frame  ({naiveMs * 1000 / points.Length:0.000} us per point)");
        return large;
    }

    static Engine BuildScene(out LineRenderer line)
    {
        // A lambda cannot capture an out parameter, so the builder fills this local, and it is
        // copied out once LoadImmediately has run the builder.
        LineRenderer? made = null;
        var list = new SceneBuildList().Add("Stroke", ctx =>
        {
            var cam = ctx.Create("Main Camera");
            cam.Tag = "MainCamera";
            cam.Position = new Vector3(0, 0, -10);
            cam.AddComponent<Camera>().OrthographicSize = 5f;
            made = ctx.Create("stroke").AddComponent<LineRenderer>();
            made.Width = 0.12f;
            made.Color = new Playhouse.Engine.Color(0.2f, 0.4f, 0.9f, 1f);
        });
        var engine = new Engine(list, new EngineOptions { DataDirectory = Path.Combine(Path.GetTempPath(), "playhouse-bench") });
        engine.Scenes.LoadImmediately(0);
        engine.StepFrames(1);
        line = made!;
        return engine;
    }
}
