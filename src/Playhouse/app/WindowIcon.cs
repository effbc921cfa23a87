using Raylib_cs;
using Playhouse.Engine;

namespace Playhouse.Host;

/// <summary>
/// The window's icon (the taskbar, the window switcher): the game's own "app_icon" picture. It is drawn after the
/// first frame has shown, on a worker thread with a rasteriser of its own (at a cold start it is the process's
/// first SVG, whose parse costs more than any later one), and given to the window by the frame loop once it is ready.
/// </summary>
public sealed class WindowIcon
{
    public const string SpriteName = "app_icon";
    public const int Size = 128;

    readonly Task<byte[]?> _drawing;
    bool _applied;

    WindowIcon(Task<byte[]?> drawing) => _drawing = drawing;

    /// <summary>Starts drawing the icon from the game's art, with the sprite cache in <paramref name="cacheDir"/>.</summary>
    public static WindowIcon Begin(SpriteLibrary sprites, string? cacheDir)
    {
        var svg = sprites.ReadSource(SpriteName);
        return new(svg == null ? Task.FromResult<byte[]?>(null) : Task.Run(() => Draw(svg, cacheDir)));
    }

    static byte[]? Draw(byte[] svg, string? cacheDir)
    {
        using var rasterizer = new SvgRasterizer(cacheDir);
        var pixels = rasterizer.Rasterize(SpriteName, svg, Size, Size);
        if (pixels != null) Unpremultiply(pixels); // the window system expects plain alpha
        return pixels;
    }

    /// <summary>Gives the icon to the window once it is drawn (call every frame on the window's thread; it costs
    /// nothing once done). <paramref name="wait"/>: waits for it.</summary>
    public unsafe void ApplyWhenReady(bool wait = false)
    {
        if (_applied || (!wait && !_drawing.IsCompleted)) return;
        _applied = true;
        byte[]? pixels;
        try { pixels = _drawing.GetAwaiter().GetResult(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Warning($"The window has no icon: {e.Message}");
            return;
        }
        if (pixels == null)
        {
            Log.Warning("The window has no icon: its picture could not be drawn.");
            return;
        }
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
