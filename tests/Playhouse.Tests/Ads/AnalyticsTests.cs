/*
 * Checks which events the game's analytics calls record and how the recorder keeps them in its
 * file, one JSON object per line. Each test first opens a ShellFixture and then works on
 * AnalyticsRecorder.Current, looking at its Events in memory or at the file under FilePath.
 * Starting the analytics is an event of its own, and Log_GameStart gives two more, so the count of
 * three that recurs here is one run's initialize, progression and design. What an earlier run
 * left, or a failing disk, has to be set up before Analytics.initialize is called.
 */
using System.Globalization;
using System.Text.Json;
using Playhouse.Engine;
using Playhouse.Game;
using Playhouse.Tests.Flow;

namespace Playhouse.Tests.Ads;

public class AnalyticsTests
{
    /// <summary>
    /// Flattens an event to one line of text, so that a theory row can state it as a plain string.
    /// Kinds without a case of their own come out as their bare name, which is how GameOver matches
    /// "EndSession".
    /// </summary>
    static string Describe(AnalyticsEvent e) => e.Kind switch
    {
        AnalyticsEventKind.Design => "design " + e.Id,
        AnalyticsEventKind.Progression => $"progression {e.Status} {e.Id}",
        AnalyticsEventKind.Ad => $"ad {e.AdAction} {e.AdType} {e.Network} {e.Placement}",
        _ => e.Kind.ToString(),
    };

    /// <summary>
    /// Each row holds a call, written as words with single spaces between them, and the events it
    /// must give in that order. One call may give two: Log_GameStart gives the progression first
    /// and then the design event. The colon in "A:B" goes into the id as it stands, giving
    /// Cat:A:B:1.
    /// </summary>
    public static TheoryData<string, string[]> Calls => new()
    {
        { "Log_GameStart MainMenu", new[] { "progression Start MainMenu", "design GameStart:MainMenu:1" } },
        { "Log_GameStart MainHall", new[] { "progression Start MainHall", "design GameStart:MainHall:1" } },
        { "Log_Game_Play MainHall", new[] { "design GameProgress:MainHall:1" } },
        { "Log_Game_Complete Terrace", new[] { "progression Complete Terrace", "design GameComplete:Terrace:1" } },
        { "LogEvent GameExitted MainHall", new[] { "design GameExitted:MainHall:1" } },
        { "LogEvent Cat A:B", new[] { "design Cat:A:B:1" } },
        { "LogAdRevenue Banner Primary", new[] { "design AdsShown:Banner:Primary:1" } },
        { "rewardedVideoFailed Garage1 3", new[] { "ad FailedShow RewardedVideo Garage1 3" } },
        { "rewardGivenToUser Garage1 5", new[] { "ad RewardReceived RewardedVideo Garage1 5" } },
        { "GameOver", new[] { "EndSession" } },
    };

    /// <summary>
    /// Turns a row's text into the real call: the first word picks the method and the rest are its
    /// arguments, so an argument cannot hold a space. A name without a case here calls nothing, and
    /// its row then fails for want of events.
    /// </summary>
    static void Call(string call)
    {
        var p = call.Split(' ');
        switch (p[0])
        {
            case "Log_GameStart": Analytics.Log_GameStart(p[1]); break;
            case "Log_Game_Play": Analytics.Log_Game_Play(p[1]); break;
            case "Log_Game_Complete": Analytics.Log_Game_Complete(p[1]); break;
            case "LogEvent": Analytics.LogEvent(p[1], p[2], 1f); break;
            case "LogAdRevenue": Analytics.LogAdRevenue(p[1], p[2]); break;
            case "rewardedVideoFailed": Analytics.rewardedVideoFailed(p[1], int.Parse(p[2], CultureInfo.InvariantCulture)); break;
            case "rewardGivenToUser": Analytics.rewardGivenToUser(p[1], int.Parse(p[2], CultureInfo.InvariantCulture)); break;
            case "GameOver": Analytics.GameOver(); break;
        }
    }

    [Theory]
    [MemberData(nameof(Calls))]
    public void Every_moment_gives_its_event_ids_and_kinds(string call, string[] expected)
    {
        using var shell = new ShellFixture();
        Analytics.initialize(false); // the flag does not matter
        Call(call);
        // The first event is the one initialize records itself; the rows list only what comes
        // after it.
        var events = AnalyticsRecorder.Current.Events.Skip(1).Select(Describe);
        Assert.Equal(expected, events);
    }

    [Fact]
    public void Events_before_the_start_are_rejected_with_an_error_line_and_lost()
    {
        using var shell = new ShellFixture();
        Analytics.Log_GameStart("SplashScene");
        Assert.Empty(AnalyticsRecorder.Current.Events);
        // Two error lines for one call, because Log_GameStart sends two events and each is
        // rejected by itself.
        Assert.Equal(2, shell.Log.Errors.Count(l => l.Contains("not initialised", StringComparison.Ordinal)));
        Assert.False(File.Exists(AnalyticsRecorder.Current.FilePath));
    }

    [Fact]
    public void Accepted_events_are_appended_as_json_lines_without_identifiers()
    {
        using var shell = new ShellFixture();
        Analytics.initialize(true);
        Analytics.Log_GameStart("MainMenu");
        Analytics.rewardGivenToUser("Garage1", 5);
        var lines = File.ReadAllLines(AnalyticsRecorder.Current.FilePath);
        // One line from initialize, two from Log_GameStart and one from rewardGivenToUser.
        Assert.Equal(4, lines.Length);
        var docs = lines.Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal(new[] { "initialize", "progression", "design", "ad" }, docs.Select(d => d.GetProperty("kind").GetString()));
        Assert.Equal("GameStart:MainMenu:1", docs[2].GetProperty("id").GetString());
        // The full list of property names a line may carry. A new property in the file fails this
        // test until it is added here, so nothing that could identify a player slips in unnoticed.
        var allowed = new HashSet<string> { "n", "t", "kind", "run", "id", "status", "level", "action", "adType", "network", "placement" };
        Assert.All(docs, d => Assert.All(d.EnumerateObject(), p => Assert.Contains(p.Name, allowed)));
    }

    const string Whole = "{\"n\":1,\"t\":0,\"kind\":\"initialize\",\"run\":\"0000000000000000\"}\n";

    /// <summary>
    /// The 10,000-character row puts the last line end far from the end of the file, so a search
    /// that looks back over a short tail only would miss it and lose the whole line too.
    /// </summary>
    public static TheoryData<string, string, int> Leftovers => new()
    {
        // what an earlier run left, the whole lines that must remain of it, and whether a log line tells of a cut
        { "nothing", "", 0 },
        { "whole lines", Whole + Whole, 2 },
        { "a half line after whole ones", Whole + "{\"n\":2,\"t\":1.5,\"ki", 1 },
        { "only a half line", "{\"n\":1,\"t\":0,\"kind\":\"des", 0 },
        { "a long half line", Whole + new string('x', 10_000), 1 },
    };

    [Theory]
    [MemberData(nameof(Leftovers))]
    public void A_line_an_earlier_run_left_cut_short_is_dropped_before_this_run_appends(string why, string earlier, int wholeLinesKept)
    {
        using var shell = new ShellFixture();
        var path = AnalyticsRecorder.Current.FilePath;
        File.WriteAllText(path, earlier);
        Analytics.initialize(true);
        Analytics.Log_GameStart("MainMenu");

        var lines = File.ReadAllLines(path);
        // ReadAllLines gives the same lines with or without a last line end, so that end is
        // checked on the raw text.
        Assert.True(File.ReadAllText(path).EndsWith('\n'), why);
        // The 3 are this run's own events: a half line after one whole line must leave 1 + 3 = 4
        // lines.
        Assert.Equal(wholeLinesKept + 3, lines.Length);
        Assert.All(lines, l => JsonDocument.Parse(l).Dispose()); // every line is a whole event
        // An empty file counts as whole, so it must not bring a log line about a cut.
        bool wasCut = earlier.Length > 0 && !earlier.EndsWith('\n');
        Assert.Equal(wasCut ? 1 : 0, shell.Log.Lines.Count(l => l.Message.Contains("cut short", StringComparison.Ordinal)));
    }

    // What no run of the game leaves: zeros where events were (a disk fault), or a file far past its size with no
    // line end near its end. It is not scanned or cut: it is kept whole beside the new file, with one line.
    [Theory]
    [InlineData("zeros where the events were", 4096L)]
    [InlineData("a gigabyte without its last line end", 1L << 30)]
    public void A_file_that_is_no_list_of_events_or_far_too_big_is_kept_aside_whole_and_a_new_one_begun(string why, long length)
    {
        using var shell = new ShellFixture();
        var path = AnalyticsRecorder.Current.FilePath;
        using (var fs = File.Create(path))
        {
            fs.SetLength(length); // zeros, sparse on disk
            fs.Seek(-2, SeekOrigin.End);
            // Only the gigabyte row gets these two bytes, so it ends in the start of an event and
            // not in a zero. Written from two bytes before the end, they leave the length as it
            // was, which the check on the kept file relies on.
            if (length > 4096) fs.Write("{\"n\""u8[..2]);
        }
        // Counts the managed memory this thread allocates, so loading the gigabyte here would go
        // far past the limit of 4 << 20 bytes (4 MiB).
        long before = GC.GetAllocatedBytesForCurrentThread();
        Analytics.initialize(true);
        Analytics.Log_GameStart("MainMenu");
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 4 << 20, why + ": the old file was read");

        Assert.Equal(length, new FileInfo(path + ".1").Length);
        var lines = File.ReadAllLines(path);
        Assert.Equal(3, lines.Length); // this run's three events, and nothing of the old file
        Assert.All(lines, l => JsonDocument.Parse(l).Dispose());
        // Exactly one line of warning level or above, and it must name where the old file went.
        Assert.Contains(path + ".1", Assert.Single(shell.Log.Lines, l => l.Level >= LogLevel.Warning).Message);
    }

    [Fact]
    public void Every_event_names_its_run_and_two_runs_have_different_ids()
    {
        var runs = new List<string?[]>();
        for (int run = 0; run < 2; run++)
        {
            // Made inside the loop and disposed at the end of each pass, so each pass is a run
            // with its own file: the second must hold 3 lines, not 6.
            using var shell = new ShellFixture();
            Analytics.initialize(true);
            Analytics.Log_GameStart("MainMenu");
            runs.Add(File.ReadAllLines(AnalyticsRecorder.Current.FilePath)
                .Select(l => JsonDocument.Parse(l).RootElement.GetProperty("run").GetString()).ToArray());
        }
        Assert.All(runs, r => Assert.Equal(3, r.Length));
        Assert.All(runs, r => Assert.Single(r.Distinct()));
        // Looking at the first id is enough, since the check before it shows that a run's lines
        // all carry the same one.
        Assert.All(runs, r => Assert.Matches("^[0-9a-f]{16}$", r[0]));
        Assert.NotEqual(runs[0][0], runs[1][0]);
    }

    /// <summary>A disk that fills up in the middle of a write: half the bytes land, then the write fails.</summary>
    sealed class FillingDisk(string path) : FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read, 1)
    {
        /// <summary>
        /// Sends span writes through the array overload, so both ways of writing fail alike.
        /// </summary>
        public override void Write(ReadOnlySpan<byte> buffer) => Write(buffer.ToArray(), 0, buffer.Length);

        public override void Write(byte[] buffer, int offset, int count)
        {
            // Half the count, rounded down, is flushed before the exception, so the broken line
            // really is in the file and the recorder has to take it out again.
            base.Write(buffer, offset, count / 2);
            base.Flush();
            throw new IOException("No space left on device");
        }
    }

    [Fact]
    public void A_disk_that_fills_up_mid_event_leaves_no_half_line_behind()
    {
        using var shell = new ShellFixture();
        var recorder = AnalyticsRecorder.Current;
        File.WriteAllText(recorder.FilePath, Whole);
        // Set before initialize, so that the run's first event already meets the failing disk.
        recorder.OpenFile = path => new FillingDisk(path);
        Analytics.initialize(true);
        Analytics.Log_GameStart("MainMenu");

        Assert.Equal(Whole, File.ReadAllText(recorder.FilePath));
        // Three events are lost to the file, yet the failure is told only once.
        Assert.Single(shell.Log.Errors, l => l.Contains("could not write", StringComparison.Ordinal));
        Assert.Equal(3, recorder.Events.Count); // the run still has them
    }
}
