using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using Playhouse.Engine;
using Playhouse.Game.Places;
using Playhouse.Tests.Support;

namespace Playhouse.Tests.Host;

/// <summary>The real program, headless: a child dragged in the living room by one run is where that run left it
/// in the next run on the same data folder, and a fresh folder is a fresh house.</summary>
public sealed class KeptHouseHostTests : IDisposable
{
    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    static extern int Kill(int pid, int signal);

    const int SigTerm = 15;

    readonly TempFolder _dir = new("host-house");

    public void Dispose() => _dir.Dispose();

    static string Line(int frame, string what, Vector3 at) =>
        string.Create(CultureInfo.InvariantCulture, $"{frame} {what} {at.X:0} {at.Y:0}");

    static JsonElement Leo(string dump)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        return doc.RootElement.GetProperty("scenes").EnumerateArray()
            .SelectMany(s => s.GetProperty("objects").EnumerateArray()).First(o => o.GetProperty("name").GetString() == "leo").Clone();
    }

    static (string? Parent, string Position) Where(JsonElement o) => (o.GetProperty("parent").GetString(), o.GetProperty("position").GetRawText());

    string Run(string name, string data, params string[] more)
    {
        var dump = _dir[name + ".json"];
        var run = HostProcess.Run(["--scene", MainHallScene.Name, "--headless", "--dump", dump, "--data-dir", _dir[data], .. more], display: "");
        Assert.True(run.ExitCode == 0, run.ToString());
        return dump;
    }

    /// <summary>A replay that takes Leo off the sofa onto the floor by the window, worked out in this process on the
    /// living room the program builds (at its first window size).</summary>
    string DragLeo()
    {
        Vector3 from, to;
        using (var f = new EngineFixture(extra: list => list.Add(MainHallScene.Name, MainHallScene.Build)))
        {
            f.Engine.Screen.SetSize(1200, 800);
            f.Engine.Scenes.LoadImmediately(MainHallScene.Name);
            f.Engine.StepFrames(1);
            var cam = Camera.Main!;
            var leo = f.Engine.Find("leo")!;
            var centre = leo.GetComponent<SpriteRenderer>()!.Bounds.Center;
            from = cam.WorldToScreen(centre);
            to = cam.WorldToScreen(f.Engine.Find("floor_kids_3")!.Position + (centre - leo.Position));
        }
        var replay = _dir["drag.replay"];
        File.WriteAllText(replay, new StringBuilder()
            .AppendLine("# Leo off the sofa, onto the floor by the window")
            .AppendLine(Line(5, "down", from)).AppendLine(Line(8, "move", (from + to) / 2)).AppendLine(Line(11, "move", to))
            .AppendLine(Line(12, "up", to)).ToString());
        return replay;
    }

    [Fact]
    public void A_child_dragged_in_one_run_is_where_it_was_left_in_the_next_run_on_the_same_data_folder()
    {
        var first = Leo(Run("first", "data", "--frames", "90", "--replay", DragLeo())); // the run ends after its last frame
        var next = Leo(Run("next", "data", "--frames", "5"));
        var fresh = Leo(Run("fresh", "other", "--frames", "5"));

        Assert.EndsWith("floor_kids_3", first.GetProperty("parent").GetString());
        Assert.Equal(Where(first), Where(next));
        Assert.EndsWith("sofa_seats_2", fresh.GetProperty("parent").GetString());
        Assert.True(File.Exists(Path.Combine(_dir["data"], "houses", "house-1.json")));
    }

    [WindowFact]
    public void Closing_the_window_in_the_place_keeps_what_the_child_did_there()
    {
        var replay = DragLeo();
        var log = _dir["window.log"];
        using (var display = new XvfbDisplay())
        using (var game = HostProcess.Start(["--scene", MainHallScene.Name, "--mute", "--replay", replay, "--log", log, "--data-dir", _dir["data"]], display.Name))
        {
            var waited = System.Diagnostics.Stopwatch.StartNew();
            while (!(File.Exists(log) && File.ReadAllText(log).Contains("First frame shown", StringComparison.Ordinal)))
            {
                Assert.False(game.HasExited, "the game ended by itself: " + (game.HasExited ? game.Wait().ToString() : ""));
                Assert.True(waited.Elapsed < TimeSpan.FromSeconds(60), "the living room did not show within 60 s");
                Thread.Sleep(100);
            }
            Thread.Sleep(1500); // the replay's drag is over (its last event is at frame 12)
            Assert.True(WindowManagerClose.Close(display.Name, "Playhouse"), "no window titled Playhouse");
            var run = game.Wait(30);
            Assert.True(run.ExitCode == 0, run.ToString());
        }
        Assert.EndsWith("floor_kids_3", Leo(Run("after", "data", "--frames", "5")).GetProperty("parent").GetString());
    }

    // In a window the frames take their time, so the signal comes long before the first save of play would.
    [WindowFact]
    public void A_quit_signal_in_the_place_keeps_what_the_child_did_there()
    {
        var log = _dir["signal.log"];
        using (var display = new XvfbDisplay())
        using (var game = HostProcess.Start(["--scene", MainHallScene.Name, "--mute", "--replay", DragLeo(), "--log", log, "--data-dir", _dir["data"]], display.Name))
        {
            var waited = System.Diagnostics.Stopwatch.StartNew();
            // the drop has been made once the controller found the floor under Leo
            while (!(File.Exists(log) && File.ReadAllText(log).Contains("Object is dragged inside an area", StringComparison.Ordinal)))
            {
                Assert.False(game.HasExited, "the game ended by itself: " + (game.HasExited ? game.Wait().ToString() : ""));
                Assert.True(waited.Elapsed < TimeSpan.FromSeconds(60), "Leo was not dropped within 60 s");
                Thread.Sleep(20);
            }
            Assert.Equal(0, Kill(game.Id, SigTerm)); // a session ending
            var run = game.Wait(30);
            Assert.True(run.ExitCode == 0, run.ToString());
        }
        Assert.EndsWith("floor_kids_3", Leo(Run("after", "data", "--frames", "5")).GetProperty("parent").GetString());
    }
}
