/*
 * Runs an Xvfb process and turns the display number it prints into a name such as ":5", which the
 * game runs get as DISPLAY; disposing it ends the server.
 */
using System.Diagnostics;

namespace Playhouse.Tools.RandomRun;

/// <summary>One private X server for the window runs: it picks a free display itself and never resets between clients.</summary>
public sealed class Xvfb : IDisposable
{
    readonly Process _server;

    Xvfb(Process server, string name)
    {
        _server = server;
        Name = name;
    }

    public string Name { get; }

    public static Xvfb Start()
    {
        var info = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // "-displayfd 1" has the server write its number to standard output, where Start reads it.
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x900x24", "-nolisten", "tcp", "-noreset" }) info.ArgumentList.Add(a);
        var p = Process.Start(info) ?? throw new InvalidOperationException("Xvfb did not start (apt-get install xvfb)");
        // Drains the error stream so that a full pipe can't block the server.
        p.BeginErrorReadLine();
        var line = p.StandardOutput.ReadLineAsync();
        // No number within 15 seconds, or an unreadable one, counts as a failed start.
        if (!line.Wait(TimeSpan.FromSeconds(15)) || !int.TryParse(line.Result, out int n))
        {
            if (!p.HasExited) p.Kill();
            throw new InvalidOperationException("Xvfb did not start");
        }
        return new Xvfb(p, ":" + n);
    }

    public void Dispose()
    {
        if (!_server.HasExited) _server.Kill();
        _server.WaitForExit(5000);
        _server.Dispose();
    }
}
