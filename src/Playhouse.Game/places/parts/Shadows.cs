using System.Numerics;
using Playhouse.Engine;

namespace Playhouse.Game.Places;

/// <summary>A soft shadow under every standing draggable thing and character.</summary>
internal static class Shadows
{
    public static void Add(SceneBuilderContext ctx, PlaceObjects place)
    {
        var shadow = ctx.Engine.Sprites.Get("fx_shadow");
        if (shadow.IsPlaceholder) return;
        foreach (var o in place.AllDraggable)
        {
            var r = o.GetComponent<SpriteRenderer>();
            if (r?.Sprite == null || r.Sprite.Pivot.Y > 0.1f) continue; // only things that stand on their feet
            var s = ctx.Create("shadow", o);
            // At the pivot itself: as a descendant it also counts as a resting point, and there it never beats its own object.
            float w = r.Sprite.DrawnWidth * 0.8f / shadow.Size.X;
            s.LocalScale = new Vector3(w, w * 0.8f, 1);
            var sr = s.AddComponent<SpriteRenderer>();
            sr.Sprite = shadow;
            sr.SortingLayerName = r.SortingLayerName;
            sr.SortingOrder = r.SortingOrder - 1;
            sr.Color = Color.White.WithAlpha(0.55f);
        }
    }
}
