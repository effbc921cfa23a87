using System.Diagnostics;
using System.Text.RegularExpressions;
using Playhouse.Game.Scenes;
using Playhouse.Tools.RandomRun;

// Seeded random input over every scene, through the real executable, headless or in a window:
//   dotnet run -c Release --project tools/RandomRun -- [--window] [--events N] [--seed N] [--parallel N] [--scenes A,B]
// Each scene starts the game with a replay of its own seed (whatever the child reaches from there is played too).
// Reported per scene: events, frames, wall time, exit code, error lines and exceptions, and the commonest errors.
var window = args.Contains("--window");
long events = Option("--events", window ? 45_000 : 3_000_000);
int seed = (int)Option("--seed", 1);
int parallel = (int)Option("--parallel", window ? 4 : Math.Max(1, Environment.ProcessorCount / 2));
var scenes = OptionText("--scenes")?.Split(',') ?? GameScenes.CreateBuildList().Names.ToArray();

var root = RepoRoot();
Console.WriteLine("Building the game (Release)...");
if (Exec("dotnet", "build", Path.Combine(root, "src", "Playhouse"), "-c", "Release", "-nologo", "-v", "q") != 0) return 1;
var game = Path.Combine(root, "src", "Playhouse", "bin", "Release", "net10.0", "Playhouse.dll");
var work = Directory.CreateTempSubdirectory("random-run-").FullName;
using var display = window ? Xvfb.Start() : null;
Console.WriteLine($"{(window ? $"In a window on {display!.Name}" : "Headless")}: {events} events over {scenes.Length} scenes, seed {seed}; files in {work}");

var results = new SceneRun[scenes.Length];
var clock = Stopwatch.StartNew();
Parallel.For(0, scenes.Length, new ParallelOptions { MaxDegreeOfParallelism = parallel },
    i => results[i] = RunScene(scenes[i], seed * 1000 + i, events / scenes.Length));

Console.WriteLine();
Console.WriteLine($"{"scene",-18} {"events",9} {"frames",9} {"seconds",8} {"exit",5} {"errors",7} {"exceptions",10}");
foreach (var r in results)
    Console.WriteLine($"{r.Scene,-18} {r.Events,9} {r.Frames,9} {r.Seconds,8:0.0} {r.Exit,5} {r.ErrorLines,7} {r.Exceptions,10}");
Console.WriteLine($"{"all",-18} {results.Sum(r => r.Events),9} {results.Sum(r => (long)r.Frames),9} {clock.Elapsed.TotalSeconds,8:0.0} " +
                  $"{results.Count(r => r.Exit != 0),5} {results.Sum(r => r.ErrorLines),7} {results.Sum(r => r.Exceptions),10}");
var common = results.SelectMany(r => r.Errors).GroupBy(e => e.Key).Select(g => (Text: g.Key, Count: g.Sum(e => e.Value)))
    .OrderByDescending(e => e.Count).Take(12).ToList();
if (common.Count > 0)
{
    Console.WriteLine("\nCommonest error lines (numbers and names folded):");
    foreach (var (text, count) in common) Console.WriteLine($"{count,8}  {text}");
}
return results.Any(r => r.Exit != 0 || r.Exceptions > 0) ? 3 : 0;

SceneRun RunScene(string scene, int sceneSeed, long sceneEvents)
{
    var replay = Path.Combine(work, scene + ".replay");
    int lastFrame;
    long written;
    using (var writer = new StreamWriter(replay))
    {
        writer.WriteLine($"# random child, seed {sceneSeed}, starting in {scene}");
        var child = new RandomChild(sceneSeed, 1200, 800, writer);
        child.Play(sceneEvents);
        (lastFrame, written) = (child.Frame - 1, child.Events);
    }
    int frames = lastFrame + 60;
    var run = new List<string> { game, "--scene", scene, "--replay", replay, "--frames", frames.ToString(), "--mute",
        "--data-dir", Path.Combine(work, "data-" + scene) };
    if (!window) run.Add("--headless");
    var watch = Stopwatch.StartNew();
    var (exit, errors, errorLines, exceptions) = RunGame(run, display?.Name, TimeSpan.FromSeconds(window ? frames / 20 + 120 : 1800));
    var result = new SceneRun(scene, written, frames, watch.Elapsed.TotalSeconds, exit, errorLines, exceptions, errors);
    Console.WriteLine($"  {scene}: exit {exit}, {errorLines} error lines, {exceptions} exceptions, {result.Seconds:0.0} s");
    if (exit == 0 && exceptions == 0) File.Delete(replay); // a failing run's replay is kept to play again
    return result;
}

static (int Exit, Dictionary<string, int> Errors, int ErrorLines, int Exceptions) RunGame(List<string> args, string? display, TimeSpan timeout)
{
    var info = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
    foreach (var a in args) info.ArgumentList.Add(a);
    if (display != null) info.Environment["DISPLAY"] = display;
    var errors = new Dictionary<string, int>();
    int errorLines = 0, exceptions = 0;
    var gate = new object();
    void Line(string? line)
    {
        if (line == null) return;
        lock (gate)
        {
            bool exception = line.Contains("Unhandled exception") || Regex.IsMatch(line, @"^\[error\] \w*Exception in ");
            if (exception) exceptions++;
            if (!exception && !line.StartsWith("[error]")) return;
            errorLines++;
            var key = Regex.Replace(line.Length > 140 ? line[..140] : line, @"\d+(\.\d+)?", "#");
            errors[key] = errors.GetValueOrDefault(key) + 1;
        }
    }
    using var p = Process.Start(info)!;
    p.OutputDataReceived += (_, e) => Line(e.Data);
    p.ErrorDataReceived += (_, e) => Line(e.Data);
    p.BeginOutputReadLine();
    p.BeginErrorReadLine();
    if (!p.WaitForExit(timeout))
    {
        p.Kill(entireProcessTree: true);
        p.WaitForExit();
        return (124, errors, errorLines, exceptions);
    }
    p.WaitForExit();
    return (p.ExitCode, errors, errorLines, exceptions);
}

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

static string RepoRoot()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Playhouse.sln"))) return dir.FullName;
    throw new InvalidOperationException("run this from inside the repository");
}

record SceneRun(string Scene, long Events, int Frames, double Seconds, int Exit, int ErrorLines, int Exceptions, Dictionary<string, int> Errors);
