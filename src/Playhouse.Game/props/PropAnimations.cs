using System.Numerics;
using Playhouse.Engine;

namespace Playhouse.Game;

/// <summary>
/// The animators the props switch on and off, for place builders to attach: the DJ lamps start switched off (their
/// props enable them) and the curtain waits in its open pose until the stage plays "CurtainCO_Animation".
/// </summary>
internal static class PropAnimations
{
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

    /// <summary>
    /// The stage curtain: two halves, each pinned at its outer edge, stretch in to meet in the middle by the
    /// 1-second mark (when the stage changes scenery behind them), hold a moment and open again.
    /// The tie-backs that gather the open halves are not stretched with them: they slide out to the halves' outer
    /// edges while the curtain closes and come back with it, so none is left hanging in the middle of the stage.
    /// </summary>
    public static Animator Curtain(SceneObject curtain, string leftHalf, string rightHalf, float closedStretch,
        params (string Path, float OpenX, float ClosedX)[] tiebacks)
    {
        var animator = curtain.GetComponent<Animator>() ?? curtain.AddComponent<Animator>();
        var open = Vector3.One;
        var closed = new Vector3(closedStretch, 1, 1);
        var rest = new AnimationClip("CurtainOpen", 0f).Scale(leftHalf, (0f, open)).Scale(rightHalf, (0f, open));
        var change = new AnimationClip(TheaterScene2.CurtainState, 2.2f).Smooth()
            .Scale(leftHalf, (0f, open), (0.9f, closed), (1.25f, closed), (2.2f, open))
            .Scale(rightHalf, (0f, open), (0.9f, closed), (1.25f, closed), (2.2f, open));
        foreach (var (path, openX, closedX) in tiebacks)
        {
            rest.PositionX(path, (0f, openX));
            change.PositionX(path, (0f, openX), (0.9f, closedX), (1.25f, closedX), (2.2f, openX));
        }
        animator.AddState(rest, isDefault: true);
        animator.AddState(change);
        return animator;
    }

    static Animator Off(SceneObject o, AnimationClip clip)
    {
        var animator = o.GetComponent<Animator>() ?? o.AddComponent<Animator>();
        animator.AddState(clip, isDefault: true);
        animator.Enabled = false;
        return animator;
    }
}
