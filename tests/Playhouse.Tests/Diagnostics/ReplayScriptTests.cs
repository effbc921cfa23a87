/*
 * Pins down how replay text becomes input events: the accepted syntax, the message for a bad line,
 * the order of events, and what Load does with a path it cannot use. Parse throws a
 * FormatException on bad text, while Load logs one error and returns null. Long replays go through
 * FromReader, which is given a way to open the text and not the text itself, because it is read
 * once to check it and again to play it. GeneratedReplay supplies such a text and counts its
 * lines, which shows how far ahead ReplayPlayer reads.
 */
using System.Numerics;
using Playhouse.Engine;

namespace Playhouse.Tests.Diagnostics;

public class ReplayScriptTests
{
    [Fact]
    public void A_script_reads_pointer_and_key_events_in_frame_order()
    {
        // The script mixes what the parser must tolerate: comments, a blank line, capitals in an
        // action and a key, a frame out of order and, through the Replace, Windows line ends.
        var script = ReplayScript.Parse("""
            # pick the cup up and carry it
            10 down 400 300
            12 move 420.5 310   # trailing comments are fine
            11 MOVE 410 305

            30 up 600 200
            30 key escape down
            31 key Escape up
            """.Replace("\n", "\r\n"));
        // Frame 11 is written after 12 but comes out before it, and the two events of frame 30
        // keep their written order.
        Assert.Equal(
            new[] { (10, ReplayAction.PointerDown), (11, ReplayAction.PointerMove), (12, ReplayAction.PointerMove),
                    (30, ReplayAction.PointerUp), (30, ReplayAction.BackDown), (31, ReplayAction.BackUp) },
            script.Read().Select(e => (e.Frame, e.Action)));
        Assert.Equal(new Vector2(420.5f, 310), script.Read().ElementAt(2).Position);
        Assert.Equal(31, script.LastFrame);
    }

    [Theory]
    [InlineData("10 down 1 2\nten down 1 2", "replay line 2: \"ten\" is not a frame number")]
    [InlineData("0 down 1 2", "replay line 1: \"0\" is not a frame number")]
    [InlineData("-3 up 1 2", "replay line 1: \"-3\" is not a frame number")]
    [InlineData("#\n\n5", "replay line 3: an action is missing")]
    [InlineData("5 tap 1 2", "replay line 1: unknown action \"tap\"")]
    [InlineData("5 down 1", "replay line 1: \"down\" needs X and Y")]
    [InlineData("5 move 1 y", "replay line 1: \"y\" is not a number")]
    [InlineData("5 up 1 NaN", "replay line 1: \"NaN\" is not a number")]
    [InlineData("5 key space down", "replay line 1: unknown key \"space\"")]
    [InlineData("5 key escape held", "replay line 1: \"held\" is neither down nor up")]
    [InlineData("5 key escape", "replay line 1: \"key\" needs a key name")]
    [InlineData("1 down 10\0 10", "replay line 1: \"10\\x00\" is not a number")]
    public void A_bad_line_is_reported_with_its_line_number(string text, string expectedStart)
    {
        var e = Assert.Throws<FormatException>(() => ReplayScript.Parse(text));
        Assert.StartsWith(expectedStart, e.Message);
    }

    /// <summary>
    /// Leading zeros do not make a frame too large, and LastFrame is the highest frame, not that of
    /// the last line: 999999 followed by 7 gives 999999.
    /// </summary>
    [Theory]
    [InlineData("1000000 up 1 2", 1_000_000)]
    [InlineData("0001000000 up 1 2", 1_000_000)]
    [InlineData("999999 up 1 2\n7 down 1 2", 999_999)]
    public void Frames_up_to_the_limit_are_taken(string text, int lastFrame) =>
        Assert.Equal(lastFrame, ReplayScript.Parse(text).LastFrame);

    [Fact]
    public void A_long_replay_is_read_as_it_plays_not_all_at_once()
    {
        var source = new GeneratedReplay(lines: 500_000);
        var script = ReplayScript.FromReader(() => source.Open());
        // Line N holds one event for frame N, so the last frame and the event count are equal.
        Assert.Equal((500_000, 500_000L), (script.LastFrame, script.Count)); // the check read it all once

        var input = new InputState();
        using var player = new ReplayPlayer(script);
        for (int frame = 1; frame <= 10; frame++) player.Feed(input, frame);
        // Opening the text for the player set the count back to zero, so the 500,000 lines of the
        // check are not in it. Reading ahead in large blocks would push it far beyond 12.
        Assert.InRange(source.LinesHandedOut, 10, 12); // a frame's events and the next one, no more
        Assert.Equal(new Vector2(10, 10), input.PointerPosition);
    }

    // A replay is read only from a plain file: a pipe would wait for a writer, a device would never end.
    [Theory]
    [InlineData("a pipe", "is empty, or not a plain file")]
    [InlineData("/dev/zero", "is empty, or not a plain file")]
    [InlineData("a folder", "is a folder")]
    [InlineData("an empty file", "is empty, or not a plain file")]
    public void A_replay_that_is_no_plain_file_is_refused_unopened_with_one_line(string what, string reason)
    {
        using var dir = new Playhouse.Tests.Support.TempFolder("replays");
        // The device is used under its real path and needs no setup, so the switch has no case for
        // it; the others are made in the temporary folder.
        string path = what == "/dev/zero" ? what : dir["input.replay"];
        switch (what)
        {
            case "a pipe":
                // mkfifo is an external command, waited for so that the pipe exists before Load
                // looks at it.
                using (var mkfifo = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("mkfifo", $"\"{path}\"") { UseShellExecute = false })!)
                    mkfifo.WaitForExit();
                break;
            case "a folder": Directory.CreateDirectory(path); break;
            case "an empty file": File.WriteAllText(path, ""); break;
        }
        using var log = new LogCapture();
        // Opening a pipe without a writer blocks, so the time limit turns a hang into a failed
        // test.
        var script = Playhouse.Tests.Support.Within.Seconds(20, () => ReplayScript.Load(path), "loading " + what);
        Assert.Null(script);
        Assert.Contains(reason, Assert.Single(log.Errors));
    }

    [Fact]
    public void Loading_a_missing_file_logs_and_gives_nothing()
    {
        using var log = new LogCapture();
        // The fresh Guid makes sure that no file of that name exists.
        Assert.Null(ReplayScript.Load(Path.Combine(Path.GetTempPath(), "no-such-replay-" + Guid.NewGuid())));
        Assert.Single(log.Errors);
    }
}

/// <summary>A replay of "N move N N" lines made as they are read; counts how many lines the last reader handed out.</summary>
sealed class GeneratedReplay(int lines)
{
    /// <summary>
    /// Goes up when the first character of a line is asked for, so a line begun counts as handed
    /// out.
    /// </summary>
    public int LinesHandedOut { get; private set; }

    public TextReader Open()
    {
        // A reader opened later starts the count afresh; two readers in use at once would
        // overwrite each other's count.
        LinesHandedOut = 0;
        return new Reader(this, lines);
    }

    sealed class Reader(GeneratedReplay owner, int lines) : TextReader
    {
        string _line = "";
        int _at, _n;

        public override int Read()
        {
            if (_at == _line.Length)
            {
                // Nothing changes here, so further reads at the end keep returning -1.
                if (_n == lines) return -1;
                _n++;
                owner.LinesHandedOut = _n;
                // The third line, for example, is "3 move 3 3": frame 3, pointer at (3, 3).
                _line = $"{_n} move {_n} {_n}\n";
                _at = 0;
            }
            return _line[_at++];
        }
    }
}
