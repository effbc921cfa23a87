using System.Diagnostics;
using Raylib_cs;
using Playhouse.Engine;
using Playhouse.Game.Places;

namespace Playhouse.Bench;

/// <summary>
/// A child's tour of every place in one window at 1920x1080 (twice: the first pass fills the sprite cache), with
/// each place's build and first drawn frame timed and the process's peak resident memory at the end, against a
/// bare Raylib window of the same size run in its own process.
/// </summary>
public static class TourBench
{
    static readonly string[] Places =
    {
        "MainScene", "SelectionScene", ParkScene.Name, TheaterScene.Name, MainGateEntranceScene.Name, MainDoorEntranceScene.Name,
        Garage1Scene.Name, Garage2Scene.Name, MainHallScene.Name, GameRoomScene.Name, HiddenRoomScene.Name, TerraceScene.Name,
    };

    public static Harness.Result[] Run()
    {
        var engine = GameEngine.Boot();
        engine.Scenes.LoadImmediately("MainScene");
        engine.Step(GameTime.FixedStep);
        using var window = new BenchWindow(engine, 1920, 1080);
        var results = new List<Harness.Result>();
        var sw = new Stopwatch();
        for (int pass = 0; pass < 2; pass++)
        {
            foreach (var place in Places)
            {
                sw.Restart();
                engine.Scenes.LoadImmediately(place);
                window.SceneLoaded(engine);
                engine.Step(GameTime.FixedStep);
                window.DrawHostFrame();
                double ms = sw.Elapsed.TotalMilliseconds;
                if (Environment.GetEnvironmentVariable("TOUR_VERBOSE") == "1")
                    Console.WriteLine($"  {place}: RSS {ProcessMemory.NowMb:0} MB (peak {ProcessMemory.PeakMb:0}), pictures {window.Atlas.Bytes >> 20} MB, {ms:0} ms");
                if (pass == 1) results.Add(new Harness.Result($"{place} built and drawn (warm)", 1, ms, ms, ms, 0));
                for (int f = 0; f < 30; f++)
                {
                    engine.Step(GameTime.FixedStep);
                    window.DrawHostFrame();
                }
            }
            Console.WriteLine($"tour pass {pass + 1}: peak RSS {ProcessMemory.PeakMb:0} MB, now {ProcessMemory.NowMb:0} MB, atlas pages {window.Atlas.PageCount}, {window.Atlas.Bytes >> 20} MB of pictures, {window.Atlas.Released} given back, managed heap {GC.GetGCMemoryInfo().HeapSizeBytes >> 20} MB (committed {GC.GetGCMemoryInfo().TotalCommittedBytes >> 20} MB)");
        }
        var bare = ProcessMemory.RunChild("bare-window").Trim();
        Console.WriteLine($"tour of {Places.Length} places at 1920x1080: peak RSS {ProcessMemory.PeakMb:0} MB; {bare}");
        return results.ToArray();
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
