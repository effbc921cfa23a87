using System.Runtime.InteropServices;

namespace Playhouse.Tests.Host;

/// <summary>
/// Does what a window manager's close button does: sends the window the WM_DELETE_WINDOW message of the
/// WM_PROTOCOLS client message. Windows are found by title among the root window's children.
/// </summary>
public static class WindowManagerClose
{
    const string Xlib = "libX11.so.6";
    const int ClientMessage = 33;

    [DllImport(Xlib, BestFitMapping = false)] static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);
    [DllImport(Xlib)] static extern int XCloseDisplay(IntPtr display);
    [DllImport(Xlib)] static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport(Xlib, BestFitMapping = false)] static extern IntPtr XInternAtom(IntPtr display, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, bool onlyIfExists);
    [DllImport(Xlib)] static extern int XQueryTree(IntPtr display, IntPtr window, out IntPtr root, out IntPtr parent, out IntPtr children, out uint count);
    [DllImport(Xlib)] static extern int XFetchName(IntPtr display, IntPtr window, out IntPtr name);
    [DllImport(Xlib)] static extern int XFree(IntPtr data);
    [DllImport(Xlib)] static extern int XSendEvent(IntPtr display, IntPtr window, bool propagate, IntPtr mask, byte[] xevent);
    [DllImport(Xlib)] static extern int XFlush(IntPtr display);

    /// <summary>Asks the top-level window titled <paramref name="title"/> on <paramref name="displayName"/> to close;
    /// false when there is no such window (yet).</summary>
    public static bool Close(string displayName, string title)
    {
        var display = XOpenDisplay(displayName);
        if (display == IntPtr.Zero) throw new InvalidOperationException($"cannot open the display {displayName}");
        try
        {
            // Depth 2 covers the root's children and their children, so a window wrapped in a
            // window manager's frame is found too.
            var window = Find(display, XDefaultRootWindow(display), title, depth: 2);
            if (window == IntPtr.Zero) return false;
            // XClientMessageEvent on 64-bit Linux: type, serial, send_event, display, window, message_type, format, data.
            var e = new byte[192];
            // Offsets follow the native layout: the 4-byte type is padded to 8, serial (8) and
            // display (24) stay zero, and format at 48 is padded so that data starts at 56.
            BitConverter.TryWriteBytes(e.AsSpan(0), ClientMessage);
            BitConverter.TryWriteBytes(e.AsSpan(16), 1);
            BitConverter.TryWriteBytes(e.AsSpan(32), (long)window);
            BitConverter.TryWriteBytes(e.AsSpan(40), (long)XInternAtom(display, "WM_PROTOCOLS", false));
            // Format 32 marks the data as 32-bit items, yet Xlib keeps each in a long, hence the
            // 8-byte atom written next.
            BitConverter.TryWriteBytes(e.AsSpan(48), 32);
            BitConverter.TryWriteBytes(e.AsSpan(56), (long)XInternAtom(display, "WM_DELETE_WINDOW", false));
            _ = XSendEvent(display, window, false, IntPtr.Zero, e);
            // Xlib queues requests in the client; this pushes the event out before true is
            // returned.
            _ = XFlush(display);
            return true;
        }
        finally { _ = XCloseDisplay(display); }
    }

    /// <summary>Does what a plain window manager's minimise does: unmaps the window, without telling it anything else
    /// (and for <paramref name="show"/> maps it again and gives it the keyboard, as a restore does). False when there
    /// is no such window.</summary>
    public static bool SetMapped(string displayName, string title, bool show)
    {
        var display = XOpenDisplay(displayName);
        if (display == IntPtr.Zero) throw new InvalidOperationException($"cannot open the display {displayName}");
        try
        {
            var window = Find(display, XDefaultRootWindow(display), title, depth: 2);
            if (window == IntPtr.Zero) return false;
            if (!show) _ = XUnmapWindow(display, window);
            else
            {
                _ = XMapWindow(display, window);
                _ = XSync(display, 0);
                _ = XSetInputFocus(display, window, 2 /* RevertToParent */, IntPtr.Zero /* CurrentTime */);
            }
            _ = XFlush(display);
            return true;
        }
        finally { _ = XCloseDisplay(display); }
    }

    [DllImport(Xlib)] static extern int XMapWindow(IntPtr display, IntPtr window);
    [DllImport(Xlib)] static extern int XUnmapWindow(IntPtr display, IntPtr window);
    [DllImport(Xlib)] static extern int XSync(IntPtr display, int discard);
    [DllImport(Xlib)] static extern int XSetInputFocus(IntPtr display, IntPtr window, int revertTo, IntPtr time);

    /// <summary>
    /// Depth-first search: a child's own title is compared before its children are searched, and
    /// the first exact match wins. Zero means none was found.
    /// </summary>
    static IntPtr Find(IntPtr display, IntPtr window, string title, int depth)
    {
        if (XQueryTree(display, window, out _, out _, out var children, out uint count) == 0 || children == IntPtr.Zero) return IntPtr.Zero;
        try
        {
            for (int i = 0; i < count; i++)
            {
                // Window ids are native longs, so on 64-bit Linux they lie 8 bytes apart.
                var child = Marshal.ReadIntPtr(children, i * IntPtr.Size);
                if (XFetchName(display, child, out var name) != 0 && name != IntPtr.Zero)
                {
                    bool match = Marshal.PtrToStringUTF8(name) == title;
                    // The title has been copied into a managed string by now, so Xlib's buffer is
                    // freed whether or not it matched.
                    _ = XFree(name);
                    if (match) return child;
                }
                if (depth > 1 && Find(display, child, title, depth - 1) is var found && found != IntPtr.Zero) return found;
            }
            return IntPtr.Zero;
        }
        finally { _ = XFree(children); }
    }
}
