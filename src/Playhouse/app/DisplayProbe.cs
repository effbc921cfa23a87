using System.Runtime.InteropServices;
using Playhouse.Engine;

namespace Playhouse.Host;

/// <summary>
/// Asks X, before Raylib tries, whether a window with OpenGL can be opened here. When the window library cannot
/// start, Raylib carries on without a GL context and the process crashes, so every reason we can see is found first
/// and explained instead. The probe's connection stays open until the window has closed: an X server resets when
/// its last client leaves, and a window library connecting during that reset fails.
/// </summary>
public sealed class DisplayProbe : IDisposable
{
    const string Xlib = "libX11.so.6";
    const string Gl = "libGL.so.1";

    [DllImport(Xlib)] static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(Xlib)] static extern int XCloseDisplay(IntPtr display);
    [DllImport(Xlib)] static extern int XDefaultScreen(IntPtr display);
    [DllImport(Xlib)] static extern int XDisplayWidth(IntPtr display, int screen);
    [DllImport(Xlib)] static extern int XDisplayHeight(IntPtr display, int screen);
    [DllImport(Xlib)] static extern int XFree(IntPtr data);
    [DllImport(Xlib)] static extern int XQueryExtension(IntPtr display, [MarshalAs(UnmanagedType.LPStr)] string name,
        out int majorOpcode, out int firstEvent, out int firstError);
    [DllImport(Gl)] static extern int glXQueryVersion(IntPtr display, out int major, out int minor);
    [DllImport(Gl)] static extern IntPtr glXGetFBConfigs(IntPtr display, int screen, out int count);

    IntPtr _display;

    DisplayProbe(IntPtr display, int width, int height)
    {
        _display = display;
        ScreenWidth = width;
        ScreenHeight = height;
    }

    /// <summary>The display's size in pixels (0 when it was not asked).</summary>
    public int ScreenWidth { get; }
    public int ScreenHeight { get; }

    /// <summary>Probes the display; <paramref name="problem"/> says why no window can be opened, or is null when one can
    /// (or this system cannot be asked). Dispose the probe after the window has closed.</summary>
    public static DisplayProbe Open(out string? problem)
    {
        problem = null;
        var none = new DisplayProbe(IntPtr.Zero, 0, 0);
        if (!OperatingSystem.IsLinux()) return none;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) problem = "there is no display (DISPLAY is not set)";
            return none;
        }
        var shown = OutsideText.Escape(name);
        IntPtr display;
        try { display = XOpenDisplay(IntPtr.Zero); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return none; // no Xlib to ask: let Raylib try
        }
        if (display == IntPtr.Zero) { problem = $"the display \"{shown}\" cannot be reached"; return none; }
        int screen = XDefaultScreen(display);
        var probe = new DisplayProbe(display, XDisplayWidth(display, screen), XDisplayHeight(display, screen));
        problem = OpenGlProblem(display, screen, shown);
        if (problem != null) probe.Dispose();
        return probe;
    }

    static string? OpenGlProblem(IntPtr display, int screen, string shown)
    {
        if (XQueryExtension(display, "GLX", out _, out _, out _) == 0)
            return $"the display \"{shown}\" has no GLX, so it cannot show OpenGL";
        try
        {
            // The window library needs GLX 1.3 and at least one framebuffer configuration to choose from.
            if (glXQueryVersion(display, out int major, out int minor) == 0) return $"the display \"{shown}\" does not answer about GLX";
            if (major < 1 || (major == 1 && minor < 3)) return $"the display \"{shown}\" has GLX {major}.{minor}; the window needs 1.3";
            var configs = glXGetFBConfigs(display, screen, out int count);
            if (configs != IntPtr.Zero) XFree(configs);
            if (count <= 0) return $"the display \"{shown}\" offers no OpenGL framebuffer";
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"OpenGL ({Gl}) is not installed (on Debian: apt-get install libgl1 libglx-mesa0)";
        }
    }

    public void Dispose()
    {
        if (_display == IntPtr.Zero) return;
        XCloseDisplay(_display);
        _display = IntPtr.Zero;
    }
}
