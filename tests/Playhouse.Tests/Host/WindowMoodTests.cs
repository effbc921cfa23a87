using System.Text.Json;
using Playhouse.Engine;

namespace Playhouse.Tests.Host;

/// <summary>The real window's moods: a tap of F11 quicker than a frame still counts, the next start comes back as it
/// was left, fullscreen or not, and a window taken off the screen pauses the game.</summary>
public sealed class WindowMoodTests(ITestOutputHelper output) : WindowRunFolder(output)
{
    [WindowFact]
    public void A_quick_F11_tap_goes_fullscreen_and_the_next_start_comes_back_fullscreen()
    {
        using var display = new XvfbDisplay(); // 1280x900
        var data = Path.Combine(Dir, "data");
        var logs = Path.Combine(data, "logs");
        string Log() => RunLogs.Files(logs) is [.., var last] ? File.ReadAllText(last) : "";

        using (var game = HostProcess.Start(["--scene", "MainScene", "--mute", "--data-dir", data], display.Name))
        {
            Wait(game, () => Log().Contains("First frame shown"), "the first frame");
            // The 1200x800 window sits in the middle of the screen: the pointer goes there, and F11 is tapped.
            XTestInput.TapKey(display.Name, XTestInput.F11, 640, 450);
            Wait(game, () => Log().Contains("The window is fullscreen (1280x900)."), "fullscreen");
            Assert.True(WindowManagerClose.Close(display.Name, "Playhouse"));
            var run = game.Wait(30);
            Assert.True(run.ExitCode == 0, run.ToString());
        }
        using (var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "prefs.json"))))
        {
            Assert.Equal(1, prefs.RootElement.GetProperty("windowFullscreen").GetInt32());
            Assert.Equal(1200, prefs.RootElement.GetProperty("windowWidth").GetInt32()); // the size it comes back to
        }

        var dump = Path.Combine(Dir, "again.json");
        var again = HostProcess.Run(["--scene", "Demo", "--mute", "--frames", "5", "--dump", dump, "--data-dir", data], display.Name);
        Assert.True(again.ExitCode == 0, again.ToString());
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        var window = doc.RootElement.GetProperty("window");
        Assert.Equal((1280, 900), (window.GetProperty("width").GetInt32(), window.GetProperty("height").GetInt32()));
    }

    [WindowFact]
    public void Minimised_by_a_plain_window_manager_the_game_pauses_and_goes_on_when_shown_again()
    {
        using var display = new XvfbDisplay();
        var data = Path.Combine(Dir, "data");
        var logs = Path.Combine(data, "logs");
        string Log() => RunLogs.Files(logs) is [.., var last] ? File.ReadAllText(last) : "";
        using var game = HostProcess.Start(["--scene", "MainScene", "--mute", "--data-dir", data], display.Name);
        Wait(game, () => Log().Contains("First frame shown"), "the first frame");

        // A window manager that only takes the window off the screen (no state, no focus change).
        Assert.True(WindowManagerClose.SetMapped(display.Name, "Playhouse", show: false));
        Wait(game, () => Log().Contains("The window is in the background: the game is paused."), "the pause");
        Assert.True(WindowManagerClose.SetMapped(display.Name, "Playhouse", show: true));
        Wait(game, () => Log().Contains("The window is in front again: the game goes on."), "the game going on");

        Assert.True(WindowManagerClose.Close(display.Name, "Playhouse"));
        var run = game.Wait(30);
        Assert.True(run.ExitCode == 0, run.ToString());
    }

    static void Wait(HostProcess.Running game, Func<bool> done, string what)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            Assert.False(game.HasExited, "the game ended by itself: " + (game.HasExited ? game.Wait().ToString() : ""));
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(60), $"no sign of {what} within 60 s");
            Thread.Sleep(100);
        }
    }
}
