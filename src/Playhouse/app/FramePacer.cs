using System.Diagnostics;

namespace Playhouse.Host;

/// <summary>
/// Keeps the window's loop at 60 frames a second whether or not a frame is drawn: before each frame it sleeps until
/// that frame's time (a drawn frame that waited for the display's refresh is already there), so input is read
/// just before the frame that uses it. Frame times follow one schedule, so the average stays at 60 a second
/// through sleeps that wake a little early or late; a loop that fell behind (a slow place load) starts the
/// schedule again from now instead of rushing to catch up.
/// </summary>
public sealed class FramePacer
{
    public const int FramesPerSecond = 60;
    static readonly long Period = Stopwatch.Frequency / FramesPerSecond;
    readonly Stopwatch _clock = Stopwatch.StartNew();
    long _due, _lastStart;

    /// <summary>No sleeping: frames follow each other as fast as they go (the redraw check runs so).</summary>
    public bool Unpaced { get; init; }

    /// <summary>Waits for the next frame's time; the seconds since the last frame began.</summary>
    public float NextFrame()
    {
        long now = _clock.ElapsedTicks;
        if (!Unpaced && now < _due)
        {
            var rest = TimeSpan.FromSeconds((_due - now) / (double)Stopwatch.Frequency);
            if (rest >= TimeSpan.FromMilliseconds(1)) Thread.Sleep(rest);
            now = _clock.ElapsedTicks;
        }
        float delta = (now - _lastStart) / (float)Stopwatch.Frequency;
        _lastStart = now;
        _due = now - _due > Period ? now + Period : _due + Period;
        return delta;
    }
}
