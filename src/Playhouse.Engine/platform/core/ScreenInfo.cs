namespace Playhouse.Engine;

/// <summary>The window's size in pixels, as the host reports it (tests set it directly).</summary>
public sealed class ScreenInfo
{
    public int Width { get; private set; } = 1200;
    public int Height { get; private set; } = 800;
    public void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
