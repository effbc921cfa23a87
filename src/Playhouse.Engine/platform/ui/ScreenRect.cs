using System.Numerics;

namespace Playhouse.Engine;

/// <summary>A rectangle in window pixels, origin at the top left, y down (as the host draws and the pointer reads).</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;

    /// <summary>Left and top edges inclusive, right and bottom exclusive, so two touching rects never share a point.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < Right && point.Y >= Y && point.Y < Bottom;

    public override string ToString() => $"({X:0.##}, {Y:0.##}, {Width:0.##} x {Height:0.##})";
}
