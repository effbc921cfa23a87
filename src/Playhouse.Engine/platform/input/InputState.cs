using System.Numerics;

namespace Playhouse.Engine;

/// <summary>
/// The primary pointer and the back key as the host (or a test) feeds them. The host calls the Set methods before
/// <see cref="Engine.Step"/>; "down" and "up" are true for exactly one frame.
/// </summary>
public sealed class InputState
{
    bool _held, _backHeld;
    bool _downQueued, _upQueued, _backDownQueued;

    /// <summary>Pointer position in window pixels, origin at the top left.</summary>
    public Vector2 PointerPosition { get; private set; }
    /// <summary>The pointer went down this frame (false when a UI button took the press).</summary>
    public bool PointerDown { get; private set; }
    /// <summary>The pointer went up this frame (false for a press a UI button took).</summary>
    public bool PointerUp { get; private set; }
    /// <summary>The pointer is held (false while a press a UI button took lasts).</summary>
    public bool PointerHeld => _held && !_uiOwnsPress;

    /// <summary>The raw edges, whoever owns the press: what the UI reads.</summary>
    public bool RawPointerDown { get; private set; }
    public bool RawPointerUp { get; private set; }
    public bool RawPointerHeld => _held;
    bool _uiOwnsPress, _uiOwnedLastPress;
    public bool BackDown { get; private set; }
    /// <summary>The back key is held (false while a press a modal took lasts).</summary>
    public bool BackHeld => _backHeld && !_backTaken;
    bool _backTaken;

    /// <summary>A modal on top took this press of the back key: nothing else sees it go down or stay held.</summary>
    internal void TakeBack()
    {
        BackDown = false;
        _backTaken = _backHeld;
    }

    /// <summary>The pointer is over the window (the host says so; true unless told otherwise).</summary>
    public bool PointerInWindow { get; private set; } = true;

    public void SetPointerInWindow(bool inside) => PointerInWindow = inside;

    /// <summary>A UI element took this press: the world sees neither its down, its hold nor its up.</summary>
    internal void TakePressForUi()
    {
        _uiOwnsPress = true;
        PointerDown = false;
        if (RawPointerUp) { PointerUp = false; _uiOwnsPress = false; }
    }

    public bool PressTakenByUi => _uiOwnsPress || _uiOwnedLastPress;

    public void MovePointer(Vector2 screen) => PointerPosition = screen;

    public void PressPointer(Vector2 screen)
    {
        PointerPosition = screen;
        if (!_held) _downQueued = true;
        _held = true;
    }

    public void ReleasePointer(Vector2 screen)
    {
        PointerPosition = screen;
        if (_held) _upQueued = true;
        _held = false;
    }

    /// <summary>Lifts a finger that is down, where it is (the window went to the background mid-drag).</summary>
    public void ReleaseIfHeld()
    {
        if (_held) ReleasePointer(PointerPosition);
    }

    public void SetBack(bool held)
    {
        if (held && !_backHeld) _backDownQueued = true;
        _backHeld = held;
        if (!held) _backTaken = false;
    }

    /// <summary>Start of frame: latch the edges queued since the last frame.</summary>
    internal void BeginFrame()
    {
        RawPointerDown = _downQueued;
        RawPointerUp = _upQueued;
        BackDown = _backDownQueued;
        _downQueued = _upQueued = _backDownQueued = false;
        _uiOwnedLastPress = false;
        if (RawPointerDown) _uiOwnsPress = false;
        PointerDown = RawPointerDown;
        PointerUp = RawPointerUp && !_uiOwnsPress;
        if (RawPointerUp && _uiOwnsPress) { _uiOwnsPress = false; _uiOwnedLastPress = true; }
    }
}
