namespace Playhouse.Engine;

public sealed partial class Engine
{
    float _timeScaleBeforePause = 1f;

    /// <summary>True while the game is paused (its window is in the background or minimised).</summary>
    public bool IsPaused { get; private set; }

    /// <summary>
    /// Holds the whole game: the time scale goes to 0 and real time stops too, so waits a child would notice (the
    /// splash, the loading bar, a fade, an ad's countdown) do not run out behind the child's back; every sound holds
    /// its place; a finger that was down is lifted where it was, and the pointer counts as gone from the window.
    /// </summary>
    public void Pause()
    {
        if (IsPaused) return;
        IsPaused = true;
        _timeScaleBeforePause = Time.TimeScale;
        Time.TimeScale = 0f;
        Time.Held = true;
        Audio.Paused = true;
        Input.ReleaseIfHeld();
        Input.SetPointerInWindow(false);
    }

    /// <summary>Goes on from where <see cref="Pause"/> stopped: the time scale the game had, and every sound.</summary>
    public void Resume()
    {
        if (!IsPaused) return;
        IsPaused = false;
        Time.TimeScale = _timeScaleBeforePause;
        Time.Held = false;
        Audio.Paused = false;
        Input.SetPointerInWindow(true);
    }
}
