using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Playhouse.Engine;
using Playhouse.Tests.Reach;

namespace Playhouse.Tests.Host;

/// <summary>
/// The window draws a frame only when its picture changes. Checked against the pixels themselves: a run that
/// draws every frame and reads each one back (PLAYHOUSE_REDRAW_CHECK=1) says which frames looked different from the
/// frame before, and the ordinary run must have drawn each of those in its own frame, and little else.
/// </summary>
public partial class RedrawWindowTests(ITestOutputHelper output) : WindowRunFolder(output)
{
    const int Width = 600, Height = 400;
    // The gate's children blink now and then; nothing else there moves by itself once the place has faded in.
    const string Place = "MainGateEntrance";
    const int QuietFrom = 240, PressAt = 300, LastFrame = 310;

    [WindowFact]
    public void A_place_left_alone_draws_only_the_frames_that_change_and_a_drag_is_drawn_in_each_frame_it_moves()
    {
        var grip = ChildOnScreen(Place);
        var replay = Path.Combine(Dir, "drag.replay");
        var lines = new List<string> { $"# quiet until frame {PressAt}, then a child is picked up and carried to the right" };
        lines.Add(Line(PressAt, "down", grip));
        for (int f = PressAt + 1; f <= LastFrame; f++) lines.Add(Line(f, "move", grip + new Vector2(6f * (f - PressAt), 0)));
        File.WriteAllLines(replay, lines);

        using var display = new XvfbDisplay();
        var (ordinary, ordinaryShot) = Play(display, replay, "ordinary", check: false);
        var (checkedRun, checkedShot) = Play(display, replay, "checked", check: true);

        var drawn = Frames(ordinary, DrawnLine());
        var changed = Frames(checkedRun, ChangedLine());
        Assert.Contains("Redraw check: 0 of", checkedRun);
        // Every frame that looked different was drawn in that very frame: the press and each step of the carry too.
        var missed = changed.Where(f => !drawn.Contains(f)).ToList();
        Assert.True(missed.Count == 0, $"frames that changed on screen but were not drawn: {string.Join(", ", missed)}");
        for (int f = PressAt; f <= LastFrame; f++) Assert.True(changed.Contains(f), $"the carried child did not move on screen at frame {f}");

        // The quiet second draws what changed in it (a blink) and at most the window's once-a-second redraw besides
        // (twice, on a machine too busy for 60 frames a second): a few frames, not sixty.
        int quietDrawn = drawn.Count(f => f >= QuietFrom && f < PressAt), quietChanged = changed.Count(f => f >= QuietFrom && f < PressAt);
        Output.WriteLine($"quiet second: {quietDrawn} frames drawn, {quietChanged} changed on screen");
        Assert.True(quietDrawn <= quietChanged + 2, $"the quiet second drew {quietDrawn} frames where {quietChanged} changed");
        Assert.True(quietDrawn <= 10, $"the quiet second drew {quietDrawn} of 60 frames");

        // And the picture left on the screen is the one a window drawing every frame shows.
        var (_, _, a) = PngPixels.Decode(File.ReadAllBytes(ordinaryShot));
        var (_, _, b) = PngPixels.Decode(File.ReadAllBytes(checkedShot));
        Assert.True(a.AsSpan().SequenceEqual(b), "the last picture differs from the one drawn when every frame is drawn");
    }

    /// <summary>Each place played by its fixed replay (its taps, drags, pans, and quick taps again), every frame drawn
    /// and read back: no frame that the window would have left undrawn looks different from the one before it.</summary>
    [WindowTheory]
    [MemberData(nameof(Places))]
    public void A_place_played_by_its_replay_never_leaves_a_stale_picture(string place)
    {
        var source = Path.Combine(HostProcess.RepoRoot(), "tools", "scene-dumps", "replays", place + ".replay");
        var replay = Path.Combine(Dir, place + ".replay");
        int last = Halved(source, replay);
        using var display = new XvfbDisplay();
        var (run, _) = Play(display, replay, place, check: true, scene: place, frames: last);
        Assert.Contains("Redraw check: 0 of", run);
    }

    public static TheoryData<string> Places() => RealPlace.Names();

    (string Output, string Shot) Play(XvfbDisplay display, string replay, string name, bool check, string scene = Place, int frames = LastFrame)
    {
        var shot = Path.Combine(Dir, name + ".png");
        var env = new Dictionary<string, string> { ["LP_NUM_THREADS"] = "2" };
        if (check) env["PLAYHOUSE_REDRAW_CHECK"] = "1";
        var run = HostProcess.Run(["--scene", scene, "--size", $"{Width}x{Height}", "--replay", replay, "--frames", frames.ToString(CultureInfo.InvariantCulture),
            "--screenshot", shot, "--mute", "--log-level", "info", "--data-dir", Path.Combine(Dir, "data")], display.Name, timeoutSeconds: 300, environment: env);
        Assert.True(run.ExitCode == 0, run.ToString());
        foreach (var line in run.Output.Split('\n').Where(l => l.StartsWith("[error]", StringComparison.Ordinal) || l.Contains("Frames ")))
            Output.WriteLine($"{name}: {line}");
        Assert.DoesNotContain("[error]", run.Output);
        return (run.Output, shot);
    }

    /// <summary>Where a press picks up a child of the place, in window pixels, with room to its right to carry it.</summary>
    static Vector2 ChildOnScreen(string place)
    {
        using var real = new RealPlace(place);
        real.E.Screen.SetSize(Width, Height);
        real.E.StepFrames(PressAt);
        var presses = new PressMap(real);
        foreach (var child in real.Characters)
        {
            if (!child.ActiveInHierarchy || child.GetComponent<SpriteRenderer>() is not { } r) continue;
            var centre = r.DrawnBounds.Center;
            var at = real.P.Screen(centre);
            if (at.X < 20 || at.X > Width - 100 || at.Y < 20 || at.Y > Height - 20) continue;
            if (presses.At(centre).Picked == child) return at;
        }
        throw new InvalidOperationException($"{place} shows no child a press picks up");
    }

    static string Line(int frame, string what, Vector2 at) =>
        string.Create(CultureInfo.InvariantCulture, $"{frame} {what} {at.X:0.0} {at.Y:0.0}");

    /// <summary>Copies a replay recorded at 1200x800 for a window of half the size; the frame its run ends at.</summary>
    static int Halved(string source, string target)
    {
        int end = 0;
        var lines = new List<string>();
        foreach (var line in File.ReadLines(source))
        {
            var m = EndLine().Match(line);
            if (m.Success) end = int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
            var p = line.Split(' ');
            if (p.Length == 4 && p[1] is "down" or "move" or "up")
                lines.Add(Line(int.Parse(p[0], CultureInfo.InvariantCulture), p[1],
                    new Vector2(float.Parse(p[2], CultureInfo.InvariantCulture), float.Parse(p[3], CultureInfo.InvariantCulture)) / 2f));
            else lines.Add(line);
        }
        File.WriteAllLines(target, lines);
        Assert.True(end > 0, $"{source} does not say at which frame its run ends");
        return end;
    }

    /// <summary>The frames of a "1-3, 40, 95-120" list in the line the pattern finds.</summary>
    static HashSet<int> Frames(string output, Regex line)
    {
        var m = line.Match(output);
        Assert.True(m.Success, $"no \"{line}\" line in:\n{output}");
        var frames = new HashSet<int>();
        foreach (var part in m.Groups[1].Value.Split(", ", StringSplitOptions.RemoveEmptyEntries))
        {
            var ends = part.Split('-');
            int first = int.Parse(ends[0], CultureInfo.InvariantCulture), last = int.Parse(ends[^1], CultureInfo.InvariantCulture);
            for (int f = first; f <= last; f++) frames.Add(f);
        }
        return frames;
    }

    [GeneratedRegex(@"Frames drawn: ([0-9, -]*) \(")]
    private static partial Regex DrawnLine();

    [GeneratedRegex(@"Frames that looked different from the frame before: ([0-9, -]*)\.")]
    private static partial Regex ChangedLine();

    [GeneratedRegex(@"^# the run ends at frame (\d+)")]
    private static partial Regex EndLine();
}
