using System.Numerics;
using Playhouse.Engine;
using Playhouse.Game;
using Playhouse.Tests.Reach;

namespace Playhouse.Tests.House;

/// <summary>What a child does in any place, with a finger: a child into the first vehicle, another onto the
/// panel, a thing onto another resting spot it may land on. And what a place looks like, thing by thing.</summary>
internal static class PlaceArranging
{
    static Vector3 Middle(SceneObject o) => o.GetComponent<SpriteRenderer>()!.Bounds.Center with { Z = 0 };

    /// <summary>Drags <paramref name="o"/> by its middle so that its middle ends at <paramref name="to"/>; false when
    /// the press took something else (it is let go where it was).</summary>
    public static bool TryDrag(RealPlace p, SceneObject o, Func<Vector3> to)
    {
        p.Look(o.Position.X);
        var grip = Middle(o);
        p.P.Press(grip);
        if (p.Held != o) { p.P.Release(); p.P.Seconds(0.6f); return false; }
        p.P.MoveTo(to()); // measured now the view is where the press put it (the panel goes with the view)
        p.P.Release();
        p.P.Seconds(0.6f);
        return true;
    }

    /// <summary>Arranges the place; returns the names of the things that now stand elsewhere than the place put them.</summary>
    public static List<string> Arrange(RealPlace p)
    {
        var moved = new List<string>();
        var kids = p.Characters;
        var vehicles = p.Controller.arrayOfVehicle.Select(v => v.Owner).ToList();
        if (vehicles.Count > 0)
        {
            var kid = kids[0];
            var body = vehicles[0].GetComponent<SpriteRenderer>()!;
            Assert.True(TryDrag(p, kid, () => body.Bounds.Center with { Z = 0 }) && ControllerProcedures.VehicleBodyOf(kid) == body,
                $"{p.P.SceneName}: {kid.Name} did not board {vehicles[0].Name}");
            moved.Add(kid.Name);
        }

        p.Click("PanelButton");
        p.P.Seconds(0.6f);
        var parked = kids[1];
        var ring = p.Slots[1].GetChild(0).GetComponent<SpriteRenderer>()!;
        Assert.True(TryDrag(p, parked, () => ring.Bounds.Center with { Z = 0 }) && parked.Parent == p.Panel, $"{p.P.SceneName}: {parked.Name} did not park on the panel");
        moved.Add(parked.Name);

        Assert.True(MoveSomethingElsewhere(p, moved), $"{p.P.SceneName}: no thing could be put on another resting spot");
        return moved;
    }

    /// <summary>Puts the first thing it can onto an anchor of one of its areas that is not where it rests now.</summary>
    static bool MoveSomethingElsewhere(RealPlace p, List<string> moved)
    {
        foreach (var r in p.Draggables.ToArray())
        {
            var thing = r.Owner;
            if (thing.Tag == "Character" || thing.GetComponent<DraggableObjectData>() is not { } data) continue;
            foreach (var area in data.arrayOfAreasWithCanCollide)
            {
                var anchors = ControllerProcedures.AnchorPoints(area.Owner);
                foreach (var anchor in anchors.Skip(1))
                {
                    if (anchor == thing.Parent) continue;
                    var before = thing.Parent;
                    // let go with the thing's pivot over the anchor, so it lands there
                    var grip = Middle(thing) - thing.Position with { Z = 0 };
                    if (!TryDrag(p, thing, () => anchor.Position with { Z = 0 } + grip)) break;
                    if (thing.Parent != before && anchors.Contains(thing.Parent))
                    {
                        moved.Add(thing.Name);
                        return true;
                    }
                }
            }
        }
        return false;
    }

    /// <summary>Each listed thing: the name of its parent and its local position (what the place's save keeps).</summary>
    public static SortedDictionary<string, string> State(RealPlace p, int count)
    {
        var state = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var r in p.Draggables.Take(count))
        {
            var o = r.Owner;
            var l = o.LocalPosition;
            state[o.Name] = FormattableString.Invariant($"{o.Parent?.Name ?? "-"} ({l.X:0.0000}, {l.Y:0.0000}, {l.Z:0.0000})");
        }
        return state;
    }
}
