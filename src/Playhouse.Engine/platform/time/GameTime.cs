namespace Playhouse.Engine;

/// <summary>
/// Frame time. Game time is scaled by <see cref="TimeScale"/>; real time is not. The host passes the real frame
/// delta to <see cref="Engine.Step"/>; tests and replays pass exactly 1/60 s.
/// </summary>
public sealed class GameTime
{
    public const float FixedStep = 1f / 60f;

    /// <summary>Longest game step of one frame, so a stall does not fling things across the room.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 10f;

    float _timeScale = 1f;
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 ? 0 : value;
    }

    /// <summary>While set (the game is paused) no time passes at all, real time included; frames still count.</summary>
    internal bool Held { get; set; }

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float Time { get; private set; }
    public float UnscaledTime { get; private set; }
    public int FrameCount { get; private set; }

    internal void Advance(float realDelta)
    {
        if (realDelta < 0 || float.IsNaN(realDelta) || Held) realDelta = 0;
        float clamped = realDelta > MaximumDeltaTime ? MaximumDeltaTime : realDelta;
        UnscaledDeltaTime = clamped;
        DeltaTime = clamped * _timeScale;
        Time += DeltaTime;
        UnscaledTime += clamped;
        FrameCount++;
    }
}
