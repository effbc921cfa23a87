using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Playhouse.Tests.Host;

/// <summary>
/// An X display for window tests: a private Xvfb started for the test and stopped with it, on a display number it
/// picks itself (-displayfd), with -noreset so it never resets between the clients of one test (the game's probe, then
/// its window). A desktop's own display is never used: no test window pops up on a developer's screen.
/// </summary>
public sealed class XvfbDisplay : IDisposable
{
    readonly Process _server;

    /// <summary>Starts a server; <paramref name="serverArgs"/> are added to its command line (say, "-extension", "GLX").</summary>
    public XvfbDisplay(params string[] serverArgs)
    {
        var xvfb = Which("Xvfb") ?? throw new InvalidOperationException("Xvfb is not installed (apt-get install xvfb)");
        var info = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        // A screen given in serverArgs ("-screen 0 3840x2160x24") replaces the usual one.
        var screen = serverArgs.Contains("-screen") ? [] : new[] { "-screen", "0", "1280x900x24" };
        foreach (var a in new[] { "-displayfd", "1" }.Concat(screen).Concat(["-nolisten", "tcp", "-noreset"]).Concat(serverArgs))
            info.ArgumentList.Add(a);
        var p = Process.Start(info)!;
        var errors = new System.Text.StringBuilder();
        p.ErrorDataReceived += (_, e) => { lock (errors) errors.AppendLine(e.Data); };
        p.BeginErrorReadLine();
        // The server writes its display number once it is ready for clients.
        var line = p.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(15)) || !int.TryParse(line.Result, out int n))
        {
            if (!p.HasExited) p.Kill();
            p.WaitForExit(5000);
            lock (errors) throw new InvalidOperationException("Xvfb did not start: " + errors);
        }
        _server = p;
        Name = $":{n}";
    }

    public string Name { get; } = "";

    /// <summary>Why window tests cannot run here, or null when they can.</summary>
    public static string? Unavailable =>
        Which("Xvfb") != null ? null : "no Xvfb: install it (apt-get install xvfb) to run the window tests";

    internal static string? Which(string program)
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
        try { if (!_server.HasExited) _server.Kill(); _server.WaitForExit(5000); }
        catch (InvalidOperationException) { }
        _server.Dispose();
    }
}

/// <summary>A test that needs an X display; skipped, saying why, when Xvfb is not installed.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute([CallerFilePath] string? sourceFilePath = null, [CallerLineNumber] int sourceLineNumber = -1)
        : base(sourceFilePath, sourceLineNumber)
    {
        if (XvfbDisplay.Unavailable is { } why) Skip = why;
    }
}

/// <summary>A table of cases that need an X display; skipped like <see cref="WindowFactAttribute"/>.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute([CallerFilePath] string? sourceFilePath = null, [CallerLineNumber] int sourceLineNumber = -1)
        : base(sourceFilePath, sourceLineNumber)
    {
        if (XvfbDisplay.Unavailable is { } why) Skip = why;
    }
}
