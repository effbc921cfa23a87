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
    public Tween OnComplete(Action callback) { if (Live is { } d) d.OnComplete += callback; return this; }

    public void Kill(bool complete = false) { if (Live is { } d) Engine.Current.Tweens.Kill(d, complete); }
    public void Pause() { if (Live is { } d) d.Paused = true; }
    public void Play() { if (Live is { } d) d.Paused = false; }
}
