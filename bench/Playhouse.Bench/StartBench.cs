using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Raylib_cs;
using Playhouse.Host;

namespace Playhouse.Bench;

/// <summary>
/// The game started as a child would start it, to the menu's first frame: warm (the caches of the last run on
/// disk) and cold (a fresh data folder), against a bare Raylib window opened by this bench's own program, in paired
/// rounds. Times run from each process's start to its first frame on screen; the game's window shows (in the fade
/// colour) before the menu is built, and that time is reported too. With BENCH_BEFORE naming another build of the
/// game (an older commit's Playhouse), its warm and cold starts are measured in the same rounds.
/// </summary>
public static partial class StartBench
{
    public static Harness.Result[] Run()
    {
        var game = Path.Combine(AppContext.BaseDirectory, "Playhouse" + (OperatingSystem.IsWindows() ? ".exe" : ""));
        if (!File.Exists(game)) throw new InvalidOperationException($"no game program at {game}");
        var warmDir = Path.Combine(Path.GetTempPath(), "playhouse-bench-start-warm");
        Start(game, warmDir); // fills the caches for the warm starts
        // The copy a parent installs (tools/publish.sh) is compiled ahead of time, so it starts faster than this
        // build: it is measured too when it has been published.
        var player = PlayerCopy();
        var playerWarmDir = Path.Combine(Path.GetTempPath(), "playhouse-bench-start-player-warm");
        if (player != null) Start(player, playerWarmDir);
        var before = Environment.GetEnvironmentVariable("BENCH_BEFORE") is { Length: > 0 } b && File.Exists(b) ? b : null;
        var beforeWarmDir = Path.Combine(Path.GetTempPath(), "playhouse-bench-start-before-warm");
        if (before != null) Start(before, beforeWarmDir);
        var cases = new List<string> { "bare Raylib window", "warm start", "cold start", "warm start: window shown", "cold start: window shown" };
        if (player != null) cases.AddRange(["player's copy: warm start", "player's copy: cold start"]);
        if (before != null) cases.AddRange(["before: warm start", "before: cold start"]);
        var rounds = new Rounds("Start to the menu's first frame (1200x800, muted)", cases.ToArray());
        for (int round = 0; round < Rounds.Count(7); round++)
        {
            double bare = FirstFrame(ProcessMemory.ThisBench("bare-start")).Frame;
            var row = new List<double>();
            (double Frame, double Window) beforeWarm = default, beforeCold = default;
            // the older build goes first in odd rounds and last in even ones, so neither always follows the other
            if (before != null && round % 2 == 1) (beforeWarm, beforeCold) = (Start(before, beforeWarmDir), StartCold(before));
            var warm = Start(game, warmDir);
            var cold = StartCold(game);
            row.AddRange([bare, warm.Frame, cold.Frame, warm.Window, cold.Window]);
            if (player != null) row.AddRange([Start(player, playerWarmDir).Frame, StartCold(player).Frame]);
            if (before != null && round % 2 == 0) (beforeWarm, beforeCold) = (Start(before, beforeWarmDir), StartCold(before));
            if (before != null) row.AddRange([beforeWarm.Frame, beforeCold.Frame]);
            rounds.Add(row.ToArray());
        }
        if (player == null) Console.WriteLine("  (no player's copy in artifacts/: tools/publish.sh linux-x64 makes one to measure too)");
        rounds.Print();
        return [];
    }

    static (double Frame, double Window) StartCold(string game)
    {
        var coldDir = Path.Combine(Path.GetTempPath(), "playhouse-bench-start-cold-" + Guid.NewGuid().ToString("N"));
        try { return Start(game, coldDir); }
        finally { try { Directory.Delete(coldDir, recursive: true); } catch (IOException) { } }
    }

    /// <summary>The published copy for this machine (artifacts/linux-x64/Playhouse and the like), if there is one.</summary>
    static string? PlayerCopy()
    {
        if (!OperatingSystem.IsLinux()) return null;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Playhouse.sln"))) continue;
            var copy = Path.Combine(dir.FullName, "artifacts", "linux-x64", "Playhouse");
            return File.Exists(copy) ? copy : null;
        }
        return null;
    }

    static (double Frame, double Window) Start(string game, string dataDir)
    {
        var psi = new ProcessStartInfo(game) { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { "--scene", "MainScene", "--frames", "2", "--mute", "--log-level", "info", "--data-dir", dataDir })
            psi.ArgumentList.Add(a);
        return FirstFrame(psi);
    }

    /// <summary>Milliseconds from the process's start to its first frame, and to its window showing (NaN when it does not say).</summary>
    static (double Frame, double Window) FirstFrame(ProcessStartInfo psi)
    {
        psi.RedirectStandardError = true;
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd() + err.Result;
        p.WaitForExit();
        var m = FirstFrameLine().Match(output);
        if (!m.Success) throw new InvalidOperationException($"{Path.GetFileName(psi.FileName)} {string.Join(' ', psi.ArgumentList)} reported no first frame:\n{output}");
        var w = WindowLine().Match(output);
        return (double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture),
                w.Success ? double.Parse(w.Groups[1].Value, CultureInfo.InvariantCulture) : double.NaN);
    }

    [GeneratedRegex(@"First frame shown (\d+) ms after the start")]
    private static partial Regex FirstFrameLine();

    [GeneratedRegex(@"Window shown (\d+) ms after the start")]
    private static partial Regex WindowLine();

    /// <summary>A bare Raylib window of the game's first size, to its first frame.</summary>
    public static Harness.Result[] RunBare()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1200, 800, "bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
        Raylib.EndDrawing();
        Console.WriteLine($"First frame shown {StartClock.MillisecondsSinceStart():0} ms after the start.");
        Raylib.CloseWindow();
        return [];
    }
}
