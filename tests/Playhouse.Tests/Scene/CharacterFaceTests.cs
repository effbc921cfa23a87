using System.Numerics;
using Playhouse.Engine;
using Playhouse.Game;
using Playhouse.Game.Places;
using Playhouse.Tests.Places;
using Playhouse.Tests.Reach;

namespace Playhouse.Tests.Scene;

/// <summary>Children's faces in the real places: surprised while held, beaming when seated, chewing, blinking.</summary>
public class CharacterFaceTests
{
    static readonly string[] HappyLooks = { "face_happy", "face_laugh", "face_cheeky" };
    static readonly string[] CalmLooks = { "face_idle", "face_blink" };

    /// <summary>The same looks in any set of faces: the people's ("face_happy") and each pet's own ("face_dog_happy").</summary>
    static readonly string[] HappyMoods = { "happy", "laugh", "cheeky" };
    static readonly string[] CalmMoods = { "idle", "blink" };

    static string Mood(string look) => look[CharacterFaces.FamilyOf(look).Length..];

    public static TheoryData<string> Places => RealPlace.Names();

    static PlacePlay Open(string place)
    {
        var list = GameScenes.CreateBuildList();
        return new PlacePlay(place, list.BuilderAt(list.IndexOf(place)));
    }

    static ParkScene2? Park() => Camera.Main!.Owner.GetComponent<ParkScene2>();

    static SceneObject? Held() => Park() is { } park ? park.selectedItem : MainController.HeldObject;

    static SceneObject[] Children(PlacePlay p) =>
        p.E.Scenes.ActiveScene!.RootObjects.SelectMany(r => { var l = new List<SceneObject>(); r.CollectHierarchy(l, false); return l; })
            .Where(o => o.GetComponent<CharacterFace>() != null).ToArray();

    /// <summary>The face picture on the child; exactly one is ever shown.</summary>
    static SpriteRenderer Face(SceneObject child)
    {
        var shown = child.Children.Where(c => c.ActiveSelf && c.GetComponent<SpriteRenderer>()?.Sprite?.Name.StartsWith("face_", StringComparison.Ordinal) == true).ToList();
        Assert.True(shown.Count == 1, $"{child.Name} shows {shown.Count} faces: {string.Join(", ", shown.Select(s => s.Name))}");
        return shown[0].GetComponent<SpriteRenderer>()!;
    }

    static string Look(SceneObject child) => Face(child).Sprite!.Name;

    /// <summary>Whether the child rests under an area of that name or in a vehicle's seats.</summary>
    static bool RestsUnder(SceneObject child, string name)
    {
        for (var o = child.Parent; o != null; o = o.Parent) if (o.Name == name) return true;
        return false;
    }

    /// <summary>Puts the camera over a world x, within the place's pan range (as a pan by finger would).</summary>
    static void LookAt(PlacePlay p, float x)
    {
        var (min, max) = Park() is { } park ? park.CameraLimits : p.Controller.CameraLimits;
        Camera.Main!.Owner.Position = new Vector3(Math.Clamp(x, min, max), 0, -10);
    }

    /// <summary>Presses on the child where nothing in front of it takes the finger, trying points over its body.</summary>
    static void Pick(PlacePlay p, SceneObject child)
    {
        LookAt(p, child.Position.X);
        foreach (var (fx, fy) in new[] { (0.5f, 0.7f), (0.5f, 0.45f), (0.3f, 0.6f), (0.7f, 0.6f), (0.5f, 0.85f), (0.5f, 0.25f) })
        {
            var b = child.GetComponent<SpriteRenderer>()!.Bounds;
            p.Press(new Vector3(b.Min.X + fx * b.Size.X, b.Min.Y + fy * b.Size.Y, 0));
            if (Held() == child) return;
            p.Release();
            p.Seconds(0.6f);
        }
        Assert.Fail($"{child.Name} could not be picked up");
    }

    [Theory]
    [MemberData(nameof(Places))]
    public void Every_child_starts_calm_or_beaming_on_its_seat_and_looks_surprised_while_held(string place)
    {
        using var p = Open(place);
        var children = Children(p);
        Assert.True(children.Length >= 3, $"{place} has {children.Length} children with faces");
        foreach (var child in children)
        {
            // a seat or a vehicle's seat beams, a bed (the baby's cot) is sleepy, anywhere else calm
            bool seated = CharacterFaces.SeatAreas.Any(s => RestsUnder(child, s)) || ControllerProcedures.VehicleBodyOf(child) != null;
            bool inBed = CharacterFaces.BedAreas.Any(s => RestsUnder(child, s));
            Assert.Contains(Mood(Look(child)), inBed ? new[] { "sleepy" } : seated ? HappyMoods : CalmMoods);

            Pick(p, child);
            var body = child.GetComponent<SpriteRenderer>()!;
            var face = Face(child);
            Assert.Equal("surprised", Mood(face.Sprite!.Name));
            // drawn over the body on the drag layer, not left behind where the child stood
            Assert.Equal(body.SortingLayerName, face.SortingLayerName);
            Assert.True(face.DrawsAbove(body), $"{child.Name}'s face {face.SortingOrder} under its body {body.SortingOrder}");

            p.Release();
            p.Seconds(0.8f);
            face = Face(child);
            Assert.NotEqual("surprised", Mood(face.Sprite!.Name));
            Assert.Equal(body.SortingLayerName, face.SortingLayerName);
            Assert.True(face.DrawsAbove(body), $"{child.Name}'s face {face.SortingLayerName} {face.SortingOrder} under its body {body.SortingLayerName} {body.SortingOrder}");
        }
        Assert.Empty(p.F.Log.Errors);
    }

    /// <summary>Where a child is let go, and the look it then has: seats and vehicles beam, the clinic's bed is sleepy,
    /// the floor is calm.</summary>
    public static TheoryData<string, string, string, string> Rests => new()
    {
        { "MainHall", "mia", "sofa_seats_1", "happy" },
        { "MainHall", "sam", "armchair_seats_1", "happy" },
        { "MainGateEntrance", "mia", "familycar_seat1", "happy" },
        { "Garage2", "zoe", "bench_2", "happy" },
        { "ParkScene", "ava", "swings_kids_2", "happy" },
        { "Terrace", "mia", "lounger_seats_2", "happy" },
        { "TheaterScene", "sam", "seats_kids_4", "happy" },
        { "HiddenRoom", "kai", "hospitalbed_spot1", "sleepy" },
        { "MainHall", "leo", "floor_kids_15", "calm" },
    };

    [Theory]
    [MemberData(nameof(Rests))]
    public void A_child_let_go_on_a_seat_or_in_a_vehicle_beams(string place, string name, string spot, string look)
    {
        using var p = Open(place);
        var child = p.Get(name);
        var target = p.Get(spot);
        Pick(p, child);
        var grip = Camera.Main!.ScreenToWorld(new Vector3(p.E.Input.PointerPosition, 0)) with { Z = 0 };
        var feetToGrip = grip - child.Position;
        LookAt(p, target.Position.X);
        // feet just below the spot, inside the area it belongs to (a floor's spots stand above its edge)
        var feet = target.Position + new Vector3(0, spot.StartsWith("floor", StringComparison.Ordinal) ? -0.9f : -0.3f, 0);
        p.MoveTo(feet + feetToGrip, steps: 8);
        p.Release();
        p.Seconds(0.5f);
        Assert.True(child.IsChildOf(target) || child.Parent == target, $"{name} rests on {child.Parent?.Name}, not {spot}");
        string[] expected = look switch { "happy" => HappyLooks, "sleepy" => new[] { "face_sleepy" }, _ => CalmLooks };
        Assert.Contains(Look(child), expected);
        p.Seconds(3f);
        Assert.Contains(Look(child), expected);
        Assert.Empty(p.F.Log.Errors);
    }

    /// <summary>The looks a child shows frame by frame over a stretch of time.</summary>
    static List<string> Watch(PlacePlay p, SceneObject child, float seconds)
    {
        var looks = new List<string>();
        for (int i = 0; i < (int)MathF.Round(seconds * 60); i++) { p.E.Step(); looks.Add(Look(child)); }
        return looks;
    }

    [Fact]
    public void Food_flying_to_a_mouth_makes_the_child_chew_then_smile_then_calm_down()
    {
        using var p = Open("HiddenRoom");
        var mia = p.Get("mia");
        var food = p.Get("icecream");
        // the ice cream waits shut in the freezer: open it first
        LookAt(p, p.Get("closedoor").Position.X);
        p.Tap(p.On("closedoor"));
        LookAt(p, mia.Position.X);
        var mouth = p.Get("mia_mouth").GetComponent<PolygonCollider2D>()!.Bounds.Center;
        var grip = p.On("icecream");
        p.Press(grip);
        Assert.Same(food, Held());
        p.MoveTo(mouth - (grip - food.Position), steps: 8);
        p.Release();
        Assert.Equal("face_eat", Look(mia)); // mouth wide open for the bite

        // chewing while the food flies in (1 s) and a little after: open and shut in turn, several times
        var chewing = Watch(p, mia, 1.5f);
        Assert.All(chewing, l => Assert.Contains(l, new[] { "face_eat", "face_chew" }));
        int bites = chewing.Zip(chewing.Skip(1)).Count(pair => pair.First == "face_eat" && pair.Second == "face_chew");
        Assert.InRange(bites, 3, 6);

        var after = Watch(p, mia, 1.6f);
        Assert.Contains(after.First(l => l is not ("face_eat" or "face_chew")), HappyLooks);
        Assert.Contains(after[^1], CalmLooks);
        Assert.Empty(p.F.Log.Errors);
    }

    [Fact]
    public void A_piece_of_clothing_landing_on_a_child_makes_it_beam_for_a_moment()
    {
        using var p = Open("HiddenRoom");
        var ava = p.Get("ava");
        Assert.Contains(Look(ava), CalmLooks);
        var slot = p.Renderer("clothslot");
        LookAt(p, ava.Position.X);
        p.Press(p.On("cloth_wizard_hat"));
        Assert.Same(p.Get("cloth_wizard_hat"), Held());
        p.MoveTo(slot.Bounds.Center, steps: 8);
        p.Release();
        Assert.Contains(Look(ava), HappyLooks);
        p.Seconds(2f);
        Assert.Contains(Look(ava), HappyLooks);
        p.Seconds(1f);
        Assert.Contains(Look(ava), CalmLooks);
        Assert.Empty(p.F.Log.Errors);
    }

    [Fact]
    public void A_child_left_alone_blinks_every_few_seconds_and_dozes_off_until_picked_up()
    {
        using var p = Open("MainHall");
        var mia = p.Get("mia");
        var looks = Watch(p, mia, 20f);
        Assert.All(looks, l => Assert.Contains(l, CalmLooks));
        // runs of shut eyes: each a blink of a few frames, every few seconds, never two alike in time
        var blinks = new List<(int Start, int Length)>();
        for (int i = 0; i < looks.Count; i++)
        {
            if (looks[i] != "face_blink" || (i > 0 && looks[i - 1] == "face_blink")) continue;
            int n = 0;
            while (i + n < looks.Count && looks[i + n] == "face_blink") n++;
            blinks.Add((i, n));
        }
        Assert.InRange(blinks.Count, 4, 10);
        Assert.All(blinks, b => Assert.InRange(b.Length, 4, 12));
        var gaps = blinks.Zip(blinks.Skip(1), (a, b) => (b.Start - a.Start) / 60f).ToList();
        Assert.All(gaps, g => Assert.InRange(g, 0.3f, 6f));
        Assert.True(gaps.Distinct().Count() > 2, "blinks come at a steady beat");

        p.Seconds(30f);
        Assert.Equal("face_sleepy", Look(mia));
        Pick(p, mia);
        Assert.Equal("face_surprised", Look(mia));
        p.Release();
        p.Seconds(1f);
        Assert.Contains(Look(mia), CalmLooks);
    }

    [Fact]
    public void What_rests_on_a_childs_face_stays_in_view_when_the_face_changes_and_is_found_again_on_the_next_visit()
    {
        using var p = Open("MainHall");
        var leo = p.Get("leo");                     // seated on the sofa: his face is one of the sofa's resting points
        var mia = p.Get("mia");
        Assert.Same(Face(leo).Owner, p.Get("leo_face"));
        Pick(p, mia);
        var grip = Camera.Main!.ScreenToWorld(new Vector3(p.E.Input.PointerPosition, 0)) with { Z = 0 };
        LookAt(p, leo.Position.X);
        p.MoveTo(p.Get("leo_face").Position + (grip - mia.Position), steps: 8);
        p.Release();
        p.Seconds(0.5f);
        Assert.Equal("leo_face", mia.Parent?.Name);  // let go on Leo's face, she rests on it

        p.Press(p.On("leo", 0.5f, 0.2f));           // by his legs, clear of Mia: his face changes to the surprised one
        Assert.Same(leo, Held());
        Assert.True(mia.ActiveInHierarchy, "Mia vanished with Leo's old face");
        Assert.Equal("leo_face", mia.Parent?.Name);
        Assert.Same(Face(leo).Owner, p.Get("leo_face"));
        p.Release();
        p.Seconds(1f);

        p.LeaveByHomeButton();
        p.Open();
        p.Seconds(0.5f);
        Assert.True(p.Get("mia").ActiveInHierarchy);
        Assert.Empty(p.F.Log.Errors);                // her remembered parent, "leo_face", is there again
    }
}
