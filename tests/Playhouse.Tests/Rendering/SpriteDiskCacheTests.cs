using Playhouse.Engine;
using Playhouse.Tests.Support;

namespace Playhouse.Tests.Rendering;

/// <summary>The rasterised sprites kept on disk: checked by their header and checksum, and bounded, oldest scales first.</summary>
public sealed class SpriteDiskCacheTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so no case sees files left by another.
    /// </summary>
    readonly TempFolder _temp = new("cache-tests");

    public void Dispose() => _temp.Dispose();

    static byte[] Pixels(int w, int h, byte seed)
    {
        var p = new byte[w * h * 4];
        // The cast wraps past 255: with seed 3, index 36 gives 255 and index 37 gives 6.
        // Neighbouring bytes differ, so shifted data would show up.
        for (int i = 0; i < p.Length; i++) p[i] = (byte)(seed + i * 7);
        return p;
    }

    [Fact]
    public void Pixels_written_come_back_unchanged()
    {
        var cache = new SpriteDiskCache(_temp.Path);
        var pixels = Pixels(30, 20, 3);
        cache.Write("cup", 30, 20, pixels);
        Assert.Equal(pixels, cache.TryRead("cup", 30, 20));
        Assert.Null(cache.TryRead("cup", 31, 20)); // another size is another picture

        // Read a band of rows at a time (here 3 rows and a bit: 20 rows come as 3, 3, ..., 2), the rows arrive in
        // order and whole, and together they are the picture.
        var bands = new List<(int First, int Count)>();
        var joined = new byte[pixels.Length];
        // The buffer holds three rows of 120 bytes and 17 bytes over, which are too few for
        // another row. The 20 rows therefore come in seven bands, the last starting at row 18 with
        // two rows.
        Assert.True(cache.TryReadRows("cup", 30, 20, new byte[30 * 4 * 3 + 17], (rows, first, count) =>
        {
            bands.Add((first, count));
            rows.CopyTo(joined.AsSpan(first * 30 * 4));
            Assert.Equal(count * 30 * 4, rows.Length);
        }));
        Assert.Equal(pixels, joined);
        Assert.Equal(Enumerable.Range(0, 7).Select(i => (i * 3, i < 6 ? 3 : 2)), bands);
    }

    /// <summary>
    /// These edits rely on the file layout: a 32-byte header with the width at byte 12, the height
    /// at 16 and the checksum at 24, then the pixels. Swapping 30 x 20 for 20 x 30 keeps the length
    /// right, so length alone cannot reveal it.
    /// </summary>
    public static TheoryData<string, Action<string>> Damage => new()
    {
        { "one pixel byte changed, same length", f => { var b = File.ReadAllBytes(f); b[^5] ^= 0x40; File.WriteAllBytes(f, b); } },
        { "every pixel magenta, same length", f => { var b = File.ReadAllBytes(f); for (int i = 32; i < b.Length; i += 4) { b[i] = 255; b[i + 1] = 0; b[i + 2] = 255; b[i + 3] = 255; } File.WriteAllBytes(f, b); } },
        { "cut short", f => { var b = File.ReadAllBytes(f); File.WriteAllBytes(f, b[..^100]); } },
        { "raw pixels of the right length with no header", f => File.WriteAllBytes(f, new byte[30 * 20 * 4 + 32]) },
        { "the checksum itself changed", f => { var b = File.ReadAllBytes(f); b[24] ^= 1; File.WriteAllBytes(f, b); } },
        { "the header names another size", f => { var b = File.ReadAllBytes(f); b[12] = 20; b[16] = 30; File.WriteAllBytes(f, b); } },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_is_a_miss_and_the_next_write_mends_it(string what, Action<string> damage)
    {
        var cache = new SpriteDiskCache(_temp.Path);
        var pixels = Pixels(30, 20, 9);
        cache.Write("tv", 30, 20, pixels);
        damage(cache.FileFor("tv", 30, 20));

        Assert.True(cache.TryRead("tv", 30, 20) == null, what);
        // The callback ignores its rows, so only the false result is checked, not whether some
        // bands arrived before the failure.
        Assert.False(cache.TryReadRows("tv", 30, 20, new byte[30 * 4 * 4], (_, _, _) => { }), what);
        cache.Write("tv", 30, 20, pixels);
        Assert.Equal(pixels, cache.TryRead("tv", 30, 20));
    }

    [Fact]
    public void Over_its_bound_the_cache_drops_the_least_recently_used_scales_first_and_keeps_the_one_in_use()
    {
        // Three window sizes' worth of pictures, each 40 x 40 (6,432 bytes a file), used a day apart.
        var cache = new SpriteDiskCache(_temp.Path, maxBytes: 10 * 6432);
        var day = new DateTime(2026, 12, 1, 0, 0, 0, DateTimeKind.Utc);
        string[] scales = ["old", "middle", "recent"];
        for (int s = 0; s < scales.Length; s++)
            for (int i = 0; i < 6; i++)
            {
                cache.Write($"{scales[s]}{i}", 40, 40, Pixels(40, 40, (byte)i));
                // The stamps stand for last use: a day between scales and a minute between
                // pictures, which gives a definite order from old0 to recent5.
                File.SetLastWriteTimeUtc(cache.FileFor($"{scales[s]}{i}", 40, 40), day.AddDays(s).AddMinutes(i));
            }

        // 18 files against room for 10 leaves 8 to drop: the six old ones, then the two oldest of
        // middle.
        Assert.Equal(8, cache.Prune(inUseSinceUtc: day.AddDays(2)));

        var left = Directory.GetFiles(_temp.Path).Select(Path.GetFileName).ToHashSet();
        Assert.Equal(10, left.Count);
        Assert.DoesNotContain(left, f => f!.StartsWith("old", StringComparison.Ordinal));
        Assert.Equal(4, left.Count(f => f!.StartsWith("middle", StringComparison.Ordinal)));
        Assert.Equal(6, left.Count(f => f!.StartsWith("recent", StringComparison.Ordinal)));

        // The scale on screen stays even when it alone is over the bound.
        var tight = new SpriteDiskCache(_temp.Path, maxBytes: 6432);
        tight.Prune(inUseSinceUtc: day.AddDays(2));
        // Room for one file, yet six stay. The stamp of recent0 equals the cutoff exactly, so the
        // cutoff itself counts as in use.
        Assert.Equal(6, Directory.GetFiles(_temp.Path).Length);
    }

    // A file the cache did not write sits among its pictures, newer than all of them and bigger than the bound
    // (a copy someone left, a picture of the wrong size): it must not cost the cache a single picture.
    [Theory]
    [InlineData("stray.rgba", false)]
    [InlineData("cup0_40x40.rgba.bak", true)]
    [InlineData("big_40x40.rgba", false)]
    public void A_file_not_of_the_cache_costs_it_no_picture(string name, bool stays)
    {
        var cache = new SpriteDiskCache(_temp.Path, maxBytes: 10 * 6432);
        var day = new DateTime(2026, 12, 1, 0, 0, 0, DateTimeKind.Utc);
        for (int i = 0; i < 6; i++)
        {
            cache.Write($"cup{i}", 40, 40, Pixels(40, 40, (byte)i));
            File.SetLastWriteTimeUtc(cache.FileFor($"cup{i}", 40, 40), day.AddMinutes(i));
        }
        var stray = Path.Combine(_temp.Path, name);
        using (var fs = File.Create(stray)) fs.SetLength(20 * 6432L);
        File.SetLastWriteTimeUtc(stray, day.AddHours(1));

        Assert.Equal(0, cache.Prune(inUseSinceUtc: day.AddDays(1)));

        for (int i = 0; i < 6; i++) Assert.True(File.Exists(cache.FileFor($"cup{i}", 40, 40)), $"picture {i} was dropped");
        Assert.Equal(stays, File.Exists(stray));
    }
}
