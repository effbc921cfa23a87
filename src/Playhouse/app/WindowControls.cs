using Raylib_cs;
using Playhouse.Engine;

namespace Playhouse.Host;

using Engine = Playhouse.Engine.Engine;

/// <summary>
/// The window's own keys and moods, read once a frame before the game's input: F11 or Alt+Enter toggles fullscreen;
/// when the window goes to the background or is minimised the game pauses (its time and its sound), and it goes on
/// when the window is in front again.
/// </summary>
public sealed class WindowControls
{
    readonly Engine _engine;
    readonly IWindowSignals _signals;
    readonly Action _toggleFullscreen;
    bool _hadFocus;

    public WindowControls(Engine engine, IWindowSignals signals, Action toggleFullscreen)
    {
        _engine = engine;
        _signals = signals;
        _toggleFullscreen = toggleFullscreen;
    }

    /// <summary>Off for replays, whose events must land on the frames they were recorded for.</summary>
    public bool PauseWhenAway { get; init; } = true;

    /// <summary>F11, or Enter with Alt held, toggles fullscreen once a press. Presses are read from the window's
    /// queue of them, not from the keys held at the frame: a quick tap, pressed and let go between two frames, is
    /// never down when the frame looks.</summary>
    void ToggleOnKeyPresses()
    {
        bool alt = _signals.IsKeyDown(KeyboardKey.LeftAlt) || _signals.IsKeyDown(KeyboardKey.RightAlt);
        for (var key = _signals.NextKeyPressed(); key != KeyboardKey.Null; key = _signals.NextKeyPressed())
            if (key == KeyboardKey.F11 || (alt && key is KeyboardKey.Enter or KeyboardKey.KpEnter)) _toggleFullscreen();
    }

    /// <summary>Asked once a frame: true when a second start of the game wants this window in front.</summary>
    public Func<bool>? RaiseRequested { get; init; }

    public void Poll()
    {
        ToggleOnKeyPresses();
        if (RaiseRequested?.Invoke() == true)
        {
            _signals.BringToFront();
            Log.Info("A second start of the game asked for this window: it is brought to the front.");
        }

        if (!PauseWhenAway) return;
        bool focused = _signals.IsFocused;
        // A window that never had focus (a bare X server with no window manager) is not "away": nothing took it.
        if (focused) _hadFocus = true;
        bool away = _signals.IsMinimized || (_hadFocus && !focused);
        if (away == _engine.IsPaused) return;
        if (away)
        {
            _engine.Pause();
            Log.Info("The window is in the background: the game is paused.");
        }
        else
        {
            _engine.Resume();
            Log.Info("The window is in front again: the game goes on.");
        }
    }
}
