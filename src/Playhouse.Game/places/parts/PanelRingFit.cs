using System.Numerics;
using Playhouse.Engine;

namespace Playhouse.Game.Places;

/// <summary>
/// Each slot's ring on the character panel is fitted to whoever stands in the slot: taller round a grown-up,
/// smaller round the baby or a pet, a child's size while the slot is empty. A character stands in a slot when it is
/// on the panel with its feet within reach of the slot's point (it is parked there, or on its way).
/// </summary>
internal sealed class PanelRingFit : Component, IUpdate
{
    /// <summary>How near a parked character's feet are to its slot (the slots are 2.5 apart).</summary>
    public const float Reach = 0.6f;

    /// <summary>The ring's margin round the picture it frames.</summary>
    public static readonly Vector2 Margin = new(0.15f, 0.1f);

    public SceneObject[] slots = Array.Empty<SceneObject>();
    public SpriteRenderer?[] rings = Array.Empty<SpriteRenderer?>();
    Vector2[] fitted = Array.Empty<Vector2>();

    public void Update()
    {
        if (fitted.Length != rings.Length) fitted = new Vector2[rings.Length];
        for (int i = 0; i < slots.Length && i < rings.Length; i++)
        {
            if (rings[i] is not { IsDestroyed: false } ring || slots[i] is not { IsDestroyed: false } slot) continue;
            var size = StandingIn(slot) ?? CharacterPanel.ChildSize;
            if (size == fitted[i]) continue;
            fitted[i] = size;
            Fit(ring, size);
        }
    }

    /// <summary>The drawn size of the character standing in the slot, or null when it is empty.</summary>
    Vector2? StandingIn(SceneObject slot)
    {
        var at = slot.Position;
        for (int c = 0; c < Owner.ChildCount; c++)
        {
            var o = Owner.GetChild(c);
            if (o.Tag != "Character" || !o.ActiveSelf) continue;
            if (o.GetComponent<SpriteRenderer>()?.Sprite is not { } sprite) continue;
            var d = o.Position - at;
            if (d.X * d.X + d.Y * d.Y > Reach * Reach) continue;
            var scale = o.LossyScale;
            return new Vector2((sprite.DrawnMax.X - sprite.DrawnMin.X) * MathF.Abs(scale.X), (sprite.DrawnMax.Y - sprite.DrawnMin.Y) * MathF.Abs(scale.Y));
        }
        return null;
    }

    /// <summary>An oval frame round a standing picture of that size, from just under its feet to just over its head.</summary>
    public static void Fit(SpriteRenderer ring, Vector2 size)
    {
        if (ring.Sprite is not { } sprite) return;
        ring.Owner.LocalPosition = new Vector3(0, size.Y / 2, 0);
        ring.Owner.LocalScale = new Vector3((size.X + Margin.X) / sprite.Size.X, (size.Y + Margin.Y) / sprite.Size.Y, 1);
    }
}
