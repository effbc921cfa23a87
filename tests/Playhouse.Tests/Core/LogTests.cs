using Playhouse.Engine;
using Playhouse.Tests.Support;
using Playhouse.Tests.Host;

namespace Playhouse.Tests.Core;

/// <summary>A quiet start: stderr carries warnings and errors only, the run's log file keeps the game's chatter, bounded.</summary>
public sealed class LogTests : IDisposable
{
    readonly TempFolder _temp = new("log-tests");


    public void Dispose() => _temp.Dispose();

    public static TheoryData<string[], string[], string[]> StderrCases => new()
    {
        // extra arguments, lines that must be on stderr, texts that must not
        // a normal start says nothing at all: the analytics rejections every start meets stay in the log file
        { [], [], ["[error]", "[warn]", "[info]", "[debug]", "Banner Ad 1 Req"] },
        { ["--log-level", "debug"], ["[debug] Banner Ad 1 Req", "[info] Scene \"MainScene\" loaded."], [] },
        { ["--log-level", "info"], ["[info] Scene \"MainScene\" loaded."], ["[debug]"] },
        { ["--log-level", "error"], [], ["[warn]", "[info]", "[debug]"] },
    };

    [Theory]
    [MemberData(nameof(StderrCases))]
    public void Stderr_shows_the_lines_of_the_chosen_level_and_the_log_file_keeps_them_all(string[] extra, string[] shown, string[] hidden)
    {
        var data = Path.Combine(_temp.Path, "data");
        var run = HostProcess.Run(["--scene", "MainScene", "--headless", "--frames", "120", "--data-dir", data, .. extra]);

        Assert.True(run.ExitCode == 0, run.ToString());
        foreach (var line in shown) Assert.Contains(line, run.Output);
        foreach (var text in hidden) Assert.DoesNotContain(text, run.Output);
        // The game's own texts are debug lines of the run's log file, whatever stderr shows.
        var file = Assert.Single(RunLogs.Files(Path.Combine(data, "logs")));
        var logged = File.ReadAllText(file);
        Assert.Contains("[debug] Banner Ad 1 Req\n", logged);
        Assert.Contains("[info] Scene \"MainScene\" loaded.\n", logged);
        // The menu scene records its start before the menu has started the analytics service: an error of the
        // service, kept at error level in the file and never echoed on stderr, whatever the level.
        Assert.Contains("[error] Analytics: the design event \"GameStart:MainScene:1\" was rejected", logged);
        Assert.DoesNotContain("was rejected", run.Stderr);
    }

    /// <summary>
    /// An empty level counts as unknown too, rather than falling back to the default.
    /// </summary>
    [Theory]
    [InlineData("loud")]
    [InlineData("")]
    public void An_unknown_log_level_stops_with_a_reason(string level)
    {
        var run = HostProcess.Run(["--headless", "--log-level", level]);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("--log-level needs debug, info, warn or error", run.Output);
    }

    [Fact]
    public void A_log_file_stops_at_its_size_limit_with_one_line_saying_so()
    {
        var path = Path.Combine(_temp.Path, "bounded.log");
        using (var file = new LogFile(path, maxBytes: 1000, least: LogLevel.Info))
        {
            file.Write(LogLevel.Debug, "chatter below the file's level");
            for (int i = 0; i < 100; i++) file.Write(LogLevel.Info, $"line {i:000} of a long run");
        }
        var lines = File.ReadAllLines(path);
        // The limit is checked with 200 bytes to spare, because the closing warning may be written
        // once the limit is reached.
        Assert.True(new FileInfo(path).Length <= 1000 + 200, $"{new FileInfo(path).Length} bytes");
        Assert.DoesNotContain(lines, l => l.Contains("chatter"));
        Assert.Equal("[info] line 000 of a long run", lines[0]);
        Assert.StartsWith("[warn] The log file reached its limit of 1000 bytes", lines[^1]);
        // Each line takes about 30 bytes with its line break, so some 33 of the 100 fit into 1000
        // bytes, plus the warning.
        Assert.InRange(lines.Length, 20, 40);
    }

    // The limit is the file's size, the last line saying it is full included: never a byte over.
    [Theory]
    [InlineData(1000L)]
    [InlineData(2L * 1024 * 1024)] // a run's log file
    public void A_log_file_never_grows_past_its_limit_with_the_line_saying_so(long limit)
    {
        var path = Path.Combine(_temp.Path, "limit.log");
        using (var file = new LogFile(path, limit, LogLevel.Debug))
            for (long i = 0; i < limit / 20; i++) file.Write(LogLevel.Info, $"line {i:0000000} of a long run, with some more words");
        Assert.InRange(new FileInfo(path).Length, limit - 200, limit);
        Assert.StartsWith("[warn] The log file reached its limit", File.ReadLines(path).Last());
    }

    [Fact]
    public void A_new_run_keeps_the_newest_few_run_logs_and_drops_the_oldest()
    {
        var folder = Path.Combine(_temp.Path, "logs");
        Directory.CreateDirectory(folder);
        // Seven old runs, days 10 to 16, are written oldest first, so name order and write order
        // agree on which is oldest.
        for (int day = 10; day < 17; day++) File.WriteAllText(Path.Combine(folder, $"playhouse-202612{day}-080000-1.log"), "old run");
        File.WriteAllText(Path.Combine(folder, "notes.txt"), "not a run log");

        // The new run counts towards the five, so four old logs stay, days 13 to 16. Only the path
        // is returned: the listing below does not hold the new file yet, and notes.txt is left
        // alone because it is no run log.
        var path = RunLogs.NewRunFile(folder, new DateTime(2026, 12, 24, 20, 30, 15, DateTimeKind.Utc), runsKept: 5);

        Assert.StartsWith(Path.Combine(folder, "playhouse-20261224-203015-"), path);
        var left = Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(new[] { "notes.txt", "playhouse-20261213-080000-1.log", "playhouse-20261214-080000-1.log",
            "playhouse-20261215-080000-1.log", "playhouse-20261216-080000-1.log" }, left);
    }
}
