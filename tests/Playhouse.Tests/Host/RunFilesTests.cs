using System.Diagnostics;
using Playhouse.Engine;

namespace Playhouse.Tests.Host;

/// <summary>The files a run reads and writes, through the real program: what is not a plain file is refused unopened
/// (nothing hangs), an output that cannot be written at the end fails the run, and a refused run leaves the kept
/// run logs as they were.</summary>
public sealed class RunFilesTests(ITestOutputHelper output) : WindowRunFolder(output)
{
    string Data => Path.Combine(Dir, "data");

    static void MakeFifo(string path)
    {
        using var p = Process.Start(new ProcessStartInfo("mkfifo", $"\"{path}\"") { UseShellExecute = false })!;
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    // Each would make the start wait for ever before: a pipe is opened only once a writer comes, /dev/zero never ends.
    [Theory]
    [InlineData("prefs.json is a pipe", 0, "prefs.json")]
    [InlineData("settings.json is a pipe", 0, "settings.json")]
    [InlineData("analytics.jsonl is a pipe", 0, "analytics.jsonl")]
    [InlineData("--replay is a pipe", 2, "input.replay")]
    [InlineData("--replay /dev/zero", 2, "/dev/zero")]
    public void A_file_that_is_no_plain_file_is_refused_with_one_line_and_the_start_goes_on(string what, int exit, string named)
    {
        Directory.CreateDirectory(Data);
        var args = new List<string> { "--headless", "--frames", "240", "--data-dir", Data }; // past the menu's start
        if (what.StartsWith("prefs", StringComparison.Ordinal)) MakeFifo(Path.Combine(Data, Preferences.FileName));
        else if (what.StartsWith("settings", StringComparison.Ordinal)) MakeFifo(Path.Combine(Data, Settings.FileName));
        else if (what.StartsWith("analytics", StringComparison.Ordinal)) MakeFifo(Path.Combine(Data, AnalyticsRecorder.FileName));
        else if (what.Contains("pipe", StringComparison.Ordinal))
        {
            MakeFifo(Path.Combine(Dir, named));
            args.AddRange(["--replay", Path.Combine(Dir, named)]);
        }
        else args.AddRange(["--replay", named]);

        var run = HostProcess.Run(args, display: "", timeoutSeconds: 60);

        Assert.True(run.ExitCode == exit, run.ToString());
        var lines = run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var line = Assert.Single(lines);
        Assert.Contains(named, line);
        Assert.DoesNotContain("Exception", run.Output);
    }

    // Each was checked writable at the start, and fails only as the run writes it.
    [Theory]
    [InlineData("--dump", false, "Could not write the scene dump to /dev/full")]
    [InlineData("--log", false, "--log \"/dev/full\" could not be written")]
    [InlineData("--screenshot", true, "Could not save the screenshot to /dev/full")]
    public void An_output_that_cannot_be_written_at_the_end_fails_the_run_with_its_reason(string option, bool window, string reason)
    {
        using var display = window ? new XvfbDisplay() : null;
        var args = new List<string> { "--scene", "Demo", "--frames", "5", "--mute", option, "/dev/full", "--data-dir", Data };
        if (!window) args.Add("--headless");

        var run = HostProcess.Run(args, display: display?.Name ?? "", timeoutSeconds: 90);

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains(reason, run.Stderr);
    }

    // A run refused before it begins is no run: it neither starts a run log nor drops one of the kept ones.
    [Theory]
    [InlineData("a malformed replay", "--replay", "{bad}")]
    [InlineData("an unknown scene", "--scene", "Moon")]
    [InlineData("a log that cannot be written", "--log", "{file}/run.log")]
    public void A_refused_run_leaves_the_kept_run_logs_as_they_were(string why, string option, string value)
    {
        var logs = Path.Combine(Data, "logs");
        Directory.CreateDirectory(logs);
        for (int day = 10; day < 15; day++) File.WriteAllText(Path.Combine(logs, $"playhouse-202612{day}-080000-1.log"), "a real run");
        File.WriteAllText(Path.Combine(Dir, "bad.replay"), "1 jump 2 3\n");
        File.WriteAllText(Path.Combine(Dir, "file"), "a file where a folder should be");
        var before = Directory.GetFiles(logs).Order(StringComparer.Ordinal).ToArray();

        for (int i = 0; i < 6; i++)
        {
            var run = HostProcess.Run(["--headless", "--frames", "5", option,
                value.Replace("{bad}", Path.Combine(Dir, "bad.replay")).Replace("{file}", Path.Combine(Dir, "file")), "--data-dir", Data], display: "");
            Assert.True(run.ExitCode == 2, why + ": " + run);
        }
        Assert.Equal(before, Directory.GetFiles(logs).Order(StringComparer.Ordinal).ToArray());
    }
}
