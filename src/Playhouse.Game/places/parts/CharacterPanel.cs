using System.Numerics;
using Playhouse.Engine;

namespace Playhouse.Game.Places;

/// <summary>
/// The character panel: a strip carried by the camera at the bottom of the view, tucked away below it until its
/// toggle brings it up, with five slots where parked children stand.
/// </summary>
internal static class CharacterPanel
{
    public const float ShownY = -2.84f;
    public const float HiddenY = -5.38f;
    public const int Slots = 5;
    public const float SlotSpacing = 2.5f;

    /// <summary>A child's picture (the rig is 160 x 220 px): what a slot and its ring are fitted to.</summary>
    public static readonly Vector2 ChildSize = new(1.6f, 2.2f);

    /// <summary>Where a parked child's feet go, under the shown panel's top: clear of the window's bottom edge.</summary>
    public const float ParkedFeetY = -1.95f;

    /// <summary>The character panel, carried by the camera so it stays at the bottom of the view.</summary>
    public static (SceneObject Panel, SceneObject[] Slots) Add(SceneBuilderContext ctx, SceneObject camera)
    {
        var panel = ctx.Create("CharacterPanel", camera);
        // The panel starts tucked away below the view, so the whole floor is free to play on.
        panel.LocalPosition = new Vector3(0, HiddenY, 10);
        var r = panel.AddComponent<SpriteRenderer>();
        r.Sprite = ctx.Engine.Sprites.Get("ui_panel");
        r.SortingLayerName = "Character_Layer";
        r.SortingOrder = -10;
        var slots = new SceneObject[Slots + 1];
        var rings = new SpriteRenderer?[Slots + 1];
        slots[0] = panel; // only the fallback of the nearest-slot rule
        for (int i = 1; i <= Slots; i++)
        {
            // The slot is where a parked child's feet go; its round picture sits behind the child.
            var slot = ctx.Create("slot" + i, panel);
            slot.LocalPosition = new Vector3((i - (Slots + 1) / 2f) * SlotSpacing, ParkedFeetY, 0);
            var ring = ctx.Create("slot" + i + "_ring", slot);
            var sr = ring.AddComponent<SpriteRenderer>();
            sr.Sprite = ctx.Engine.Sprites.Get("ui_panel_slot");
            // an oval frame round a standing child, from just under its feet to just over its head; fitted again to
            // whoever is parked in it
            PanelRingFit.Fit(sr, ChildSize);
            sr.SortingLayerName = "Character_Layer";
            sr.SortingOrder = -9;
            sr.Color = Color.White.WithAlpha(0.7f);
            slots[i] = slot;
            rings[i] = sr;
        }
        panel.AddComponent(new PanelRingFit { slots = slots, rings = rings });
        return (panel, slots);
    }
}
