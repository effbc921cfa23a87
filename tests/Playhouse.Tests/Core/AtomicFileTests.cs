using System.Diagnostics;
using System.Text;
using Playhouse.Engine;
using Playhouse.Tests.Support;

namespace Playhouse.Tests.Core;

public sealed class AtomicFileTests : IDisposable
{
    readonly TempFolder _dir = new("atomic");

    public void Dispose() => _dir.Dispose();

    string Main => _dir["house.json"];

    AtomicFile File3() => new(Main, "test house");

    /// <summary>A copy is whole when it reads "W..." and ends with "!"; "FUTURE..." is a newer program's.</summary>
    static AtomicReading<string> Read(byte[] bytes)
    {
        var text = Encoding.UTF8.GetString(bytes);
        if (text.StartsWith("FUTURE", StringComparison.Ordinal)) return AtomicReading.NotOurs<string>("a newer format");
        return text.StartsWith('W') && text.EndsWith('!') ? AtomicReading.Whole(text) : AtomicReading.Damaged<string>("cut short");
    }

    static byte[] B(string s) => Encoding.UTF8.GetBytes(s);

    [Fact]
    public void Each_write_replaces_the_file_whole_and_the_last_three_good_copies_stay()
    {
        var file = File3();
        foreach (var w in new[] { "W1!", "W2!", "W3!", "W4!" }) file.Write(B(w));
        Assert.Equal("W4!", File.ReadAllText(Main));
        Assert.Equal("W3!", File.ReadAllText(Main + ".1"));
        Assert.Equal("W2!", File.ReadAllText(Main + ".2"));
        Assert.False(File.Exists(Main + ".3"));
        Assert.False(File.Exists(Main + ".tmp"));
        var read = file.ReadNewest<string>(Read);
        Assert.Equal("W4!", read.Value);
        Assert.Equal(Main, read.From);
    }

    // What a write killed at each of its steps leaves behind, and what the next start reads: never a copy older
    // than the last write that completed ("W2!"), and the newer one when it was flushed whole before the kill.
    [Theory]
    [InlineData("killed writing the temporary file", "W2!", "W1!", null, "W1", "W2!")]
    [InlineData("killed after the oldest copy moved down", "W2!", null, "W1!", "W3!", "W2!")]
    [InlineData("killed after the newest copy moved down", null, "W2!", "W1!", "W3!", "W3!")]
    [InlineData("killed before the temporary file held a byte", "W2!", "W1!", null, "", "W2!")]
    public void A_write_killed_at_any_step_leaves_the_last_completed_one_readable(string when, string? main, string? one, string? two, string tmp, string expected)
    {
        _ = when;
        if (main != null) File.WriteAllText(Main, main);
        if (one != null) File.WriteAllText(Main + ".1", one);
        if (two != null) File.WriteAllText(Main + ".2", two);
        File.WriteAllText(Main + ".tmp", tmp);
        using var log = new LogCapture();
        var read = File3().ReadNewest<string>(Read);
        Assert.Equal(expected, read.Value);
        Assert.Empty(log.Errors); // a leftover of a killed write is no damage
        // and the next write goes on from there, keeping what was read among the copies
        File3().Write(B("W9!"));
        Assert.Equal("W9!", File3().ReadNewest<string>(Read).Value);
        Assert.False(File.Exists(Main + ".tmp"));
    }

    public enum Damage { Empty, Garbage, CutShort, Folder, Pipe, Giant }

    [Theory]
    [InlineData(Damage.Empty)]
    [InlineData(Damage.Garbage)]
    [InlineData(Damage.CutShort)]
    [InlineData(Damage.Folder)]
    [InlineData(Damage.Pipe)]
    [InlineData(Damage.Giant)]
    public void A_damaged_newest_copy_is_set_aside_with_one_line_and_the_one_before_it_wins(Damage damage)
    {
        File.WriteAllText(Main + ".1", "W1!");
        switch (damage)
        {
            case Damage.Empty: File.WriteAllBytes(Main, Array.Empty<byte>()); break;
            case Damage.Garbage: File.WriteAllBytes(Main, new byte[] { 0, 0xFF, 0x13, 0x37 }); break;
            case Damage.CutShort: File.WriteAllText(Main, "W2 half of it"); break;
            case Damage.Folder: Directory.CreateDirectory(Path.Combine(Main, "inside")); break;
            case Damage.Pipe: MakeFifo(Main); break;
            case Damage.Giant:
                using (var fs = File.Create(Main)) fs.SetLength(AtomicFile.DefaultMaxBytes + 1L); // sparse: costs no disk
                break;
        }
        using var log = new LogCapture();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var read = File3().ReadNewest<string>(Read);
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1 << 20, "a copy too large is never read");
        Assert.Equal("W1!", read.Value);
        Assert.Equal(Main + ".1", read.From);
        var line = Assert.Single(log.Errors);
        Assert.Contains(Main, line);
        Assert.Equal(new[] { Main }, read.SetAside);
        Assert.False(File.Exists(Main) || Directory.Exists(Main));
        Assert.Single(Directory.GetFileSystemEntries(_dir.Path, "house.json.corrupt-*"));
    }

    static void MakeFifo(string path)
    {
        using var p = Process.Start(new ProcessStartInfo("mkfifo", $"\"{path}\"") { UseShellExecute = false })!;
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    [Fact]
    public void No_whole_copy_reads_as_nothing_and_every_damaged_one_is_kept_aside()
    {
        File.WriteAllText(Main, "garbage");
        File.WriteAllText(Main + ".2", "more garbage");
        using var log = new LogCapture();
        var read = File3().ReadNewest<string>(Read);
        Assert.Null(read.Value);
        Assert.Null(read.Foreign);
        Assert.Equal(2, log.Errors.Count());
        Assert.Equal(2, Directory.GetFiles(_dir.Path, "*.corrupt-*").Length);
    }

    [Fact]
    public void A_newer_programs_copy_stops_the_search_and_is_left_exactly_as_it_is()
    {
        File.WriteAllText(Main, "FUTURE house");
        File.WriteAllText(Main + ".1", "W1!");
        using var log = new LogCapture();
        var read = File3().ReadNewest<string>(Read);
        Assert.Null(read.Value);
        Assert.Equal("a newer format", read.Foreign);
        Assert.Equal(Main, read.From);
        Assert.Empty(log.Errors);
        Assert.Equal("FUTURE house", File.ReadAllText(Main));
        Assert.Equal("W1!", File.ReadAllText(Main + ".1"));
    }

    [Fact]
    public void Background_writes_keep_only_the_latest_and_a_write_made_now_is_never_undone_by_an_older_one()
    {
        var file = File3();
        for (int i = 1; i <= 50; i++) file.WriteLater(B($"W{i}!"));
        file.Flush();
        Assert.Equal("W50!", File.ReadAllText(Main));
        Assert.False(file.IsWriting);

        // A big write is under way in the background when a newer one is made at once (a quit): the newer one stays.
        file.WriteLater(B("W" + new string('x', 4 << 20) + "!"));
        file.Write(B("W-at-quit!"));
        file.Flush();
        Assert.Equal("W-at-quit!", File.ReadAllText(Main));
    }

    [Fact]
    public void A_folder_that_cannot_hold_the_file_fails_the_write_and_leaves_nothing_behind()
    {
        File.WriteAllText(_dir["blocked"], "a file where the folder should be");
        var file = new AtomicFile(Path.Combine(_dir["blocked"], "house.json"), "test house");
        Assert.ThrowsAny<IOException>(() => file.Write(B("W1!")));
        Exception? failed = null;
        file.BackgroundWriteFailed += e => failed = e;
        file.WriteLater(B("W2!"));
        file.Flush();
        Assert.IsAssignableFrom<IOException>(failed);
        Assert.Equal("a file where the folder should be", File.ReadAllText(_dir["blocked"]));
    }
}
