using System.Numerics;
using Playhouse.Engine;

namespace Playhouse.Game.Places;

/// <summary>
/// The small steps place builders use to hang behaviour on layout objects: the prop component, audio objects
/// with their clips at a volume, box colliders where a prop switches a box, sprite lists, switched-off animators,
/// contact zones beside areas, a floor that catches everything and patterns kept out of the pick list. A layout that lacks an object
/// gets one clear error line and an empty stand-in of that name, so the rest of the place still builds; when the
/// object's lack was already told (the layout was cut short, or the object left out with a line of its own), the
/// stand-in comes without another line.
/// </summary>
internal static class PropHookup
{
    /// <summary>The layout object of that name, or an empty stand-in (logged) when the layout has none.</summary>
    public static SceneObject Obj(SceneBuilderContext ctx, PlaceObjects place, string name)
    {
        if (place.TryGet(name) is { } o) return o;
        if (place.LackAlreadyTold(name)) Log.Debug($"The layout has no object \"{name}\" (told already); an empty stand-in takes its place.");
        else Log.Error($"The layout has no object \"{name}\"; an empty stand-in takes its place.");
        var stand = ctx.Create(name);
        stand.AddComponent<LayoutStandIn>();
        place.ByName[name] = stand;
        return stand;
    }

    /// <summary>The prop component of the named object (added once), wired by <paramref name="wire"/>.</summary>
    public static openingdor Prop(SceneBuilderContext ctx, PlaceObjects place, string name, Action<openingdor>? wire = null)
    {
        var o = Obj(ctx, place, name);
        var prop = o.GetComponent<openingdor>() ?? o.AddComponent<openingdor>();
        wire?.Invoke(prop);
        return prop;
    }

    /// <summary>Gives the named audio object its source and sound.</summary>
    public static AudioSource Sound(SceneBuilderContext ctx, PlaceObjects place, string name, string clip, bool loop = false)
    {
        var o = Obj(ctx, place, name);
        var source = o.GetComponent<AudioSource>() ?? o.AddComponent<AudioSource>();
        source.Clip = GameAudio.Clip(clip);
        source.Loop = loop;
        return source;
    }

    /// <summary>
    /// Props that switch a box collider (the oil can, oil points, puddles) need a box, not the layout's outline:
    /// the outline is replaced by a box over the same extent, keeping whether it reports contacts.
    /// </summary>
    public static BoxCollider2D UseBox(SceneBuilderContext ctx, SceneObject o)
    {
        if (o.GetComponent<BoxCollider2D>() is { } existing) return existing;
        Vector2 min, max;
        bool trigger = true;
        if (o.GetComponent<PolygonCollider2D>() is { } poly)
        {
            min = new Vector2(float.MaxValue);
            max = new Vector2(float.MinValue);
            foreach (var p in poly.Points) { min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
            trigger = poly.IsTrigger;
            ctx.Engine.DestroyImmediate(poly);
        }
        else if (o.GetComponent<SpriteRenderer>()?.Sprite is { } s) { min = s.Min; max = s.Max; }
        else { min = new Vector2(-0.3f); max = new Vector2(0.3f); }
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = max - min;
        box.Offset = (min + max) * 0.5f;
        box.IsTrigger = trigger;
        return box;
    }

    public static List<Sprite> Sprites(SceneBuilderContext ctx, params string[] names) =>
        names.Select(n => ctx.Engine.Sprites.Get(n)).ToList();

    /// <summary>Starts a picture's collider off, for the hidden half of a two-picture prop.</summary>
    public static void ColliderOff(SceneObject o)
    {
        if (o.GetComponent<Collider2D>() is { } c) c.Enabled = false;
    }

    /// <summary>The sound object the props find by name, with the sound of the same name.</summary>
    public static AudioSource Sound(SceneBuilderContext ctx, PlaceObjects place, string name, bool loop = false, float volume = 1f)
    {
        var source = Sound(ctx, place, name, name, loop);
        source.Volume = volume;
        return source;
    }

    /// <summary>An animator with one state that waits switched off until a prop enables it.</summary>
    public static Animator Idle(SceneObject o, AnimationClip clip)
    {
        var animator = o.GetComponent<Animator>() ?? o.AddComponent<Animator>();
        animator.AddState(clip);
        animator.Enabled = false;
        return animator;
    }

    /// <summary>
    /// A trigger with the same outline as <paramref name="area"/>, standing beside it rather than above it: what
    /// rests on the area's points becomes the area's descendant, and a collider never touches its own
    /// descendants, so a zone that should feel what rests there must not be their ancestor.
    /// </summary>
    public static SceneObject ZoneOver(SceneBuilderContext ctx, SceneObject area, string name, string tag)
    {
        var zone = ctx.Create(name);
        zone.Position = area.Position;
        zone.LocalScale = area.LossyScale;
        zone.Tag = tag;
        var outline = zone.AddComponent<PolygonCollider2D>();
        outline.Points = area.GetComponent<PolygonCollider2D>()?.Points ?? Square;
        outline.IsTrigger = true;
        return zone;
    }

    static readonly Vector2[] Square = { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f) };

    /// <summary>
    /// Lets every draggable thing of the room (not only the children) come down on the floor: let go low, by a
    /// table's legs or out of reach of its shelves, it falls there instead of hanging in the air. A pushed ride keeps
    /// the floor the layout gives it: the room's floor points stand a child's drop offset up, for characters.
    /// </summary>
    public static void FloorCatchesEverything(PlaceObjects place, string floorName = "floor")
    {
        if (place.TryGet(floorName)?.GetComponent<PolygonCollider2D>() is not { } floor) return;
        foreach (var o in place.Draggables)
            if (!place.Rides.Contains(o) && o.GetComponent<DraggableObjectData>() is { } data && Array.IndexOf(data.arrayOfAreasWithCanCollide, floor) < 0)
                data.arrayOfAreasWithCanCollide = data.arrayOfAreasWithCanCollide.Append(floor).ToArray();
    }

    /// <summary>Takes objects out of the controller's pick list (patterns that are copied, never picked).</summary>
    public static void NotPickable(MainController controller, IEnumerable<SceneObject> objects)
    {
        foreach (var o in objects)
            if (o.GetComponent<SpriteRenderer>() is { } r) controller.arrayOfObjectsToDrag.Remove(r);
    }
}
