using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.RegularExpressions;
using Playhouse.Engine;
using Playhouse.Game;
using Playhouse.Game.Places;
using Raylib_cs;

namespace Playhouse.Bench;

using Engine = Playhouse.Engine.Engine;

/// <summary>
/// What a window costs the computer when nobody touches it: the CPU time of the whole game process (its drawing
/// threads too) over 20 s left alone in a place, against the same place with a child being dragged round in circles
/// the whole time, and against a bare Raylib window drawing at 60 frames a second; in paired rounds, at 1200x800.
/// Also reports how many frames a second were drawn while left alone (from the game's log). With BENCH_BEFORE
/// naming an older build of the game, it is measured the same way in the same rounds. BENCH_PLACE picks the place
/// (MainHall unless told).
/// </summary>
public static partial class IdleBench
{
    const int Width = 1200, Height = 800;
    const int StartFrames = 180, MeasuredSeconds = 20;
    const int Frames = StartFrames + MeasuredSeconds * 60 + 120;

    public static Harness.Result[] Run()
    {
        var place = Environment.GetEnvironmentVariable("BENCH_PLACE") is { Length: > 0 } p ? p : MainHallScene.Name;
        var game = Path.Combine(AppContext.BaseDirectory, "Playhouse");
        var before = Environment.GetEnvironmentVariable("BENCH_BEFORE") is { Length: > 0 } b && File.Exists(b) ? b : null;
        var (still, drag) = WriteReplays(place);
        var cases = new List<string> { "bare window", "left alone", "dragging" };
        if (before != null) cases.AddRange(["before: left alone", "before: dragging"]);
        var rounds = new Rounds($"CPU seconds over {MeasuredSeconds} s in {place} at {Width}x{Height} (the whole process)", cases.ToArray());
        var drawnPerSecond = new List<double>();
        var dataDir = Path.Combine(Path.GetTempPath(), "playhouse-bench-idle");
        var beforeDir = Path.Combine(Path.GetTempPath(), "playhouse-bench-idle-before");
        for (int round = 0; round < Rounds.Count(3); round++)
        {
            var row = new List<double> { Cpu(ProcessMemory.ThisBench("bare-idle")).Cpu };
            var alone = Cpu(GameRun(game, place, still, dataDir));
            row.Add(alone.Cpu);
            row.Add(Cpu(GameRun(game, place, drag, dataDir)).Cpu);
            if (alone.DrawnPerSecond is { } d) drawnPerSecond.Add(d);
            if (before != null)
            {
                row.Add(Cpu(GameRun(before, place, still, beforeDir)).Cpu);
                row.Add(Cpu(GameRun(before, place, drag, beforeDir)).Cpu);
            }
            rounds.Add(row.ToArray());
        }
        rounds.Print("s");
        Console.WriteLine($"  left alone / dragging: median {Ratio(rounds, 1, 2):0.00}x" + (before != null ? $"; before: {Ratio(rounds, 3, 4):0.00}x" : ""));
        if (drawnPerSecond.Count > 0)
            Console.WriteLine($"  frames drawn a second while left alone: {string.Join(", ", drawnPerSecond.Select(d => d.ToString("0.0", CultureInfo.InvariantCulture)))}");
        return [];
    }

    static double Ratio(Rounds rounds, int a, int b) => rounds.Median(a) / rounds.Median(b);

    static ProcessStartInfo GameRun(string game, string place, string replay, string dataDir)
    {
        var psi = new ProcessStartInfo(game) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "--scene", place, "--size", $"{Width}x{Height}", "--replay", replay, "--frames",
                     Frames.ToString(CultureInfo.InvariantCulture), "--mute", "--log-level", "info", "--data-dir", dataDir })
            psi.ArgumentList.Add(a);
        return psi;
    }

    /// <summary>The process's CPU seconds from its 3rd second to its 23rd, and (for the game) the frames drawn a
    /// second over the same frames, from its log.</summary>
    static (double Cpu, double? DrawnPerSecond) Cpu(ProcessStartInfo psi)
    {
        psi.RedirectStandardOutput = true;
        psi.RedirectStandardError = true;
        using var p = Process.Start(psi)!;
        var output = new StringBuilder();
        p.OutputDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        p.ErrorDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        Thread.Sleep(TimeSpan.FromSeconds(StartFrames / 60.0));
        var t0 = p.TotalProcessorTime;
        Thread.Sleep(TimeSpan.FromSeconds(MeasuredSeconds));
        var t1 = p.TotalProcessorTime;
        if (!p.WaitForExit(60_000)) { p.Kill(entireProcessTree: true); throw new InvalidOperationException("the run did not end"); }
        p.WaitForExit();
        string log;
        lock (output) log = output.ToString();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{Path.GetFileName(psi.FileName)} ended with exit {p.ExitCode}:\n{log}");
        double? drawn = null;
        if (DrawnLine().Match(log) is { Success: true } m)
        {
            int count = 0;
            foreach (var part in m.Groups[1].Value.Split(", ", StringSplitOptions.RemoveEmptyEntries))
            {
                var ends = part.Split('-');
                int first = int.Parse(ends[0], CultureInfo.InvariantCulture), last = int.Parse(ends[^1], CultureInfo.InvariantCulture);
                count += Math.Max(0, Math.Min(last, StartFrames + MeasuredSeconds * 60) - Math.Max(first, StartFrames + 1) + 1);
            }
            drawn = count / (double)MeasuredSeconds;
        }
        return ((t1 - t0).TotalSeconds, drawn);
    }

    [GeneratedRegex(@"Frames drawn: ([0-9, -]*) \(")]
    private static partial Regex DrawnLine();

    /// <summary>Two replays: nothing at all, and a child picked up after the start and circled until the end.</summary>
    static (string Still, string Drag) WriteReplays(string place)
    {
        var engine = GameEngine.Boot();
        engine.Screen.SetSize(Width, Height);
        engine.Scenes.LoadImmediately(place);
        engine.StepFrames(StartFrames - 1);
        var grip = Grip(engine) ?? throw new InvalidOperationException($"{place}: no child a press picks up");
        var dir = Path.GetTempPath();
        var still = Path.Combine(dir, "playhouse-bench-idle-still.replay");
        File.WriteAllText(still, "# nobody touches the game\n");
        var drag = new StringBuilder("# a child picked up and carried round in circles\n");
        drag.Append(Line(StartFrames - 30, "down", grip));
        for (int f = StartFrames - 29; f < Frames; f++)
        {
            float a = f * 0.05f;
            drag.Append(Line(f, "move", grip + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 60f));
        }
        var dragPath = Path.Combine(dir, "playhouse-bench-idle-drag.replay");
        File.WriteAllText(dragPath, drag.ToString());
        return (still, dragPath);
    }

    static string Line(int frame, string what, Vector2 at) =>
        string.Create(CultureInfo.InvariantCulture, $"{frame} {what} {at.X:0.0} {at.Y:0.0}\n");

    /// <summary>The middle of the first child on screen that a press picks up.</summary>
    static Vector2? Grip(Engine engine)
    {
        var controller = MainController.instance is { IsDestroyed: false } c ? (SceneController)c : ParkScene2.instance;
        var cam = Camera.Main;
        if (controller == null || cam == null) return null;
        foreach (var child in controller.arrayOfCharacters)
        {
            if (child == null || !child.ActiveInHierarchy || child.GetComponent<SpriteRenderer>() is not { } r) continue;
            var p = cam.WorldToScreen(r.Bounds.Center);
            if (p.X < 80 || p.X > Width - 80 || p.Y < 80 || p.Y > Height - 80) continue;
            var at = new Vector2(p.X, p.Y);
            engine.Input.PressPointer(at);
            engine.Step();
            bool held = controller.selectedItem == child;
            engine.Input.ReleasePointer(at);
            engine.StepFrames(30);
            if (held) return at;
        }
        return null;
    }

    /// <summary>A bare Raylib window of the same size drawing at 60 frames a second for as long as a game run.</summary>
    public static Harness.Result[] RunBareWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "bare");
        Raylib.SetTargetFPS(60);
        for (int i = 0; i < Frames; i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
            Raylib.DrawText("bare", 20, 20, 40, Raylib_cs.Color.White);
            Raylib.EndDrawing();
        }
        Raylib.CloseWindow();
        Console.WriteLine("bare window done");
        return [];
    }
}
