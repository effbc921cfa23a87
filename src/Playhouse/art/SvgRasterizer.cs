using System.IO.Hashing;
using SkiaSharp;
using Svg.Skia;
using Playhouse.Engine;

namespace Playhouse.Host;

/// <summary>
/// Turns an SVG file into premultiplied RGBA pixels at a given size with Svg.Skia, and keeps the result in a disk
/// cache keyed by the file's content and the size (checked and bounded, <see cref="SpriteDiskCache"/>), so the next
/// start skips the parse (the first parse in a process is slow) and the rasterisation. Within a run each file is parsed once and its picture kept, so drawing it again
/// at another size (the window grew) costs only the rasterisation.
/// </summary>
public sealed class SvgRasterizer : IDisposable
{
    readonly SpriteDiskCache? _cache;
    readonly Dictionary<string, SKSvg?> _pictures = new(StringComparer.Ordinal);
    public int Parsed { get; private set; }
    public int CacheHits { get; private set; }

    public SvgRasterizer(string? cacheDir, long maxCacheBytes = SpriteDiskCache.DefaultMaxBytes)
    {
        if (cacheDir == null) return;
        try
        {
            Directory.CreateDirectory(cacheDir);
            _cache = new SpriteDiskCache(cacheDir, maxCacheBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Sprite cache folder {cacheDir} cannot be made ({e.Message}); rasterising without a cache.");
        }
    }

    /// <summary>True when pictures go to a disk cache (its folder could be made).</summary>
    public bool HasCache => _cache != null;

    /// <summary>True when the disk cache holds a file for the picture at this size (not yet checked against its sum).</summary>
    public bool IsCached(byte[] content, int width, int height) =>
        _cache != null && File.Exists(_cache.FileFor(Key(content), width, height));

    /// <summary>Keeps the disk cache within its bound; what was used since <paramref name="inUseSinceUtc"/> stays.</summary>
    public void PruneCache(DateTime inUseSinceUtc) => _cache?.Prune(inUseSinceUtc);

    /// <summary>Pixels (premultiplied RGBA, rows top to bottom) of the picture at width x height, or null when it cannot be drawn.</summary>
    /// <param name="path">the picture's name in log lines</param>
    /// <param name="content">the SVG file's bytes</param>
    public byte[]? Rasterize(string path, byte[] content, int width, int height)
    {
        var pixels = new byte[(long)width * height * 4];
        return Rasterize(path, content, width, height, pixels) ? pixels : null;
    }

    /// <summary>The picture's pixels at width x height written into <paramref name="into"/> (width x height x 4
    /// bytes, premultiplied RGBA, rows top to bottom), from the disk cache or drawn; false when it cannot be drawn.</summary>
    public bool Rasterize(string path, byte[] content, int width, int height, Span<byte> into)
    {
        if (_cache != null && _cache.TryRead(Key(content), width, height, into)) { CacheHits++; return true; }
        return Draw(path, content, width, height, into);
    }

    /// <summary>The picture drawn from its SVG into <paramref name="into"/> (as <see cref="Rasterize(string, byte[], int, int, Span{byte})"/>,
    /// without looking in the disk cache first) and kept there for the next time; false when it cannot be drawn.</summary>
    public bool Draw(string path, byte[] content, int width, int height, Span<byte> into)
    {
        var hash = Key(content);
        if (!Render(path, hash, content, width, height, into)) return false;
        _cache?.Write(hash, width, height, into);
        return true;
    }

    /// <summary>The picture at width x height from the disk cache, a band of rows at a time through
    /// <paramref name="band"/> (see <see cref="SpriteDiskCache.TryReadRows"/>); false when it is not cached as it was
    /// drawn, and then the rows handed over must be written again.</summary>
    public bool TryCachedRows(byte[] content, int width, int height, Span<byte> band, SpriteDiskCache.RowsRead onRows)
    {
        if (_cache == null || !_cache.TryReadRows(Key(content), width, height, band, onRows)) return false;
        CacheHits++;
        return true;
    }

    // A cache key needs no cryptography (and the system's cryptography library then never loads).
    static string Key(byte[] content) => Convert.ToHexString(XxHash128.Hash(content));

    SKSvg? Parse(string path, string hash, byte[] content)
    {
        if (_pictures.TryGetValue(hash, out var known)) return known;
        var svg = new SKSvg();
        SKSvg? parsed = svg;
        try
        {
            using var stream = new MemoryStream(content);
            Parsed++;
            if (svg.Load(stream) == null)
            {
                Log.Error($"{path} is not a picture Svg.Skia can draw.");
                svg.Dispose();
                parsed = null;
            }
        }
        catch (Exception e)
        {
            Log.Error($"{path} could not be read as a picture: {e.Message}");
            svg.Dispose();
            parsed = null;
        }
        _pictures[hash] = parsed; // a broken file is not parsed (nor reported) again
        return parsed;
    }

    bool Render(string path, string hash, byte[] content, int width, int height, Span<byte> pixels)
    {
        var picture = Parse(path, hash, content)?.Picture;
        if (picture == null) return false;
        try
        {
            var cull = picture.CullRect;
            if (cull.Width <= 0 || cull.Height <= 0) { Log.Error($"{path} has an empty picture."); return false; }
            var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
            unsafe
            {
                fixed (byte* p = pixels)
                {
                    using var surface = SKSurface.Create(info, (IntPtr)p, width * 4);
                    if (surface == null) { Log.Error($"No drawing surface for {path} at {width}x{height}."); return false; }
                    var canvas = surface.Canvas;
                    canvas.Clear(SKColors.Transparent);
                    canvas.Scale(width / cull.Width, height / cull.Height);
                    canvas.Translate(-cull.Left, -cull.Top);
                    canvas.DrawPicture(picture);
                    canvas.Flush();
                }
            }
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"{path} could not be drawn: {e.Message}");
            return false;
        }
    }

    /// <summary>Lets go of the parsed pictures (native memory); a later rasterisation parses its file again.</summary>
    public void ForgetParsed()
    {
        foreach (var svg in _pictures.Values) svg?.Dispose();
        _pictures.Clear();
    }

    public void Dispose() => ForgetParsed();
}
