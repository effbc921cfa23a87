using Raylib_cs;
using Playhouse.Engine;

namespace Playhouse.Host;

/// <summary>The window's icon (the taskbar, the window switcher): the game's own "app_icon" picture, drawn at load.</summary>
public static class WindowIcon
{
    public const string SpriteName = "app_icon";
    public const int Size = 128;

    public static unsafe void Apply(SpriteLibrary sprites, SvgRasterizer rasterizer)
    {
        var svg = sprites.ReadSource(SpriteName);
        var pixels = svg == null ? null : rasterizer.Rasterize(SpriteName, svg, Size, Size);
        if (pixels == null)
        {
            Log.Warning("The window has no icon: its picture could not be drawn.");
            return;
        }
        Unpremultiply(pixels); // the window system expects plain alpha
        fixed (byte* p = pixels)
        {
            var image = new Raylib_cs.Image { Data = p, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetWindowIcon(image); // the window system keeps its own copy
        }
    }

    static void Unpremultiply(byte[] rgba)
    {
        for (int i = 0; i < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            if (a is 0 or 255) continue;
            for (int c = 0; c < 3; c++) rgba[i + c] = (byte)Math.Min(255, (rgba[i + c] * 255 + a / 2) / a);
        }
    }
}
