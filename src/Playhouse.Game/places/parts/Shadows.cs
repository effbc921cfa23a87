using System.Numerics;
using Playhouse.Engine;

namespace Playhouse.Game.Places;

/// <summary>A soft shadow under every standing draggable thing and character, and under the furniture and cars
/// the layout marks, so nothing seems to float.</summary>
internal static class Shadows
{
    public static void Add(SceneBuilderContext ctx, PlaceObjects place)
    {
        var shadow = ctx.Engine.Sprites.Get("fx_shadow");
        if (shadow.IsPlaceholder) return;
        // At the pivot itself: as a descendant it also counts as a resting point, and there it never beats its own object.
        foreach (var o in place.AllDraggable) Under(ctx, o, shadow, o);
        // An area's descendants are its resting points, so its shadow lies beside it; anything else carries its own,
        // which goes where it goes (a car that drives off).
        // A child riding a car is drawn just under the car's body, so a car's shadow goes lower still.
        foreach (var o in place.Shadowed)
            Under(ctx, o, shadow, place.Areas.Contains(o) ? o.Parent : o, 0.9f, place.Vehicles.Contains(o) ? 4 : 1);
    }

    static void Under(SceneBuilderContext ctx, SceneObject o, Sprite shadow, SceneObject? parent, float width = 0.8f, int below = 1)
    {
        var r = o.GetComponent<SpriteRenderer>();
        if (r?.Sprite == null || r.Sprite.Pivot.Y > 0.1f) return; // only things that stand on their feet
        var s = ctx.Create("shadow", parent);
        s.Position = o.Position;
        float w = r.Sprite.DrawnWidth * width * MathF.Abs(o.LossyScale.X) / shadow.Size.X;
        s.LocalScale = Vector3.One;
        var lossy = s.LossyScale;
        s.LocalScale = new Vector3(w / lossy.X, w * 0.8f / lossy.Y, 1);
        var sr = s.AddComponent<SpriteRenderer>();
        sr.Sprite = shadow;
        sr.SortingLayerName = r.SortingLayerName;
        sr.SortingOrder = r.SortingOrder - below;
        sr.Color = Color.White.WithAlpha(0.55f);
    }
}
