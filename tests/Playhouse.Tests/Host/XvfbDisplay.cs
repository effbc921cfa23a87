using System.Diagnostics;

namespace Playhouse.Tests.Host;

/// <summary>
/// An X display for window tests: the one in DISPLAY, or a private Xvfb started for the test run and stopped with it.
/// </summary>
public sealed class XvfbDisplay : IDisposable
{
    readonly Process? _server;

    public XvfbDisplay()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing)) { Name = existing; return; }
        var xvfb = Which("Xvfb") ?? throw new InvalidOperationException("neither DISPLAY nor Xvfb is available");
        for (int attempt = 0; attempt < 5 && _server == null; attempt++)
        {
            int n = 100 + Random.Shared.Next(800);
            if (File.Exists($"/tmp/.X11-unix/X{n}") || File.Exists($"/tmp/.X{n}-lock")) continue;
            var info = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { $":{n}", "-screen", "0", "1280x900x24", "-nolisten", "tcp" }) info.ArgumentList.Add(a);
            var p = Process.Start(info)!;
            p.BeginErrorReadLine();
            p.BeginOutputReadLine();
            var sw = Stopwatch.StartNew();
            while (!File.Exists($"/tmp/.X11-unix/X{n}") && !p.HasExited && sw.ElapsedMilliseconds < 10_000) Thread.Sleep(50);
            if (p.HasExited || !File.Exists($"/tmp/.X11-unix/X{n}"))
            {
                if (!p.HasExited) p.Kill();
                p.Dispose();
                continue;
            }
            _server = p;
            Name = $":{n}";
        }
        if (_server == null) throw new InvalidOperationException("Xvfb did not start");
    }

    public string Name { get; } = "";

    /// <summary>Why window tests cannot run here, or null when they can.</summary>
    public static string? Unavailable =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || Which("Xvfb") != null
            ? null
            : "no X display: set DISPLAY or install Xvfb (apt-get install xvfb) to run the window test";

    static string? Which(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            var path = Path.Combine(dir, program);
            if (File.Exists(path)) return path;
        }
        return null;
    }

    public void Dispose()
    {
        if (_server == null) return;
        try { if (!_server.HasExited) _server.Kill(); _server.WaitForExit(5000); }
        catch (InvalidOperationException) { }
        _server.Dispose();
    }
}

/// <summary>A test that needs an X display; skipped, saying why, when there is neither DISPLAY nor Xvfb.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (XvfbDisplay.Unavailable is { } why) Skip = why;
    }
}
