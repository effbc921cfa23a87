using Playhouse.Engine;

namespace Playhouse.Host;

/// <summary>
/// The window's last size and position, and whether it was fullscreen, kept in the preferences between runs
/// ("windowWidth", "windowHeight", "windowX", "windowY", "windowFullscreen"). A size asked for on the command line wins; a remembered place that no longer fits the
/// screen (a smaller monitor, one unplugged) is not used.
/// </summary>
public static class WindowPlacement
{
    public const string WidthKey = "windowWidth", HeightKey = "windowHeight", XKey = "windowX", YKey = "windowY";
    public const string FullscreenKey = "windowFullscreen";
    public const int MinSide = 100;

    /// <summary>The size to open the window at: the command line's, else the remembered one, else the default, times
    /// the desktop's scale (<see cref="DisplayScale"/>) when that is known before the window opens.</summary>
    public static (int Width, int Height) StartSize(Preferences prefs, HostOptions options, float scale = 1f, int screenWidth = 0, int screenHeight = 0)
    {
        if (options.SizeGiven) return (options.Width, options.Height);
        int w = prefs.GetInt(WidthKey, 0), h = prefs.GetInt(HeightKey, 0);
        if (w >= MinSide && h >= MinSide) return (w, h);
        return DisplayScale.Scaled(options.Width, options.Height, scale, screenWidth, screenHeight);
    }

    /// <summary>True when the window's first size is the default one (nothing asked for it, nothing remembered), the
    /// one a HiDPI screen scales.</summary>
    public static bool IsDefaultSize(Preferences prefs, HostOptions options) =>
        !options.SizeGiven && !(prefs.GetInt(WidthKey, 0) >= MinSide && prefs.GetInt(HeightKey, 0) >= MinSide);

    /// <summary>Whether the window was fullscreen when the game last quit ("windowFullscreen", 1 or 0).</summary>
    public static bool WasFullscreen(Preferences prefs) => prefs.GetInt(FullscreenKey, 0) == 1;

    public static void RememberFullscreen(Preferences prefs, bool fullscreen) => prefs.SetInt(FullscreenKey, fullscreen ? 1 : 0);

    /// <summary>The size fitted inside the monitor (a window larger than the screen cannot be moved or closed easily).</summary>
    public static (int Width, int Height) FitMonitor(int width, int height, int monitorWidth, int monitorHeight)
    {
        if (monitorWidth < MinSide || monitorHeight < MinSide) return (width, height);
        return (Math.Clamp(width, MinSide, monitorWidth), Math.Clamp(height, MinSide, monitorHeight));
    }

    /// <summary>The remembered position when the window would be on the screen there, so its title bar can be grabbed.</summary>
    public static (int X, int Y)? StartPosition(Preferences prefs, int width, int monitorWidth, int monitorHeight)
    {
        if (!prefs.HasKey(XKey) || !prefs.HasKey(YKey)) return null;
        int x = prefs.GetInt(XKey), y = prefs.GetInt(YKey);
        const int Grip = 64;
        bool visible = x + width >= Grip && x <= monitorWidth - Grip && y >= 0 && y <= monitorHeight - Grip;
        return visible ? (x, y) : null;
    }

    /// <summary>Remembers the windowed size and position (fullscreen remembers the size it will come back to).</summary>
    public static void Remember(Preferences prefs, int width, int height, int x, int y)
    {
        if (width < MinSide || height < MinSide) return;
        prefs.SetInt(WidthKey, width);
        prefs.SetInt(HeightKey, height);
        prefs.SetInt(XKey, x);
        prefs.SetInt(YKey, y);
    }
}
