using Raylib_cs;

namespace Playhouse.Host;

/// <summary>What the window tells the game each frame besides the finger: keys, and whether it is in front.</summary>
public interface IWindowSignals
{
    bool IsKeyDown(KeyboardKey key);
    bool IsFocused { get; }
    bool IsMinimized { get; }

    /// <summary>The next key pressed since the last frame, oldest first (Null when none is left): every press is
    /// there, even one let go again before the frame came round.</summary>
    KeyboardKey NextKeyPressed();

    /// <summary>Brings the window to the front (out of the taskbar or the dock when it was minimised).</summary>
    void BringToFront();
}

/// <summary>The real window's signals, read from Raylib (on X, an unmapped window counts as minimised too).</summary>
public sealed class RaylibWindowSignals(X11WindowVisibility? visibility = null) : IWindowSignals
{
    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);
    public bool IsFocused => Raylib.IsWindowFocused();
    public bool IsMinimized => Raylib.IsWindowMinimized() || visibility?.IsHidden == true;
    public KeyboardKey NextKeyPressed() => (KeyboardKey)Raylib.GetKeyPressed();

    public void BringToFront()
    {
        if (Raylib.IsWindowMinimized()) Raylib.RestoreWindow();
        Raylib.SetWindowFocused();
    }
}
