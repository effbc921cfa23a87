using System.Runtime.InteropServices;

namespace Playhouse.Tests.Host;

/// <summary>A keyboard and mouse for a test's X display through the XTEST extension: events arrive as a person's
/// would, as fast as the test sends them (a tap quicker than any frame).</summary>
public static class XTestInput
{
    const string Xlib = "libX11.so.6", Xtst = "libXtst.so.6";
    public const ulong F11 = 0xFFC8;

    [DllImport(Xlib, BestFitMapping = false)] static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);
    [DllImport(Xlib)] static extern int XCloseDisplay(IntPtr display);
    [DllImport(Xlib)] static extern byte XKeysymToKeycode(IntPtr display, ulong keysym);
    [DllImport(Xlib)] static extern int XFlush(IntPtr display);
    [DllImport(Xtst)] static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, int isPress, ulong delay);
    [DllImport(Xtst)] static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);

    /// <summary>Moves the pointer to (<paramref name="x"/>, <paramref name="y"/>) on the screen (with no window manager,
    /// the keys go to the window under it), then presses and lets go of the key at once.</summary>
    public static void TapKey(string displayName, ulong keysym, int x, int y)
    {
        var display = XOpenDisplay(displayName);
        if (display == IntPtr.Zero) throw new InvalidOperationException($"cannot open the display {displayName}");
        try
        {
            _ = XTestFakeMotionEvent(display, 0, x, y, 0);
            uint code = XKeysymToKeycode(display, keysym);
            _ = XTestFakeKeyEvent(display, code, 1, 0);
            _ = XTestFakeKeyEvent(display, code, 0, 0);
            _ = XFlush(display);
        }
        finally { _ = XCloseDisplay(display); }
    }
}
