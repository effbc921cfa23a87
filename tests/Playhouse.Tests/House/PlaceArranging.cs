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

    /// <summary>What a child makes there beyond moving things: a child dressed, a car painted and a tyre changed,
    /// a stroke painted, the stage changed. Returns the names in <see cref="Looks"/> of what changed.</summary>
    public static List<string> Make(RealPlace p)
    {
        var made = new List<string>();
        var e = p.E;
        var scene = e.Scenes.ActiveScene!;
        var slots = e.FindAll<ClothChanger>().Where(c => c.Owner.Scene == scene).ToList();
        var clothes = p.Draggables.Select(r => r.Owner).Where(o => o.Tag == "Clothes").ToList();
        if (slots.Count > 0 && clothes.Count > 0)
        {
            var slot = slots[^1].Owner.GetComponent<SpriteRenderer>()!;
            // the first piece a finger can take (another thing may have been put over one)
            var piece = clothes.FirstOrDefault(c => TryDrag(p, c, () => slot.Bounds.Center with { Z = 0 }));
            Assert.True(piece != null, $"{p.P.SceneName}: none of the clothes could be picked");
            Assert.Equal(piece.GetComponent<SpriteRenderer>()!.Sprite, slot.Sprite);
            p.P.Seconds(2.2f);
            made.Add("slot of " + slot.Owner.Parent!.Name);
        }
        var spray = p.Draggables.Select(r => r.Owner).LastOrDefault(o => o.Tag == "spray_tag"); // not the car's own red
        if (spray != null)
        {
            var car = p.P.Renderer("car1");
            var before = car.Sprite;
            Assert.True(TryDrag(p, spray, () => p.P.On("car1", 0.5f, 0.7f)), $"{p.P.SceneName}: {spray.Name} could not be picked");
            Assert.NotEqual(before, car.Sprite);
            var sample = p.P.Get("tyre_sample3");
            Assert.True(TryDrag(p, sample, () => p.P.On("tyre1")));
            Assert.Equal("3", p.P.Renderer("tyre1").Sprite!.Name);
            made.Add("car1");
            made.Add("tyre1");
        }
        if (e.FindAll<DotManager>().FirstOrDefault(d => d.Owner.Scene == scene) is { } painting)
        {
            var brush = painting.currentBrush!;
            var canvas = painting.currentAreaToProcess!.Bounds;
            p.Look(brush.Position.X);
            p.P.Press(Middle(brush));
            var tip = brush.FindChild("BrushPoint")!.Position - Middle(brush);
            p.P.MoveTo(new Vector3(canvas.Min.X + 0.3f, canvas.Center.Y, 0) - tip, steps: 6);
            p.P.MoveTo(new Vector3(canvas.Max.X - 0.3f, canvas.Center.Y + 0.4f, 0) - tip, steps: 12);
            p.P.Release();
            Assert.NotNull(Strokes(painting).FirstOrDefault());
            // a second stroke in the blue pot's colour, running past the canvas's edge (it shows clipped to it)
            if (e.Find("paint_blue") is { } pot)
            {
                p.P.Tap(p.P.On("paint_blue"));
                p.Look(brush.Position.X);
                p.P.Press(Middle(brush));
                p.P.MoveTo(new Vector3(canvas.Min.X + 0.3f, canvas.Center.Y - 0.4f, 0) - tip, steps: 6);
                p.P.MoveTo(new Vector3(canvas.Max.X + 1f, canvas.Center.Y - 0.3f, 0) - tip, steps: 12);
                p.P.Release();
                Assert.Equal(2, Strokes(painting).Count());
                Assert.NotEqual(Color.Red, Strokes(painting).Last().MaterialColor);
            }
            made.Add("strokes");
        }
        if (e.FindAll<TheaterScene2>().FirstOrDefault(t => t.Owner.Scene == scene) is { } stage)
        {
            var area = stage.areaToChangeTheme!.Bounds;
            // a press on the stage shows its next scenery, a press that takes a child standing on it too
            int before = stage.FrameToShowNext;
            p.Look(area.Center.X);
            p.P.Tap(area.Center with { Z = 0 });
            p.P.Seconds(1.2f);
            Assert.Equal((before + 1) % stage.arrayOfStageFrames.Count, stage.FrameToShowNext);
            made.Add("stage");
        }
        return made;
    }

    static IEnumerable<LineRenderer> Strokes(DotManager painting) =>
        painting.currentAreaToProcess!.Owner.Children.Select(c => c.GetComponent<LineRenderer>()).OfType<LineRenderer>();

    /// <summary>What the child made there: the slots' and cars' pictures, the strokes, the stage's scenery.</summary>
    public static SortedDictionary<string, string> Looks(RealPlace p)
    {
        var e = p.E;
        var scene = e.Scenes.ActiveScene!;
        var looks = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var slot in e.FindAll<ClothChanger>().Where(c => c.Owner.Scene == scene))
            looks["slot of " + slot.Owner.Parent?.Name] = slot.Owner.GetComponent<SpriteRenderer>()!.Sprite?.Name ?? "-";
        foreach (var name in new[] { "car1", "car2", "tyre1", "tyre2", "tyre3", "tyre4" })
            if (e.Find(name)?.GetComponent<SpriteRenderer>() is { } r && p.Controller.currentDatabaseToUse == Garage1Key) looks[name] = r.Sprite!.Name;
        if (e.FindAll<DotManager>().FirstOrDefault(d => d.Owner.Scene == scene) is { } painting)
            looks["strokes"] = string.Join(" | ", Strokes(painting).Select(l =>
                FormattableString.Invariant($"{l.PositionCount} points {l.MaterialColor} from ({l.Points[0].X:0.00}, {l.Points[0].Y:0.00}) to ({l.Points[^1].X:0.00}, {l.Points[^1].Y:0.00}) order {l.SortingOrder} shown within {l.Clip?.ToString() ?? "nothing"}")));
        if (e.FindAll<TheaterScene2>().FirstOrDefault(t => t.Owner.Scene == scene) is { } stage)
            looks["stage"] = string.Join(", ", stage.arrayOfStageFrames.Where(f => f.ActiveSelf).Select(f => f.Name)) + ", next " + stage.FrameToShowNext;
        return looks;
    }

    const string Garage1Key = Playhouse.Game.Places.Garage1Scene.Key;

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
