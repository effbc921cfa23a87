using System.Security.Cryptography;
using SkiaSharp;
using Svg.Skia;
using Playhouse.Engine;

namespace Playhouse.Host;

/// <summary>
/// Turns an SVG file into premultiplied RGBA pixels at a given size with Svg.Skia, and keeps the result in a disk
/// cache keyed by the file's content and the size, so the next start skips the parse (the first parse in a process
/// is slow) and the rasterisation.
/// </summary>
public sealed class SvgRasterizer
{
    readonly string? _cacheDir;
    public int Parsed { get; private set; }
    public int CacheHits { get; private set; }

    public SvgRasterizer(string? cacheDir)
    {
        _cacheDir = cacheDir;
        if (cacheDir == null) return;
        try { Directory.CreateDirectory(cacheDir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Sprite cache folder {cacheDir} cannot be made ({e.Message}); rasterising without a cache.");
            _cacheDir = null;
        }
    }

    /// <summary>Pixels (premultiplied RGBA, rows top to bottom) of the picture at width x height, or null when it cannot be drawn.</summary>
    public byte[]? Rasterize(string path, int width, int height)
    {
        byte[] content;
        try { content = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot read {path}: {e.Message}");
            return null;
        }
        string? cacheFile = null;
        if (_cacheDir != null)
        {
            var hash = Convert.ToHexString(SHA256.HashData(content))[..32];
            cacheFile = Path.Combine(_cacheDir, $"{hash}_{width}x{height}.rgba");
            if (TryReadCache(cacheFile, width * height * 4) is { } cached) { CacheHits++; return cached; }
        }
        var pixels = Render(path, content, width, height);
        if (pixels != null && cacheFile != null) WriteCache(cacheFile, pixels);
        return pixels;
    }

    byte[]? Render(string path, byte[] content, int width, int height)
    {
        try
        {
            using var svg = new SKSvg();
            using var stream = new MemoryStream(content);
            var picture = svg.Load(stream);
            Parsed++;
            if (picture == null) { Log.Error($"{path} is not a picture Svg.Skia can draw."); return null; }
            var cull = picture.CullRect;
            if (cull.Width <= 0 || cull.Height <= 0) { Log.Error($"{path} has an empty picture."); return null; }
            var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
            var pixels = new byte[width * height * 4];
            unsafe
            {
                fixed (byte* p = pixels)
                {
                    using var surface = SKSurface.Create(info, (IntPtr)p, width * 4);
                    if (surface == null) { Log.Error($"No drawing surface for {path} at {width}x{height}."); return null; }
                    var canvas = surface.Canvas;
                    canvas.Clear(SKColors.Transparent);
                    canvas.Scale(width / cull.Width, height / cull.Height);
                    canvas.Translate(-cull.Left, -cull.Top);
                    canvas.DrawPicture(picture);
                    canvas.Flush();
                }
            }
            return pixels;
        }
        catch (Exception e)
        {
            Log.Error($"{path} could not be drawn: {e.Message}");
            return null;
        }
    }

    static byte[]? TryReadCache(string file, int expectedLength)
    {
        try
        {
            if (!File.Exists(file)) return null;
            var bytes = File.ReadAllBytes(file);
            return bytes.Length == expectedLength ? bytes : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    static void WriteCache(string file, byte[] pixels)
    {
        try
        {
            var tmp = file + "." + Environment.ProcessId + ".tmp";
            File.WriteAllBytes(tmp, pixels);
            File.Move(tmp, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not write the sprite cache {file}: {e.Message}");
        }
    }
}
