using System.Numerics;
using Playhouse.Engine;
using Playhouse.Game;
using Playhouse.Tests.Playthrough;
using Playhouse.Tests.Reach;
using Playhouse.Tests.Support;

namespace Playhouse.Tests.House;

/// <summary>The house a child arranged is there again after the game closed and started again.</summary>
public class KeptAcrossRestartsTests
{
    /// <summary>The places the house keeps (the gate and the car wash keep nothing, as in a run).</summary>
    public static TheoryData<string> KeptPlaces()
    {
        var data = new TheoryData<string>();
        foreach (var (name, _) in RealPlace.All)
            if (name is not ("MainGateEntrance" or "Garage2")) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(KeptPlaces))]
    public void A_place_arranged_by_a_child_is_as_it_was_left_after_a_restart_and_a_fresh_folder_is_the_layouts(string place)
    {
        using var data = new TempFolder("house");
        SortedDictionary<string, string> left, looks;
        List<string> moved, made;
        int built;
        using (var run = new RealPlace(place, data.Path))
        {
            built = run.Draggables.Count;
            moved = PlaceArranging.Arrange(run);
            made = PlaceArranging.Make(run);
            run.P.Seconds(1f);
            left = PlaceArranging.State(run, built);
            looks = PlaceArranging.Looks(run);
            run.E.EndRun(); // the game closes
        }
        using (var next = new RealPlace(place, data.Path))
        {
            Assert.Equal(left, PlaceArranging.State(next, built));
            Assert.Equal(looks, PlaceArranging.Looks(next));
            Assert.Empty(next.P.F.Log.Errors);
            Assert.DoesNotContain(next.P.F.Log.Lines, l => l.Level == Playhouse.Engine.LogLevel.Warning);
        }
        using (var fresh = new RealPlace(place))
        {
            var layout = PlaceArranging.State(fresh, built);
            foreach (var name in moved) Assert.NotEqual(left[name], layout[name]);
            var freshLooks = PlaceArranging.Looks(fresh);
            foreach (var what in made) Assert.NotEqual(looks[what], freshLooks[what]);
        }
    }

    /// <summary>A child let go on another child's head rests on the face shown then; faces change (a child beams on
    /// a seat, dozes when nobody played with it for a while), and the next start shows another face.</summary>
    [Theory]
    [InlineData("ParkScene", "zoe", "kai", 2f)] // kai beams on the slide
    [InlineData("ParkScene", "zoe", "kai", 50f)] // and dozes off there
    [InlineData("MainHall", "mia", "leo", 50f)] // leo stands, then dozes
    public void A_child_left_on_another_childs_head_is_there_again_whatever_face_that_child_showed(string place, string rider, string under, float wait)
    {
        using var data = new TempFolder("house");
        string on;
        using (var run = new RealPlace(place, data.Path))
        {
            var thing = run.P.Get(rider);
            var face = run.P.Get(under + "_face");
            var grip = thing.GetComponent<SpriteRenderer>()!.Bounds.Center with { Z = 0 };
            // let go with its pivot just over the face: the face is the nearest resting point
            Assert.True(PlaceArranging.TryDrag(run, thing, () => face.Position with { Z = 0 } + (grip - thing.Position with { Z = 0 }) + new Vector3(0, 0.2f, 0)));
            Assert.Equal(under + "_face", thing.Parent?.Name);
            run.P.Seconds(wait);
            on = thing.Parent!.Path;
            run.E.EndRun();
        }
        using var next = new RealPlace(place, data.Path);
        Assert.Equal(on, next.P.Get(rider).Parent?.Path);
        Assert.Empty(next.P.F.Log.Errors);
    }

    public static TheoryData<string, bool> KeptPlacesWithBothWaysOfCarrying()
    {
        var data = new TheoryData<string, bool>();
        foreach (var (name, _) in RealPlace.All)
            if (name is not ("MainGateEntrance" or "Garage2"))
                foreach (var tap in new[] { false, true }) data.Add(name, tap);
        return data;
    }

    /// <summary>Where a child taps a thing it carries to put it down: its middle, or (when a corner button stands
    /// over its middle, the thing carried low in the view's corner) the first point of it no button covers.</summary>
    static Vector3 ClearOfButtons(RealPlace p, SceneObject held)
    {
        var b = held.GetComponent<SpriteRenderer>()!.DrawnBounds;
        var map = new PressMap(p);
        var middle = b.Center with { Z = 0 };
        if (map.At(middle).Button == null) return middle;
        foreach (var pt in map.Points(b).OrderByDescending(pt => pt.Y))
            if (map.At(pt).Button == null) return pt;
        return middle;
    }

    /// <summary>Four minutes of a random child (leaving and coming back as it likes, dragging or, with tap to pick
    /// up, tapping); at the next start every thing rests on the spot it was left on, where it was left.</summary>
    [Theory]
    [MemberData(nameof(KeptPlacesWithBothWaysOfCarrying))]
    public void After_a_random_childs_play_every_thing_is_where_it_was_left_at_the_next_start(string place, bool tapToPickUp)
    {
        using var data = new TempFolder("house");
        SortedDictionary<string, string> left;
        int built;
        using (var run = new RealPlace(place, data.Path))
        {
            TapToPickUp.Set(run.E, tapToPickUp);
            built = run.Draggables.Count; // the game room's machine adds balls as it is played
            CoveringTests.PlayAtRandom(run, 5, () =>
            {
                if (run.Controller.IsCarrying) run.P.Tap(ClearOfButtons(run, run.Held!));
            });
            left = PlaceArranging.State(run, built);
            run.E.EndRun();
        }
        using var next = new RealPlace(place, data.Path);
        next.P.Seconds(1f);
        var now = PlaceArranging.State(next, built);
        var moved = left.Keys.Where(k => left[k] != now[k]).Select(k => $"{k}: left on {left[k]}, now on {now[k]}").ToList();
        Assert.True(moved.Count == 0, string.Join("\n", moved));
        // and put back, nothing is wholly hidden under the others
        var hidden = CoveringTests.WhollyCovered(next);
        Assert.True(hidden.Count == 0, string.Join("\n", hidden));
        Assert.Empty(next.P.F.Log.Errors);
    }
}
