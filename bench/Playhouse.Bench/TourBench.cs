using System.Diagnostics;
using Raylib_cs;
using Playhouse.Engine;
using Playhouse.Game;
using Playhouse.Game.Places;
using Playhouse.Host;

namespace Playhouse.Bench;

using Engine = Playhouse.Engine.Engine;

/// <summary>
/// A child's tour of every place in one window at 1920x1080, as the game goes: the house's places through the
/// loading screen (4 s of it, drawn), the park and the theater straight from the selection screen. Twice: the first
/// pass from an empty sprite cache of its own (the cold pass), the second with what the first left. For each place
/// the frame in which it opens (the step that builds it, its pictures, its drawing) is timed against the median of
/// the 60 frames after it; the window draws every frame. Run with the host making the next place's pictures ready
/// ahead (as the game does) and without (BENCH_AHEAD=0: each place's pictures made as it opens). Ends with the
/// process's peak resident memory against a bare Raylib window of the same size run in its own process.
/// </summary>
public static class TourBench
{
    static readonly string[] Places =
    {
        ParkScene.Name, TheaterScene.Name, MainGateEntranceScene.Name, MainDoorEntranceScene.Name,
        Garage1Scene.Name, Garage2Scene.Name, MainHallScene.Name, GameRoomScene.Name, HiddenRoomScene.Name, TerraceScene.Name,
    };

    public static Harness.Result[] Run()
    {
        bool ahead = Environment.GetEnvironmentVariable("BENCH_AHEAD") != "0";
        var engine = GameEngine.Boot();
        var sink = RaylibAudioSink.Open(); // the game's sound, when there is a device
        if (sink != null) engine.Audio.Sink = sink;
        engine.Scenes.LoadImmediately("MainScene");
        engine.Step(GameTime.FixedStep);
        var cache = Path.Combine(Path.GetTempPath(), "playhouse-bench-tour-" + Guid.NewGuid().ToString("N"));
        var results = new List<Harness.Result>();
        try
        {
            using var window = new BenchWindow(engine, 1920, 1080, Path.Combine(cache, "sprites"), ahead);
            for (int pass = 0; pass < 2; pass++)
            {
                var rounds = new Rounds($"tour pass {pass + 1} ({(pass == 0 ? "cold" : "warm")}, {(ahead ? "pictures made ready ahead" : "pictures made as each place opens")}): " +
                                        "the frame a place opens in against a typical frame after it", "typical frame", "opening frame");
                foreach (var place in Places)
                {
                    Visit(engine, window, "SelectionScene");
                    var (opening, typical) = Visit(engine, window, place);
                    rounds.Add(typical, opening);
                    if (Environment.GetEnvironmentVariable("TOUR_VERBOSE") == "1")
                        Console.WriteLine($"  {place}: opening {opening:0.0} ms, typical {typical:0.0} ms, RSS {ProcessMemory.NowMb:0} MB (peak {ProcessMemory.PeakMb:0}), pictures {window.Atlas.Bytes >> 20} MB");
                    if (pass == 1) results.Add(new Harness.Result($"{place} opening frame (warm)", 1, opening, opening, opening, 0));
                }
                rounds.Print();
                Console.WriteLine($"  worst opening frame / its typical frame: {rounds.RatioMax(1):0.00}x; peak RSS {ProcessMemory.PeakMb:0} MB, now {ProcessMemory.NowMb:0} MB, " +
                                  $"atlas pages {window.Atlas.PageCount}, {window.Atlas.Bytes >> 20} MB of pictures, managed heap {GC.GetGCMemoryInfo().HeapSizeBytes >> 20} MB");
            }
        }
        finally
        {
            engine.Audio.Sink = new SilentAudioSink();
            sink?.Dispose();
            try { Directory.Delete(cache, recursive: true); } catch (IOException) { }
        }
        var bare = ProcessMemory.RunChild("bare-window").Trim();
        Console.WriteLine($"tour of {Places.Length} places at 1920x1080: peak RSS {ProcessMemory.PeakMb:0} MB; {bare}");
        return results.ToArray();
    }

    /// <summary>Goes to <paramref name="scene"/> as a child does: the selection screen as the home button opens it
    /// (then its lands fade in), a place by a tap on its land; then stays 60 frames. The time of the frame it opened
    /// in, and the median of the frames after.</summary>
    static (double Opening, double Typical) Visit(Engine engine, BenchWindow window, string scene)
    {
        if (scene == "SelectionScene") engine.Scenes.LoadSceneAsync(scene);
        else
        {
            CloseAds(engine, window);
            var land = engine.Find("Land " + scene)?.GetComponent<UiRect>()?.ScreenRect ?? throw new InvalidOperationException($"no land for {scene}");
            var at = new System.Numerics.Vector2(land.X + land.Width / 2, land.Y + land.Height / 2);
            DebugAt = engine.Ui.ButtonAt(at)?.Owner.Name ?? "nothing";
            engine.Input.PressPointer(at);
            Frame(engine, window);
            engine.Input.ReleasePointer(at);
        }
        var sw = new Stopwatch();
        double opening = double.NaN;
        for (int f = 0; f < 900 && double.IsNaN(opening); f++)
        {
            sw.Restart();
            engine.Step(GameTime.FixedStep);
            double step = sw.Elapsed.TotalMilliseconds;
            window.AfterStep();
            double pictures = sw.Elapsed.TotalMilliseconds;
            window.DrawHostFrame();
            if (engine.Scenes.ActiveScene?.Name == scene)
            {
                opening = sw.Elapsed.TotalMilliseconds;
                if (Environment.GetEnvironmentVariable("TOUR_VERBOSE") == "1")
                    Console.WriteLine($"  {scene} opening frame: step {step:0.0} ms, pictures {pictures - step:0.0} ms, drawing {opening - pictures:0.0} ms");
            }
        }
        if (double.IsNaN(opening))
            throw new InvalidOperationException($"{scene} did not open: {engine.Scenes.ActiveScene?.Name} is on, the press at the land reached {DebugAt}");
        var times = new double[scene == "SelectionScene" ? 150 : 60]; // the lands fade in before they take a tap
        for (int f = 0; f < times.Length; f++)
        {
            sw.Restart();
            Frame(engine, window);
            times[f] = sw.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
        return (opening, times[times.Length / 2]);
    }

    static string DebugAt = "";

    /// <summary>An ad on show (the loading screen asks for one now and then) is closed as a grown-up closes it:
    /// its close button, once it shows.</summary>
    static void CloseAds(Engine engine, BenchWindow window)
    {
        for (int f = 0; f < 900 && engine.Find("AdFullScreen") != null; f++)
        {
            if (engine.Find("AdClose")?.GetComponent<UiRect>()?.ScreenRect is { } r)
            {
                var at = new System.Numerics.Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
                engine.Input.PressPointer(at);
                Frame(engine, window);
                engine.Input.ReleasePointer(at);
            }
            Frame(engine, window);
        }
        Frame(engine, window);
    }

    /// <summary>One frame as the game's window makes it: the step, the host's pictures, the drawing.</summary>
    static void Frame(Engine engine, BenchWindow window)
    {
        engine.Step(GameTime.FixedStep);
        window.AfterStep();
        window.DrawHostFrame();
    }

    /// <summary>A minimal Raylib window of the same size: its peak resident memory is the floor.</summary>
    public static Harness.Result[] RunBareWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1920, 1080, "bare");
        for (int i = 0; i < 120; i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
            Raylib.DrawText("bare", 20, 20, 40, Raylib_cs.Color.White);
            Raylib.EndDrawing();
        }
        Console.WriteLine($"bare Raylib window: peak RSS {ProcessMemory.PeakMb:0} MB");
        Raylib.CloseWindow();
        return [];
    }
}
