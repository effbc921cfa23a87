using System.Globalization;
using System.Numerics;

namespace Playhouse.Tests.Host;

/// <summary>Strokes painted on the terrace's easel, seen in the real window: every stroke stays where the brush
/// went, the finished ones from the easel's shared canvas and the growing one up to the brush.</summary>
public class PaintingWindowTests(ITestOutputHelper output) : WindowRunFolder(output)
{
    // The terrace at 1200x800: 80 pixels a unit, the view centred on x -6.5. The brush rests at (-5.3, -1.7) with
    // its tip 0.4 left of and below its middle; a press on its middle holds it by the middle. The canvas spans x
    // -6.75 to -5.05 and y -2.15 to -0.65, and the waves stay on it (paint past its edge is not shown).
    const float PixelsPerUnit = 80f, ViewX = -6.5f;
    static Vector2 Screen(Vector2 world) => new(600 + (world.X - ViewX) * PixelsPerUnit, 400 - world.Y * PixelsPerUnit);
    static Vector2 Tip(int stroke, float t) => new(-6.6f + 1.4f * t, -1.75f + 0.35f * stroke + 0.25f * MathF.Sin(t * 10 + stroke));
    const int MovesPerStroke = 60;

    /// <summary>Three drags of the brush, each a wave across the canvas; returns the frame each drag started.</summary>
    static string Replay(out int[] starts)
    {
        var lines = new List<string>();
        var brush = Screen(new Vector2(-5.3f, -1.7f));
        int frame = 10;
        starts = new int[3];
        for (int k = 0; k < 3; k++)
        {
            starts[k] = frame;
            lines.Add(Invariant($"{frame++} down {brush.X:0} {brush.Y:0}"));
            Vector2 at = brush;
            for (int i = 0; i < MovesPerStroke; i++)
            {
                at = Screen(Tip(k, i / (MovesPerStroke - 1f)) + new Vector2(0.4f, 0.4f));
                lines.Add(Invariant($"{frame++} move {at.X:0} {at.Y:0}"));
            }
            lines.Add(Invariant($"{frame} up {at.X:0} {at.Y:0}"));
            frame += 5;
        }
        return string.Join("\n", lines) + "\n";
    }

    static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);

    (int W, int H, byte[] Rgba) Shoot(string replay, int frames)
    {
        var file = Path.Combine(Dir, $"paint{frames}.txt");
        File.WriteAllText(file, replay);
        var shot = Path.Combine(Dir, $"paint{frames}.png");
        using var display = new XvfbDisplay();
        var run = HostProcess.Run(["--scene", "Terrace", "--mute", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--replay", file,
            "--screenshot", shot, "--data-dir", Path.Combine(Dir, "data")], display.Name);
        Output.WriteLine(run.Output);
        Assert.True(run.ExitCode == 0, run.ToString());
        return PngPixels.Decode(File.ReadAllBytes(shot));
    }

    /// <summary>Some pixel within 3 of the point is the stroke's red.</summary>
    static bool RedNear((int W, int H, byte[] Rgba) png, Vector2 at)
    {
        for (int dy = -3; dy <= 3; dy++)
            for (int dx = -3; dx <= 3; dx++)
            {
                int x = (int)MathF.Round(at.X) + dx, y = (int)MathF.Round(at.Y) + dy;
                if (x < 0 || y < 0 || x >= png.W || y >= png.H) continue;
                int i = (y * png.W + x) * 4;
                if (png.Rgba[i] > 200 && png.Rgba[i + 1] < 90 && png.Rgba[i + 2] < 90) return true;
            }
        return false;
    }

    static void AssertPainted((int W, int H, byte[] Rgba) png, int stroke, float upTo)
    {
        // The first moves only carry the brush onto the canvas from its rest, so the wave is checked from a tenth on.
        // Where the brush rests on the easel it hides the paint under it.
        var restMin = Screen(new Vector2(-5.8f, -1.2f));
        var restMax = Screen(new Vector2(-4.8f, -2.2f));
        for (float t = 0.1f; t <= upTo; t += 0.05f)
        {
            var at = Screen(Tip(stroke, t));
            if (at.X >= restMin.X && at.X <= restMax.X && at.Y >= restMin.Y && at.Y <= restMax.Y) continue;
            Assert.True(RedNear(png, at), $"stroke {stroke} is not red at {t:0.00} of its way ({at})");
        }
    }

    [WindowFact]
    public void Finished_strokes_stay_where_the_brush_went_and_the_growing_one_reaches_the_brush()
    {
        string replay = Replay(out var starts);

        // Mid-way through the third drag: two finished strokes and the growing one up to where the brush is now.
        int moves = 40;
        var mid = Shoot(replay, starts[2] + moves);
        AssertPainted(mid, 0, 0.95f);
        AssertPainted(mid, 1, 0.95f);
        AssertPainted(mid, 2, (moves - 2) / (MovesPerStroke - 1f));

        var end = Shoot(replay, starts[2] + MovesPerStroke + 20);
        for (int k = 0; k < 3; k++) AssertPainted(end, k, 0.95f);
    }

    /// <summary>Some pixel within 3 of the point is near this colour (each channel within 40).</summary>
    static bool ColourNear((int W, int H, byte[] Rgba) png, Vector2 at, (int R, int G, int B) c)
    {
        for (int dy = -3; dy <= 3; dy++)
            for (int dx = -3; dx <= 3; dx++)
            {
                int x = (int)MathF.Round(at.X) + dx, y = (int)MathF.Round(at.Y) + dy;
                if (x < 0 || y < 0 || x >= png.W || y >= png.H) continue;
                int i = (y * png.W + x) * 4;
                if (Math.Abs(png.Rgba[i] - c.R) < 40 && Math.Abs(png.Rgba[i + 1] - c.G) < 40 && Math.Abs(png.Rgba[i + 2] - c.B) < 40)
                    return true;
            }
        return false;
    }

    [WindowFact]
    public void A_tap_on_the_blue_pot_paints_blue_and_the_stroke_stops_at_the_canvas_edge()
    {
        // The blue pot stands on the stool right of the easel, its middle at about (-3.7, -1.9). Then one drag with
        // the tip along y -1.0 from well inside the canvas to 1.4 units past its right edge (x -5.05).
        var blue = (R: 0x4D, G: 0xB0, B: 0xEE);
        var pot = Screen(new Vector2(-3.7f, -1.9f));
        var brush = Screen(new Vector2(-5.3f, -1.7f));
        var lines = new List<string> { Invariant($"10 down {pot.X:0} {pot.Y:0}"), Invariant($"11 up {pot.X:0} {pot.Y:0}") };
        int frame = 20;
        lines.Add(Invariant($"{frame++} down {brush.X:0} {brush.Y:0}"));
        Vector2 at = brush;
        for (int i = 0; i < MovesPerStroke; i++)
        {
            var tip = new Vector2(-6.5f + 2.9f * i / (MovesPerStroke - 1f), -1.0f);
            at = Screen(tip + new Vector2(0.4f, 0.4f));
            lines.Add(Invariant($"{frame++} move {at.X:0} {at.Y:0}"));
        }
        lines.Add(Invariant($"{frame} up {at.X:0} {at.Y:0}"));
        var png = Shoot(string.Join("\n", lines) + "\n", frame + 20);

        for (float x = -6.4f; x <= -5.25f; x += 0.1f)
            Assert.True(ColourNear(png, Screen(new Vector2(x, -1.0f)), blue), $"the stroke is not blue on the canvas at x {x:0.00}");
        for (float x = -4.85f; x <= -3.7f; x += 0.1f)
        {
            Assert.False(ColourNear(png, Screen(new Vector2(x, -1.0f)), blue), $"the stroke shows past the canvas at x {x:0.00}");
            Assert.False(RedNear(png, Screen(new Vector2(x, -1.0f))), $"red paint past the canvas at x {x:0.00}");
        }
    }
}
