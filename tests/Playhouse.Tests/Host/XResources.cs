/*
 * Opens its own short connection to the named X server, replaces the root window's
 * RESOURCE_MANAGER property with the given text and closes the connection again, throwing if the
 * display cannot be opened.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace Playhouse.Tests.Host;

/// <summary>Sets the X resources of a display (the root window's RESOURCE_MANAGER), as a desktop does with xrdb: where
/// it says its scaling ("Xft.dpi: 192").</summary>
public static class XResources
{
    const string Xlib = "libX11.so.6";
    const int ResourceManagerAtom = 23, StringAtom = 31, Replace = 0;

    [DllImport(Xlib, BestFitMapping = false)] static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);
    [DllImport(Xlib)] static extern int XCloseDisplay(IntPtr display);
    [DllImport(Xlib)] static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport(Xlib)] static extern int XChangeProperty(IntPtr display, IntPtr window, IntPtr property, IntPtr type, int format, int mode, byte[] data, int elements);
    [DllImport(Xlib)] static extern int XSync(IntPtr display, int discard);

    public static void Set(string displayName, string resources)
    {
        var display = XOpenDisplay(displayName);
        if (display == IntPtr.Zero) throw new InvalidOperationException($"cannot open the display {displayName}");
        try
        {
            var data = Encoding.ASCII.GetBytes(resources);
            // Format 8 means the data is made of single bytes, so the element count is the byte
            // count. Replace drops the earlier text: a second call does not add to the first.
            _ = XChangeProperty(display, XDefaultRootWindow(display), ResourceManagerAtom, StringAtom, 8, Replace, data, data.Length);
            // Waits until the server has handled the request, so the property is in place when Set
            // returns.
            _ = XSync(display, 0);
        }
        finally { _ = XCloseDisplay(display); }
    }
}
