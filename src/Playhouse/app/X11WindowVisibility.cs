using System.Runtime.InteropServices;

namespace Playhouse.Host;

/// <summary>
/// Whether the game's own window is mapped on the X server, asked over the connection the display probe keeps open.
/// A window manager minimises a window by unmapping it; some say so in a way the window library hears (and Raylib
/// reports as minimised), a plain one may not. An unmapped window is out of sight either way, so the game treats it
/// as minimised. The window is found once by its process id (_NET_WM_PID); it is asked a few times a second, never
/// every frame, and without allocating.
/// </summary>
public sealed class X11WindowVisibility
{
    const string Xlib = "libX11.so.6";
    const int IsViewable = 2;
    const int FramesBetweenAsks = 10;

    [StructLayout(LayoutKind.Sequential)]
    struct XWindowAttributes
    {
        public int X, Y, Width, Height, BorderWidth, Depth;
        public IntPtr Visual, Root;
        public int Class, BitGravity, WinGravity, BackingStore;
        public ulong BackingPlanes, BackingPixel;
        public int SaveUnder;
        public IntPtr Colormap;
        public int MapInstalled, MapState;
        public long AllEventMasks, YourEventMask, DoNotPropagateMask;
        public int OverrideRedirect;
        public IntPtr Screen;
    }

    [DllImport(Xlib)] static extern int XGetWindowAttributes(IntPtr display, IntPtr window, out XWindowAttributes attributes);
    [DllImport(Xlib)] static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport(Xlib)] static extern int XQueryTree(IntPtr display, IntPtr window, out IntPtr root, out IntPtr parent, out IntPtr children, out uint count);
    [DllImport(Xlib)] static extern int XFree(IntPtr data);
    [DllImport(Xlib, BestFitMapping = false)] static extern IntPtr XInternAtom(IntPtr display, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, bool onlyIfExists);
    [DllImport(Xlib)]
    static extern int XGetWindowProperty(IntPtr display, IntPtr window, IntPtr property, long offset, long length, bool delete, IntPtr type,
        out IntPtr actualType, out int actualFormat, out ulong items, out ulong bytesAfter, out IntPtr data);

    readonly IntPtr _display;
    IntPtr _window, _pidAtom;
    int _frames;
    bool _hidden;

    public X11WindowVisibility(IntPtr display) => _display = display;

    /// <summary>True while the game's window is not mapped (minimised by any window manager, or hidden).</summary>
    public bool IsHidden
    {
        get
        {
            if (_display == IntPtr.Zero || ++_frames < FramesBetweenAsks) return _hidden;
            _frames = 0;
            if (_window == IntPtr.Zero) _window = FindOwnWindow();
            if (_window == IntPtr.Zero) return _hidden = false;
            if (XGetWindowAttributes(_display, _window, out var attributes) == 0)
            {
                _window = IntPtr.Zero; // gone (re-created?): looked for again next time
                return _hidden = false;
            }
            return _hidden = attributes.MapState != IsViewable;
        }
    }

    /// <summary>This process's top-level window: the child of the root (or of a window manager's frame) whose
    /// _NET_WM_PID is ours.</summary>
    IntPtr FindOwnWindow()
    {
        if (_pidAtom == IntPtr.Zero) _pidAtom = XInternAtom(_display, "_NET_WM_PID", false);
        return Find(XDefaultRootWindow(_display), _pidAtom, depth: 2);
    }

    IntPtr Find(IntPtr window, IntPtr pidAtom, int depth)
    {
        if (XQueryTree(_display, window, out _, out _, out var children, out uint count) == 0 || children == IntPtr.Zero) return IntPtr.Zero;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var child = Marshal.ReadIntPtr(children, i * IntPtr.Size);
                if (PidOf(child, pidAtom) == Environment.ProcessId) return child;
                if (depth > 1 && Find(child, pidAtom, depth - 1) is var found && found != IntPtr.Zero) return found;
            }
            return IntPtr.Zero;
        }
        finally { _ = XFree(children); }
    }

    long PidOf(IntPtr window, IntPtr pidAtom)
    {
        const int AnyPropertyType = 0;
        if (XGetWindowProperty(_display, window, pidAtom, 0, 1, false, AnyPropertyType, out _, out int format, out ulong items, out _, out var data) != 0)
            return -1;
        try { return format == 32 && items == 1 && data != IntPtr.Zero ? Marshal.ReadInt64(data) : -1; }
        finally { if (data != IntPtr.Zero) _ = XFree(data); }
    }
}
