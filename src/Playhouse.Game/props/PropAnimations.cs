using System.Numerics;
using Playhouse.Engine;

namespace Playhouse.Game;

/// <summary>
/// The animators and the particle burst the props switch on and off, for place builders to attach: the life
/// monitor, the scanner, the DJ lamps and the fish start switched off (their props enable them), the curtain waits
/// in its open pose until the stage plays "CurtainCO_Animation", and the juicer's first child bursts drops.
/// </summary>
public static class PropAnimations
{
    /// <summary>The monitor's signs: a heartbeat pulse, looping while the animator is on.</summary>
    public static Animator LifeMonitor(SceneObject life) => Off(life, new AnimationClip("LifeSigns", 0.8f, loop: true).Smooth()
        .Scale("", (0f, Vector3.One), (0.12f, new Vector3(1.06f, 1.06f, 1)), (0.3f, Vector3.One), (0.8f, Vector3.One)));

    /// <summary>The scanner's sweep: a bluish glow that comes and goes over the 2 s a scan takes.</summary>
    public static Animator Scanner(SceneObject scanner) => Off(scanner, new AnimationClip("Scan", 2f, loop: true).Smooth()
        .Color("", (0f, Color.White), (1f, new Color(0.7f, 0.9f, 1f)), (2f, Color.White)));

    /// <summary>A DJ lamp blinking; lamps with <paramref name="early"/> true and false take turns.</summary>
    public static Animator DjLight(SceneObject lamp, bool early)
    {
        float first = early ? 1f : 0.35f, second = early ? 0.35f : 1f;
        var clip = new AnimationClip("Blink", 0.8f, loop: true).Stepped()
            .Alpha("", (0f, first), (0.4f, second), (0.8f, second))
            .Smooth()
            .Scale("", (0f, Vector3.One), (0.4f, new Vector3(1.12f, 1.12f, 1)), (0.8f, Vector3.One));
        return Off(lamp, clip);
    }

    /// <summary>A fish swimming on the spot: a sway and a wiggle.</summary>
    public static Animator Fish(SceneObject fish)
    {
        var p = fish.LocalPosition;
        return Off(fish, new AnimationClip("Swim", 1.6f, loop: true).Smooth()
            .PositionX("", (0f, p.X), (0.8f, p.X + 0.25f), (1.6f, p.X))
            .RotationZ("", (0f, 0f), (0.4f, 8f), (1.2f, -8f), (1.6f, 0f)));
    }

    /// <summary>
    /// The stage curtain: two halves, each pinned at its outer edge, stretch in to meet in the middle by the
    /// 1-second mark (when the stage changes scenery behind them), hold a moment and open again.
    /// </summary>
    public static Animator Curtain(SceneObject curtain, string leftHalf, string rightHalf, float closedStretch)
    {
        var animator = curtain.GetComponent<Animator>() ?? curtain.AddComponent<Animator>();
        var open = Vector3.One;
        var closed = new Vector3(closedStretch, 1, 1);
        animator.AddState(new AnimationClip("CurtainOpen", 0f)
            .Scale(leftHalf, (0f, open)).Scale(rightHalf, (0f, open)), isDefault: true);
        animator.AddState(new AnimationClip(TheaterScene2.CurtainState, 2.2f).Smooth()
            .Scale(leftHalf, (0f, open), (0.9f, closed), (1.25f, closed), (2.2f, open))
            .Scale(rightHalf, (0f, open), (0.9f, closed), (1.25f, closed), (2.2f, open)));
        return animator;
    }

    /// <summary>The juicer's splash on its first child (made when it has none): a burst of juice drops.</summary>
    public static ParticleSystem JuicerBurst(SceneObject juicer, Sprite? drop, Vector3 spout)
    {
        SceneObject child;
        if (juicer.ChildCount > 0) child = juicer.GetChild(0);
        else
        {
            child = juicer.Engine.CreateObject("splash", juicer);
            child.LocalPosition = spout;
        }
        var ps = child.GetComponent<ParticleSystem>() ?? child.AddComponent<ParticleSystem>();
        ps.BurstCount = 18;
        ps.Duration = 0.2f;
        ps.Lifetime = 0.8f;
        ps.LifetimeVariation = 0.2f;
        ps.StartSpeed = 2.2f;
        ps.StartSpeedVariation = 0.8f;
        ps.Direction = Vector2.UnitY;
        ps.SpreadDegrees = 70f;
        ps.Gravity = new Vector2(0, -7f);
        ps.StartSize = 0.14f;
        ps.EndSizeMultiplier = 0.5f;
        ps.StartColor = new Color(1f, 0.62f, 0.18f, 1f);
        ps.EndColor = new Color(1f, 0.8f, 0.3f, 0f);
        ps.Sprite = drop;
        ps.SortingLayerName = "Drag_Layer";
        return ps;
    }

    static Animator Off(SceneObject o, AnimationClip clip)
    {
        var animator = o.GetComponent<Animator>() ?? o.AddComponent<Animator>();
        animator.AddState(clip, isDefault: true);
        animator.Enabled = false;
        return animator;
    }
}
