using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Playhouse.Engine;
using Playhouse.Game.Scenes;
using Playhouse.Tests.Support;

namespace Playhouse.Tests.Host;

/// <summary>The desktop executable run as a user would run it: headless replays with dumps, and bad command lines.</summary>
public class HostCommandLineTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "playhouse-host-tests", Guid.NewGuid().ToString("N"));

    public HostCommandLineTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    [Fact]
    public void A_headless_replay_drags_the_cup_onto_the_shelf_and_the_dump_shows_it_there()
    {
        // Work out the drag in this process, on the same scene the executable builds.
        Vector3 from, to, start;
        string shelfPath;
        using (var f = new EngineFixture(extra: list => list.Add(MainHallScene.Name, MainHallScene.Build)))
        {
            var e = f.Engine;
            e.Scenes.LoadImmediately(MainHallScene.Name);
            e.StepFrames(1);
            var cam = Camera.Main!;
            var cup = e.Find("cup_blue")!;
            var shelf = e.Find("shelf")!;
            start = cup.Position;
            shelfPath = shelf.Path;
            var centre = cup.GetComponent<SpriteRenderer>()!.Bounds.Center;
            from = cam.WorldToScreen(centre);
            to = cam.WorldToScreen(shelf.Position + new Vector3(0.15f, 1.25f, 0) - (cup.Position - centre));
        }
        var replay = Path.Combine(_dir, "drag.txt");
        File.WriteAllText(replay, new StringBuilder()
            .AppendLine("# carry the blue cup from the table to the bookshelf")
            .AppendLine(Line(2, "down", from)).AppendLine(Line(4, "move", (from + to) / 2)).AppendLine(Line(6, "move", to))
            .AppendLine(Line(7, "up", to)).ToString());
        var dump = Path.Combine(_dir, "dump.json");

        var run = HostProcess.Run(["--scene", MainHallScene.Name, "--headless", "--frames", "40", "--replay", replay,
            "--dump", dump, "--data-dir", Path.Combine(_dir, "data")]);

        Assert.True(run.ExitCode == 0, run.ToString());
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        Assert.Equal(MainHallScene.Name, doc.RootElement.GetProperty("activeScene").GetString());
        Assert.Equal(40, doc.RootElement.GetProperty("frame").GetInt32());
        var cupJson = doc.RootElement.GetProperty("scenes").EnumerateArray()
            .SelectMany(s => s.GetProperty("objects").EnumerateArray()).First(o => o.GetProperty("name").GetString() == "cup_blue");
        var parent = cupJson.GetProperty("parent").GetString();
        Assert.StartsWith(shelfPath, parent); // it sits on one of the shelf's anchors now
        var p = cupJson.GetProperty("position").EnumerateArray().Select(v => v.GetSingle()).ToArray();
        Assert.True(Vector3.Distance(start, new Vector3(p[0], p[1], p[2])) > 1f, $"the cup stayed near {start}: {string.Join(", ", p)}");
    }

    [Theory]
    [InlineData("unknown option \"--fast\"", "--fast")]
    [InlineData("--frames needs a whole number", "--headless", "--frames", "many")]
    [InlineData("no scene \"Moon\"", "--headless", "--scene", "Moon")]
    [InlineData("missing-replay.txt", "--headless", "--replay", "missing-replay.txt")]
    public void A_bad_command_line_stops_with_a_reason_and_exit_code_2(string reason, params string[] args)
    {
        var run = HostProcess.Run(args.Append("--data-dir").Append(Path.Combine(_dir, "data")));
        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains(reason, run.Output);
    }

    [Fact]
    public void A_window_run_without_a_display_stops_with_a_reason_instead_of_crashing()
    {
        var run = HostProcess.Run(["--scene", "Demo", "--frames", "2", "--mute", "--data-dir", Path.Combine(_dir, "data")], display: "");
        Assert.True(run.ExitCode == 3, run.ToString());
        Assert.Contains("The window cannot be opened: there is no display", run.Output);
    }

    [Fact]
    public void A_malformed_replay_names_its_line_and_runs_nothing()
    {
        var replay = Path.Combine(_dir, "bad.txt");
        File.WriteAllText(replay, "1 down 10 10\n2 jump 5 5\n");
        var dump = Path.Combine(_dir, "dump.json");
        var run = HostProcess.Run(["--headless", "--replay", replay, "--dump", dump, "--data-dir", Path.Combine(_dir, "data")]);
        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains("line 2", run.Output);
        Assert.False(File.Exists(dump));
    }

    static string Line(int frame, string kind, Vector3 screen) =>
        string.Create(CultureInfo.InvariantCulture, $"{frame} {kind} {screen.X:0.##} {screen.Y:0.##}");
}
