/*
 * Starts the game on a private X display and, while it runs, reads the window's properties from
 * outside with xwininfo and xprop. The run goes on a background task so that the test thread can
 * poll. The last properties read are checked only after the game has ended with exit code 0.
 */
using System.Diagnostics;
using Playhouse.Tests.Support;

namespace Playhouse.Tests.Host;

/// <summary>The real window carries the game's icon and class, as a desktop's taskbar and window switcher read them.</summary>
public class WindowIconTests
{
    static string X(string tool, string display, params string[] args)
    {
        var path = XvfbDisplay.Which(tool) ?? throw new InvalidOperationException($"{tool} is not installed (apt-get install x11-utils)");
        var info = new ProcessStartInfo(path) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = display;
        using var p = Process.Start(info)!;
        var text = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return text;
    }

    [WindowFact]
    public void The_window_shows_the_house_icon_and_names_its_class()
    {
        using var display = new XvfbDisplay();
        using var data = new TempFolder("icon-tests");
        var run = Task.Run(() => HostProcess.Run(["--scene", "MainScene", "--frames", "240", "--mute", "--data-dir", data.Path], display.Name));

        // The window appears first; its icon is set a moment later, once its picture is drawn.
        string props = "";
        // At most 150 tries with a 100 ms sleep in each, so 15 s or more; it ends early once an
        // icon is listed or the game has exited.
        for (int i = 0; i < 150 && !props.Contains("Icon (") && !run.IsCompleted; i++)
        {
            Thread.Sleep(100);
            // A window's line in the tree begins with its id, so the first word is what xprop
            // needs for -id.
            var window = X("xwininfo", display.Name, "-root", "-tree").Split('\n')
                .Where(l => l.Contains("\"Playhouse\"")).Select(l => l.Trim().Split(' ')[0]).FirstOrDefault();
            if (window != null) props = X("xprop", display.Name, "-id", window, "-notype", "WM_CLASS", "_NET_WM_ICON");
        }
        // Checked before the properties, so a failed run reports its own output and not just a
        // missing icon.
        Assert.True(run.Wait(TimeSpan.FromSeconds(90)) && run.Result.ExitCode == 0, run.IsCompleted ? run.Result.ToString() : "timed out");

        Assert.Contains("WM_CLASS = \"Playhouse\", \"Playhouse\"", props);
        Assert.Contains("Icon (128 x 128)", props);
    }
}
