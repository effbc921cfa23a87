namespace Playhouse.Tests.Host;

/// <summary>What the running game carries in its process: nothing it does not use.</summary>
public class HostFootprintTests(ITestOutputHelper output) : WindowRunFolder(output)
{
    /// <summary>The sprite cache's keys, the sound cache's checksums and the analytics run's id need no cryptography:
    /// the system's cryptography library (some megabytes, and its start-up) is never loaded.</summary>
    [WindowFact]
    public void A_place_drawn_from_a_cold_cache_never_loads_the_cryptography_library()
    {
        if (!OperatingSystem.IsLinux()) return; // read from the process's map of loaded files
        using var display = new XvfbDisplay();
        var log = Path.Combine(Dir, "run.log");
        using var game = HostProcess.Start(["--scene", "MainHall", "--frames", "600", "--mute", "--log", log, "--log-level", "info",
            "--data-dir", Path.Combine(Dir, "data")], display.Name);
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // Well after the first frame: the pictures were drawn and cached, the analytics run has its id.
        while (!(File.Exists(log) && File.ReadAllText(log).Contains("First frame shown")))
        {
            Assert.False(game.HasExited, "the game ended early: " + (game.HasExited ? game.Wait().ToString() : ""));
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(60), "no first frame within 60 s");
            Thread.Sleep(100);
        }
        Thread.Sleep(1000);
        var maps = File.ReadAllLines($"/proc/{game.Id}/maps");
        var run = game.Wait(60);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains(maps, l => l.Contains("libraylib", StringComparison.Ordinal)); // the map is the game's own
        var crypto = maps.Where(l => l.Contains("libcrypto", StringComparison.Ordinal) || l.Contains("libssl", StringComparison.Ordinal)).ToList();
        Assert.True(crypto.Count == 0, "loaded: " + string.Join("\n", crypto));
    }
}
