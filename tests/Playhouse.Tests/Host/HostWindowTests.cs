using System.Text.Json;
using Xunit.Abstractions;

namespace Playhouse.Tests.Host;

/// <summary>The real executable in a window (on Xvfb when there is no display): it draws the demo scene and saves it.</summary>
public class HostWindowTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "playhouse-host-tests", Guid.NewGuid().ToString("N"));
    readonly ITestOutputHelper _output;

    public HostWindowTests(ITestOutputHelper output)
    {
        _output = output;
        Directory.CreateDirectory(_dir);
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    [WindowFact]
    public void The_demo_scene_draws_a_varied_picture_takes_a_replayed_click_and_leaves_a_screenshot_and_a_dump()
    {
        using var display = new XvfbDisplay();
        var shot = Path.Combine(_dir, "demo.png");
        var dump = Path.Combine(_dir, "demo.json");
        var replay = Path.Combine(_dir, "click.txt");
        // the demo's play button sits 110 canvas units in from the top-right corner; the canvas scale is 0.8 here
        File.WriteAllText(replay, "# tap the play button\n2 down 1112 88\n3 up 1112 88\n");

        var run = HostProcess.Run(["--scene", "Demo", "--frames", "5", "--replay", replay, "--screenshot", shot, "--dump", dump, "--log-level", "info",
            "--data-dir", Path.Combine(_dir, "data")], display.Name);
        _output.WriteLine(run.Output);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("Demo: the play button was clicked.", run.Output);
        var (w, h, rgba) = PngPixels.Decode(File.ReadAllBytes(shot));
        Assert.Equal((1200, 800), (w, h));
        // A blank or one-colour frame has a handful of colours; the demo's art, line, sparkles and UI have thousands.
        var colours = new HashSet<int>();
        for (int i = 0; i < rgba.Length; i += 4) colours.Add((rgba[i] >> 3) << 10 | (rgba[i + 1] >> 3) << 5 | rgba[i + 2] >> 3);
        Assert.True(colours.Count > 500, $"only {colours.Count} colours in the screenshot");
        // Every part of the window is drawn on: no quarter is a single flat colour.
        foreach (var (qx, qy) in new[] { (0, 0), (1, 0), (0, 1), (1, 1) })
        {
            var quarter = new HashSet<int>();
            for (int y = qy * h / 2; y < (qy + 1) * h / 2; y += 3)
                for (int x = qx * w / 2; x < (qx + 1) * w / 2; x += 3)
                {
                    int i = (y * w + x) * 4;
                    quarter.Add(rgba[i] << 16 | rgba[i + 1] << 8 | rgba[i + 2]);
                }
            Assert.True(quarter.Count > 20, $"quarter ({qx}, {qy}) has only {quarter.Count} colours");
        }

        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        Assert.Equal("Demo", doc.RootElement.GetProperty("activeScene").GetString());
        Assert.Equal(1200, doc.RootElement.GetProperty("window").GetProperty("width").GetInt32());
        // No sound device on a test machine is worth exactly one line, not one per sound.
        Assert.True(CountOf(run.Output, "No sound device") <= 1, run.Output);
    }

    static int CountOf(string text, string part)
    {
        int n = 0;
        for (int at = text.IndexOf(part, StringComparison.Ordinal); at >= 0; at = text.IndexOf(part, at + part.Length, StringComparison.Ordinal)) n++;
        return n;
    }
}
