using System.Runtime.InteropServices;
using System.Text.Json;
using System.Text.RegularExpressions;
using Playhouse.Engine;

namespace Playhouse.Tests.Host;

/// <summary>The real program's life as a user and the system meet it: how it starts (silent, or with its help and
/// version), how it ends when the system asks (signals), and what a second start does.</summary>
public sealed class HostLifecycleTests(ITestOutputHelper output) : WindowRunFolder(output)
{
    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    static extern int Kill(int pid, int signal);

    [WindowFact]
    public void A_normal_start_says_nothing_on_stderr_and_its_log_file_keeps_the_lines_every_start_meets()
    {
        using var display = new XvfbDisplay();
        var data = Path.Combine(Dir, "data");
        // As a player starts it: no option but the data folder (no --mute, no --log-level), on to the menu.
        var run = HostProcess.Run(["--frames", "400", "--data-dir", data], display.Name);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(run.Stderr == "" && run.Stdout == "", run.ToString());
        var logged = LogOf(Path.Combine(data, "logs"));
        Assert.Contains("\"GameStart:MainMenu:1\"", File.ReadAllText(Path.Combine(data, "analytics.jsonl"))); // it reached the menu
        // The splash and the menu each record their start (a progression and a design event) before the menu starts
        // the analytics service: four rejections, each an error of the service.
        Assert.Equal(4, Regex.Count(logged, @"^\[error\] Analytics: the .* was rejected: the analytics service is not initialised yet\.$", RegexOptions.Multiline));
        // Whether this machine has a sound device or not, the log says which, as a note.
        Assert.Matches(@"(?m)^\[info\] (No sound device; the game runs silently\.|Sound plays through the sound device\.)$", logged);
    }

    [Fact]
    public void Help_lists_every_option_on_stdout_and_version_names_the_one_version()
    {
        var help = HostProcess.Run(["--help"], display: "");
        Assert.True(help.ExitCode == 0, help.ToString());
        Assert.Equal("", help.Stderr);
        // Every option the README's table documents has its own line, saying what it does.
        var documented = Regex.Matches(File.ReadAllText(Path.Combine(RepoRoot, "README.md")), @"^\| `(--[a-z-]+)", RegexOptions.Multiline)
            .Select(m => m.Groups[1].Value).ToArray();
        Assert.Contains("--data-dir", documented);
        foreach (var option in documented.Append("--help").Append("--version"))
            Assert.Matches(new Regex($@"(?m)^  {Regex.Escape(option)}\b.*\S+\s+\S+.*$"), help.Stdout);

        var version = HostProcess.Run(["--version"], display: "");
        Assert.True(version.ExitCode == 0, version.ToString());
        Assert.Equal("", version.Stderr);
        var props = File.ReadAllText(Path.Combine(RepoRoot, "Directory.Build.props"));
        var set = Regex.Match(props, "<Version>([^<]+)</Version>").Groups[1].Value;
        Assert.Equal($"Playhouse {set}\n", version.Stdout);
        Assert.StartsWith($"Playhouse {set}:", help.Stdout);
    }

    [Fact]
    public void A_bad_option_says_so_on_stderr_and_points_at_help()
    {
        var run = HostProcess.Run(["--fullscreen-please"], display: "");
        Assert.Equal(2, run.ExitCode);
        Assert.Equal("", run.Stdout);
        Assert.Equal("Playhouse: unknown option \"--fullscreen-please\"\nRun Playhouse --help to see the options.\n", run.Stderr);
    }

    // Linux signal numbers: SIGHUP 1 (the terminal closed), SIGINT 2 (Ctrl+C), SIGTERM 15 (a session ending).
    [WindowTheory]
    [InlineData(15, "SIGTERM")]
    [InlineData(2, "SIGINT")]
    [InlineData(1, "SIGHUP")]
    public void A_quit_signal_quits_as_closing_the_window_does(int signal, string name)
    {
        using var display = new XvfbDisplay();
        var data = Path.Combine(Dir, "data");
        using var game = HostProcess.Start(["--scene", "MainScene", "--mute", "--data-dir", data], display.Name);
        WaitFor(game, () => File.Exists(Path.Combine(data, "analytics.jsonl")) &&
            File.ReadAllText(Path.Combine(data, "analytics.jsonl")).Contains("GameStart:MainMenu:1"), "the menu's start");

        Assert.Equal(0, Kill(game.Id, signal));
        Assert.Equal(0, Kill(game.Id, signal)); // a second one while it quits changes nothing
        var run = game.Wait(30);
        Output.WriteLine(run.ToString());

        Assert.True(run.ExitCode == 0, run.ToString());
        // The quit notification went out once: the exit event is recorded once, in the scene the game was in.
        Assert.Equal(1, Regex.Count(File.ReadAllText(Path.Combine(data, "analytics.jsonl")), "\"GameExitted:MainScene:1\""));
        // The preferences were written on the way out: the window's size and place are kept for the next start.
        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "prefs.json")));
        Assert.Equal(1200, prefs.RootElement.GetProperty("windowWidth").GetInt32());
        Assert.Equal(800, prefs.RootElement.GetProperty("windowHeight").GetInt32());
        Assert.Contains($"[info] Asked to quit ({name}): the game quits as when its window is closed.",
            LogOf(Path.Combine(data, "logs")));
    }

    [WindowFact]
    public void A_second_start_on_the_same_data_brings_the_first_to_the_front_and_another_folder_runs_apart()
    {
        using var display = new XvfbDisplay();
        var data = Path.Combine(Dir, "data");
        var logs = Path.Combine(data, "logs");
        using var first = HostProcess.Start(["--scene", "MainScene", "--mute", "--data-dir", data], display.Name);
        WaitFor(first, () => LogOf(logs).Contains("First frame shown"), "the first window's first frame");

        var second = HostProcess.Run(["--scene", "Demo", "--mute", "--frames", "5", "--data-dir", data], display.Name, timeoutSeconds: 60);
        Assert.True(second.ExitCode == 0, second.ToString());
        Assert.Equal("", second.Stderr);
        Assert.Equal($"Playhouse is already running (with its data in {data}); its window is brought to the front.\n", second.Stdout);
        // The first hears it and comes to the front; the second left no trace in the shared folder.
        WaitFor(first, () => LogOf(logs).Contains("[info] A second start of the game asked for this window: it is brought to the front."),
            "the first window coming to the front");
        Assert.Single(RunLogs.Files(logs));
        Assert.DoesNotContain("Demo", LogOf(logs));

        // A run with its own folder is another game: it runs beside the first.
        var apart = Path.Combine(Dir, "apart");
        var other = HostProcess.Run(["--scene", "Demo", "--mute", "--frames", "5", "--data-dir", apart], display.Name, timeoutSeconds: 60);
        Assert.True(other.ExitCode == 0, other.ToString());
        Assert.Equal("", other.Stdout);
        Assert.Contains("[info] Scene \"Demo\" loaded.", LogOf(Path.Combine(apart, "logs")));

        Assert.False(first.HasExited, "the first game ended");
        Assert.True(WindowManagerClose.Close(display.Name, "Playhouse"), "no window titled Playhouse");
        var firstRun = first.Wait(30);
        Assert.True(firstRun.ExitCode == 0, firstRun.ToString());
        // Once the first has quit, the folder is free again.
        var after = HostProcess.Run(["--scene", "Demo", "--mute", "--frames", "3", "--data-dir", data], display.Name, timeoutSeconds: 60);
        Assert.True(after.ExitCode == 0 && after.Stdout == "", after.ToString());
        Assert.Equal(2, RunLogs.Files(logs).Count);
    }

    static void WaitFor(HostProcess.Running game, Func<bool> done, string what)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            Assert.False(game.HasExited, "the game ended by itself: " + (game.HasExited ? game.Wait().ToString() : ""));
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(60), $"no sign of {what} within 60 s");
            Thread.Sleep(100);
        }
    }

    static string RepoRoot => HostProcess.RepoRoot();

    /// <summary>The one run log in <paramref name="folder"/> so far ("" before it is made).</summary>
    static string LogOf(string folder) => RunLogs.Files(folder) is [var only] ? File.ReadAllText(only) : "";
}
