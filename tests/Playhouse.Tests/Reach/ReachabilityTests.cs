using System.Numerics;
using Playhouse.Engine;
using Playhouse.Game;
using Playhouse.Tests.Playthrough;

namespace Playhouse.Tests.Reach;

/// <summary>
/// Nothing a child can lose: after a seeded random child has played a place (drags that slide off the window
/// included, leaving and coming back whenever the child leaves), every draggable thing can still be taken with a
/// press on some point of its picture that shows: in the room, not under a corner button, not hidden behind the
/// panel, and where the press takes that thing and no other. The view may be panned, the panel shown or tucked
/// away, and the things lying on top of it carried off first, as a child would.
/// </summary>
public class ReachabilityTests
{
    const int Minutes = 2;

    [Theory]
    [MemberData(nameof(RealPlace.Names), MemberType = typeof(RealPlace))]
    public void Every_thing_can_still_be_taken_after_a_random_child_played(string place)
    {
        using var p = new RealPlace(place);
        var child = new RandomPlay(p.E, RandomPlay.SeedFor(place, 20261224), offWindow: true);
        child.Play(Minutes * 60L * 60L, () =>
        {
            if (p.E.Scenes.ActiveSceneName != place) p.P.Open();
        });
        p.E.Input.ReleasePointer(p.E.Input.PointerPosition);
        if (p.E.Scenes.ActiveSceneName != place) p.P.Open();
        p.P.Seconds(2f); // let everything land

        var unreached = Unreached(p);
        Assert.True(unreached.Count == 0, $"{place}, after {child.Gestures} gestures: no press takes " + string.Join("; ", unreached));
    }

    /// <summary>The draggable things no press reaches, from anywhere in the pan, with the panel up or down.</summary>
    static List<string> Unreached(RealPlace p)
    {
        var left = p.Draggables.Where(r => r is { IsDestroyed: false } && r.Owner.ActiveInHierarchy
            && r.Owner.GetComponent<DraggableObjectData>() is not { isDependedOnSomething: true }).ToHashSet();
        var (min, max) = p.Controller.CameraLimits;
        for (int panel = 0; panel < 2 && left.Count > 0; panel++)
        {
            if (panel == 1) { p.Click("PanelButton"); p.P.Seconds(0.6f); }
            for (int i = 0; i <= 6 && left.Count > 0; i++)
            {
                p.Look(min + (max - min) * i / 6f);
                var map = new PressMap(p);
                // what is taken is out of the way: a thing under another comes free once that one is carried off
                for (bool progress = true; progress && left.Count > 0;)
                {
                    var candidates = left.ToList();
                    progress = left.RemoveWhere(r => map.Points(r.DrawnBounds).Any(pt =>
                        Shows(p, r, pt) && map.At(pt, candidates) is { Button: null } press && press.Picked == r.Owner)) > 0;
                }
            }
        }
        return left.Select(r => $"{r.Owner.Name} at {r.Owner.Position} on {r.Owner.Parent?.Name ?? "nothing"} ({r.Bounds.Min}..{r.Bounds.Max})").ToList();
    }

    /// <summary>A point of a picture shows unless the panel, drawn over the picture, covers it.</summary>
    static bool Shows(RealPlace p, SpriteRenderer r, Vector3 point)
    {
        var panel = p.Panel.GetComponent<SpriteRenderer>()!;
        return !(panel.Bounds.Contains(point with { Z = panel.Bounds.Center.Z }) && panel.DrawsAbove(r));
    }
}
