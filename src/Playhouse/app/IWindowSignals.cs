using Raylib_cs;

namespace Playhouse.Host;

/// <summary>What the window tells the game each frame besides the finger: keys, and whether it is in front.</summary>
public interface IWindowSignals
{
    bool IsKeyPressed(KeyboardKey key);
    bool IsKeyDown(KeyboardKey key);
    bool IsFocused { get; }
    bool IsMinimized { get; }
}

/// <summary>The real window's signals, read from Raylib.</summary>
public sealed class RaylibWindowSignals : IWindowSignals
{
    public bool IsKeyPressed(KeyboardKey key) => Raylib.IsKeyPressed(key);
    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);
    public bool IsFocused => Raylib.IsWindowFocused();
    public bool IsMinimized => Raylib.IsWindowMinimized();
}
