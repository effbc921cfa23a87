/*
 * Checks the desktop executable from outside, through its exit code, its output and the dump it
 * writes. The tests start it with HostProcess.Run: one replays a drag and reads the result from
 * the dump, the others expect a refusal with exit code 2 for bad arguments or replays and 3 for a
 * missing display. Replays, dumps and the data folder live in a temporary folder that the
 * constructor makes and Dispose removes. The drag test first builds the same scene in this
 * process, because the replay needs screen coordinates that depend on the camera and the objects.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Playhouse.Engine;
using Playhouse.Game.Places;
using Playhouse.Tests.Support;

namespace Playhouse.Tests.Host;

/// <summary>The desktop executable run as a user would run it: headless replays with dumps, and bad command lines.</summary>
public sealed class HostCommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the GUID gives each case its own folder
    /// and parallel runs do not share files.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "playhouse-host-tests", Guid.NewGuid().ToString("N"));

    public HostCommandLineTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        // Cleanup is best effort: a file still held open or a denied delete must not turn a
        // finished test into a failure.
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    [Fact]
    public void A_headless_replay_drags_the_cup_onto_the_shelf_and_the_dump_shows_it_there()
    {
        // Work out the drag in this process, on the same scene the executable builds.
        Vector3 from, to, start;
        string shelfPath;
        // The in-process engine is only needed to measure positions, and it is disposed before the
        // executable starts. Only plain vectors and the shelf's path outlive this block.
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
            // The pointer grabs the sprite's centre, but the goal is given for the cup's Position,
            // so the offset between the two is subtracted. If the centre sits 0.5 above Position,
            // the pointer has to end 0.5 above the goal for the cup itself to arrive there.
            to = cam.WorldToScreen(shelf.Position + new Vector3(0.15f, 1.25f, 0) - (cup.Position - centre));
        }
        var replay = Path.Combine(_dir, "drag.txt");
        // Each replay line is a frame, an action and a screen point. The halfway move at frame 4
        // makes the drag pass through a point between its ends instead of jumping, and the button
        // is released one frame after the pointer arrives.
        File.WriteAllText(replay, new StringBuilder()
            .AppendLine("# carry the blue cup from the table to the bookshelf")
            .AppendLine(Line(2, "down", from)).AppendLine(Line(4, "move", (from + to) / 2)).AppendLine(Line(6, "move", to))
            .AppendLine(Line(7, "up", to)).ToString());
        var dump = Path.Combine(_dir, "dump.json");

        // The release comes at frame 7, so a run of 40 frames leaves the drop over 30 frames to
        // settle before the dump is read.
        var run = HostProcess.Run(["--scene", MainHallScene.Name, "--headless", "--frames", "40", "--replay", replay,
            "--dump", dump, "--data-dir", Path.Combine(_dir, "data")]);

        Assert.True(run.ExitCode == 0, run.ToString());
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        Assert.Equal(MainHallScene.Name, doc.RootElement.GetProperty("activeScene").GetString());
        Assert.Equal(40, doc.RootElement.GetProperty("frame").GetInt32());
        // Objects are gathered across all dumped scenes, and First throws if none is called
        // cup_blue, so a lost cup also fails the test.
        var cupJson = doc.RootElement.GetProperty("scenes").EnumerateArray()
            .SelectMany(s => s.GetProperty("objects").EnumerateArray()).First(o => o.GetProperty("name").GetString() == "cup_blue");
        var parent = cupJson.GetProperty("parent").GetString();
        Assert.StartsWith(shelfPath, parent); // it sits on one of the shelf's anchors now
        var p = cupJson.GetProperty("position").EnumerateArray().Select(v => v.GetSingle()).ToArray();
        // The parent check alone does not show movement in the world, so the cup must also be more
        // than one unit from where it started.
        Assert.True(Vector3.Distance(start, new Vector3(p[0], p[1], p[2])) > 1f, $"the cup stayed near {start}: {string.Join(", ", p)}");
    }

    // {dir} is a folder that exists, {file} a plain file (so {file}/x cannot be made, even by root).
    [Theory]
    [InlineData("unknown option \"--fast\"", "--fast")]
    [InlineData("--frames needs a whole number", "--headless", "--frames", "many")]
    [InlineData("--frames needs a whole number of frames, at most 1000000", "--headless", "--frames", "2000000000")]
    [InlineData("no scene \"Moon\"", "--headless", "--scene", "Moon")]
    [InlineData("missing-replay.txt", "--headless", "--replay", "missing-replay.txt")]
    [InlineData("--log \"{dir}\" is a folder, not a file", "--headless", "--log", "{dir}")]
    [InlineData("--log \"{file}/run.log\" cannot be written", "--headless", "--log", "{file}/run.log")]
    [InlineData("--dump \"{dir}\" is a folder, not a file", "--headless", "--dump", "{dir}")]
    [InlineData("--dump \"{file}/dump.json\" cannot be written", "--headless", "--dump", "{file}/dump.json")]
    [InlineData("--screenshot \"{dir}\" is a folder, not a file", "--headless", "--screenshot", "{dir}")]
    [InlineData("--size needs WIDTHxHEIGHT, from 100x100 to 16384x16384", "--headless", "--size", "99999x99999")]
    [InlineData("--size needs WIDTHxHEIGHT, from 100x100 to 16384x16384", "--headless", "--size", "100x100000000")]
    [InlineData("unknown option \"--\\x1b[31mred\\x07\"", "--\u001b[31mred\u0007")]
    [InlineData("no scene \"\\x1b]0;owned\\x07\"", "--headless", "--scene", "\u001b]0;owned\u0007")]
    public void A_bad_command_line_stops_with_a_reason_and_exit_code_2_before_anything_runs(string reason, params string[] args)
    {
        var file = Path.Combine(_dir, "plain-file");
        File.WriteAllText(file, "not a folder");
        // Fill is applied to the arguments and to the expected reason alike, so the message must
        // name the very path that was passed. With {file}/run.log both sides become the path of
        // plain-file followed by /run.log.
        string Fill(string a) => a.Replace("{dir}", _dir).Replace("{file}", file);

        var run = HostProcess.Run(args.Select(Fill).Append("--data-dir").Append(Path.Combine(_dir, "data")));

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains(Fill(reason), run.Output);
        Assert.DoesNotContain(" loaded.", run.Output); // no scene was built
        AssertNoControlCharacters(run.Output);
        // The rows that use {file} as if it were a folder must leave its content as it was.
        Assert.Equal("not a folder", File.ReadAllText(file));
    }

    /// <summary>
    /// The rows cover unknown actions, frame numbers beyond the limit, including one too long for
    /// any built-in integer type, unprintable characters and an overlong line. The row with 1000001
    /// is the first value past the limit of 1000000. Where a line number above 1 is expected, the
    /// earlier lines are valid, which shows that comments and good lines are counted too.
    /// </summary>
    [Theory]
    [InlineData("1 down 10 10\n2 jump 5 5\n", "replay line 2: unknown action \"jump\"")]
    [InlineData("2000000000 down 10 10\n", "replay line 1: frame 2000000000 is past the last frame a run can have (1000000)")]
    [InlineData("5 up 1 1\n2147483647 up 10 10\n", "replay line 2: frame 2147483647 is past the last frame")]
    [InlineData("99999999999999999999999 up 10 10\n", "replay line 1: frame 99999999999999999999999 is past")]
    [InlineData("1000001 up 10 10\n", "replay line 1: frame 1000001 is past")]
    [InlineData("3 \u001b[2J\u001b[31m 1 2\n", "replay line 1: unknown action \"\\x1b[2J\\x1b[31m\"")]
    [InlineData("3 down 1 \u202e2\n", "replay line 1: \"\\u202e2\" is not a number")]
    [InlineData("# fine\n3 move 1 1 # and a comment far too long " + "................................................................"
                + "................................................................................................................"
                + "................................................................................................................\n",
        "replay line 2: longer than 256 characters")]
    public void A_bad_replay_names_its_line_and_runs_nothing(string replayText, string reason)
    {
        var replay = Path.Combine(_dir, "bad.txt");
        File.WriteAllText(replay, replayText);
        var dump = Path.Combine(_dir, "dump.json");

        var run = HostProcess.Run(["--headless", "--replay", replay, "--dump", dump, "--data-dir", Path.Combine(_dir, "data")], timeoutSeconds: 30);

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains(reason, run.Output);
        AssertNoControlCharacters(run.Output);
        // A dump is requested above, so its absence shows that the run stopped before producing
        // any result.
        Assert.False(File.Exists(dump));
    }

    [Theory]
    [InlineData("", "The window cannot be opened: there is no display")]
    [InlineData(":59999", "The window cannot be opened: the display \":59999\" cannot be reached")]
    public void A_window_run_without_a_display_stops_with_a_reason_and_exit_code_3(string display, string reason)
    {
        // An empty display makes HostProcess remove the display variables, while ":59999" is
        // passed on as DISPLAY. Without --headless the executable has to open a window, which is
        // what leads to exit code 3.
        var run = HostProcess.Run(["--scene", "Demo", "--frames", "2", "--mute", "--data-dir", Path.Combine(_dir, "data")], display: display);
        Assert.True(run.ExitCode == 3, run.ToString());
        Assert.Contains(reason, run.Output);
    }

    static void AssertNoControlCharacters(string output)
    {
        // Line breaks and tabs are normal output; any other control character fails, with its code
        // in the message. char.IsControl is false for U+202E, a format character, so its escaping
        // is covered by the expected text of its replay row instead.
        foreach (char c in output)
            Assert.False(char.IsControl(c) && c is not ('\n' or '\r' or '\t'), $"a raw control character U+{(int)c:X4} in:\n{output}");
    }

    /// <summary>
    /// The invariant culture keeps the decimal point a dot on any machine, and at most two decimals
    /// are written: 412.504 becomes 412.5.
    /// </summary>
    static string Line(int frame, string kind, Vector3 screen) =>
        string.Create(CultureInfo.InvariantCulture, $"{frame} {kind} {screen.X:0.##} {screen.Y:0.##}");
}
