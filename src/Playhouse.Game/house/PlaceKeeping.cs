using System.Numerics;
using Playhouse.Engine;

namespace Playhouse.Game;

/// <summary>
/// A saved place's link to the kept house. Once the place is built it names every object by its path, hands the
/// store the kept lists for the controller to restore, and from then on tells the house keeper when to take a
/// look: every few seconds after the child did something and the place has settled (nothing held, a moment after
/// the last touch), never while a finger holds a thing. The look itself is taken only then; a frame with nothing
/// to do reads a few numbers and allocates nothing.
/// </summary>
internal sealed class PlaceKeeping : Component, IAwake, IUpdate
{
    /// <summary>At most this often (real seconds) a change is written while a child plays.</summary>
    public const float AutosaveSeconds = 5f;
    /// <summary>How long after the last touch the place counts as settled (a drop's glide has ended).</summary>
    public const float SettleSeconds = 1f;
    /// <summary>A child who never stops touching things is saved at least this often all the same.</summary>
    public const float LongestUnsavedSeconds = 15f;
    /// <summary>How far outside the background a kept thing may stand and still be put back there.</summary>
    public const float FarOutside = 5f;

    public SceneController? controller;

    HouseKeeper? _keeper;
    PlaceIdentity? _identity;
    PlaceLooks? _looks;
    SceneObject?[] _things = Array.Empty<SceneObject?>();
    KeptPlace? _asBuilt;
    float _lastLook, _lastTouch;
    bool _touched;

    /// <summary>The place's key in the run's state store.</summary>
    public string Key => controller?.currentDatabaseToUse ?? "";

    /// <summary>The place's name in the kept house: its scene's.</summary>
    public string Place => Owner.Scene.Name;

    /// <summary>Adds the link to a place saved under <paramref name="controller"/>'s key; none for a place that is not saved.</summary>
    public static void Attach(SceneBuilderContext ctx, SceneController controller)
    {
        if (controller.databaseObject is not { } store || !store.TryGetPair(controller.currentDatabaseToUse, out _, out _)) return;
        ctx.Create("HouseKeeping").AddComponent(new PlaceKeeping { controller = controller });
    }

    public void Awake()
    {
        var c = controller!;
        _identity = new PlaceIdentity(Owner.Scene);
        _looks = new PlaceLooks(Engine, Owner.Scene, _identity);
        var list = c.SavedThings;
        _things = new SceneObject?[list.Count];
        for (int i = 0; i < list.Count; i++) _things[i] = list[i]?.Owner;
        _lastLook = Time.UnscaledTime;
        _asBuilt = Snapshot(null);
        _keeper = HouseKeeper.For(Engine);
        _keeper.Opened(this, c.databaseObject!);
    }

    public void Update()
    {
        var input = Input;
        float now = Time.UnscaledTime;
        if (input.PointerDown || input.PointerUp) { _touched = true; _lastTouch = now; }
        if (!_touched || now - _lastLook < AutosaveSeconds) return;
        if (input.PointerHeld || controller is { selectedItem: not null }) return;
        if (now - _lastTouch < SettleSeconds && now - _lastLook < LongestUnsavedSeconds) return;
        _touched = false;
        _lastLook = now;
        _keeper?.Autosave(this);
    }

    /// <summary>What the place looked like as it was built, before anything was restored or moved.</summary>
    internal KeptPlace AsBuilt => _asBuilt!;

    /// <summary>
    /// What the place shows now: each thing it built under its parent (by path) at its local position. A thing in
    /// a child's hand is between two places: it keeps the entry it had in <paramref name="before"/> (or the
    /// place's own).
    /// </summary>
    internal KeptPlace Snapshot(KeptPlace? before)
    {
        var identity = _identity!;
        var place = new KeptPlace();
        var held = controller!.selectedItem;
        foreach (var thing in _things)
        {
            if (thing == null || thing.IsDestroyed) continue;
            var path = identity.PathOf(thing);
            if (path == null) continue;
            if (thing == held && (Entry(before, path) ?? Entry(_asBuilt, path)) is { } kept)
            {
                place.Things.Add(kept);
                continue;
            }
            var parent = thing.Parent;
            string? parentPath = parent == null ? "" : identity.PathOf(parent);
            // Under something made while the place ran (no path to find it by): kept where it stands.
            if (parentPath == null) place.Things.Add(new KeptThing(path, "", thing.Position));
            else place.Things.Add(new KeptThing(path, parentPath, thing.LocalPosition));
        }
        if (controller!.SavesTyres) place.Tyres = controller.TyreNumbersNow();
        _looks!.Read(place, identity);
        return place;
    }

    /// <summary>Puts back the clothes, the paint, the strokes and the stage the child left (every visit starts so).</summary>
    internal void ApplyLooks(KeptPlace kept, string house)
    {
        var problems = new List<string>();
        _looks!.Apply(kept, _identity!, problems);
        if (problems.Count > 0)
            Log.Warning($"{house}, {Place}: {string.Join("; ", problems)}. Those stay as the place shows them; the rest is as it was left.");
    }

    static KeptThing? Entry(KeptPlace? place, string path)
    {
        if (place == null) return null;
        foreach (var t in place.Things) if (t.Path == path) return t;
        return null;
    }

    /// <summary>
    /// Fills the store's lists for this place from what was kept, in the controller's order: each thing found by
    /// its path (or its name, when the layout moved it), under its kept parent at its kept position. A thing the
    /// place no longer has is dropped; a thing the house knew nothing of (new in the layout), or whose kept parent
    /// is gone or whose kept position is far outside the place, keeps the place's own spot. One line tells of all.
    /// </summary>
    internal void FillStore(KeptPlace kept, SceneStateSaver store, string house)
    {
        var identity = _identity!;
        var index = new Dictionary<SceneObject, int>(ReferenceEqualityComparer.Instance);
        for (int i = 0; i < _things.Length; i++) if (_things[i] is { } o) index.TryAdd(o, i);
        var found = new KeptThing?[_things.Length];
        var gone = new List<string>();
        // Exact paths first, so that a name standing for a thing the layout moved cannot take a thing whose path is kept.
        var moved = new List<KeptThing>();
        foreach (var e in kept.Things)
        {
            if (identity.FindExact(e.Path) is { } o) Take(o, e);
            else moved.Add(e);
        }
        foreach (var e in moved)
        {
            if (identity.FindByName(e.Path) is { } o) Take(o, e);
            else gone.Add(PlaceIdentity.Leaf(e.Path));
        }

        void Take(SceneObject o, KeptThing e)
        {
            if (!index.TryGetValue(o, out int i)) gone.Add(PlaceIdentity.Leaf(e.Path)); // no longer a thing to carry
            else found[i] ??= e;
        }

        var bounds = Bounds();
        var noParent = new List<string>();
        var far = new List<string>();
        var positions = new List<Vector3>(_things.Length);
        var parents = new List<string>(_things.Length);
        for (int i = 0; i < _things.Length; i++)
        {
            var thing = _things[i];
            if (thing == null) { positions.Add(Vector3.Zero); parents.Add(""); continue; }
            if (found[i] is { } e)
            {
                var parent = e.Parent.Length == 0 ? null : identity.Find(e.Parent);
                var world = parent?.TransformPoint(e.Local) ?? e.Local;
                if (e.Parent.Length > 0 && parent == null) noParent.Add(thing.Name);
                else if (!Inside(bounds, world)) far.Add(thing.Name);
                else
                {
                    positions.Add(e.Local);
                    parents.Add(parent?.Name ?? "");
                    continue;
                }
            }
            // where the place itself put it: the restore leaves it there
            positions.Add(thing.LocalPosition);
            parents.Add(thing.Parent?.Name ?? "");
        }
        store.StorePair(Key, positions, parents);
        if (kept.Tyres is { } tyres && controller!.SavesTyres)
        {
            store.Car1tyre = new[] { tyres[0], tyres[1] };
            store.Car2tyre = new[] { tyres[2], tyres[3] };
        }

        var problems = new List<string>();
        if (gone.Count > 0) problems.Add($"{Count(gone.Count, "kept thing")} no longer in the place ({Names(gone)})");
        if (noParent.Count > 0) problems.Add($"{Count(noParent.Count, "thing")} kept on something no longer there ({Names(noParent)})");
        if (far.Count > 0) problems.Add($"{Count(far.Count, "thing")} kept far outside the place ({Names(far)})");
        if (problems.Count > 0)
            Log.Warning($"{house}, {Place}: {string.Join("; ", problems)}. Those start where the place puts them; the rest is as it was left.");
    }

    (Vector2 Min, Vector2 Max)? Bounds()
    {
        if (controller?.bgTransform?.GetComponent<SpriteRenderer>() is not { } bg) return null;
        var b = bg.Bounds;
        return (new Vector2(b.Min.X - FarOutside, b.Min.Y - FarOutside), new Vector2(b.Max.X + FarOutside, b.Max.Y + FarOutside));
    }

    static bool Inside((Vector2 Min, Vector2 Max)? box, Vector3 p) =>
        float.IsFinite(p.X) && float.IsFinite(p.Y) &&
        (box is not { } b || (p.X >= b.Min.X && p.X <= b.Max.X && p.Y >= b.Min.Y && p.Y <= b.Max.Y));

    static string Count(int n, string what) => n == 1 ? "1 " + what : $"{n} {what}s";

    static string Names(List<string> names) =>
        string.Join(", ", names.Take(8).Select(n => LogText.Quote(n, 40))) + (names.Count > 8 ? $" and {names.Count - 8} more" : "");
}
