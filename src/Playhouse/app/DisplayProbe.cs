using System.Runtime.InteropServices;
using Playhouse.Engine;

namespace Playhouse.Host;

/// <summary>
/// Asks X, before Raylib tries, whether a window can be opened here. When the window library cannot start, Raylib
/// carries on without a GL context and the process crashes, so every reason we can see is found and explained
/// instead: before the window opens only what costs nothing (a display, GLX on it); what OpenGL itself can do (its
/// version, a framebuffer, a 3.3 context) only when the window library has said it failed
/// (<see cref="WindowOpening"/>), so a start that works does not load and start OpenGL twice. The probe's
/// connection stays open until the window has closed: an X server resets when its last client leaves, and a window
/// library connecting during that reset fails.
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
    [DllImport(Xlib)] static extern int XDisplayWidthMM(IntPtr display, int screen);
    [DllImport(Xlib)] static extern IntPtr XResourceManagerString(IntPtr display);
    [DllImport(Xlib)] static extern int XFree(IntPtr data);
    [DllImport(Xlib, BestFitMapping = false)]
    static extern int XQueryExtension(IntPtr display, [MarshalAs(UnmanagedType.LPUTF8Str)] string name,
        out int majorOpcode, out int firstEvent, out int firstError);
    [DllImport(Xlib)] static extern int XSync(IntPtr display, int discard);
    [DllImport(Xlib)] static extern IntPtr XSetErrorHandler(IntPtr handler);
    [DllImport(Gl)] static extern int glXQueryVersion(IntPtr display, out int major, out int minor);
    [DllImport(Gl)] static extern IntPtr glXChooseFBConfig(IntPtr display, int screen, int[] attributes, out int count);
    [DllImport(Gl)] static extern IntPtr glXQueryExtensionsString(IntPtr display, int screen);
    [DllImport(Gl, BestFitMapping = false)] static extern IntPtr glXGetProcAddressARB([MarshalAs(UnmanagedType.LPUTF8Str)] string name);
    [DllImport(Gl)] static extern void glXDestroyContext(IntPtr display, IntPtr context);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate IntPtr CreateContextAttribs(IntPtr display, IntPtr config, IntPtr share, int direct, int[] attributes);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate int XErrorHandler(IntPtr display, IntPtr errorEvent);

    // GLX names the window library uses for Raylib's context: RGBA, a window, double-buffered; OpenGL 3.3 core.
    static readonly int[] FramebufferWanted = [0x8011 /* RENDER_TYPE */, 1 /* RGBA_BIT */, 0x8010 /* DRAWABLE_TYPE */, 1 /* WINDOW_BIT */,
        5 /* DOUBLEBUFFER */, 1, 0];
    static readonly int[] ContextWanted = [0x2091 /* MAJOR_VERSION */, 3, 0x2092 /* MINOR_VERSION */, 3,
        0x9126 /* PROFILE_MASK */, 1 /* CORE_PROFILE_BIT */, 0];
    static int _xErrors;
    static readonly XErrorHandler CountErrors = (_, _) => { _xErrors++; return 0; };

    IntPtr _display;
    readonly int _screen;
    readonly string _shown = "";

    DisplayProbe(IntPtr display, int screen, string shown, int width, int height, float scale = 1f)
    {
        _display = display;
        _screen = screen;
        _shown = shown;
        ScreenWidth = width;
        ScreenHeight = height;
        Scale = scale;
    }

    /// <summary>The desktop's scale (<see cref="DisplayScale"/>); 1 when it was not asked.</summary>
    public float Scale { get; }

    /// <summary>The display's size in pixels (0 when it was not asked).</summary>
    public int ScreenWidth { get; }
    public int ScreenHeight { get; }

    /// <summary>Probes the display; <paramref name="problem"/> says why no window can be opened, or is null when one
    /// may be (or this system cannot be asked). Dispose the probe after the window has closed.</summary>
    public static DisplayProbe Open(out string? problem)
    {
        problem = null;
        var none = new DisplayProbe(IntPtr.Zero, 0, "", 0, 0);
        if (!OperatingSystem.IsLinux()) return none;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) problem = "there is no display (DISPLAY is not set)";
            return none;
        }
        var shown = LogText.Clip(name);
        IntPtr display;
        try { display = XOpenDisplay(IntPtr.Zero); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return none; // no Xlib to ask: let Raylib try
        }
        if (display == IntPtr.Zero) { problem = $"the display \"{shown}\" cannot be reached"; return none; }
        int screen = XDefaultScreen(display);
        int width = XDisplayWidth(display, screen);
        var scale = DisplayScale.FromX(Marshal.PtrToStringUTF8(XResourceManagerString(display)), width, XDisplayWidthMM(display, screen));
        var probe = new DisplayProbe(display, screen, shown, width, XDisplayHeight(display, screen), scale);
        if (XQueryExtension(display, "GLX", out _, out _, out _) == 0)
        {
            problem = $"the display \"{shown}\" has no GLX, so it cannot show OpenGL";
            probe.Dispose();
        }
        return probe;
    }

    /// <summary>Why OpenGL cannot draw a window on this display, or null when it can (or the display was not asked):
    /// asked when the window library failed to open one.</summary>
    public string? OpenGlProblem() => _display == IntPtr.Zero ? null : OpenGlProblem(_display, _screen, _shown);

    static string? OpenGlProblem(IntPtr display, int screen, string shown)
    {
        try
        {
            // The window library needs GLX 1.3 and at least one framebuffer configuration to choose from.
            if (glXQueryVersion(display, out int major, out int minor) == 0) return $"the display \"{shown}\" does not answer about GLX";
            if (major < 1 || (major == 1 && minor < 3)) return $"the display \"{shown}\" has GLX {major}.{minor}; the window needs 1.3";
            var configs = glXChooseFBConfig(display, screen, FramebufferWanted, out int count);
            if (configs == IntPtr.Zero || count <= 0) return $"the display \"{shown}\" offers no OpenGL framebuffer for a window";
            try { return ContextProblem(display, screen, Marshal.ReadIntPtr(configs), shown); }
            finally { _ = XFree(configs); }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"OpenGL ({Gl}) is not installed (on Debian: apt-get install libgl1 libglx-mesa0)";
        }
    }

    /// <summary>Makes (and drops) the OpenGL 3.3 context the window will ask for: a display that can only draw older
    /// OpenGL (indirect rendering over a remote X connection, say) fails here instead of in the window library.</summary>
    static string? ContextProblem(IntPtr display, int screen, IntPtr config, string shown)
    {
        var none = $"the display \"{shown}\" cannot make an OpenGL 3.3 context, which the window needs";
        var extensions = Marshal.PtrToStringAnsi(glXQueryExtensionsString(display, screen)) ?? "";
        if (!extensions.Split(' ').Contains("GLX_ARB_create_context_profile")) return none;
        var create = glXGetProcAddressARB("glXCreateContextAttribsARB");
        if (create == IntPtr.Zero) return none;
        // A refusal comes as an X error, whose default handler ends the process: count errors instead, meanwhile.
        _xErrors = 0;
        var previous = XSetErrorHandler(Marshal.GetFunctionPointerForDelegate(CountErrors));
        try
        {
            var context = Marshal.GetDelegateForFunctionPointer<CreateContextAttribs>(create)(display, config, IntPtr.Zero, 1, ContextWanted);
            _ = XSync(display, 0);
            if (context != IntPtr.Zero) glXDestroyContext(display, context);
            _ = XSync(display, 0);
            return context == IntPtr.Zero || _xErrors > 0 ? none : null;
        }
        finally { XSetErrorHandler(previous); }
    }

    /// <summary>Whether the game's window is mapped, asked over this probe's connection (nothing to ask off X).</summary>
    public X11WindowVisibility Visibility() => new(_display);

    public void Dispose()
    {
        if (_display == IntPtr.Zero) return;
        _ = XCloseDisplay(_display);
        _display = IntPtr.Zero;
    }
}
