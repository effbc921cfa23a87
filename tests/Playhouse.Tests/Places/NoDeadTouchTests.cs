using System.Numerics;
using Playhouse.Engine;
using Playhouse.Game;
using Playhouse.Game.Places;
using Playhouse.Tests.Inventory;

namespace Playhouse.Tests.Places;

/// <summary>
/// No dead touch: in every place, at both ends of the pan in a 1200 x 800 window, a tap on the middle of every
/// picture a child can see changes something on screen or plays a sound, unless the picture is one of the named
/// parts of the background (the room itself, its floor and walls, the soft shadows). Each tap is made in a fresh
/// visit and compared with a visit that was not tapped, so what moves by itself (a blink, a swimming fish) is not
/// taken for an answer.
/// </summary>
public class NoDeadTouchTests
{
    readonly ITestOutputHelper _out;
    public NoDeadTouchTests(ITestOutputHelper output) => _out = output;

    /// <summary>Pictures that are the place itself: the background, the soft shadows the game draws under things.</summary>
    static readonly HashSet<string> BackgroundParts = new(StringComparer.Ordinal) { "background", "shadow" };

    /// <summary>
    /// Pictures that still do nothing, waiting for their place's redraw: the branch that mends a place takes its
    /// pictures off (a picture listed here that answers fails the test until it is taken off, so the list only
    /// shrinks). PLAYHOUSE_INVENTORY_ALL=1 holds them to the rule as well.
    /// </summary>
    static readonly Dictionary<string, string[]> Waiting = new(StringComparer.Ordinal)
    {
    };

    static bool HoldWaiting => Environment.GetEnvironmentVariable("PLAYHOUSE_INVENTORY_ALL") == "1";

    [Theory]
    [MemberData(nameof(InventoryTests.PlaceNames), MemberType = typeof(InventoryTests))]
    public void A_tap_on_anything_a_child_can_see_answers(string place)
    {
        var list = GameScenes.CreateBuildList();
        using var p = new PlacePlay(place, list.BuilderAt(list.IndexOf(place)));
        p.E.Screen.SetSize(1200, 800);
        var dead = new HashSet<string>(StringComparer.Ordinal);
        var faults = new List<string>();
        var waiting = new HashSet<string>(Waiting.GetValueOrDefault(place) ?? Array.Empty<string>(), StringComparer.Ordinal);
        foreach (bool rightEnd in new[] { false, true })
        {
            Visit(p, rightEnd);
            p.E.StepFrames(2);
            var still = SceneLook.Take(p.E);
            Visit(p, rightEnd);
            var targets = Targets(p);
            Assert.NotEmpty(targets);
            foreach (var (path, point) in targets)
            {
                Visit(p, rightEnd);
                int before = p.E.Audio.Recording!.Played.Count;
                p.Tap(point);
                if (p.E.Audio.Recording.Played.Count > before || SceneLook.Changes(still, SceneLook.Take(p.E)).Count > 0)
                {
                    if (NotBackAtRest(p, still) is { } moved) faults.Add($"{path}: {moved} is not back where it was after its answer");
                    continue;
                }
                dead.Add(path);
                if (waiting.Contains(path) && !HoldWaiting) _out.WriteLine($"waiting: {path} does nothing yet");
                else faults.Add($"{path} at {point.X:0.0},{point.Y:0.0} ({(rightEnd ? "right" : "left")} end of the pan) does nothing");
            }
        }
        foreach (var path in waiting.Where(w => !dead.Contains(w)).Order())
            faults.Add($"{path} answers now (or is gone): take it off the waiting list");
        Assert.True(faults.Count == 0, $"{place}:\n" + string.Join("\n", faults));
    }

    /// <summary>A decoration that answered, still away from where it stood once its answer is over, or null.</summary>
    static string? NotBackAtRest(PlacePlay p, List<string> still)
    {
        var answering = p.E.FindAll<DecorationAnswer>().Where(d => d.IsAnswering).Select(d => d.Owner.Path + " ").ToList();
        if (answering.Count == 0) return null;
        p.Seconds(DecorationAnswer.LongestSeconds + 0.05f);
        var now = SceneLook.Take(p.E);
        foreach (var prefix in answering)
            if (now.FirstOrDefault(l => l.StartsWith(prefix, StringComparison.Ordinal)) is { } line && !still.Contains(line))
                return prefix.Trim();
        return null;
    }

    /// <summary>A fresh visit of the place, the view at the left or right end of its pan.</summary>
    static void Visit(PlacePlay p, bool rightEnd)
    {
        SceneStateSaver.Shared.Forget();
        p.Open();
        var cam = Camera.Main!;
        var controller = cam.Owner.GetComponent<SceneController>()!;
        var (min, max) = controller.CameraLimits;
        cam.Owner.Position = cam.Owner.Position with { X = rightEnd ? max : min };
    }

    /// <summary>Every picture shown in the view whose middle a finger can reach (not under a corner button).</summary>
    static List<(string Path, Vector3 Point)> Targets(PlacePlay p)
    {
        var cam = Camera.Main!;
        float half = cam.OrthographicSize * cam.Aspect;
        float left = cam.Owner.Position.X - half, right = cam.Owner.Position.X + half;
        var found = new List<(string, Vector3)>();
        foreach (var r in p.E.FindAll<SpriteRenderer>())
        {
            if (!r.IsActiveAndEnabled || r.Sprite == null || r.Color.A < 0.05f) continue;
            if (BackgroundParts.Contains(r.Owner.Name)) continue;
            var mid = r.DrawnBounds.Center with { Z = 0 };
            if (mid.X < left || mid.X > right || MathF.Abs(mid.Y - cam.Owner.Position.Y) > cam.OrthographicSize) continue;
            if (p.E.Ui.ButtonAt(p.Screen(mid)) != null) continue;
            found.Add((r.Owner.Path, mid));
        }
        return found;
    }
}
