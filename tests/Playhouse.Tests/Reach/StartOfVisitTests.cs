using System.Numerics;
using Playhouse.Engine;
using Playhouse.Game;

namespace Playhouse.Tests.Reach;

/// <summary>
/// At the start of a visit every thing a child can touch answers where it is drawn: no draggable thing, prop or
/// vehicle lies under another interactive thing's tap area or under a corner button (home, panel, and the gate's
/// arrow once the bell has opened the gate), seen from either end of the pan and its middle.
/// </summary>
public class StartOfVisitTests
{
    /// <summary>Every press point of every interactive thing that goes to something else, seen whole from either end
    /// of the pan or its middle. The corner buttons count at the ends: in the view a visit opens on both count, for
    /// every child, prop and car, in every window; at the other end both count in the first window, and in another
    /// only the corner no pan uncovers (<paramref name="everyCorner"/> false): the panel button over the room's far
    /// right.</summary>
    static List<string> Stolen(RealPlace p, bool everyCorner = true)
    {
        var found = new List<string>();
        var (min, max) = p.Controller.CameraLimits;
        float start = p.Cam.Owner.Position.X;
        foreach (float x in new[] { min, (min + max) / 2, max })
        {
            p.Look(x);
            bool end = x == min || x == max;
            bool opening = end && MathF.Abs(x - start) < 0.01f;
            bool Counts(string button) => button == "BackButton" || opening
                || (end && (everyCorner || button == (x == min ? "HomeButton" : "PanelButton")));
            // a thing the view cuts is looked at from where it shows whole; in the view a visit opens on, the part of
            // it that shows must still be clear of the corner buttons
            var (vmin, vmax) = p.View;
            bool Whole(Bounds b) => b.Min.X >= vmin.X && b.Max.X <= vmax.X;
            bool Looked(Bounds b) => opening || Whole(b);
            var map = new PressMap(p);
            var vehicles = p.Controller.arrayOfVehicle;
            var bodies = vehicles.Select(v => v.Owner.GetComponent<SpriteRenderer>()!).ToList();
            foreach (var r in p.Draggables)
            {
                // things shut in behind a door (the freezer's food) come free when it opens
                if (r == null || !r.Owner.ActiveInHierarchy || r.Owner.GetComponent<DraggableObjectData>() is { isDependedOnSomething: true } || !Looked(r.Bounds)) continue;
                // a car drawn over a thing hides it, and a tap there is meant for the car
                var over = bodies.Where(b => b.DrawsAbove(r)).ToList();
                // the points of its drawing (a small thing's press box reaches past it, into its neighbours)
                var shown = map.Points(r.DrawnBounds, pt => !over.Any(b => b.DrawnBounds.Contains2D(pt))).ToList();
                Check(found, x, r.Owner, map, shown,
                    Counts, press => press.Picked == r.Owner && (press.Tapped == null || press.Tapped == r.Owner), !Whole(r.Bounds));
                // one who starts in the seat of a pram or a wheelchair sits in it on purpose: it is reached by what
                // shows above it, and some of it must
                var seat = ControllerProcedures.VehicleBodyOf(r.Owner);
                if (seat != null && shown.Count == 0 && Whole(r.Bounds)) found.Add($"{r.Owner.Name} sits wholly hidden in {seat.Owner.Name} (view at x {x:0.#})");
                int hidden = map.Points(r.DrawnBounds).Count(pt => over.Any(b => b != seat && b.DrawnBounds.Contains2D(new Vector2(pt.X, pt.Y))));
                if (hidden > 0 && Whole(r.Bounds)) found.Add($"{r.Owner.Name} under a vehicle drawn over it ({hidden} points, view at x {x:0.#})");
            }
            // props a child can see and tap (zones without a picture only feel contacts); a decoration gives way to
            // whatever stands on it or in front of it, so it is not held to this (every one is tapped where it shows)
            foreach (var c in map.TapAreas.Where(c => c.Owner.GetComponent<SpriteRenderer>() != null && c.Owner.GetComponent<DecorationAnswer>() == null && Looked(c.Bounds)))
                Check(found, x, c.Owner, map, map.Points(c.Bounds, c.OverlapPoint), Counts,
                    press => press.Button == null && (press.Picked == null || press.Picked == c.Owner) && press.Tapped == c.Owner, !Whole(c.Bounds));
            foreach (var v in vehicles)
            {
                var body = v.Owner.GetComponent<SpriteRenderer>()!;
                // a pram or a wheelchair is pushed, not driven: a press picks it, and it was looked at with the things
                if (!Looked(body.Bounds) || p.Draggables.Any(d => d.Owner == v.Owner)) continue;
                Check(found, x, v.Owner, map, map.Points(body.DrawnBounds), Counts,
                    press => (press.Button == null || !Counts(press.Button)) && press.Picked == null, !Whole(body.Bounds));
            }
        }
        return found;
    }

    /// <summary>Pictures that stand side by side overlap a little at their edges; a tenth of a thing's press points is
    /// the most another thing may take. A corner button may take none. Of a thing the view cuts
    /// (<paramref name="buttonsOnly"/>) only the corner buttons are counted: its neighbours are judged where it shows whole.</summary>
    const float Tolerance = 0.1f;

    static void Check(List<string> found, float cameraX, SceneObject thing, PressMap map, IEnumerable<Vector3> points,
        Func<string, bool> buttonCounts, Func<PressMap.Press, bool> reachesIt, bool buttonsOnly = false)
    {
        int total = 0;
        var thieves = new Dictionary<string, int>();
        foreach (var pt in points)
        {
            total++;
            var press = map.At(pt);
            if (press.Button != null && !buttonCounts(press.Button)) continue; // a pan uncovers it
            if (reachesIt(press)) continue;
            string by = press.Button ?? (press.Picked != null && press.Picked != thing ? press.Picked.Name : press.Tapped?.Name ?? "nothing");
            thieves[by] = thieves.GetValueOrDefault(by) + 1;
        }
        foreach (var (by, n) in thieves)
            if (by.EndsWith("Button", StringComparison.Ordinal) || (!buttonsOnly && n > total * Tolerance))
                found.Add($"{thing.Name} under {by} ({n} of {total} points, view at x {cameraX:0.#})");
    }

    /// <summary>Every place in a 3:2 window (the game's first size), a wide 16:9 one and a squarer 4:3 one: the
    /// view's width, and so where the corner buttons stand over the room, follows the window.</summary>
    public static TheoryData<string, int, int> PlacesAndWindows()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var (name, _) in RealPlace.All)
            foreach (var (w, h) in new[] { (1200, 800), (1920, 1080), (1024, 768) }) data.Add(name, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(PlacesAndWindows))]
    public void Nothing_starts_under_another_things_tap_area_or_a_corner_button(string place, int width, int height)
    {
        using var p = new RealPlace(place);
        p.E.Screen.SetSize(width, height);
        p.P.Open();
        bool first = (width, height) == (1200, 800);
        var stolen = Stolen(p, first);
        if (p.E.Find("gatebell") is { } bell)
        {
            // once the gate stands open its arrow shows in the gateway, and it must not cover anyone either
            p.Look(bell.Position.X);
            p.P.Tap("gatebell");
            p.P.Seconds(4.5f);
            Assert.True(p.P.Get("BackButton").ActiveInHierarchy);
            stolen.AddRange(Stolen(p, first).Select(s => s + ", the gate open"));
        }
        Assert.True(stolen.Count == 0, $"{place} in a {width} x {height} window:\n" + string.Join("\n", stolen));
    }
}
