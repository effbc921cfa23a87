/*
 * Each method takes a record from the current engine's runner, already reset and marked alive, and
 * fills in what to change and the end value. The start value isn't read here: the runner samples
 * it when the tween begins, after any delay. End values of every kind travel in one Vector4, whose
 * layout must match what the runner's Begin and Apply read for that kind. The returned handle is
 * for further setup such as ease, loops and callbacks.
 */
using System.Numerics;

namespace Playhouse.Engine;

/// <summary>Starting tweens: <c>cup.MoveTo(anchor, 0.25f).OnComplete(Land)</c>. Default ease out-quadratic.</summary>
public static class TweenExtensions
{
    static TweenRunner Runner => Engine.Current.Tweens;

    static Tween Transform(SceneObject o, TweenKind kind, Vector3 to, float duration)
    {
        var t = Runner.Add(kind, o, duration);
        Data(t).Transform = o;
        Data(t).To = new Vector4(to.X, to.Y, to.Z, 0);
        return t;
    }

    /// <summary>
    /// Skips the handle's liveness check, so use it only right after Runner.Add, before the record
    /// can be pooled and reused.
    /// </summary>
    static TweenData Data(Tween t) => t.Data;

    public static Tween MoveTo(this SceneObject o, Vector3 to, float duration) => Transform(o, TweenKind.Position, to, duration);
    public static Tween LocalMoveTo(this SceneObject o, Vector3 to, float duration) => Transform(o, TweenKind.LocalPosition, to, duration);
    /// <summary>
    /// The height goes in X because the runner keeps single-number tweens in X and writes that to
    /// the position's Y.
    /// </summary>
    public static Tween MoveYTo(this SceneObject o, float y, float duration) => Transform(o, TweenKind.PositionY, new Vector3(y, 0, 0), duration);
    public static Tween LocalMoveYTo(this SceneObject o, float y, float duration) => Transform(o, TweenKind.LocalPositionY, new Vector3(y, 0, 0), duration);

    /// <summary>World rotation to these Euler degrees, each axis the shorter way round.</summary>
    public static Tween RotateTo(this SceneObject o, Vector3 euler, float duration) => Transform(o, TweenKind.Rotation, euler, duration);
    /// <summary>
    /// The end angle is rewritten when the tween begins: from 350 to 10 degrees it runs to 370, not
    /// back through 340.
    /// </summary>
    public static Tween LocalRotateTo(this SceneObject o, Vector3 euler, float duration) => Transform(o, TweenKind.LocalRotation, euler, duration);
    public static Tween ScaleTo(this SceneObject o, Vector3 scale, float duration) => Transform(o, TweenKind.Scale, scale, duration);
    public static Tween ScaleTo(this SceneObject o, float scale, float duration) => Transform(o, TweenKind.Scale, new Vector3(scale), duration);

    /// <summary>Travels to a world position in <paramref name="jumps"/> hops of <paramref name="height"/> units.</summary>
    public static Tween JumpTo(this SceneObject o, Vector3 to, float height, int jumps, float duration)
    {
        var t = Transform(o, TweenKind.Jump, to, duration);
        Data(t).JumpPower = height;
        // Zero hops means plain straight travel. With 2 hops of height 3, a quarter of the way
        // through is mid-hop, so Y is raised by the full 3.
        Data(t).JumpCount = Math.Max(0, jumps);
        return t;
    }

    /// <summary>Fades a sprite renderer's, image's or text's colour.</summary>
    public static Tween ColorTo<T>(this T target, Color to, float duration) where T : Component, IColorTarget
    {
        var t = Runner.Add(TweenKind.Color, target, duration);
        Data(t).ColorTarget = target;
        Data(t).To = new Vector4(to.R, to.G, to.B, to.A);
        return t;
    }

    /// <summary>
    /// Red, green and blue are captured at the call, so a colour change made during a delay is
    /// pulled back to them.
    /// </summary>
    public static Tween FadeTo<T>(this T target, float alpha, float duration) where T : Component, IColorTarget =>
        target.ColorTo(target.Color.WithAlpha(alpha), duration);

    public static Tween FillTo<T>(this T target, float fill, float duration) where T : Component, IFillTarget
    {
        var t = Runner.Add(TweenKind.Fill, target, duration);
        Data(t).FillTarget = target;
        Data(t).To = new Vector4(fill, 0, 0, 0);
        return t;
    }

    /// <summary>Any float of a component, through a getter and a setter.</summary>
    public static Tween ValueTo(this Component owner, Func<float> getter, Action<float> setter, float to, float duration)
    {
        // The owner sets the lifetime: once it is destroyed, the tween is dropped and the setter
        // is no longer called.
        var t = Runner.Add(TweenKind.Float, owner, duration);
        Data(t).FloatGetter = getter;
        Data(t).FloatSetter = setter;
        Data(t).To = new Vector4(to, 0, 0, 0);
        return t;
    }

    /// <summary>
    /// A scene object also matches its components' tweens, while a component matches just its own.
    /// Returns how many were stopped.
    /// </summary>
    public static int KillTweens(this EngineObject target, bool complete = false) => Runner.Kill(target, complete);
    public static int PauseTweens(this EngineObject target) => Runner.Pause(target);
    public static int PlayTweens(this EngineObject target) => Runner.Play(target);
}
