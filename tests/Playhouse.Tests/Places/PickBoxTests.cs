using Playhouse.Engine;
using Playhouse.Game;
using Playhouse.Game.Places;

namespace Playhouse.Tests.Places;

/// <summary>Targets a small hand can hit: in every place, what can be dragged or tapped is at least 48 px across on
/// its smaller side in the game's first window (1200 x 800) and in a squarer, smaller 1024 x 768 one.</summary>
public class PickBoxTests
{
    const float MinimumPx = 48;

    /// <summary>The props' tap keys; a prop under any other name only feels contacts, and a tap there does nothing.</summary>
    static readonly HashSet<string> TapKeys = new()
    {
        "dor1", "dor2", "amb_dor", "CleaningDoor", "CleaningDoorOpen", "closedoor", "opendoor", "gatebell", "tv", "light",
        "button", "switch", "lifemachine", "scannermachine", "blod1", "juicer", "lifter", "machine", "DJspeaker", "spar2",
        "guitar", "voilen",
    };

    static bool Tappable(Component c) => c switch
    {
        MainController or ParkScene2 => false,
        openingdor prop => TapKeys.Contains(prop.Owner.Name),
        IPointerDown => true,
        _ => false,
    };

    public static TheoryData<string, int, int> PlacesAndWindows()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var place in new[] { "MainGateEntrance", "MainDoorEntrance", "Garage1", "Garage2", "MainHall", "GameRoom",
                     "HiddenRoom", "Terrace", "ParkScene", "TheaterScene" })
            foreach (var (w, h) in new[] { (1200, 800), (1024, 768) }) data.Add(place, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(PlacesAndWindows))]
    public void Everything_a_child_can_drag_or_tap_is_at_least_48_px_on_its_smaller_side(string place, int width, int height)
    {
        var list = GameScenes.CreateBuildList();
        using var p = new PlacePlay(place, list.BuilderAt(list.IndexOf(place)));
        p.E.Screen.SetSize(width, height);
        p.Open();
        // the window's height shows the camera's height whatever the window's shape
        var cam = Camera.Main!;
        float pxPerUnit = height / (2 * cam.OrthographicSize);
        var small = new List<string>();

        IEnumerable<SpriteRenderer> draggables = cam.Owner.GetComponent<ParkScene2>() is { } park
            ? park.arrayOfObjectsToDrag : p.Controller.arrayOfObjectsToDrag;
        foreach (var r in draggables.Where(r => r != null && !r.IsDestroyed && r.Owner.ActiveInHierarchy))
            Check("drag", r.Owner.Name, r.Bounds);

        var all = new List<SceneObject>();
        foreach (var root in p.E.Scenes.ActiveScene!.RootObjects) root.CollectHierarchy(all, includeInactive: false);
        // a finger reaches a tapped thing on any of its colliders (a shelf's picture, not only the band of its boards)
        foreach (var o in all.Where(o => o.Components.Any(Tappable)))
        {
            var colliders = o.Components.OfType<Collider2D>().Where(c => c.Enabled).ToList();
            if (colliders.Count > 0) Check("tap", o.Name, colliders.Select(c => c.Bounds).Aggregate(Union));
        }

        Assert.True(small.Count == 0, $"{place} in a {width} x {height} window: " + string.Join("; ", small));

        static Bounds Union(Bounds a, Bounds b) =>
            new(System.Numerics.Vector3.Min(a.Min, b.Min), System.Numerics.Vector3.Max(a.Max, b.Max));

        void Check(string kind, string name, Bounds b)
        {
            float side = MathF.Min(b.Size.X, b.Size.Y) * pxPerUnit;
            if (side < MinimumPx - 0.01f) small.Add($"{kind} {name} {side:F0} px");
        }
    }
}

/// <summary>Clear margin makes a small thing easier to hit, but never takes a press from a thing drawn there.</summary>
public class PickMarginTests
{
    [Fact]
    public void A_press_on_a_drawing_beats_a_thing_whose_clear_margin_covers_it_and_the_margin_still_picks_its_own()
    {
        using var f = new Playhouse.Tests.Support.EngineFixture();
        SpriteRenderer Thing(string name, Sprite sprite, float x, int order)
        {
            var o = f.Create(name);
            o.Position = new System.Numerics.Vector3(x, 0, 0);
            var r = o.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            r.SortingOrder = order;
            return r;
        }
        // a towel 0.2 tall with 0.4 of clear margin above it, lying over a cup drawn beneath its margin
        var towel = Thing("towel", new Sprite("towel", new(0.8f, 0.6f), new(0.5f, 0)) { Padding = (0, 0.4f, 0, 0) }, 0, 9);
        var cup = Thing("cup", new Sprite("cup", new(0.5f, 0.5f), new(0.5f, 0)), 0.6f, 5);
        var list = new List<SpriteRenderer?> { towel, cup };

        Assert.Same(cup, ControllerProcedures.TopmostUnder(list, new(0.38f, 0.4f, 0), skipShutIn: false));    // the cup's drawing, the towel's margin
        Assert.Same(towel, ControllerProcedures.TopmostUnder(list, new(-0.2f, 0.4f, 0), skipShutIn: false)); // only the towel's margin
        Assert.Same(towel, ControllerProcedures.TopmostUnder(list, new(0.38f, 0.1f, 0), skipShutIn: false));  // both drawings: the one on top
    }
}
