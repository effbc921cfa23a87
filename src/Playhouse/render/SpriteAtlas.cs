using System.Runtime.InteropServices;
using Raylib_cs;
using Playhouse.Engine;

namespace Playhouse.Host;

/// <summary>
/// Sprite pictures packed into atlas pages (shelf packing), so a frame switches textures rarely. Each sprite is
/// rasterised once at the window's scale, the first time it is needed; a sprite whose art is missing or broken
/// gets a checkered placeholder. Pages belong to the visits (scene loads) that draw from them: at each load the
/// new places' pictures are made ready, and the pages no loaded place uses are given back, least recently used
/// first, once the atlas holds more than its budget. A page is made on the GPU without a picture in memory.
/// </summary>
public sealed class SpriteAtlas : IDisposable
{
    const int Padding = 2;
    /// <summary>Pages no loaded place uses may stay up to this much, so a quick way back costs nothing.</summary>
    public const long DefaultBudgetBytes = 0;
    /// <summary>A page whose pictures the current places use less of than this share is repacked.</summary>
    const float MinLiveShare = 0.5f;

    readonly int _pageSize;
    readonly long _budget;
    readonly List<AtlasSheet> _sheets = new();
    readonly HashSet<Sprite> _loaded = new(ReferenceEqualityComparer.Instance);
    readonly List<SpriteRenderer> _renderers = new();
    readonly List<Playhouse.Engine.Image> _images = new();
    readonly List<ParticleSystem> _particles = new();
    readonly HashSet<Sprite> _wanted = new(ReferenceEqualityComparer.Instance);
    readonly SpriteLibrary _library;
    readonly SvgRasterizer _rasterizer;
    AtlasSheet? _page;
    Texture2D _checker;
    int _visit;
    long _uploadedSinceCollect;
    /// <summary>Pictures drawn at a load leave garbage behind (parsed art); past this much rasterised a load collects it.</summary>
    const long CollectEveryBytes = 8L << 20;

    readonly (int Width, int Height) _screen;

    /// <summary>An atlas for a window of <paramref name="screen"/> pixels (none: sprites are held only to the texture limit).</summary>
    public SpriteAtlas(SpriteLibrary library, SvgRasterizer rasterizer, float pixelsPerUnit, (int Width, int Height)? screen = null, int pageSize = 1024, long budgetBytes = DefaultBudgetBytes)
    {
        _library = library;
        _rasterizer = rasterizer;
        PixelsPerUnit = pixelsPerUnit;
        _screen = screen ?? (0, 0);
        _pageSize = pageSize;
        _budget = budgetBytes;
        FreedMemory.GiveBack(); // from the first page on, big blocks go back to the system when freed
    }

    /// <summary>Screen pixels per world unit the pictures are drawn for.</summary>
    public float PixelsPerUnit { get; }
    public int PageCount => _sheets.Count(s => s.IsPage);
    public int SpriteCount => _loaded.Count;
    /// <summary>Bytes of picture the atlas holds on the GPU now.</summary>
    public long Bytes => _sheets.Sum(s => s.Bytes);
    /// <summary>Pages and big pictures given back since the atlas was made.</summary>
    public int Released { get; private set; }

    /// <summary>The sprite's place in this atlas, rasterised on first use. The slot rides on the sprite, so a frame does no lookups.</summary>
    public AtlasSlot Get(Sprite sprite)
    {
        if (sprite.HostHandle is AtlasSlot slot && slot.Owner == this && !slot.Stale)
        {
            slot.LastVisit = _visit;
            if (slot.Sheet != null) slot.Sheet.LastVisit = _visit;
            return slot;
        }
        slot = Load(sprite);
        slot.LastVisit = _visit;
        slot.Sheet?.Sprites.Add(sprite);
        sprite.HostHandle = slot;
        _loaded.Add(sprite);
        return slot;
    }

    unsafe AtlasSlot Load(Sprite sprite)
    {
        var source = sprite.IsPlaceholder ? null : _library.ReadSource(sprite.Name);
        var (w, h, capped) = SpriteRasterSize.For(sprite.Size, PixelsPerUnit, _screen.Width, _screen.Height);
        if (capped)
            Log.Warning($"Sprite \"{LogText.Clip(sprite.Name)}\" would be {sprite.Size.X * PixelsPerUnit:0}x{sprite.Size.Y * PixelsPerUnit:0} pixels, " +
                        $"more than the window can show; it is rasterised at {w}x{h}.");
        if (source == null) return new AtlasSlot(this, Checker(), new Rectangle(0, 0, 8, 8), true);
        // The pixels pass through native memory given back the moment they are on the GPU (blocks this big go
        // straight back to the system), so a place's big pictures never pile up in the process on the way.
        nuint bytes = (nuint)w * (nuint)h * 4;
        byte* pixels = (byte*)NativeMemory.Alloc(bytes);
        try
        {
            if (!_rasterizer.Rasterize(_library.PathOf(sprite.Name) ?? sprite.Name, source, w, h, new Span<byte>(pixels, checked((int)bytes))))
                return new AtlasSlot(this, Checker(), new Rectangle(0, 0, 8, 8), true);
            var slot = Place(pixels, w, h);
            _uploadedSinceCollect += (long)bytes;
            if (_uploadedSinceCollect > CollectEveryBytes) CollectPictures();
            return slot;
        }
        finally
        {
            NativeMemory.Free(pixels);
        }
    }

    unsafe AtlasSlot Place(byte* pixels, int w, int h)
    {
        if (w + Padding > _pageSize || h + Padding > _pageSize)
        {
            var big = new AtlasSheet(Upload(pixels, w, h), isPage: false) { LastVisit = _visit };
            _sheets.Add(big);
            return new AtlasSlot(this, big.Texture, new Rectangle(0, 0, w, h), false, big);
        }
        var page = _page;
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
        page.LastVisit = _visit;
        Raylib.UpdateTextureRec(page.Texture, new Rectangle(x, y, w, h), pixels);
        return new AtlasSlot(this, page.Texture, new Rectangle(x, y, w, h), false, page);
    }

    unsafe AtlasSheet NewPage()
    {
        // An empty texture straight on the GPU: no page-sized picture in memory on the way. Its texels are
        // undefined until written, and every slot is written before it is drawn.
        uint id = Rlgl.LoadTexture(null, _pageSize, _pageSize, PixelFormat.UncompressedR8G8B8A8, 1);
        var tex = new Texture2D { Id = id, Width = _pageSize, Height = _pageSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        var page = new AtlasSheet(tex, isPage: true) { LastVisit = _visit };
        _sheets.Add(page);
        _page = page;
        return page;
    }

    static unsafe Texture2D Upload(byte* pixels, int w, int h)
    {
        var img = new Raylib_cs.Image { Data = pixels, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var tex = Raylib.LoadTextureFromImage(img);
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        return tex;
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
        unsafe
        {
            fixed (byte* p = px) _checker = Upload(p, 8, 8);
        }
        Raylib.SetTextureFilter(_checker, TextureFilter.Point);
        return _checker;
    }

    /// <summary>Rasterises every sprite of this list now (at a scene load), so the first frames do not stall.</summary>
    public void Prewarm(IEnumerable<Sprite> sprites)
    {
        foreach (var s in sprites) Get(s);
    }

    /// <summary>
    /// A scene load finished: a new visit begins. Every picture the loaded scenes show (shown or hidden) is made
    /// ready now, and what no loaded scene uses is given back once the atlas holds more than its budget.
    /// </summary>
    public void SceneLoaded(SceneManager scenes)
    {
        _visit++;
        foreach (var scene in scenes.LoadedScenes)
            foreach (var root in scene.RootObjects)
            {
                root.GetComponentsInChildren(_renderers, includeInactive: true);
                root.GetComponentsInChildren(_images, includeInactive: true);
                root.GetComponentsInChildren(_particles, includeInactive: true);
            }
        foreach (var r in _renderers) if (r.Sprite != null) _wanted.Add(r.Sprite);
        foreach (var i in _images) if (i.Sprite != null) _wanted.Add(i.Sprite);
        foreach (var p in _particles) if (p.Sprite != null) _wanted.Add(p.Sprite);
        _renderers.Clear();
        _images.Clear();
        _particles.Clear();
        // What the new places use is marked first and what they leave is given back before anything new is
        // rasterised, so the old places' pictures and the new ones are never all held at once.
        foreach (var sprite in _wanted)
            if (sprite.HostHandle is AtlasSlot slot && slot.Owner == this && !slot.Stale)
            {
                slot.LastVisit = _visit;
                if (slot.Sheet != null) slot.Sheet.LastVisit = _visit;
            }
        ReleaseUnused();
        foreach (var sprite in _wanted) Get(sprite);
        _wanted.Clear();
        if (_uploadedSinceCollect > 0) CollectPictures();
    }

    /// <summary>
    /// Gives back sheets no place of this visit drew from, oldest visit first, down to the budget. A page that this
    /// visit uses only a little of (less than <see cref="MinLiveShare"/>) goes too, and its live pictures move to
    /// a fresh page, so pictures shared by every place do not keep a whole tour's pages alive.
    /// </summary>
    void ReleaseUnused()
    {
        long total = Bytes;
        if (total <= _budget) return;
        var moving = new List<Sprite>();
        int releasedBefore = Released;
        foreach (var sheet in _sheets.OrderBy(s => s.LastVisit).ToList())
        {
            if (total <= _budget) break;
            long live = 0;
            foreach (var sp in sheet.Sprites)
                if (sp.HostHandle is AtlasSlot slot && slot.Sheet == sheet && slot.LastVisit == _visit) live += slot.Area;
            bool unused = sheet.LastVisit < _visit || live == 0;
            bool mostlyLeft = sheet.IsPage && sheet != _page && live < (long)(MinLiveShare * _pageSize * _pageSize);
            if (!unused && !mostlyLeft) continue;
            foreach (var sp in sheet.Sprites)
                if (sp.HostHandle is AtlasSlot slot && slot.Sheet == sheet && slot.LastVisit == _visit) moving.Add(sp);
            total -= sheet.Bytes;
            sheet.Released = true;
            Raylib.UnloadTexture(sheet.Texture);
            _sheets.Remove(sheet);
            if (_page == sheet) _page = null;
            Released++;
        }
        _loaded.RemoveWhere(s => s.HostHandle is AtlasSlot { Stale: true });
        if (Released > releasedBefore) LetTheDriverFree();
        foreach (var sp in moving) Get(sp);
        // The pictures for the next places come from the disk cache; parsed art kept for a rescale can go.
        _rasterizer.ForgetParsed();
        FreedMemory.GiveBack();
    }

    /// <summary>
    /// Software GL keeps a deleted texture's memory until the next draw with a texture: without this the old
    /// places' pictures would stay in the process while the new ones go up, and the load would hold both. An empty
    /// (zero-area) quad with the default texture is drawn into the back buffer, which the next frame clears anyway.
    /// </summary>
    static void LetTheDriverFree()
    {
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < 4; i++) Rlgl.Vertex2f(0f, 0f);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>After a load the rasterised pictures just uploaded are garbage in the large-object heap: a load is
    /// a pause anyway, so they are collected now rather than left to grow the process.</summary>
    void CollectPictures()
    {
        _uploadedSinceCollect = 0;
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: false);
    }

    public void Dispose()
    {
        foreach (var s in _sheets)
        {
            s.Released = true;
            Raylib.UnloadTexture(s.Texture);
        }
        if (_checker.Id != 0) Raylib.UnloadTexture(_checker);
        LetTheDriverFree(); // a rescale's new atlas goes up next
        _sheets.Clear();
        _page = null;
        foreach (var s in _loaded)
            if (s.HostHandle is AtlasSlot slot && slot.Owner == this) s.HostHandle = null;
        _loaded.Clear();
    }
}
