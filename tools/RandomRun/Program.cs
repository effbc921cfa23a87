using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Playhouse.Game.Places;
using Playhouse.Tools.RandomRun;

// Seeded random input over every scene, through the real executable, headless or in a window:
//   dotnet run -c Release --project tools/RandomRun -- [--window] [--events N] [--seed N] [--parallel N] [--scenes A,B]
//                                                      [--tap-to-pick-up]
// Each scene starts the game with a replay of its own seed (whatever the child reaches from there is played too).
// A scene's sessions share one data folder, so each starts with the house the last one kept; with --tap-to-pick-up
// the grown-ups' switch of that name is on from the first.
// Reported per scene: events fed, frames, sessions, wall time, exit code, error and warning lines, exceptions, and
// the commonest error and warning lines.
var window = args.Contains("--window");
var tapToPickUp = args.Contains("--tap-to-pick-up");
long events = Option("--events", window ? 45_000 : 3_000_000);
int seed = (int)Option("--seed", 1);
int parallel = (int)Option("--parallel", window ? 4 : Math.Max(1, Environment.ProcessorCount / 2));
var allScenes = GameScenes.CreateBuildList().Names.ToList();
var scenes = OptionText("--scenes")?.Split(',') ?? allScenes.ToArray();

var root = RepoRoot();
Console.WriteLine("Building the game (Release)...");
if (Exec("dotnet", "build", Path.Combine(root, "src", "Playhouse"), "-c", "Release", "-nologo", "-v", "q") != 0) return 1;
var game = Path.Combine(root, "src", "Playhouse", "bin", "Release", "net10.0", "Playhouse.dll");
var work = Directory.CreateTempSubdirectory("random-run-").FullName;
using var display = window ? Xvfb.Start() : null;
// A random child can pass the grown-up check by luck: the pages it opens are written down, never shown in a browser.
var stubs = Directory.CreateDirectory(Path.Combine(work, "bin")).FullName;
var opened = Path.Combine(work, "opened-urls.txt");
File.WriteAllText(Path.Combine(stubs, "xdg-open"), $"#!/bin/sh\necho \"$1\" >> '{opened}'\n");
if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(Path.Combine(stubs, "xdg-open"), UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
var path = stubs + Path.PathSeparator + Environment.GetEnvironmentVariable("PATH");
Console.WriteLine($"{(window ? $"In a window on {display!.Name}" : "Headless")}: {events} events over {scenes.Length} scenes, seed {seed}" +
    $"{(tapToPickUp ? ", tap to pick up on" : "")}; files in {work}");

var results = new SceneRun[scenes.Length];
var clock = Stopwatch.StartNew();
// Workers write to their own slot by index, which needs no lock and keeps the report in scene
// order. The division drops the remainder: 100 events over 3 scenes gives 33 to each.
Parallel.For(0, scenes.Length, new ParallelOptions { MaxDegreeOfParallelism = parallel },
    i => results[i] = RunScene(scenes[i], seed * 1000 + allScenes.IndexOf(scenes[i]), events / scenes.Length)); // a scene's seed stays when others are left out

Console.WriteLine();
Console.WriteLine($"{"scene",-18} {"events",9} {"frames",10} {"sessions",8} {"seconds",8} {"exit",5} {"errors",7} {"warnings",8} {"exceptions",10}");
foreach (var r in results)
    Console.WriteLine($"{r.Scene,-18} {r.Events,9} {r.Frames,10} {r.Sessions,8} {r.Seconds,8:0.0} {r.Exit,5} {r.ErrorLines,7} {r.WarningLines,8} {r.Exceptions,10}");
// In the totals row, seconds is the wall time of the whole parallel run, not a sum, and exit is
// the number of scenes that ended with a nonzero code.
Console.WriteLine($"{"all",-18} {results.Sum(r => r.Events),9} {results.Sum(r => r.Frames),10} {results.Sum(r => r.Sessions),8} " +
                  $"{clock.Elapsed.TotalSeconds,8:0.0} {results.Count(r => r.Exit != 0),5} {results.Sum(r => r.ErrorLines),7} " +
                  $"{results.Sum(r => r.WarningLines),8} {results.Sum(r => r.Exceptions),10}");
var pages = File.Exists(opened) ? File.ReadAllLines(opened).Length : 0;
Console.WriteLine($"Pages the child opened past the grown-up check: {pages}" + (pages > 0 ? $" (listed in {opened})" : ""));
// Errors first (every kind), then the commonest warnings.
var lines = results.SelectMany(r => r.Errors).GroupBy(e => e.Key).Select(g => (Text: g.Key, Count: g.Sum(e => e.Value))).ToList();
// An "Unhandled exception" line without a [warn] tag lands in the first group, so it is shown
// however rare it is.
var shown = lines.Where(e => !e.Text.StartsWith("[warn]", StringComparison.Ordinal)).OrderByDescending(e => e.Count)
    .Concat(lines.Where(e => e.Text.StartsWith("[warn]", StringComparison.Ordinal)).OrderByDescending(e => e.Count).Take(8)).ToList();
if (shown.Count > 0)
{
    Console.WriteLine("\nError lines, then the commonest warnings (numbers folded):");
    foreach (var (text, count) in shown) Console.WriteLine($"{count,8}  {text}");
    var otherWarnings = lines.Where(e => e.Text.StartsWith("[warn]", StringComparison.Ordinal)).OrderByDescending(e => e.Count).Skip(8).ToList();
    if (otherWarnings.Count > 0)
        Console.WriteLine($"          and {otherWarnings.Count} more kinds of warning ({otherWarnings.Sum(e => e.Count)} lines), the first: {otherWarnings[0].Text}");
}
// Logged errors alone don't fail the run; a nonzero exit code or a counted exception does.
return results.Any(r => r.Exit != 0 || r.Exceptions > 0) ? 3 : 0;

// A child can quit the game (back to the menu, the back key, yes in the exit dialog): the scene is then started
// again with a fresh replay, until the scene's share of events has been fed (or 200 sessions have run).
SceneRun RunScene(string scene, int sceneSeed, long sceneEvents)
{
    long fed = 0, frames = 0;
    int sessions = 0, exit = 0, errorLines = 0, warningLines = 0, exceptions = 0;
    var errors = new Dictionary<string, int>();
    var watch = Stopwatch.StartNew();
    var data = Directory.CreateDirectory(Path.Combine(work, "data-" + scene)).FullName;
    if (tapToPickUp) File.WriteAllText(Path.Combine(data, "prefs.json"), "{ \"tapToPickUp\": 1 }");
    while (fed < sceneEvents && sessions < 200 && exit == 0 && exceptions == 0)
    {
        int seedNow = sceneSeed * 1000 + sessions++;
        var replay = Path.Combine(work, $"{scene}-{seedNow}.replay");
        RandomChild child;
        using (var writer = new StreamWriter(replay))
        {
            writer.WriteLine($"# random child, seed {seedNow}, starting in {scene}");
            child = new RandomChild(seedNow, 1200, 800, writer);
            child.Play(sceneEvents - fed);
        }
        int length = child.Frame + 60;
        var run = new List<string> { game, "--scene", scene, "--replay", replay, "--frames", length.ToString(CultureInfo.InvariantCulture), "--mute",
            "--log-level", "info", "--data-dir", data };
        if (!window) run.Add("--headless");
        var r = RunGame(run, display?.Name, path, TimeSpan.FromSeconds(window ? length / 20 + 120 : 1800));
        exit = r.Exit;
        errorLines += r.ErrorLines;
        warningLines += r.WarningLines;
        exceptions += r.Exceptions;
        foreach (var (k, v) in r.Errors) errors[k] = errors.GetValueOrDefault(k) + v;
        fed += r.QuitAfter is { } ran ? Math.Max(1, child.EventsBy(ran)) : child.Events;
        frames += r.QuitAfter ?? length;
        if (exit == 0 && r.Exceptions == 0) File.Delete(replay); // a failing run's replay is kept to play again
    }
    var result = new SceneRun(scene, fed, frames, sessions, watch.Elapsed.TotalSeconds, exit, errorLines, warningLines, exceptions, errors);
    Console.WriteLine($"  {scene}: exit {exit}, {sessions} sessions, {errorLines} error lines, {exceptions} exceptions, {result.Seconds:0.0} s");
    return result;
}

static GameRun RunGame(List<string> args, string? display, string path, TimeSpan timeout)
{
    var info = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
    foreach (var a in args) info.ArgumentList.Add(a);
    if (display != null) info.Environment["DISPLAY"] = display;
    info.Environment["PATH"] = path;
    var errors = new Dictionary<string, int>();
    int errorLines = 0, warningLines = 0, exceptions = 0;
    int? quitAfter = null;
    // The handlers for the two output streams can run at the same time on different threads, so
    // the counters and the dictionary are changed under this lock.
    var gate = new object();
    void Line(string? line)
    {
        // A null line marks the end of a stream.
        if (line == null) return;
        lock (gate)
        {
            var quit = Regex.Match(line, @"The game quit after (\d+)");
            if (quit.Success) quitAfter = int.Parse(quit.Groups[1].Value, CultureInfo.InvariantCulture);
            if (line.StartsWith("[warn]", StringComparison.Ordinal)) warningLines++;
            // Counts overlap on purpose of the tests below: an "[error] SomeException in " line
            // adds to both exceptions and error lines, an untagged "Unhandled exception" only to
            // exceptions.
            bool exception = line.Contains("Unhandled exception") || Regex.IsMatch(line, @"^\[(error|warn)\] \w*Exception in ");
            if (exception) exceptions++;
            if (!exception && !line.StartsWith("[error]", StringComparison.Ordinal) && !line.StartsWith("[warn]", StringComparison.Ordinal)) return;
            if (line.StartsWith("[error]", StringComparison.Ordinal)) errorLines++;
            // Folding numbers groups lines that differ only in values: "[warn] 12 balls at 3.5"
            // becomes "[warn] # balls at #".
            var key = Regex.Replace(line.Length > 140 ? line[..140] : line, @"\d+(\.\d+)?", "#");
            errors[key] = errors.GetValueOrDefault(key) + 1;
        }
    }
    using var p = Process.Start(info)!;
    p.OutputDataReceived += (_, e) => Line(e.Data);
    p.ErrorDataReceived += (_, e) => Line(e.Data);
    // Both pipes are read as the game runs; a full one would block it.
    p.BeginOutputReadLine();
    p.BeginErrorReadLine();
    if (!p.WaitForExit(timeout))
    {
        p.Kill(entireProcessTree: true);
        p.WaitForExit();
        // The nonzero code makes a timeout count as a failed run, which stops the scene and keeps
        // its replay.
        return new GameRun(124, errors, errorLines, warningLines, exceptions, quitAfter);
    }
    // The wait with a timeout can return before the last output lines are handled; this one waits
    // for them too, so the counts are complete.
    p.WaitForExit();
    return new GameRun(p.ExitCode, errors, errorLines, warningLines, exceptions, quitAfter);
}

// Falls back when the option is missing, has no value after it, or its value is not a whole number
// above zero.
long Option(string name, long fallback)
{
    int i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length && long.TryParse(args[i + 1], out var v) && v > 0 ? v : fallback;
}

string? OptionText(string name)
{
    int i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
}

static int Exec(string file, params string[] arguments)
{
    var info = new ProcessStartInfo(file) { UseShellExecute = false };
    foreach (var a in arguments) info.ArgumentList.Add(a);
    using var p = Process.Start(info)!;
    p.WaitForExit();
    return p.ExitCode;
}

// Climbs from the program's own directory, not the current one, to the first directory that holds
// the solution file.
static string RepoRoot()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Playhouse.sln"))) return dir.FullName;
    throw new InvalidOperationException("run this from inside the repository");
}

/// <summary>
/// Counts are summed over the scene's sessions, while Exit is that of the last one. Errors maps a
/// folded line to how often it came.
/// </summary>
sealed record SceneRun(string Scene, long Events, long Frames, int Sessions, double Seconds, int Exit, int ErrorLines, int WarningLines, int Exceptions,
    Dictionary<string, int> Errors);

/// <summary>
/// QuitAfter is null when the game printed no quit line; RunScene then counts the whole replay as
/// played.
/// </summary>
sealed record GameRun(int Exit, Dictionary<string, int> Errors, int ErrorLines, int WarningLines, int Exceptions, int? QuitAfter);
