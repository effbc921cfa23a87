using System.Numerics;
using Playhouse.Engine;
using Playhouse.Game;
using Playhouse.Game.Places;

namespace Playhouse.Bench;

using Engine = Playhouse.Engine.Engine;

/// <summary>
/// Painting on the terrace's easel in the window: the whole frame (engine step and drawing) with 0, 1, 10 and 40
/// finished strokes of 300 points each on the canvas, as the painting makes them (copies of its stroke pattern on
/// the canvas, red, each over the one before), and the memory each stroke adds. Paired rounds: every round
/// measures each count once, back to back, starting the terrace afresh.
/// </summary>
public static class StrokesBench
{
    static readonly int[] Counts = { 0, 1, 10, 40 };

    public static Harness.Result[] Run()
    {
        var engine = GameEngine.Boot();
        engine.Scenes.LoadImmediately(TerraceScene.Name);
        engine.Step(GameTime.FixedStep);
        using var window = new BenchWindow(engine, 1920, 1080);
        var rounds = new Rounds("Terrace frame, finished strokes on the easel (1920x1080)", Counts.Select(n => $"{n} strokes").ToArray());
        var mbPerStroke = new List<double>();
        var last = new List<Harness.Result>();
        for (int round = 0; round < 5; round++)
        {
            engine.Scenes.LoadImmediately(TerraceScene.Name);
            engine.Step(GameTime.FixedStep);
            window.SceneLoaded(engine);
            var painting = engine.FindAll<DotManager>().Single();
            int made = 0;
            last.Clear();
            double rssAtZero = 0;
            foreach (int count in Counts)
            {
                while (made < count) Paint(engine, painting, made++);
                var r = Harness.Measure($"Terrace frame, {count} strokes", () =>
                {
                    engine.Step(GameTime.FixedStep);
                    window.DrawHostFrame();
                }, warmup: 30, frames: 200);
                last.Add(r);
                if (count == 0) rssAtZero = ProcessMemory.NowMb;
                if (count == Counts[^1]) mbPerStroke.Add((ProcessMemory.NowMb - rssAtZero) / count);
            }
            rounds.Add(last.Select(r => r.MedianMs).ToArray());
        }
        rounds.Print();
        var m = mbPerStroke.Order().ToArray();
        Console.WriteLine($"  resident memory per stroke: min {m[0]:0.00} MB  median {m[m.Length / 2]:0.00} MB  max {m[^1]:0.00} MB");
        return last.ToArray();
    }

    /// <summary>One finished stroke of 300 points, a wave across the easel's canvas.</summary>
    static void Paint(Engine engine, DotManager painting, int index)
    {
        var area = painting.currentAreaToProcess!;
        var b = area.Bounds;
        var stroke = engine.Instantiate(painting.dot!, area.Owner);
        stroke.SetActive(true);
        stroke.Position = Vector3.Zero;
        var line = stroke.GetComponent<LineRenderer>()!;
        line.MaterialColor = Playhouse.Engine.Color.Red;
        line.SortingOrder = 10 + index;
        var random = new Random(index);
        float y0 = b.Min.Y + (b.Max.Y - b.Min.Y) * random.NextSingle();
        line.PositionCount = 0;
        for (int i = 0; i < 300; i++)
        {
            float t = i / 299f;
            line.AddPoint(new Vector3(b.Min.X + (b.Max.X - b.Min.X) * t, y0 + 0.3f * MathF.Sin(t * 12f + index), 0));
        }
    }
}
