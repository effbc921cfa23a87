using System.Text.Json;

namespace Playhouse.Tests.Host;

/// <summary>The real executable in a window (on Xvfb when there is no display): it draws the demo scene and saves it.</summary>
public sealed class HostWindowTests : IDisposable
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
        // A folder that cannot be removed is left behind, so that cleanup does not fail the test.
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    [WindowFact]
    public void The_demo_scene_draws_a_varied_picture_takes_a_replayed_click_and_leaves_a_screenshot_and_a_dump()
    {
        using var display = new XvfbDisplay();
        var shot = Path.Combine(_dir, "demo.png");
        var dump = Path.Combine(_dir, "demo.json");
        // The window is 1200 wide, so the click lands at x = 1200 - 110 × 0.8 = 1112 and y = 110 ×
        // 0.8 = 88.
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
        // Each channel is cut to its top five bits, so tiny differences in shade do not count as
        // new colours. The pixel (200, 100, 50) becomes 25, 12 and 6, packed as 25 × 1024 + 12 ×
        // 32 + 6 = 25990. The fourth byte of each pixel, alpha, is ignored.
        for (int i = 0; i < rgba.Length; i += 4) colours.Add((rgba[i] >> 3) << 10 | (rgba[i + 1] >> 3) << 5 | rgba[i + 2] >> 3);
        Assert.True(colours.Count > 500, $"only {colours.Count} colours in the screenshot");
        // Every part of the window is drawn on: no quarter is a single flat colour.
        foreach (var (qx, qy) in new[] { (0, 0), (1, 0), (0, 1), (1, 1) })
        {
            // Every third pixel in both directions is enough here. In a 1200x800 picture, quarter
            // (1, 0) covers x 600 to 1199 and y 0 to 399, which gives 200 × 134 samples. Colours
            // are compared at full depth this time, against a much lower threshold.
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

    // Each row crashed the start (exit 139 after "Failed to initialize GLFW" or "Failed to create context").
    [WindowTheory]
    [InlineData("-extension GLX", "", "has no GLX, so it cannot show OpenGL")]
    [InlineData("", "LIBGL_ALWAYS_INDIRECT=1", "cannot make an OpenGL 3.3 context, which the window needs")] // like a remote X
    public void A_display_that_cannot_show_the_game_stops_the_start_with_a_reason_and_exit_code_3(string serverArgs, string environment, string reason)
    {
        // Dropping empty entries turns "" into no extra arguments, while "-extension GLX" becomes
        // two.
        using var display = new XvfbDisplay(serverArgs.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        // Each setting is split at its equals sign into name and value, so a row's values must not
        // contain spaces or another equals sign.
        var env = environment.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(kv => kv.Split('=')).ToDictionary(kv => kv[0], kv => kv[1]);
        var run = HostProcess.Run(["--scene", "Demo", "--frames", "2", "--mute", "--data-dir", Path.Combine(_dir, "data")], display.Name, environment: env);
        Assert.True(run.ExitCode == 3, run.ToString());
        Assert.Contains($"The window cannot be opened: the display \"{display.Name}\" {reason}", run.Output);
    }

    [WindowFact]
    public void Closing_the_window_quits_as_the_exit_dialog_does_and_records_the_exit_once()
    {
        using var display = new XvfbDisplay();
        var data = Path.Combine(_dir, "data");
        var analytics = Path.Combine(data, "analytics.jsonl");
        // Start is used instead of Run because the window has to be closed while the program is
        // still running. If an assertion fails on the way, disposing the handle ends the process.
        using var game = HostProcess.Start(["--scene", "MainScene", "--mute", "--data-dir", data], display.Name);
        // Once the menu has run a frame (it records its start), the window manager's close button is pressed.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!(File.Exists(analytics) && File.ReadAllText(analytics).Contains("GameStart:MainMenu:1")))
        {
            // The message argument is evaluated on every pass, even when the assertion holds. The
            // inner check therefore calls Wait only after the process has ended; otherwise Wait
            // would block and finally kill a healthy game.
            Assert.False(game.HasExited, "the game ended by itself: " + (game.HasExited ? game.Wait().ToString() : ""));
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(60), "the menu did not start within 60 s");
            Thread.Sleep(100);
        }
        Assert.True(WindowManagerClose.Close(display.Name, "Playhouse"), "no window titled Playhouse");

        var run = game.Wait(30);
        _output.WriteLine(run.Output);
        Assert.True(run.ExitCode == 0, run.ToString());
        // The quotes are part of the search, so only the complete JSON string counts, and it must
        // appear exactly once.
        Assert.Equal(1, CountOf(File.ReadAllText(analytics), "\"GameExitted:MainScene:1\""));
    }

    [WindowFact]
    public void A_size_larger_than_the_display_opens_a_window_that_fits_and_says_so()
    {
        using var display = new XvfbDisplay(); // 1280x900
        var dump = Path.Combine(_dir, "big.json");
        // Only the width exceeds the display: 3000 is cut to 1280, while 700 fits below 900 and
        // stays. No aspect ratio is kept.
        var run = HostProcess.Run(["--scene", "Demo", "--frames", "3", "--mute", "--size", "3000x700", "--dump", dump,
            "--data-dir", Path.Combine(_dir, "data")], display.Name);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("The window size 3000x700 is larger than the display (1280x900); it opens at 1280x700.", run.Output);
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        var window = doc.RootElement.GetProperty("window");
        Assert.Equal((1280, 700), (window.GetProperty("width").GetInt32(), window.GetProperty("height").GetInt32()));
    }

    // The default window is 1200x800 ordinary pixels: times the desktop's scale, and never more than nine tenths of
    // the screen (shrunk evenly, keeping its shape).
    [WindowTheory]
    [InlineData("3840x2160x24", "-dpi 192", "", 2400, 1600)]           // a 4K screen measured at 192 dpi, the desktop silent
    [InlineData("3840x2160x24", "-dpi 96", "Xft.dpi:\t192\n", 2400, 1600)] // the desktop says 192 dpi
    [InlineData("1920x1080x24", "-dpi 144", "", 1458, 972)]              // 1.5 times: 1800x1200, fitted into 90% of 1080
    [InlineData("1920x1080x24", "-dpi 120", "", 1200, 800)]              // a measured 1.25 is an ordinary screen
    [InlineData("1920x1080x24", "-dpi 192", "Xft.dpi: 96\n", 1200, 800)]   // the desktop's own word wins over the measure
    public void The_first_window_takes_the_same_share_of_a_HiDPI_screen(string screen, string dpi, string resources, int width, int height)
    {
        using var display = new XvfbDisplay(["-screen", "0", screen, .. dpi.Split(' ')]);
        if (resources != "") XResources.Set(display.Name, resources);
        var dump = Path.Combine(_dir, "window.json");
        var run = HostProcess.Run(["--scene", "Demo", "--frames", "3", "--mute", "--dump", dump, "--data-dir", Path.Combine(_dir, "data")], display.Name);
        Assert.True(run.ExitCode == 0, run.ToString());
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        var window = doc.RootElement.GetProperty("window");
        Assert.Equal((width, height), (window.GetProperty("width").GetInt32(), window.GetProperty("height").GetInt32()));
        Assert.DoesNotContain("is larger than the display", run.Output);
    }

    [WindowFact]
    public void A_stuck_fc_match_holds_nothing_up_and_the_game_draws_in_its_own_font()
    {
        using var display = new XvfbDisplay();
        // An fc-match that never answers, first on the PATH.
        var bin = Path.Combine(_dir, "bin");
        Directory.CreateDirectory(bin);
        var fake = Path.Combine(bin, "fc-match");
        File.WriteAllText(fake, "#!/bin/sh\nexec sleep 120\n");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(fake, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.UserWrite);
        var path = bin + Path.PathSeparator + Environment.GetEnvironmentVariable("PATH");

        var watch = System.Diagnostics.Stopwatch.StartNew();
        var run = HostProcess.Run(["--scene", "Demo", "--frames", "3", "--mute", "--log-level", "info", "--data-dir", Path.Combine(_dir, "data")], display.Name,
            timeoutSeconds: 60, environment: new Dictionary<string, string> { ["PATH"] = path });

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("[info] Text font: Nunito ExtraBold (built in).", run.Output);
        // The system's font is only for letters the game's own font lacks: the start never waits for it.
        Assert.DoesNotContain("fc-match did not answer", run.Output);
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(40), $"the start took {watch.Elapsed}");
    }

    [WindowFact]
    public void The_window_shows_before_the_first_scene_is_built_and_the_first_scene_still_draws()
    {
        using var display = new XvfbDisplay();
        var run = HostProcess.Run(["--frames", "2", "--mute", "--log-level", "info", "--data-dir", Path.Combine(_dir, "data")], display.Name);
        Assert.True(run.ExitCode == 0, run.ToString());
        int shown = run.Output.IndexOf("Window shown ", StringComparison.Ordinal);
        int built = run.Output.IndexOf("\" loaded.", StringComparison.Ordinal);
        int drawn = run.Output.IndexOf("First frame shown ", StringComparison.Ordinal);
        // IndexOf gives -1 for a missing message, which would pass as "earlier" in the comparison
        // below, so all three must be present first.
        Assert.True(shown >= 0 && built >= 0 && drawn >= 0, run.Output);
        Assert.True(shown < built && built < drawn, $"the window showed only after its first scene was built:\n{run.Output}");
    }

    /// <summary>
    /// Counts matches that do not overlap by continuing after the end of each one: "aa" is found
    /// twice in "aaaa". The part must not be empty, since the search would then never move forward.
    /// </summary>
    static int CountOf(string text, string part)
    {
        int n = 0;
        for (int at = text.IndexOf(part, StringComparison.Ordinal); at >= 0; at = text.IndexOf(part, at + part.Length, StringComparison.Ordinal)) n++;
        return n;
    }
}
