using System.Numerics;
using Playhouse.Engine;

namespace Playhouse.Game.Scenes;

/// <summary>
/// Small wiring steps the indoor rooms share: a prop component on a layout object, a sound object with its clip,
/// a switched-off animator, a box collider in place of the layout's outline. An object the layout lacks is logged
/// and skipped, so a broken layout still gives a playable (if poorer) room.
/// </summary>
internal static class RoomProps
{
    /// <summary>The layout object of that name, or one error line and none.</summary>
    public static SceneObject? Find(PlaceObjects place, string name)
    {
        var o = place.TryGet(name);
        if (o == null) Log.Error($"The layout has no \"{name}\"; what it does is left out of this room.");
        return o;
    }

    /// <summary>Puts the tappable prop component on the object named by its case key and wires it.</summary>
    public static openingdor? Prop(PlaceObjects place, string name, Action<openingdor>? wire = null)
    {
        var o = Find(place, name);
        if (o == null) return null;
        var prop = new openingdor();
        wire?.Invoke(prop);
        return o.AddComponent(prop);
    }

    /// <summary>The sound object the props find by name, carrying its own clip (created when the layout has none).</summary>
    public static AudioSource Sound(SceneBuilderContext ctx, PlaceObjects place, string name, bool loop = false, float volume = 1f)
    {
        var o = place.TryGet(name) ?? ctx.Create(name);
        var source = o.GetComponent<AudioSource>() ?? o.AddComponent<AudioSource>();
        source.Clip = GameAudio.Clip(name);
        source.Loop = loop;
        source.Volume = volume;
        return source;
    }

    /// <summary>An animator with one state that waits switched off until a prop enables it.</summary>
    public static Animator Idle(SceneObject o, AnimationClip clip)
    {
        var animator = o.AddComponent<Animator>();
        animator.AddState(clip);
        animator.Enabled = false;
        return animator;
    }

    /// <summary>
    /// Swaps the layout's outline for a box collider over the sprite: the props that switch a box collider
    /// (the drip bag) need one. Triggers like the outline it replaces.
    /// </summary>
    public static BoxCollider2D BoxOverSprite(SceneBuilderContext ctx, SceneObject o)
    {
        if (o.GetComponent<PolygonCollider2D>() is { } outline) ctx.Engine.DestroyImmediate(outline);
        var box = o.AddComponent<BoxCollider2D>();
        if (o.GetComponent<SpriteRenderer>()?.Sprite is { } s)
        {
            box.Size = s.Size;
            box.Offset = (s.Min + s.Max) * 0.5f;
        }
        box.IsTrigger = true;
        return box;
    }

    /// <summary>A trigger with the same outline as <paramref name="area"/>, standing beside it rather than above
    /// it: things resting on the area's points are its descendants, and a collider never touches its own
    /// descendants, so a zone that should feel what rests there must not be their ancestor.</summary>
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

    /// <summary>Takes objects out of the controller's pick list (patterns that are copied, never picked).</summary>
    public static void NotPickable(MainController controller, IEnumerable<SceneObject> objects)
    {
        foreach (var o in objects)
            if (o.GetComponent<SpriteRenderer>() is { } r) controller.arrayOfObjectsToDrag.Remove(r);
    }
}
