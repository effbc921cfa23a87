using System.Globalization;
using System.Text.Json;

namespace Playhouse.Tests.Host;

/// <summary>
/// The screens around the places in windows of other shapes than the game's 3:2. The menu and the loading screen keep
/// the 3:2 view (the camera's forced aspect, the largest such rectangle in the middle), and their backdrop's sky,
/// hills and ground carry on past it to the window's edges, with no dark bars. The splash and the selection screen
/// take the window's own shape, and their backdrop (the splash's warm glow and stars, the selection's sky) reaches
/// its sides, with no flat bands where a 3:2 picture would end.
/// </summary>
public class BackdropWindowTests(ITestOutputHelper output) : WindowRunFolder(output)
{
    /// <summary>The colour the window shows where nothing is drawn (the letterbox's bars).</summary>
    static readonly (int R, int G, int B) Ink = (20, 18, 28);

    /// <summary>Each screen at 4:3, 16:9 and a tall 4:5, and whether it keeps the 3:2 view there.</summary>
    public static TheoryData<string, int, int, bool> ScreensAndWindows()
    {
        var rows = new TheoryData<string, int, int, bool>();
        foreach (var (scene, keeps3To2) in new[] { ("MainScene", true), ("LoadingScene", true), ("SplashScene", false), ("SelectionScene", false) })
            foreach (var (width, height) in new[] { (1024, 768), (1920, 1080), (800, 1000) })
                rows.Add(scene, width, height, keeps3To2);
        return rows;
    }

    [WindowTheory]
    [MemberData(nameof(ScreensAndWindows))]
    public void The_backdrop_carries_on_to_the_windows_edges(string scene, int width, int height, bool keeps3To2)
    {
        var shot = Path.Combine(Dir, "shot.png");
        var dump = Path.Combine(Dir, "dump.json");
        // A replay, even one with no events, steps the game 1/60 s a frame: frame 150 is the same moment of the
        // loading bar and its ads however busy the machine is.
        var still = Path.Combine(Dir, "still.replay");
        File.WriteAllText(still, "# no input: the screen as it stands\n");
        using (var display = new XvfbDisplay("-screen", "0", "1920x1080x24"))
        {
            var run = HostProcess.Run(["--scene", scene, "--mute", "--size", $"{width}x{height}", "--frames", "150",
                "--replay", still, "--screenshot", shot, "--dump", dump, "--data-dir", Path.Combine(Dir, "data")], display.Name);
            Output.WriteLine(run.Output);
            Assert.True(run.ExitCode == 0, run.ToString());
        }

        // the view is the largest 3:2 rectangle in the window's middle, or the whole window
        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        var cam = json.RootElement.GetProperty("cameras")[0];
        float aspect = keeps3To2 ? 1.5f : (float)width / height;
        Assert.Equal(aspect, cam.GetProperty("aspect").GetDouble(), 3);
        float viewW = MathF.Min(width, height * aspect), viewH = viewW / aspect;
        Assert.Equal(viewW, cam.GetProperty("pixelWidth").GetSingle(), 0);
        Assert.Equal(viewH, cam.GetProperty("pixelHeight").GetSingle(), 0);

        var png = PngPixels.Decode(File.ReadAllBytes(shot));
        Assert.Equal((width, height), (png.Width, png.Height));
        (int R, int G, int B) At(int x, int y)
        {
            int i = (y * png.Width + x) * 4;
            return (png.Rgba[i], png.Rgba[i + 1], png.Rgba[i + 2]);
        }
        static int Distance((int R, int G, int B) a, (int R, int G, int B) b) =>
            Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);

        int inky = 0;
        for (int y = 0; y < png.Height; y += 2)
            for (int x = 0; x < png.Width; x += 2)
                if (Distance(At(x, y), Ink) < 24) inky++;
        Assert.True(inky == 0, $"{inky} sampled pixels show the letterbox's dark");

        // Down either side the art goes on (a sky's gradient top to bottom, rays, hills): no band of one flat colour,
        // which is what the camera's bare background shows where a picture stops short of the window's edge.
        foreach (int x in new[] { 0, width - 1 })
        {
            int spread = 0;
            var top = At(x, (int)(0.05f * height));
            for (float fy = 0.1f; fy < 0.96f; fy += 0.05f) spread = Math.Max(spread, Distance(top, At(x, (int)(fy * height))));
            Assert.True(spread > 20, string.Create(CultureInfo.InvariantCulture,
                $"down the window's edge at x {x} the colour stays {top}, a flat band (it changes by {spread} at most)"));
        }

        // out at the window's edge the sky is what it is just inside the view, and the ground is grass
        int barX = (int)((width - viewW) / 2), barY = (int)((height - viewH) / 2);
        var skies = new List<((int, int) Edge, (int, int) Inside)>();
        var grounds = new List<(int, int)>();
        if (barY > 0)
        {
            // clear of the banners along the middle of the top and bottom edges, the loading screen's rectangle in the
            // bottom-left corner and the menu's buttons in the right-hand corners
            foreach (float fx in new[] { 0.15f, 0.85f }) skies.Add((((int)(fx * width), 0), ((int)(fx * width), barY + 3)));
            grounds.Add(((int)(0.85f * width), height - 1));
        }
        if (barX > 0)
        {
            int y = (int)(0.02f * height);
            skies.Add(((0, y), (barX + 3, y)));
            skies.Add(((width - 1, y), (width - barX - 4, y)));
            grounds.Add((0, (int)(0.95f * height)));
            grounds.Add((width - 1, (int)(0.95f * height)));
        }
        foreach (var (edge, inside) in skies)
        {
            var e = At(edge.Item1, edge.Item2);
            var n = At(inside.Item1, inside.Item2);
            Assert.True(Distance(e, n) < 40, string.Create(CultureInfo.InvariantCulture,
                $"at the window's edge {edge} the colour {e} is not the sky's {n} just inside the view at {inside}"));
        }
        foreach (var (x, y) in grounds)
        {
            var c = At(x, y);
            Assert.True(c.G >= c.R - 5 && c.G > c.B + 20, string.Create(CultureInfo.InvariantCulture,
                $"at the window's edge ({x}, {y}) the colour {c} is no grass"));
        }
    }
}
