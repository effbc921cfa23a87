namespace Playhouse.Engine;

/// <summary>
/// A handle to a running tween, for setting it up fluently right after it is made. A handle to a tween that has
/// finished or been killed does nothing (the record behind it may already serve another tween).
/// </summary>
public readonly struct Tween
{
    readonly TweenData? _data;
    readonly int _id;

    internal Tween(TweenData data)
    {
        _data = data;
        _id = data.Id;
    }

    internal TweenData Data => _data!;

    TweenData? Live => _data is { Alive: true } d && d.Id == _id ? d : null;

    public bool IsActive => Live != null;

    public Tween SetEase(Ease ease) { if (Live is { } d) d.Ease = ease; return this; }
    public Tween SetDelay(float seconds) { if (Live is { } d) d.Delay = seconds < 0 ? 0 : seconds; return this; }

    /// <summary>Plays the tween <paramref name="count"/> times (-1: endlessly).</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        if (Live is { } d) { d.Loops = count == 0 ? 1 : count; d.LoopType = type; }
        return this;
    }

    /// <summary>Runs in real time, unaffected by the game's time scale.</summary>
    public Tween SetUnscaled(bool unscaled = true) { if (Live is { } d) d.Unscaled = unscaled; return this; }

    /// <summary>Called once when the tween reaches its end (after its last loop).</summary>
    public Tween OnComplete(Action callback) => Completes(TweenCompletion.Of(callback));

    /// <summary>
    /// Called once at the end with the object the tween works on (the object it moves, turns or scales, or the object
    /// of the component it fades or fills), so the callback needs no closure to reach it:
    /// <c>ball.MoveTo(rest, 0.5f).OnComplete(static b => b.ScaleTo(1f, 0.2f))</c>.
    /// </summary>
    public Tween OnComplete(Action<SceneObject> callback) => Completes(TweenCompletion.Of(callback));

    /// <summary>
    /// Called once at the end with the component the tween fades, fills or runs (<c>image.FadeTo(0f, 1f)
    /// .OnComplete(static (Image i) => i.Enabled = false)</c>). The tween must be one of that component's.
    /// </summary>
    public Tween OnComplete<T>(Action<T> callback) where T : Component
    {
        if (Live is { Target: not T } d)
            throw new ArgumentException($"the tween's target is a {d.Target.GetType().Name}, not a {typeof(T).Name}", nameof(callback));
        return Completes(TweenCompletion.Of(callback));
    }

    Tween Completes(TweenCompletion completion)
    {
        if (Live is { } d) d.OnComplete.Add(completion);
        return this;
    }

    public void Kill(bool complete = false) { if (Live is { } d) Engine.Current.Tweens.Kill(d, complete); }
    public void Pause() { if (Live is { } d) d.Paused = true; }
    public void Play() { if (Live is { } d) d.Paused = false; }
}
