using System.Numerics;
using Playhouse.Engine;
using Playhouse.Game;
using Playhouse.Tests.Reach;

namespace Playhouse.Tests.Playthrough;

/// <summary>
/// Nothing a child can carry ends wholly hidden under other things: after a random child has played a place for a
/// while (leaving and coming back as it likes), every loose thing shows at least a part of its drawing that no other
/// thing is drawn over. Things a child has put in a car (seen through its windows), on the panel or shut in are left
/// out, as are things that move by themselves (a fish swimming in the tank) and a thing that carries the other (a hat
/// on a child).
/// </summary>
public class CoveringTests
{
    /// <summary>The drawings of loose things wholly under others, named with what covers them.</summary>
    public static List<string> WhollyCovered(RealPlace p)
    {
        bool Loose(SpriteRenderer r) =>
            r != null && !r.IsDestroyed && r.Owner.ActiveInHierarchy && r.Owner.Parent != p.Panel
            && r.Owner.GetComponent<DraggableObjectData>() is not { isDependedOnSomething: true }
            && ControllerProcedures.VehicleBodyOf(r.Owner) == null && r.Owner.GetComponent<Animator>() is not { Enabled: true };
        static bool Carries(SceneObject a, SceneObject b)
        {
            for (var x = a.Parent; x != null; x = x.Parent) if (x == b) return true;
            return false;
        }
        var loose = p.Draggables.Where(Loose).ToList();
        var found = new List<string>();
        foreach (var r in loose)
        {
            var box = r.DrawnBounds;
            var by = new HashSet<string>();
            bool shows = false;
            const int n = 8;
            for (int i = 0; i < n && !shows; i++)
                for (int j = 0; j < n && !shows; j++)
                {
                    var pt = new Vector2(box.Min.X + (i + 0.5f) / n * box.Size.X, box.Min.Y + (j + 0.5f) / n * box.Size.Y);
                    var over = loose.FirstOrDefault(c => c != r && c.DrawsAbove(r) && c.DrawnBounds.Contains2D(pt)
                        && !Carries(c.Owner, r.Owner) && !Carries(r.Owner, c.Owner));
                    if (over == null) shows = true;
                    else by.Add(over.Owner.Name);
                }
            if (!shows) found.Add($"{r.Owner.Name} at {r.Owner.Position} under {string.Join(", ", by)}");
        }
        return found;
    }

    /// <summary>Four minutes of a random child in the place, back in it whenever the child leaves; the finger is
    /// lifted at the end, and <paramref name="atTheEnd"/> runs before every landing is let finish.</summary>
    public static string PlayAtRandom(RealPlace p, int seed, Action? atTheEnd = null)
    {
        string place = p.P.SceneName;
        var child = new RandomPlay(p.E, seed: RandomPlay.SeedFor(place, seed));
        int visits = 1;
        child.Play(4 * 60 * 60, () =>
        {
            if (p.E.Scenes.ActiveSceneName == place) return;
            p.P.Open();
            visits++;
        });
        if (p.E.Input.RawPointerHeld) p.E.Input.ReleasePointer(p.E.Input.PointerPosition);
        if (p.E.Scenes.ActiveSceneName != place) p.P.Open();
        atTheEnd?.Invoke();
        p.P.Seconds(3f); // every landing over
        return $"{place} after {child.Gestures} gestures and {visits} visits";
    }

    [Theory]
    [MemberData(nameof(RealPlace.Names), MemberType = typeof(RealPlace))]
    public void After_random_play_no_loose_thing_is_wholly_under_others(string place)
    {
        using var p = new RealPlace(place);
        string played = PlayAtRandom(p, 2112);
        var covered = WhollyCovered(p);
        Assert.True(covered.Count == 0, $"{played}:\n" + string.Join("\n", covered));
    }

    [Fact]
    public void A_thing_let_go_on_a_spot_where_others_stand_in_front_of_it_comes_to_the_front()
    {
        using var p = new RealPlace("HiddenRoom");
        // the teddy box onto the floor spot where Mia stands, then the stethoscope onto the same spot
        var mia = p.P.Get("mia");
        foreach (var name in new[] { "teddybox", "stethoscope" })
        {
            var thing = p.P.Get(name);
            p.Look(thing.Position.X);
            var grip = thing.GetComponent<SpriteRenderer>()!.DrawnBounds.Center with { Z = 0 };
            p.P.Press(grip);
            Assert.True(p.Held == thing);
            p.Cam.Owner.Position = new Vector3(Math.Clamp(mia.Position.X, p.Controller.CameraLimits.Min, p.Controller.CameraLimits.Max), 0, -10);
            p.P.MoveTo(mia.GetComponent<SpriteRenderer>()!.DrawnBounds.Center with { Z = 0 });
            p.P.Release();
            p.P.Seconds(1.5f);
        }
        var covered = WhollyCovered(p);
        Assert.True(covered.Count == 0, string.Join("\n", covered));
    }
}
