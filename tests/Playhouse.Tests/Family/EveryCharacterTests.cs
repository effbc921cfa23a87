using System.Numerics;
using Playhouse.Engine;
using Playhouse.Game;
using Playhouse.Game.Places;
using Playhouse.Tests.Reach;
using static Playhouse.Tests.Family.FamilyPlay;

namespace Playhouse.Tests.Family;

/// <summary>
/// Every character, in every place it lives, as a child plays with it: picked up (surprised), seated on a seat of the
/// place (beaming), parked on the panel (inside its ring). Each gesture is made from a fresh visit; every fault of
/// a place is told at once.
/// </summary>
public class EveryCharacterTests
{
    [Theory]
    [MemberData(nameof(FamilyPlay.Places), MemberType = typeof(FamilyPlay))]
    public void Every_character_is_picked_up_where_it_shows_and_looks_surprised_while_held(string place)
    {
        using var p = new RealPlace(place);
        var faults = new List<string>();
        foreach (var name in Names(p))
        {
            Fresh(p);
            var c = p.P.Get(name);
            Take(p, c);
            if (Mood(c) != "surprised") faults.Add($"{name} held looks {Mood(c)}");
            p.P.Release();
            p.P.Seconds(0.8f);
            if (Mood(c) == "surprised") faults.Add($"{name} let go still looks surprised");
        }
        Assert.True(faults.Count == 0, $"{place}:\n" + string.Join("\n", faults));
        Assert.Empty(p.P.F.Log.Errors);
    }

    [Theory]
    [MemberData(nameof(FamilyPlay.Places), MemberType = typeof(FamilyPlay))]
    public void Every_character_sits_on_every_kind_of_seat_of_the_place_and_beams_there(string place)
    {
        using var p = new RealPlace(place);
        var faults = new List<string>();
        foreach (var name in Names(p))
        {
            var seats = SeatsOf(p, p.P.Get(name));
            foreach (var seat in seats)
            {
                // the seat's spots in turn, until one is free of cars and boxes: the character's feet just below it
                bool sat = false;
                for (int i = 0; i < seat.ChildCount && !sat; i++)
                {
                    Fresh(p);
                    var c = p.P.Get(name);
                    var area = p.P.Get(seat.Name);
                    var spot = area.GetChild(i);
                    if (spot.GetComponent<SpriteRenderer>() != null) continue; // someone sitting there, not a spot
                    BringFeetTo(p, c, spot.Position with { Z = 0 } - new Vector3(0, 0.3f, 0));
                    p.P.Seconds(0.6f);
                    sat = c.IsChildOf(area) && Mood(c) is "happy" or "laugh" or "cheeky";
                }
                if (!sat) faults.Add($"{name} sits on no spot of {seat.Name}");
            }
        }
        Assert.True(faults.Count == 0, $"{place}:\n" + string.Join("\n", faults));
    }

    /// <summary>The seats of the places: the living room's sofa and armchair, the benches of the gate, the porch, the
    /// car wash and the park, the park's swings and slide, the terrace's lounger, the theater's seats.</summary>
    static readonly string[] Seats =
        { "sofa_seats", "armchair_seats", "bench", "bench_kids", "swings_kids", "slide_kids", "lounger_seats", "seats_kids" };

    /// <summary>The seats of the place the character may be let go on.</summary>
    static List<SceneObject> SeatsOf(RealPlace p, SceneObject c)
    {
        var allowed = c.GetComponent<DraggableObjectData>()!.arrayOfAreasWithCanCollide.Select(a => a.Owner).ToList();
        return allowed.Where(a => Array.IndexOf(Seats, a.Name) >= 0).ToList();
    }

    [Theory]
    [MemberData(nameof(FamilyPlay.Places), MemberType = typeof(FamilyPlay))]
    public void Every_character_parks_on_the_panel_inside_a_ring_fitted_to_it(string place)
    {
        using var p = new RealPlace(place);
        var faults = new List<string>();
        foreach (var name in Names(p))
        {
            Fresh(p);
            var c = p.P.Get(name);
            OutOfThePanelsWay(p, c);
            p.Click("PanelButton");
            p.P.Seconds(0.6f);
            var slot = p.Slots[1];
            var ring = FamilyPlay.R(slot.GetChild(0));
            p.Look(c.Position.X);
            BringMiddleTo(p, c, ring.Bounds.Center with { Z = 0 }, follow: false);
            p.P.Seconds(0.6f);
            if (c.Parent != p.Panel) { faults.Add($"{name} is on {c.Parent?.Name ?? "nothing"}, not on the panel"); continue; }
            if (Vector3.Distance(c.Position with { Z = 0 }, slot.Position with { Z = 0 }) > 0.05f) faults.Add($"{name} stands at {c.Position}, its slot at {slot.Position}");
            var drawn = FamilyPlay.R(c).DrawnBounds;
            var frame = ring.Bounds;
            if (!(frame.Min.X <= drawn.Min.X && drawn.Max.X <= frame.Max.X && frame.Min.Y <= drawn.Min.Y && drawn.Max.Y <= frame.Max.Y))
                faults.Add($"{name} ({drawn.Min}..{drawn.Max}) is not inside its ring ({frame.Min}..{frame.Max})");
            // the ring is no bigger than it must be: a tenth of a unit either way, at most
            if (frame.Size.Y - drawn.Size.Y > 0.2f || frame.Size.X - drawn.Size.X > 0.25f)
                faults.Add($"{name}'s ring ({frame.Size}) is not fitted to it ({drawn.Size})");
            float viewBottom = p.Cam.Owner.Position.Y - p.Cam.OrthographicSize;
            if (drawn.Min.Y - viewBottom < 0.15f) faults.Add($"{name}'s feet at {drawn.Min.Y:0.00} touch the window's edge");
        }
        Assert.True(faults.Count == 0, $"{place}:\n" + string.Join("\n", faults));
        Assert.Empty(p.P.F.Log.Errors);
    }

    /// <summary>
    /// The shown panel is drawn in front of the bottom of the view: a small character standing at the very front
    /// (a pet, the toddler) is then behind it. As a child would, it is first set down on its area's highest spot
    /// with the panel tucked away.
    /// </summary>
    static void OutOfThePanelsWay(RealPlace p, SceneObject c)
    {
        float panelTop = p.Cam.Owner.Position.Y + CharacterPanel.ShownY;
        if (FamilyPlay.R(c).DrawnBounds.Max.Y > panelTop + 0.3f) return;
        var spots = c.GetComponent<DraggableObjectData>()!.arrayOfAreasWithCanCollide
            .SelectMany(a => Enumerable.Range(0, a.Owner.ChildCount).Select(i => a.Owner.GetChild(i)))
            .Where(s => s.GetComponent<SpriteRenderer>() == null && MathF.Abs(s.Position.X - c.Position.X) < 4f)
            .OrderByDescending(s => s.Position.Y).ToList();
        Assert.True(spots.Count > 0, $"{p.P.SceneName}: {c.Name} has nowhere higher to go");
        BringFeetTo(p, c, spots[0].Position with { Z = 0 } - new Vector3(0, 0.3f, 0));
        p.P.Seconds(0.6f);
    }
}
