using System.Diagnostics;
using System.Globalization;
using System.Text;
using Playhouse.Engine;
using Playhouse.Game.Places;

namespace Playhouse.Bench;

using Engine = Playhouse.Engine.Engine;

/// <summary>
/// The real game, as a child tours it: from the selection screen, each land tapped in turn (through the loading
/// screen where the land leads there), a moment in the place, then its home button, in a window of 1920x1080 with
/// sound, from a fresh data folder (an empty sprite cache: the cold tour) and then again from the same folder (the
/// warm tour). The route is worked out from the screens as the game builds them, so it follows their buttons
/// wherever they are put. Reports each run's peak resident memory and its CPU time, in paired rounds; with
/// BENCH_BEFORE naming an older build of the game, that build tours in the same rounds.
/// </summary>
public static class GameTourBench
{
    const int Width = 1920, Height = 1080;
    const int FirstTap = 150, AfterLand = 450, InPlace = 60, AfterHome = 150;

    public static Harness.Result[] Run()
    {
        var game = Path.Combine(AppContext.BaseDirectory, "Playhouse");
        var before = Environment.GetEnvironmentVariable("BENCH_BEFORE") is { Length: > 0 } b && File.Exists(b) ? b : null;
        var (route, frames, places) = WriteRoute();
        var cases = new List<string> { "cold tour: peak MB", "warm tour: peak MB", "cold tour: CPU s", "warm tour: CPU s" };
        if (before != null) cases.InsertRange(2, ["before: cold tour: peak MB", "before: warm tour: peak MB"]);
        var rounds = new Rounds($"The game toured through {places.Count} places at {Width}x{Height} with sound ({frames} frames)", cases.ToArray());
        for (int round = 0; round < Rounds.Count(3); round++)
        {
            (Tour Cold, Tour Warm) now = default, old = default;
            if (before != null && round % 2 == 1) old = ColdAndWarm(before, route, frames, places);
            now = ColdAndWarm(game, route, frames, places);
            if (before != null && round % 2 == 0) old = ColdAndWarm(before, route, frames, places);
            var row = new List<double> { now.Cold.PeakMb, now.Warm.PeakMb };
            if (before != null) row.AddRange([old.Cold.PeakMb, old.Warm.PeakMb]);
            row.AddRange([now.Cold.CpuSeconds, now.Warm.CpuSeconds]);
            rounds.Add(row.ToArray());
        }
        rounds.Print(unit: "");
        return [];
    }

    readonly record struct Tour(double PeakMb, double CpuSeconds);

    static (Tour Cold, Tour Warm) ColdAndWarm(string game, string route, int frames, IReadOnlyList<string> places)
    {
        var data = Path.Combine(Path.GetTempPath(), "playhouse-bench-tour-" + Guid.NewGuid().ToString("N"));
        try { return (Play(game, route, frames, data, places), Play(game, route, frames, data, places)); }
        finally { try { Directory.Delete(data, recursive: true); } catch (IOException) { } }
    }

    static Tour Play(string game, string route, int frames, string data, IReadOnlyList<string> places)
    {
        var psi = new ProcessStartInfo(game) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "--scene", "SelectionScene", "--size", $"{Width}x{Height}", "--replay", route, "--frames",
                     frames.ToString(CultureInfo.InvariantCulture), "--log-level", "info", "--data-dir", data })
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var output = new StringBuilder();
        p.OutputDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        p.ErrorDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        double peak = 0, cpu = 0;
        while (!p.WaitForExit(100))
        {
            peak = Math.Max(peak, PeakOf(p.Id));
            try { cpu = p.TotalProcessorTime.TotalSeconds; } catch (InvalidOperationException) { }
        }
        p.WaitForExit();
        string log;
        lock (output) log = output.ToString();
        if (p.ExitCode != 0) throw new InvalidOperationException($"the tour ended with exit {p.ExitCode}:\n{log}");
        foreach (var place in places)
            if (!log.Contains($"Scene \"{place}\" loaded.", StringComparison.Ordinal))
                throw new InvalidOperationException($"the tour never reached {place}:\n{log}");
        return new Tour(peak, cpu);
    }

    /// <summary>The process's peak resident memory so far (MB), 0 when it cannot be read (it has just ended).</summary>
    static double PeakOf(int pid)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return double.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024.0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return 0;
    }

    /// <summary>The tour's replay file: every land's middle and the home button's, as the game lays them out at this
    /// size; the frames it runs and the places it reaches.</summary>
    static (string Path, int Frames, List<string> Places) WriteRoute()
    {
        var engine = GameEngine.Boot();
        engine.Screen.SetSize(Width, Height);
        engine.Scenes.LoadImmediately("SelectionScene");
        engine.StepFrames(FirstTap);
        var lands = new List<(string Place, ScreenRect Rect)>();
        foreach (var root in engine.Scenes.ActiveScene!.RootObjects)
        {
            var all = new List<SceneObject>();
            root.CollectHierarchy(all, includeInactive: false);
            foreach (var o in all)
                if (o.Name.StartsWith("Land ", StringComparison.Ordinal) && o.GetComponent<UiRect>() is { } r) lands.Add((o.Name[5..], r.ScreenRect));
        }
        if (lands.Count == 0) throw new InvalidOperationException("the selection screen shows no lands");
        engine.Scenes.LoadImmediately(MainHallScene.Name);
        engine.StepFrames(2);
        var home = engine.Find("HomeButton")?.GetComponent<UiRect>()?.ScreenRect ?? throw new InvalidOperationException("a place has no home button");

        var text = new StringBuilder("# a tour of every land of the selection screen and back by each place's home button\n");
        int f = FirstTap;
        foreach (var (place, rect) in lands)
        {
            Tap(text, f, rect, "land " + place);
            f += AfterLand + InPlace;
            Tap(text, f, home, "home");
            f += AfterHome;
        }
        var path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "playhouse-bench-tour.replay");
        File.WriteAllText(path, text.ToString());
        return (path, f, lands.Select(l => l.Place).ToList());
    }

    static void Tap(StringBuilder text, int frame, ScreenRect r, string what)
    {
        string at = string.Create(CultureInfo.InvariantCulture, $"{r.X + r.Width / 2:0.0} {r.Y + r.Height / 2:0.0}");
        text.Append(CultureInfo.InvariantCulture, $"# {what}\n{frame} down {at}\n{frame + 1} up {at}\n");
    }
}
