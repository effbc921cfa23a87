using System.Buffers.Binary;
using System.IO.Hashing;

namespace Playhouse.Engine;

/// <summary>
/// Rasterised sprites kept on disk between runs, one file per picture and size ("{key}_{w}x{h}.rgba"). Each file starts
/// with a small header (a magic word, the size and a checksum of the pixels), so a damaged or foreign file is a miss
/// and the picture is drawn again, never shown as it is. The folder is bounded: the least recently used files go
/// first, so the scales of old window sizes are dropped before the one in use.
/// </summary>
public sealed class SpriteDiskCache
{
    /// <summary>How much disk the cache may keep (the current scale stays even when it alone is bigger).</summary>
    public const long DefaultMaxBytes = 256L * 1024 * 1024;

    public const int HeaderBytes = 32;
    static ReadOnlySpan<byte> Magic => "PHSPRITE"u8;
    const int Version = 1;
    const string Extension = ".rgba";

    public SpriteDiskCache(string folder, long maxBytes = DefaultMaxBytes)
    {
        Folder = folder;
        MaxBytes = maxBytes;
    }

    public string Folder { get; }
    public long MaxBytes { get; }

    public string FileFor(string key, int width, int height) => Path.Combine(Folder, $"{key}_{width}x{height}{Extension}");

    /// <summary>The cached pixels of that picture and size, or null when there are none or they do not check out.</summary>
    public byte[]? TryRead(string key, int width, int height)
    {
        var pixels = new byte[(long)width * height * 4];
        return TryRead(key, width, height, pixels) ? pixels : null;
    }

    /// <summary>Reads the cached pixels of that picture and size straight into <paramref name="into"/> (width x height
    /// x 4 bytes), so a big picture passes through memory once; false (and <paramref name="into"/> undefined) when
    /// there are none or they do not check out.</summary>
    public bool TryRead(string key, int width, int height, Span<byte> into)
    {
        if (into.Length != (long)width * height * 4) throw new ArgumentException("room for exactly the picture's pixels", nameof(into));
        return TryReadRows(key, width, height, into, IgnoreRows);
    }

    /// <summary>Rows of pixels read from the cache: <paramref name="rowCount"/> rows from row <paramref name="firstRow"/> down.</summary>
    public delegate void RowsRead(ReadOnlySpan<byte> rows, int firstRow, int rowCount);

    static readonly RowsRead IgnoreRows = (_, _, _) => { };

    /// <summary>
    /// Reads the cached pixels of that picture and size through <paramref name="band"/>, as many whole rows at a time
    /// as it holds, handing each band of rows to <paramref name="onRows"/>, so a big picture can go where it is
    /// wanted without ever being whole in memory. True when every row was read and the pixels check out; on false,
    /// the rows already handed over are not the picture, and whatever they went to must be written again.
    /// </summary>
    public bool TryReadRows(string key, int width, int height, Span<byte> band, RowsRead onRows)
    {
        var file = FileFor(key, width, height);
        try
        {
            if (!File.Exists(file)) return false;
            int stride = width * 4;
            int rowsPerBand = Math.Min(height, band.Length / stride);
            if (rowsPerBand < 1) throw new ArgumentException("room for at least one row of pixels", nameof(band));
            long expected = HeaderBytes + (long)stride * height;
            if (new FileInfo(file).Length != expected) return Miss(file, "its length is wrong");
            Span<byte> header = stackalloc byte[HeaderBytes];
            var checksum = new XxHash3();
            using (var fs = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1))
            {
                fs.ReadExactly(header);
                if (!header[..8].SequenceEqual(Magic) || BinaryPrimitives.ReadInt32LittleEndian(header[8..]) != Version ||
                    BinaryPrimitives.ReadInt32LittleEndian(header[12..]) != width || BinaryPrimitives.ReadInt32LittleEndian(header[16..]) != height)
                    return Miss(file, "its header is not ours");
                for (int row = 0; row < height; row += rowsPerBand)
                {
                    int rows = Math.Min(rowsPerBand, height - row);
                    var rowsRead = band[..(rows * stride)];
                    fs.ReadExactly(rowsRead);
                    checksum.Append(rowsRead);
                    onRows(rowsRead, row, rows);
                }
            }
            if (BinaryPrimitives.ReadUInt64LittleEndian(header[24..]) != checksum.GetCurrentHashAsUInt64())
                return Miss(file, "its pixels do not match their checksum");
            File.SetLastWriteTimeUtc(file, DateTime.UtcNow); // in use: the last to be dropped
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    /// <summary>Stores the pixels (written aside and renamed, so a crash never leaves half a file under the real name).</summary>
    public void Write(string key, int width, int height, ReadOnlySpan<byte> pixels)
    {
        var file = FileFor(key, width, height);
        var tmp = $"{file}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp"; // pictures are drawn on worker threads too
        try
        {
            Directory.CreateDirectory(Folder);
            Span<byte> header = stackalloc byte[HeaderBytes];
            header.Clear();
            Magic.CopyTo(header);
            BinaryPrimitives.WriteInt32LittleEndian(header[8..], Version);
            BinaryPrimitives.WriteInt32LittleEndian(header[12..], width);
            BinaryPrimitives.WriteInt32LittleEndian(header[16..], height);
            BinaryPrimitives.WriteUInt64LittleEndian(header[24..], XxHash3.HashToUInt64(pixels));
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(header);
                fs.Write(pixels);
            }
            File.Move(tmp, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not write the sprite cache {file}: {e.Message}");
            try { File.Delete(tmp); } catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException) { /* left for the next write */ }
        }
    }

    /// <summary>
    /// Drops the least recently used files until the cache's own pictures hold at most <see cref="MaxBytes"/>; files
    /// used since <paramref name="inUseSinceUtc"/> (the scale on screen) always stay. Only the cache's own files count
    /// and go (named and sized as it writes them): a picture file of the wrong size is removed first, and anything
    /// else in the folder is left alone, so no stray file can cost the cache its pictures. Returns how many of its
    /// own pictures went.
    /// </summary>
    public int Prune(DateTime inUseSinceUtc)
    {
        FileInfo[] files;
        try { files = new DirectoryInfo(Folder).GetFiles("*" + Extension); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return 0; }
        var own = new List<FileInfo>(files.Length);
        int strays = 0;
        foreach (var f in files)
        {
            if (IsOwn(f)) { own.Add(f); continue; }
            try { f.Delete(); strays++; }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* left; it does not count */ }
        }
        if (strays > 0) Log.Info($"Sprite cache: removed {strays} files that are not pictures it wrote.");
        long total = own.Sum(f => f.Length);
        if (total <= MaxBytes) return 0;
        own.Sort((a, b) => a.LastWriteTimeUtc.CompareTo(b.LastWriteTimeUtc));
        int dropped = 0;
        foreach (var f in own)
        {
            if (total <= MaxBytes || f.LastWriteTimeUtc >= inUseSinceUtc) break;
            try
            {
                long length = f.Length;
                f.Delete();
                total -= length;
                dropped++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* another run holds it */ }
        }
        if (dropped > 0) Log.Info($"Sprite cache: dropped {dropped} pictures of older window sizes; {total / (1024 * 1024)} MB kept.");
        return dropped;
    }

    /// <summary>A file the cache wrote: "{key}_{w}x{h}.rgba" holding the header and exactly w x h pixels.</summary>
    static bool IsOwn(FileInfo file)
    {
        var name = Path.GetFileNameWithoutExtension(file.Name).AsSpan();
        int under = name.LastIndexOf('_');
        if (under <= 0) return false;
        var size = name[(under + 1)..];
        int x = size.IndexOf('x');
        if (x <= 0 || !int.TryParse(size[..x], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int w) ||
            !int.TryParse(size[(x + 1)..], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int h))
            return false;
        return file.Length == HeaderBytes + (long)w * h * 4;
    }

    static bool Miss(string file, string why)
    {
        Log.Info($"Sprite cache file {Path.GetFileName(file)} is not used: {why}; the picture is drawn again.");
        return false;
    }
}
