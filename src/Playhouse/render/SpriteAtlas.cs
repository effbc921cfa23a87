using System.Runtime.InteropServices;
using Raylib_cs;
using Playhouse.Engine;

namespace Playhouse.Host;

/// <summary>
/// Sprite pictures packed into atlas pages (shelf packing), so a frame switches textures rarely. Each sprite is
/// rasterised once at the window's scale, the first time it is needed; a sprite whose art is missing or broken
/// gets a checkered placeholder. Pages belong to the visits (scene loads) that draw from them: at each load the
/// new places' pictures are made ready, and the pages no loaded place uses are given back, least recently used
/// first, once the atlas holds more than its budget. A page is made on the GPU without a picture in memory, and a
/// load puts the new pictures into the textures it has just given back where they fit (a fresh texture costs the
/// system its memory page by page, a reused one does not). Pictures of a scene still to come can be made ready
/// ahead (<see cref="Preload"/>): drawn by the workers and put up a few a frame, on pages of their own; the load
/// then finds them up, and what the scene before showed goes in the frame after.
/// </summary>
public sealed class SpriteAtlas : IDisposable
{
    const int Padding = 2;
    /// <summary>Pages no loaded place uses may stay up to this much, so a quick way back costs nothing.</summary>
    public const long DefaultBudgetBytes = 0;
    /// <summary>A page of whose pictures the current places use less than this share (by area) is repacked.</summary>
    const float MinLiveShare = 0.5f;

    readonly int _pageSize;
    readonly long _budget;
    readonly List<AtlasSheet> _sheets = new();
    readonly HashSet<Sprite> _loaded = new(ReferenceEqualityComparer.Instance);
    readonly List<SpriteRenderer> _renderers = new();
    readonly List<Playhouse.Engine.Image> _images = new();
    readonly List<ParticleSystem> _particles = new();
    readonly HashSet<Sprite> _wanted = new(ReferenceEqualityComparer.Instance);
    /// <summary>The pictures a load has yet to make, tallest first (shelves pack tighter so).</summary>
    readonly List<(Sprite Sprite, int Width, int Height)> _toLoad = new();
    /// <summary>Textures no scene uses any more, given back at the next <see cref="PreloadStep"/>.</summary>
    readonly List<AtlasSheet> _givingBack = new();
    /// <summary>Sheets given back at this load whose textures the new pictures will go into.</summary>
    readonly List<AtlasSheet> _spares = new();
    readonly SpriteLibrary _library;
    readonly SvgRasterizer _rasterizer;
    AtlasSheet? _page;
    Texture2D _checker;
    int _visit;
    long _drawnSinceCollect;
    /// <summary>Pictures were drawn from their art (here or by the workers) since the last collection: parsing art
    /// leaves garbage behind, reading a cached picture does not.</summary>
    bool _drewSinceCollect;
    /// <summary>Pictures drawn at a load leave garbage behind (parsed art); past this much rasterised a load collects it.</summary>
    const long CollectEveryBytes = 8L << 20;
    /// <summary>A cached picture goes to the GPU through this a band of rows at a time, so it is never whole in memory.</summary>
    readonly byte[] _band = new byte[BandBytes];
    const int BandBytes = 1 << 20;
    readonly SpriteDiskCache.RowsRead _uploadBand;
    Texture2D _bandTexture;
    int _bandX, _bandY, _bandWidth;
    /// <summary>Transparent texels for the border around a picture on a page.</summary>
    readonly byte[] _clear;

    readonly (int Width, int Height) _screen;
    /// <summary>Pictures asked for ahead of their scene (<see cref="Preload"/>), in the order they go up.</summary>
    readonly List<PictureWorkers.Job> _preloading = new();
    /// <summary>Pictures a worker found broken: they get the placeholder without being drawn (and reported) again.</summary>
    readonly HashSet<Sprite> _broken = new(ReferenceEqualityComparer.Instance);

    /// <summary>An atlas for a window of <paramref name="screen"/> pixels (none: sprites are held only to the texture limit).</summary>
    public SpriteAtlas(SpriteLibrary library, SvgRasterizer rasterizer, float pixelsPerUnit, (int Width, int Height)? screen = null, int pageSize = 1024, long budgetBytes = DefaultBudgetBytes)
    {
        _library = library;
        _rasterizer = rasterizer;
        PixelsPerUnit = pixelsPerUnit;
        _screen = screen ?? (0, 0);
        _pageSize = pageSize;
        _budget = budgetBytes;
        _clear = new byte[(pageSize + 2) * 4];
        _uploadBand = UploadBand;
        FreedMemory.GiveBack(); // from the first page on, big blocks go back to the system when freed
    }

    /// <summary>Workers that draw missing pictures into the disk cache ahead of the atlas, several at once (none:
    /// each is drawn on this thread when it is needed).</summary>
    public PictureWorkers? Workers { get; set; }

    /// <summary>Every picture the scenes loaded at the last load show (shown or hidden).</summary>
    public HashSet<Sprite> LastWanted { get; } = new(ReferenceEqualityComparer.Instance);

    /// <summary>Pictures the last scene load had to put up itself (not up already, nor made ahead).</summary>
    public int MadeAtLastLoad { get; private set; }

    /// <summary>Pictures asked for ahead that are not up yet.</summary>
    public int Preloading => _preloading.Count;

    /// <summary>Screen pixels per world unit the pictures are drawn for.</summary>
    public float PixelsPerUnit { get; }
    public int PageCount => _sheets.Count(s => s.IsPage);
    public int SpriteCount => _loaded.Count;
    /// <summary>Bytes of picture the atlas holds on the GPU now.</summary>
    public long Bytes => _sheets.Sum(s => s.Bytes);
    /// <summary>Bumped whenever a picture goes up or textures are given back: a frame drawn before shows older pictures.</summary>
    public int Version { get; private set; }
    /// <summary>Pages and big pictures given back since the atlas was made.</summary>
    public int Released { get; private set; }

    /// <summary>The sprite's place in this atlas, rasterised on first use. The slot rides on the sprite, so a frame does no lookups.</summary>
    public AtlasSlot Get(Sprite sprite)
    {
        if (LiveSlot(sprite) is { } slot)
        {
            MarkDrawn(slot);
            return slot;
        }
        slot = Load(sprite);
        Version++;
        slot.LastVisit = _visit;
        slot.Sheet?.Sprites.Add(sprite);
        sprite.HostHandle = slot;
        _loaded.Add(sprite);
        return slot;
    }

    /// <summary>The sprite's slot when its picture is up in this atlas (not an older atlas's, its texture not given back).</summary>
    AtlasSlot? LiveSlot(Sprite sprite) => sprite.HostHandle is AtlasSlot slot && slot.Owner == this && !slot.Stale ? slot : null;

    /// <summary>This visit draws from the slot, so neither it nor its texture is given back at the next load.</summary>
    void MarkDrawn(AtlasSlot slot)
    {
        slot.LastVisit = _visit;
        if (slot.Sheet != null) slot.Sheet.LastVisit = _visit;
    }

    (int Width, int Height, bool Capped) RasterSize(Sprite sprite) =>
        SpriteRasterSize.For(sprite.Size, PixelsPerUnit, _screen.Width, _screen.Height);

    bool IsBig(int w, int h) => w + Padding > _pageSize || h + Padding > _pageSize;

    unsafe AtlasSlot Load(Sprite sprite)
    {
        var source = sprite.IsPlaceholder ? null : _library.ReadSource(sprite.Name);
        var (w, h, capped) = RasterSize(sprite);
        if (capped)
            Log.Warning($"Sprite \"{LogText.Clip(sprite.Name)}\" would be {sprite.Size.X * PixelsPerUnit:0}x{sprite.Size.Y * PixelsPerUnit:0} pixels, " +
                        $"more than the window can show; it is rasterised at {w}x{h}.");
        if (source == null || _broken.Contains(sprite)) return new AtlasSlot(this, Checker(), new Rectangle(0, 0, 8, 8), true);
        var (sheet, x, y) = Reserve(w, h);
        (_bandTexture, _bandX, _bandY, _bandWidth) = (sheet.Texture, x, y, w);
        if (!_rasterizer.TryCachedRows(source, w, h, _band, _uploadBand))
        {
            // Not cached (or the cached file did not check out): drawn whole, in native memory given back once it is
            // on the GPU (blocks this big go straight back to the system), so big pictures never pile up on the way.
            nuint bytes = (nuint)w * (nuint)h * 4;
            byte* pixels = (byte*)NativeMemory.Alloc(bytes);
            try
            {
                if (!_rasterizer.Draw(_library.PathOf(sprite.Name) ?? sprite.Name, source, w, h, new Span<byte>(pixels, checked((int)bytes))))
                {
                    if (!sheet.IsPage) GiveBack(sheet);
                    return new AtlasSlot(this, Checker(), new Rectangle(0, 0, 8, 8), true);
                }
                Raylib.UpdateTextureRec(sheet.Texture, new Rectangle(x, y, w, h), pixels);
            }
            finally
            {
                NativeMemory.Free(pixels);
            }
            _drawnSinceCollect += (long)bytes;
            _drewSinceCollect = true;
        }
        if (sheet.IsPage) ClearBorder(sheet.Texture, x, y, w, h);
        if (_drawnSinceCollect > CollectEveryBytes) CollectPictures();
        return new AtlasSlot(this, sheet.Texture, new Rectangle(x, y, w, h), false, sheet);
    }

    unsafe void UploadBand(ReadOnlySpan<byte> rows, int firstRow, int rowCount)
    {
        fixed (byte* p = rows)
            Raylib.UpdateTextureRec(_bandTexture, new Rectangle(_bandX, _bandY + firstRow, _bandWidth, rowCount), p);
    }

    /// <summary>Room for a w x h picture: a place on a page (shelf packing), or a texture of its own when it is too
    /// big for a page (a spare of its size when there is one).</summary>
    (AtlasSheet Sheet, int X, int Y) Reserve(int w, int h)
    {
        if (IsBig(w, h))
        {
            var big = new AtlasSheet(TakeSpare(false, w, h) ?? EmptyTexture(w, h), isPage: false) { LastVisit = _visit };
            _sheets.Add(big);
            return (big, 0, 0);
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
        return (page, x, y);
    }

    /// <summary>A sheet that holds nothing after all goes at once.</summary>
    void GiveBack(AtlasSheet sheet)
    {
        sheet.Released = true;
        _sheets.Remove(sheet);
        Raylib.UnloadTexture(sheet.Texture);
        Released++;
    }

    /// <summary>
    /// An empty texture straight on the GPU: no picture in memory on the way. Its texels are undefined until
    /// written, and every picture (with the border around it on a page) is written before it is drawn.
    /// </summary>
    static unsafe Texture2D EmptyTexture(int w, int h)
    {
        uint id = Rlgl.LoadTexture(null, w, h, PixelFormat.UncompressedR8G8B8A8, 1);
        var tex = new Texture2D { Id = id, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        return tex;
    }

    /// <summary>
    /// Makes the texels around a picture on a page transparent (inside its padding), so its edges blend with nothing
    /// when drawn smoothly, whatever the page held before: a page's texels are undefined until written, and a page
    /// taken over from an earlier place still shows that place's pictures.
    /// </summary>
    unsafe void ClearBorder(Texture2D page, int x, int y, int w, int h)
    {
        fixed (byte* clear = _clear)
        {
            if (x > 0) Raylib.UpdateTextureRec(page, new Rectangle(x - 1, Math.Max(0, y - 1), 1, h + (y > 0 ? 2 : 1)), clear);
            if (y > 0) Raylib.UpdateTextureRec(page, new Rectangle(x, y - 1, w + 1, 1), clear);
            Raylib.UpdateTextureRec(page, new Rectangle(x + w, y, 1, h + 1), clear);
            Raylib.UpdateTextureRec(page, new Rectangle(x, y + h, w, 1), clear);
        }
    }

    AtlasSheet NewPage()
    {
        var tex = TakeSpare(true, _pageSize, _pageSize) ?? EmptyTexture(_pageSize, _pageSize);
        var page = new AtlasSheet(tex, isPage: true) { LastVisit = _visit };
        _sheets.Add(page);
        _page = page;
        return page;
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
            _checker = EmptyTexture(8, 8);
            fixed (byte* p = px) Raylib.UpdateTexture(_checker, p);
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
        // What was asked for ahead and is not up yet goes up now with the rest, if this scene shows it.
        Workers?.CancelAndWait();
        _preloading.Clear();
        _visit++;
        Version++;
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
        LastWanted.Clear();
        LastWanted.UnionWith(_wanted);
        _renderers.Clear();
        _images.Clear();
        _particles.Clear();
        // What the new places use is marked first and what they leave is given back before anything new is
        // rasterised, so the old places' pictures and the new ones are never all held at once.
        foreach (var sprite in _wanted)
            if (LiveSlot(sprite) is { } slot) MarkDrawn(slot);
        ReleaseUnused();
        // What is still to make (new pictures, and the live ones of the pages just given back), tallest first.
        foreach (var sprite in _wanted)
        {
            if (LiveSlot(sprite) != null) continue;
            var (w, h, _) = sprite.IsPlaceholder ? (0, 0, false) : RasterSize(sprite);
            _toLoad.Add((sprite, w, h));
        }
        _wanted.Clear();
        _toLoad.Sort(static (a, b) => a.Height != b.Height ? b.Height.CompareTo(a.Height) : string.CompareOrdinal(a.Sprite.Name, b.Sprite.Name));
        KeepSparesFor(_toLoad);
        MadeAtLastLoad = _toLoad.Count;
        try
        {
            DrawAhead(_toLoad);
            foreach (var (sprite, _, _) in _toLoad) Get(sprite);
        }
        finally
        {
            _toLoad.Clear();
            GiveBackSpares();
        }
        if (_drewSinceCollect) CollectPictures();
    }

    /// <summary>The pictures of <paramref name="pictures"/> that are not in the disk cache are drawn into it by the
    /// workers, several at once, before they go up one by one.</summary>
    void DrawAhead(List<(Sprite Sprite, int Width, int Height)> pictures)
    {
        if (Workers == null) return;
        var jobs = new List<PictureWorkers.Job>();
        foreach (var (sprite, w, h) in pictures)
            if (Job(sprite, w, h) is { } job) jobs.Add(job);
        Workers.DrawAndWait(jobs);
        Broken(jobs);
    }

    /// <summary>A worker's job for the sprite at that size; null for a placeholder or art that cannot be read.</summary>
    PictureWorkers.Job? Job(Sprite sprite, int w, int h)
    {
        if (sprite.IsPlaceholder || w <= 0 || h <= 0 || _broken.Contains(sprite)) return null;
        var source = _library.ReadSource(sprite.Name);
        return source == null ? null : new PictureWorkers.Job(sprite, source, w, h);
    }

    void Broken(List<PictureWorkers.Job> jobs)
    {
        foreach (var job in jobs)
        {
            if (job.Failed) _broken.Add(job.Sprite);
            if (job.Drew) _drewSinceCollect = true;
        }
    }

    /// <summary>
    /// Makes the pictures of a scene still to come ready ahead: the workers draw the missing ones into the disk cache
    /// in the background, and <see cref="PreloadStep"/> puts them on the GPU a few at a time, so the scene's first
    /// frame finds them up. Without workers, nothing is done ahead. Pictures the scene does not show after all are
    /// given back at its load like any other.
    /// </summary>
    public void Preload(IEnumerable<Sprite> sprites, bool upload = true)
    {
        if (Workers == null) return;
        var jobs = new List<PictureWorkers.Job>();
        var seen = new HashSet<Sprite>(ReferenceEqualityComparer.Instance);
        foreach (var sprite in sprites)
        {
            if (!seen.Add(sprite) || LiveSlot(sprite) != null) continue;
            var (w, h, _) = RasterSize(sprite);
            if (Job(sprite, w, h) is { } job) jobs.Add(job);
        }
        // tallest first, as a load packs them
        jobs.Sort(static (a, b) => a.Height != b.Height ? b.Height.CompareTo(a.Height) : string.CompareOrdinal(a.Sprite.Name, b.Sprite.Name));
        // on pages of their own, which the scene then keeps whole: the page now being filled is the current scene's
        if (jobs.Count > 0 && upload) _page = null;
        if (upload) _preloading.AddRange(jobs);
        Workers.Start(jobs);
    }

    /// <summary>Puts pictures asked for ahead on the GPU once their workers are done, for about
    /// <paramref name="budget"/> (at least one picture when one is ready). True when any went up.</summary>
    public bool PreloadStep(TimeSpan budget)
    {
        if (_givingBack.Count > 0)
        {
            foreach (var s in _givingBack) Raylib.UnloadTexture(s.Texture);
            _givingBack.Clear();
            LetTheDriverFree();
            FreedMemory.GiveBack();
        }
        if (_preloading.Count == 0) return false;
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        bool any = false;
        for (int i = 0; i < _preloading.Count;)
        {
            var job = _preloading[i];
            if (!job.Done) { i++; continue; }
            _preloading.RemoveAt(i);
            if (job.Drew) _drewSinceCollect = true;
            if (job.Failed) { _broken.Add(job.Sprite); continue; }
            if (LiveSlot(job.Sprite) == null)
            {
                Get(job.Sprite);
                any = true;
            }
            if (System.Diagnostics.Stopwatch.GetElapsedTime(start) >= budget) break;
        }
        // All up: the drawing's garbage goes now, while the loading screen shows, not in the place's first frame.
        if (_preloading.Count == 0 && _drewSinceCollect) CollectPictures();
        return any;
    }

    /// <summary>
    /// Gives back sheets no place of this visit drew from, oldest visit first, down to the budget. A page that this
    /// visit uses only a little of (less than <see cref="MinLiveShare"/>) goes too, and its live pictures move to
    /// a fresh page, so pictures shared by every place do not keep a whole tour's pages alive. Their textures stay
    /// as spares for the pictures this load makes.
    /// </summary>
    void ReleaseUnused()
    {
        long total = Bytes;
        if (total <= _budget) return;
        foreach (var sheet in _sheets.OrderBy(s => s.LastVisit).ToList())
        {
            if (total <= _budget) break;
            long live = 0, placed = 0;
            foreach (var sp in sheet.Sprites)
                if (sp.HostHandle is AtlasSlot slot && slot.Sheet == sheet)
                {
                    placed += slot.Area;
                    if (slot.LastVisit == _visit) live += slot.Area;
                }
            bool unused = sheet.LastVisit < _visit || live == 0;
            // a page whose pictures this visit mostly does not show (a page merely not full holds what it shows)
            bool mostlyLeft = sheet.IsPage && sheet != _page && live < (long)(MinLiveShare * placed);
            if (!unused && !mostlyLeft) continue;
            total -= sheet.Bytes;
            sheet.Released = true;
            _spares.Add(sheet);
            _sheets.Remove(sheet);
            if (_page == sheet) _page = null;
            Released++;
        }
        _loaded.RemoveWhere(s => s.HostHandle is AtlasSlot { Stale: true });
        // The pictures for the next places come from the disk cache; parsed art kept for a rescale can go.
        _rasterizer.ForgetParsed();
    }

    /// <summary>
    /// Of the textures just given back, keeps those the pictures still to make will go into (pages for about as
    /// much as the small pictures cover, big textures of exactly a big picture's size) and lets the others go
    /// before anything is made, so a load never holds more than the larger of the two places.
    /// </summary>
    void KeepSparesFor(List<(Sprite Sprite, int Width, int Height)> pictures)
    {
        if (_spares.Count == 0) return;
        if (pictures.Count == 0)
        {
            // Everything is up already (made ahead): nothing is made now, so what is left goes in the next frame
            // rather than in the new scene's first one.
            _givingBack.AddRange(_spares);
            _spares.Clear();
            return;
        }
        long smallArea = 0;
        var keep = new HashSet<AtlasSheet>(ReferenceEqualityComparer.Instance);
        foreach (var (_, w, h) in pictures)
        {
            if (w == 0) continue;
            if (!IsBig(w, h)) { smallArea += (long)(w + Padding) * (h + Padding); continue; }
            var fit = _spares.Find(s => !s.IsPage && !keep.Contains(s) && s.Texture.Width == w && s.Texture.Height == h);
            if (fit != null) keep.Add(fit);
        }
        long pageArea = (long)_pageSize * _pageSize;
        long pages = (smallArea + pageArea - 1) / pageArea;
        foreach (var s in _spares)
            if (s.IsPage && pages > 0) { keep.Add(s); pages--; }
        int gone = _spares.RemoveAll(s =>
        {
            if (keep.Contains(s)) return false;
            Raylib.UnloadTexture(s.Texture);
            return true;
        });
        if (gone == 0) return;
        LetTheDriverFree();
        FreedMemory.GiveBack();
    }

    /// <summary>A spare texture of that kind and exact size, taken out of the spares; null when there is none.</summary>
    Texture2D? TakeSpare(bool page, int w, int h)
    {
        int i = _spares.FindIndex(s => s.IsPage == page && s.Texture.Width == w && s.Texture.Height == h);
        if (i < 0) return null;
        var tex = _spares[i].Texture;
        _spares.RemoveAt(i);
        return tex;
    }

    /// <summary>The spares no picture of the load went into are given back for good.</summary>
    void GiveBackSpares()
    {
        if (_spares.Count == 0) return;
        foreach (var s in _spares) Raylib.UnloadTexture(s.Texture);
        _spares.Clear();
        LetTheDriverFree();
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

    /// <summary>Drawing pictures from their art leaves the parsed art behind as garbage: it is collected at once (at
    /// a load, or once the pictures made ahead are up) rather than left to grow the process.</summary>
    void CollectPictures()
    {
        _drawnSinceCollect = 0;
        _drewSinceCollect = false;
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: false);
    }

    public void Dispose()
    {
        Workers?.CancelAndWait();
        _preloading.Clear();
        foreach (var s in _givingBack) Raylib.UnloadTexture(s.Texture);
        _givingBack.Clear();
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
