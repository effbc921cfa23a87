using System.Numerics;
using Playhouse.Engine;

namespace Playhouse.Game.Scenes;

/// <summary>
/// Wiring steps the indoor rooms add to <see cref="PropHookup"/>: a prop wired in one line, a sound at its room
/// volume, a switched-off animator, a contact zone beside an area, and patterns kept out of the pick list.
/// </summary>
internal static class RoomProps
{
    /// <summary>The prop component on the object named by its case key, wired by <paramref name="wire"/>.</summary>
    public static openingdor Prop(SceneBuilderContext ctx, PlaceObjects place, string name, Action<openingdor>? wire = null)
    {
        var prop = PropHookup.Prop(ctx, place, name);
        wire?.Invoke(prop);
        return prop;
    }

    /// <summary>The sound object the props find by name, with the sound of the same name.</summary>
    public static AudioSource Sound(SceneBuilderContext ctx, PlaceObjects place, string name, bool loop = false, float volume = 1f)
    {
        var source = PropHookup.Sound(ctx, place, name, name, loop);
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
    /// table's legs or out of reach of its shelves, it falls there instead of hanging in the air.
    /// </summary>
    public static void FloorCatchesEverything(PlaceObjects place, string floorName = "floor")
    {
        if (place.TryGet(floorName)?.GetComponent<PolygonCollider2D>() is not { } floor) return;
        foreach (var o in place.Draggables)
            if (o.GetComponent<DraggableObjectData>() is { } data && Array.IndexOf(data.arrayOfAreasWithCanCollide, floor) < 0)
                data.arrayOfAreasWithCanCollide = data.arrayOfAreasWithCanCollide.Append(floor).ToArray();
    }

    /// <summary>Takes objects out of the controller's pick list (patterns that are copied, never picked).</summary>
    public static void NotPickable(MainController controller, IEnumerable<SceneObject> objects)
    {
        foreach (var o in objects)
            if (o.GetComponent<SpriteRenderer>() is { } r) controller.arrayOfObjectsToDrag.Remove(r);
    }
}
