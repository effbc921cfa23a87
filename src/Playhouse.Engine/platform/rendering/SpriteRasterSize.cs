using System.Numerics;

namespace Playhouse.Engine;

/// <summary>
/// How many pixels a sprite is rasterised at: its size in world units times the window's pixels per unit, kept within
/// what the window can show. A place's background pans across two or three window widths, so a sprite may cover up to
/// <see cref="MaxScreens"/> windows (per side and in area); anything larger, such as art that declares an absurd size,
/// is scaled down whole, keeping its shape, instead of becoming a texture of hundreds of megabytes.
/// </summary>
public static class SpriteRasterSize
{
    public const float MaxScreens = 4f;

    /// <summary>The largest side a texture gets, whatever the window.</summary>
    public const int MaxSide = 8192;

    /// <summary>Pixel size for a sprite of <paramref name="size"/> units at <paramref name="pixelsPerUnit"/>, in a
    /// window of <paramref name="screenWidth"/> x <paramref name="screenHeight"/> (0: no window, only the texture
    /// limit); <c>Capped</c> tells when it was made smaller than asked.</summary>
    public static (int Width, int Height, bool Capped) For(Vector2 size, float pixelsPerUnit, int screenWidth = 0, int screenHeight = 0)
    {
        double w = (double)size.X * pixelsPerUnit, h = (double)size.Y * pixelsPerUnit;
        if (!double.IsFinite(w) || !double.IsFinite(h)) return (1, 1, true);
        if (w <= 0 || h <= 0) return (1, 1, false);
        double maxSide = MaxSide, maxArea = (double)MaxSide * MaxSide;
        if (screenWidth > 0 && screenHeight > 0)
        {
            maxSide = Math.Min(maxSide, MaxScreens * Math.Max(screenWidth, screenHeight));
            maxArea = MaxScreens * screenWidth * screenHeight;
        }
        double scale = Math.Min(1.0, Math.Min(maxSide / w, maxSide / h));
        scale = Math.Min(scale, Math.Sqrt(maxArea / (w * h)));
        // A hair of slack, so a sprite that fits exactly is not reported for rounding.
        int pw = (int)Math.Clamp(Math.Ceiling(w * scale - 1e-6), 1, maxSide);
        int ph = (int)Math.Clamp(Math.Ceiling(h * scale - 1e-6), 1, maxSide);
        return (pw, ph, scale < 1.0);
    }
}
