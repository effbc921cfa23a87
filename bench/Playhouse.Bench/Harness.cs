using System.Diagnostics;

namespace Playhouse.Bench;

/// <summary>
/// A small frame benchmark harness: warm up, then time many runs of one frame and count the bytes the frame
/// allocated on this thread. Steady-state numbers, reported as mean, median and p99 per frame.
/// </summary>
public static class Harness
{
    public sealed record Result(string Name, int Frames, double MeanMs, double MedianMs, double P99Ms, double BytesPerFrame)
    {
        public override string ToString() =>
            $"{Name,-40} mean {MeanMs,8:0.0000} ms  median {MedianMs,8:0.0000} ms  p99 {P99Ms,8:0.0000} ms  alloc {BytesPerFrame,8:0.0} B/frame  ({Frames} frames)";
    }

    public static Result Measure(string name, Action frame, int warmup = 300, int frames = 2000)
    {
        for (int i = 0; i < warmup; i++) frame();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var times = new double[frames];
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            sw.Restart();
            frame();
            sw.Stop();
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        long after = GC.GetAllocatedBytesForCurrentThread();
        Array.Sort(times);
        return new Result(name, frames, times.Average(), times[frames / 2], times[(int)(frames * 0.99)], (after - before) / (double)frames);
    }
}
