using System.Diagnostics;
using Playhouse.Engine;

namespace Playhouse.Bench;

/// <summary>
/// A replay of 10 million lines (ten events a frame for a million frames): checked whole, then fed frame by frame as
/// a run would. Reports the check's time, the feed per frame with its allocations, and the process's peak memory,
/// which must stay small however long the replay is.
/// </summary>
public static class ReplayStreamBench
{
    public static Harness.Result Run()
    {
        var path = Path.Combine(Path.GetTempPath(), $"playhouse-bench-replay-{Environment.ProcessId}.txt");
        try
        {
            using (var w = new StreamWriter(path))
                for (int i = 0; i < 10_000_000; i++) w.WriteLine($"{i / 10 + 1} move {i % 1200} {i % 800}");
            GC.Collect();
            var check = Stopwatch.StartNew();
            var script = ReplayScript.Load(path) ?? throw new InvalidOperationException("the replay did not load");
            check.Stop();
            var input = new InputState();
            using var player = new ReplayPlayer(script);
            int frame = 0;
            var result = Harness.Measure("replay 10M lines: feed", () => player.Feed(input, ++frame), warmup: 1000, frames: 998_000);
            using var self = Process.GetCurrentProcess();
            Console.WriteLine($"replay 10M lines: checked in {check.Elapsed.TotalSeconds:0.0} s, {script.Count} events to frame {script.LastFrame}; " +
                              $"peak working set {self.PeakWorkingSet64 / (1024 * 1024)} MB");
            return result;
        }
        finally { File.Delete(path); }
    }
}
