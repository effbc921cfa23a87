using System.Numerics;
using Playhouse.Engine;

namespace Playhouse.Game.Scenes;

/// <summary>
/// The small steps place builders use to hang behaviour on layout objects: the prop component, audio objects
/// with their clips, box colliders where a prop switches a box, and sprite lists. A layout that lacks an object
/// gets one clear error line and an empty stand-in of that name, so the rest of the place still builds.
/// </summary>
public static class PropHookup
{
    /// <summary>The layout object of that name, or an empty stand-in (logged) when the layout has none.</summary>
    public static SceneObject Obj(SceneBuilderContext ctx, PlaceObjects place, string name)
    {
        if (place.TryGet(name) is { } o) return o;
        Log.Error($"The layout has no object \"{name}\"; an empty stand-in takes its place.");
        var stand = ctx.Create(name);
        place.ByName[name] = stand;
        return stand;
    }

    /// <summary>The prop component of the named object (added once).</summary>
    public static openingdor Prop(SceneBuilderContext ctx, PlaceObjects place, string name)
    {
        var o = Obj(ctx, place, name);
        return o.GetComponent<openingdor>() ?? o.AddComponent<openingdor>();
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
}
