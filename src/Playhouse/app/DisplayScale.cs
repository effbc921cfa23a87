using System.Globalization;

namespace Playhouse.Host;

/// <summary>
/// How many device pixels the desktop gives one ordinary (96 dpi) pixel: 2 on a 4K screen set to 192 dpi. The game's
/// first window is its usual size times this, so it takes the same share of a HiDPI screen as of an ordinary one.
/// On X the desktop says it with the Xft.dpi resource (what GNOME, KDE and most others set for their scaling); a
/// desktop that says nothing is read from the screen's own size in millimetres, but only when that makes it
/// plainly a HiDPI screen, since many ordinary screens report sizes a little off.
/// </summary>
public static class DisplayScale
{
    const float OrdinaryDpi = 96f;
    /// <summary>A screen measured at about 1.5 times the ordinary density or more counts as HiDPI (a screen's size is
    /// told in whole millimetres, which moves the measure a little).</summary>
    const float MeasuredHiDpi = 1.45f;
    const float MaxScale = 4f;

    /// <summary>The scale from the X resources text (RESOURCE_MANAGER) and the screen's width in pixels and millimetres;
    /// 1 when neither says more, never below 1, in quarter steps.</summary>
    public static float FromX(string? resources, int widthPixels, int widthMillimetres)
    {
        if (XftDpi(resources) is { } dpi) return Step(dpi / OrdinaryDpi);
        if (widthPixels > 0 && widthMillimetres > 0)
        {
            float measured = widthPixels * 25.4f / widthMillimetres / OrdinaryDpi;
            if (measured >= MeasuredHiDpi) return Step(measured);
        }
        return 1f;
    }

    /// <summary>The value of "Xft.dpi" in an X resources text, or null.</summary>
    public static float? XftDpi(string? resources)
    {
        if (string.IsNullOrEmpty(resources)) return null;
        foreach (var line in resources.Split('\n'))
        {
            int colon = line.IndexOf(':', StringComparison.Ordinal);
            if (colon < 0 || line[..colon].Trim() != "Xft.dpi") continue;
            if (float.TryParse(line[(colon + 1)..].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var dpi) && dpi > 0 && float.IsFinite(dpi))
                return dpi;
        }
        return null;
    }

    static float Step(float scale) => Math.Clamp(MathF.Round(scale * 4f) / 4f, 1f, MaxScale);

    /// <summary>The default window size times <paramref name="scale"/>, shrunk evenly (keeping its shape) to at most
    /// nine tenths of the screen when that is known.</summary>
    public static (int Width, int Height) Scaled(int width, int height, float scale, int screenWidth, int screenHeight)
    {
        float w = width * scale, h = height * scale;
        if (screenWidth > 0 && screenHeight > 0)
        {
            float fit = MathF.Min(1f, MathF.Min(0.9f * screenWidth / w, 0.9f * screenHeight / h));
            if (scale > 1f) { w *= fit; h *= fit; }
        }
        return ((int)MathF.Round(w), (int)MathF.Round(h));
    }
}
