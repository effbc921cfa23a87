using System.Numerics;
using Playhouse.Engine;

namespace Playhouse.Game.Places;

/// <summary>The landing effect: a small burst of stars that puff out and fade where something lands.</summary>
internal static class LandingEffect
{
    /// <summary>The landing effect: a burst of stars moved to where things land. Its stars are big enough to see
    /// in a 1200 x 800 window (a third of a unit, 28 px, as they leave) and fly out far enough not to hide behind
    /// the thing that landed.</summary>
    public static ParticleSystem Add(SceneBuilderContext ctx)
    {
        var o = ctx.Create("hitPS");
        var ps = o.AddComponent<ParticleSystem>();
        Configure(ps, ctx.Engine.Sprites);
        ps.BurstCount = 14;
        ps.StartSize = 0.35f;
        ps.EndSizeMultiplier = 0.45f;
        ps.StartSpeed = 3f;
        ps.Lifetime = 0.75f;
        return ps;
    }

    /// <summary>Makes <paramref name="ps"/> the burst of stars; the shell's buttons and the theater's stage star burst
    /// the same way, some with their own size and count on top.</summary>
    public static void Configure(ParticleSystem ps, SpriteLibrary sprites)
    {
        ps.Sprite = sprites.Get("fx_star");
        ps.SortingLayerName = "Drag_Layer";
        ps.SortingOrder = 1000;
        ps.BurstCount = 12;
        ps.Duration = 0.1f;
        ps.Lifetime = 0.6f;
        ps.LifetimeVariation = 0.2f;
        ps.StartSpeed = 2.2f;
        ps.StartSpeedVariation = 0.8f;
        ps.Direction = Vector2.UnitY;
        ps.SpreadDegrees = 360f;
        ps.Gravity = new Vector2(0, -3f);
        ps.StartSize = 0.28f;
        ps.EndSizeMultiplier = 0.2f;
        ps.StartColor = new Color(1f, 0.92f, 0.45f, 1f);
        ps.EndColor = new Color(1f, 0.7f, 0.3f, 0f);
        ps.SpinDegrees = 180f;
    }
}
