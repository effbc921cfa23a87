using System.Numerics;
using Playhouse.Engine;

namespace Playhouse.Game.Places;

/// <summary>The play room's moving pictures: fish swimming, and the juicer's splash.</summary>
internal static class GameRoomLook
{
    /// <summary>
    /// A fish swimming: it turns round now and then and its body ripples. Only the fish's own scale moves, never
    /// its position, so a fish that swims while held still follows the finger, and one that stops mid-stroke stays
    /// where it rests. The ripple shows twelve poses a second, as a cartoon's is drawn, on the same beats for every
    /// fish: a room where only the fish move is drawn twelve times a second, not sixty.
    /// </summary>
    public const float FishPosesPerSecond = 12f;

    public static AnimationClip Swim(string fishName)
    {
        // Each fish keeps its own beat so the tank never moves in step.
        float turn = fishName switch { "fish1" => 1.6f, "fish2" => 2.1f, "fish3" => 1.3f, _ => 1.8f };
        return new AnimationClip(fishName + "_swim", 2 * turn, loop: true)
            .SampledAt(FishPosesPerSecond)
            .Stepped()
            .Track("", AnimatedProperty.LocalScaleX, new Keyframe(0, 1), new Keyframe(turn, -1), new Keyframe(2 * turn, 1))
            .Smooth()
            .Track("", AnimatedProperty.LocalScaleY,
                new Keyframe(0, 1), new Keyframe(turn * 0.25f, 0.88f), new Keyframe(turn * 0.5f, 1),
                new Keyframe(turn * 0.75f, 0.88f), new Keyframe(turn, 1),
                new Keyframe(turn * 1.25f, 0.88f), new Keyframe(turn * 1.5f, 1),
                new Keyframe(turn * 1.75f, 0.88f), new Keyframe(2 * turn, 1));
    }

    /// <summary>Juice drops that spurt up out of the juicer and fall back.</summary>
    public static void JuiceSplash(ParticleSystem ps, SpriteLibrary sprites)
    {
        ps.Sprite = sprites.Get("fx_dot");
        ps.SortingLayerName = "Default";
        ps.SortingOrder = 30;
        ps.BurstCount = 18;
        ps.Duration = 0.6f;
        ps.RateOverTime = 20f;
        ps.Lifetime = 0.8f;
        ps.LifetimeVariation = 0.2f;
        ps.StartSpeed = 2.6f;
        ps.StartSpeedVariation = 0.8f;
        ps.Direction = Vector2.UnitY;
        ps.SpreadDegrees = 50f;
        ps.Gravity = new Vector2(0, -7f);
        ps.StartSize = 0.16f;
        ps.EndSizeMultiplier = 0.5f;
        ps.StartColor = new Color(1f, 0.62f, 0.12f, 1f);
        ps.EndColor = new Color(1f, 0.8f, 0.3f, 0f);
    }
}
