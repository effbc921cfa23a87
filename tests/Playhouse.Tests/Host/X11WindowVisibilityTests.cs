using System.Runtime.InteropServices;
using Playhouse.Host;

namespace Playhouse.Tests.Host;

/// <summary>The host's own look at whether its window is on the screen, asked of a real X server about a window this
/// process makes: whatever a window manager says or does not say, an unmapped window is out of sight.</summary>
public sealed class X11WindowVisibilityTests
{
    const string Xlib = "libX11.so.6";
    [DllImport(Xlib, BestFitMapping = false)] static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);
    [DllImport(Xlib)] static extern int XCloseDisplay(IntPtr display);
    [DllImport(Xlib)] static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport(Xlib)] static extern IntPtr XCreateSimpleWindow(IntPtr display, IntPtr parent, int x, int y, uint w, uint h, uint border, ulong borderColour, ulong background);
    [DllImport(Xlib)] static extern int XMapWindow(IntPtr display, IntPtr window);
    [DllImport(Xlib)] static extern int XUnmapWindow(IntPtr display, IntPtr window);
    [DllImport(Xlib)] static extern int XSync(IntPtr display, int discard);
    [DllImport(Xlib, BestFitMapping = false)] static extern IntPtr XInternAtom(IntPtr display, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, bool onlyIfExists);
    [DllImport(Xlib)] static extern int XChangeProperty(IntPtr display, IntPtr window, IntPtr property, IntPtr type, int format, int mode, long[] data, int elements);

    [WindowFact]
    public void An_unmapped_window_counts_as_out_of_sight_and_a_mapped_one_as_in_sight()
    {
        using var server = new XvfbDisplay();
        var display = XOpenDisplay(server.Name);
        try
        {
            var window = XCreateSimpleWindow(display, XDefaultRootWindow(display), 10, 10, 200, 100, 0, 0, 0);
            // As the window library marks the game's window: with this process's id.
            _ = XChangeProperty(display, window, XInternAtom(display, "_NET_WM_PID", false), 6 /* CARDINAL */, 32, 0, [Environment.ProcessId], 1);
            var visibility = new X11WindowVisibility(display);
            bool Hidden()
            {
                _ = XSync(display, 0);
                bool hidden = false;
                for (int frame = 0; frame < 10; frame++) hidden = visibility.IsHidden; // it looks every tenth frame
                return hidden;
            }

            _ = XMapWindow(display, window);
            Assert.False(Hidden());
            _ = XUnmapWindow(display, window); // what a window manager does to minimise it
            Assert.True(Hidden());
            _ = XMapWindow(display, window);
            Assert.False(Hidden());
        }
        finally { _ = XCloseDisplay(display); }
    }
}
