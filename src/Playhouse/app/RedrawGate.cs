using System.Diagnostics;
using System.IO.Hashing;
using System.Text;
using Raylib_cs;
using Playhouse.Engine;

namespace Playhouse.Host;

/// <summary>
/// Whether the window draws this frame. A frame is drawn when what it is drawn from differs from the frame last
/// drawn (<see cref="FrameRecord"/>: anything that moved, turned, changed picture or colour, a particle, a line, a
/// UI element or the GUI), and always after a scene load, a new set of pictures, a resize, the window coming back
/// to the front or out of the taskbar, and once a second at least, so a window uncovered by another shows the game
/// again soon even where the system does not say so. Otherwise the picture on screen is already right, and the
/// frame costs only the game's step.
/// <para>With <see cref="CheckEveryFrame"/> every frame is drawn and read back, and a frame whose record matched
/// the last one but whose pixels did not is logged as an error: it would have left a stale picture.</para>
/// </summary>
public sealed class RedrawGate
{
    /// <summary>A window that drew nothing for this long draws again.</summary>
    public static readonly TimeSpan Heartbeat = TimeSpan.FromSeconds(1);
    const int KeptRanges = 256;

    readonly FrameRecord _record = new();
    readonly Stopwatch _sinceDrawn = new();
    readonly List<(int First, int Last)> _drawn = new(KeptRanges);
    readonly List<(int First, int Last)> _changed = new(KeptRanges);
    bool _wasFocused, _wasMinimized, _unchanged;
    ulong _lastPixels;
    bool _havePixels;

    /// <summary>Draws every frame and checks that a frame the record calls unchanged looks unchanged.</summary>
    public bool CheckEveryFrame { get; init; }

    public int DrawnFrames { get; private set; }
    public int Frames { get; private set; }
    /// <summary>Frames the check found drawn differently from the frame before though their records matched.</summary>
    public int StaleFrames { get; private set; }

    /// <summary>Whether frame <paramref name="frame"/> is drawn; <paramref name="forced"/>: it must be (a scene load,
    /// new pictures).</summary>
    public bool ShouldDraw(FrameDrawer drawer, int frame, bool forced)
    {
        Frames++;
        bool focused = Raylib.IsWindowFocused(), minimized = Raylib.IsWindowMinimized();
        forced |= Raylib.IsWindowResized() || (focused && !_wasFocused) || (_wasMinimized && !minimized);
        forced |= !minimized && _sinceDrawn.Elapsed >= Heartbeat;
        (_wasFocused, _wasMinimized) = (focused, minimized);

        _record.Begin();
        drawer.Describe(_record);
        _unchanged = _record.SameAsKept();
        if (_unchanged && !forced && !CheckEveryFrame) return false;
        _record.Keep();
        _sinceDrawn.Restart();
        DrawnFrames++;
        AddTo(_drawn, frame);
        return true;
    }

    static void AddTo(List<(int First, int Last)> ranges, int frame)
    {
        if (ranges.Count > 0 && ranges[^1].Last == frame - 1) ranges[^1] = (ranges[^1].First, frame);
        else
        {
            if (ranges.Count == KeptRanges) ranges.RemoveAt(0);
            ranges.Add((frame, frame));
        }
    }

    /// <summary>A frame is drawn and not yet shown: with <see cref="CheckEveryFrame"/>, its pixels are compared with
    /// the last frame's.</summary>
    public unsafe void Drawn(int frame)
    {
        if (!CheckEveryFrame) return;
        var image = Raylib.LoadImageFromScreen();
        try
        {
            ulong pixels = XxHash3.HashToUInt64(new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4));
            if (_unchanged && _havePixels && pixels != _lastPixels)
            {
                StaleFrames++;
                Log.Error($"Frame {frame} looks different from the frame before though nothing it is drawn from changed: without drawing it, the window would show a stale picture.");
            }
            if (!_havePixels || pixels != _lastPixels) AddTo(_changed, frame);
            (_lastPixels, _havePixels) = (pixels, true);
        }
        finally { Raylib.UnloadImage(image); }
    }

    /// <summary>The frames drawn, as ranges ("1-3, 40, 95-120"), the latest ones when there were many.</summary>
    public string DrawnRanges() => Ranges(_drawn);

    /// <summary>With <see cref="CheckEveryFrame"/>: the frames that looked different from the frame before, as ranges.</summary>
    public string ChangedRanges() => Ranges(_changed);

    static string Ranges(List<(int First, int Last)> ranges)
    {
        var text = new StringBuilder();
        foreach (var (first, last) in ranges)
        {
            if (text.Length > 0) text.Append(", ");
            text.Append(first);
            if (last != first) text.Append('-').Append(last);
        }
        return text.ToString();
    }
}
