using System.Numerics;
using Raylib_cs;
using Playhouse.Engine;

namespace Playhouse.Host;

/// <summary>
/// Sprite pictures packed into a few large atlas pages (shelf packing), so a frame switches textures rarely.
/// Each sprite is rasterised once at the window's scale, the first time it is needed; a sprite whose art is
/// missing or broken gets a checkered placeholder.
/// </summary>
public sealed class SpriteAtlas : IDisposable
{
    sealed class Page
    {
        public Texture2D Texture;
        public int ShelfY, ShelfHeight, CursorX;
    }

    const int Padding = 2;
    readonly int _pageSize;
    readonly List<Page> _pages = new();
    readonly List<Texture2D> _single = new();
    readonly HashSet<Sprite> _loaded = new(ReferenceEqualityComparer.Instance);
    readonly SpriteLibrary _library;
    readonly SvgRasterizer _rasterizer;
    Texture2D _checker;

    readonly (int Width, int Height) _screen;

    /// <summary>An atlas for a window of <paramref name="screen"/> pixels (none: sprites are held only to the texture limit).</summary>
    public SpriteAtlas(SpriteLibrary library, SvgRasterizer rasterizer, float pixelsPerUnit, (int Width, int Height)? screen = null, int pageSize = 4096)
    {
        _library = library;
        _rasterizer = rasterizer;
        PixelsPerUnit = pixelsPerUnit;
        _screen = screen ?? (0, 0);
        _pageSize = pageSize;
    }

    /// <summary>Screen pixels per world unit the pictures are drawn for.</summary>
    public float PixelsPerUnit { get; }
    public int PageCount => _pages.Count;
    public int SpriteCount => _loaded.Count;

    /// <summary>The sprite's place in this atlas, rasterised on first use. The slot rides on the sprite, so a frame does no lookups.</summary>
    public AtlasSlot Get(Sprite sprite)
    {
        if (sprite.HostHandle is AtlasSlot slot && slot.Owner == this) return slot;
        slot = Load(sprite);
        sprite.HostHandle = slot;
        _loaded.Add(sprite);
        return slot;
    }

    AtlasSlot Load(Sprite sprite)
    {
        var source = sprite.IsPlaceholder ? null : _library.ReadSource(sprite.Name);
        var (w, h, capped) = SpriteRasterSize.For(sprite.Size, PixelsPerUnit, _screen.Width, _screen.Height);
        if (capped)
            Log.Warning($"Sprite \"{LogText.Clip(sprite.Name)}\" would be {sprite.Size.X * PixelsPerUnit:0}x{sprite.Size.Y * PixelsPerUnit:0} pixels, " +
                        $"more than the window can show; it is rasterised at {w}x{h}.");
        var pixels = source == null ? null : _rasterizer.Rasterize(_library.PathOf(sprite.Name) ?? sprite.Name, source, w, h);
        if (pixels == null) return new AtlasSlot(this, Checker(), new Rectangle(0, 0, 8, 8), true);
        return Place(pixels, w, h);
    }

    unsafe AtlasSlot Place(byte[] pixels, int w, int h)
    {
        if (w + Padding > _pageSize || h + Padding > _pageSize)
        {
            var t = Upload(pixels, w, h);
            _single.Add(t);
            return new AtlasSlot(this, t, new Rectangle(0, 0, w, h), false);
        }
        var page = _pages.Count > 0 ? _pages[^1] : null;
        if (page != null && page.CursorX + w + Padding > _pageSize)
        {
            page.ShelfY += page.ShelfHeight + Padding;
            page.ShelfHeight = 0;
            page.CursorX = 0;
        }
        if (page == null || page.ShelfY + h + Padding > _pageSize) page = NewPage();
        int x = page.CursorX, y = page.ShelfY;
        page.CursorX += w + Padding;
        page.ShelfHeight = Math.Max(page.ShelfHeight, h);
        fixed (byte* p = pixels)
            Raylib.UpdateTextureRec(page.Texture, new Rectangle(x, y, w, h), p);
        return new AtlasSlot(this, page.Texture, new Rectangle(x, y, w, h), false);
    }

    unsafe Page NewPage()
    {
        var img = Raylib.GenImageColor(_pageSize, _pageSize, new Raylib_cs.Color(0, 0, 0, 0));
        var tex = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        var page = new Page { Texture = tex };
        _pages.Add(page);
        return page;
    }

    static unsafe Texture2D Upload(byte[] pixels, int w, int h)
    {
        fixed (byte* p = pixels)
        {
            var img = new Raylib_cs.Image { Data = p, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var tex = Raylib.LoadTextureFromImage(img);
            Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
            return tex;
        }
    }

    Texture2D Checker()
    {
        if (_checker.Id != 0) return _checker;
        var px = new byte[8 * 8 * 4];
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 8; x++)
            {
                bool on = ((x / 2) + (y / 2)) % 2 == 0;
                int i = (y * 8 + x) * 4;
                px[i] = 255; px[i + 1] = on ? (byte)0 : (byte)255; px[i + 2] = 255; px[i + 3] = 255;
            }
        _checker = Upload(px, 8, 8);
        Raylib.SetTextureFilter(_checker, TextureFilter.Point);
        return _checker;
    }

    /// <summary>Rasterises every sprite of this list now (at a scene load), so the first frames do not stall.</summary>
    public void Prewarm(IEnumerable<Sprite> sprites)
    {
        foreach (var s in sprites) Get(s);
    }

    public void Dispose()
    {
        foreach (var p in _pages) Raylib.UnloadTexture(p.Texture);
        foreach (var t in _single) Raylib.UnloadTexture(t);
        if (_checker.Id != 0) Raylib.UnloadTexture(_checker);
        _pages.Clear();
        _single.Clear();
        foreach (var s in _loaded)
            if (s.HostHandle is AtlasSlot slot && slot.Owner == this) s.HostHandle = null;
        _loaded.Clear();
    }
}
