using System.Numerics;
using Playhouse.Engine;
using Playhouse.Game;
using Playhouse.Game.Places;

namespace Playhouse.Tests.Reach;

/// <summary>The character panel in every place: a child let go over a slot parks there, in front of the panel, and
/// is still parked there, in front of it, after the place was left by the home button and opened again.</summary>
public class CharacterPanelTests
{
    static Vector3 Ring(SceneObject slot) => slot.GetChild(0).GetComponent<SpriteRenderer>()!.Bounds.Center with { Z = 0 };

    /// <summary>Shows the panel and drags each child onto a slot's ring of its own: held by the middle (or where it
    /// shows, see <see cref="RealPlace.Grip"/>) and let go with its middle over the ring, or (<paramref name="byTheFeet"/>)
    /// let go standing on the ring.</summary>
    static List<(SceneObject Kid, SceneObject Slot)> ParkEveryChild(RealPlace p, bool byTheFeet = false)
    {
        p.Click("PanelButton");
        p.P.Seconds(0.6f);
        var parked = new List<(SceneObject, SceneObject)>();
        for (int i = 0; i < p.Characters.Length && i + 1 < p.Slots.Length; i++)
        {
            var kid = p.Characters[i];
            var slot = p.Slots[i + 1];
            p.Look(kid.Position.X);
            // one sitting low (Eli in his wheelchair) can hide wholly behind the shown panel and the child parked in
            // its middle slot: a child looks a little aside, so that it shows between two slots
            if (p.FindGrip(kid) == null) p.Look(kid.Position.X + CharacterPanel.SlotSpacing / 2);
            var grip = p.Grip(kid);
            p.P.Press(grip);
            Assert.True(p.Held == kid, $"{p.P.SceneName}: a press on {kid.Name} at {grip} took {p.Held?.Name ?? "nothing"}");
            // picked up, a child sitting in a pram or a wheelchair stands at its own size again
            var middle = kid.GetComponent<SpriteRenderer>()!.Bounds.Center with { Z = 0 };
            p.P.MoveTo(byTheFeet ? Ring(slot) + (grip - kid.Position with { Z = 0 }) : Ring(slot) + (grip - middle));
            p.P.Release();
            p.P.Seconds(0.4f);
            parked.Add((kid, slot));
        }
        return parked;
    }

    static void AssertParkedInFront(RealPlace p, SceneObject kid, SceneObject slot, string when)
    {
        Assert.True(kid.Parent == p.Panel, $"{p.P.SceneName} {when}: {kid.Name} is on {kid.Parent?.Name ?? "nothing"} at {kid.Position}, not on the panel");
        Assert.True(Vector3.Distance(kid.Position with { Z = 0 }, slot.Position with { Z = 0 }) < 0.05f,
            $"{p.P.SceneName} {when}: {kid.Name} stands at {kid.Position}, its slot at {slot.Position}");
        var panel = p.Panel.GetComponent<SpriteRenderer>()!;
        foreach (var r in kid.GetComponentsInChildren<SpriteRenderer>())
            Assert.True(r.DrawsAbove(panel), $"{p.P.SceneName} {when}: {r.Owner.Name} of {kid.Name} ({r.SortingLayerName} {r.SortingOrder}) is drawn behind the panel");
    }

    public static TheoryData<string, bool> PlacesAndHolds()
    {
        var data = new TheoryData<string, bool>();
        foreach (var (name, _) in RealPlace.All) { data.Add(name, false); data.Add(name, true); }
        return data;
    }

    [Theory]
    [MemberData(nameof(PlacesAndHolds))]
    public void A_child_let_go_over_a_slot_parks_there_in_front_of_the_panel(string place, bool byTheFeet)
    {
        using var p = new RealPlace(place);
        var parked = ParkEveryChild(p, byTheFeet);
        Assert.True(parked.Count >= 3, $"{place} has {parked.Count} children to park");
        foreach (var (kid, slot) in parked) AssertParkedInFront(p, kid, slot, "after the drop");
        Assert.Empty(p.P.F.Log.Errors);
    }

    /// <summary>The places with a key in the place store (the gate and the car wash remember nothing).</summary>
    public static TheoryData<string> Remembering()
    {
        var data = new TheoryData<string>();
        foreach (var (name, _) in RealPlace.All)
            if (name is not ("MainGateEntrance" or "Garage2")) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Remembering))]
    public void A_parked_child_is_still_in_front_of_the_panel_after_a_revisit(string place)
    {
        using var p = new RealPlace(place);
        var parked = ParkEveryChild(p).Select(k => (k.Kid.Name, k.Slot.Name)).ToList();
        p.P.LeaveByHomeButton();
        p.P.Open();
        // the panel comes back tucked away: show it to see the children on it
        p.Click("PanelButton");
        p.P.Seconds(0.6f);
        foreach (var (kid, slot) in parked) AssertParkedInFront(p, p.P.Get(kid), p.P.Get(slot), "after a revisit");
    }
}
