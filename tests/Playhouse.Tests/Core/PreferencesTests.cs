using Playhouse.Engine;

namespace Playhouse.Tests.Core;

public sealed class PreferencesTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "playhouse-prefs", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    [Fact]
    public void Values_survive_a_restart_and_no_temporary_file_is_left()
    {
        var p = new Preferences(_dir);
        Assert.Equal(5, p.GetInt("InitailScene", 5));
        p.SetInt("InitailScene", 2);
        p.SetInt("removeads", 1);
        var again = new Preferences(_dir);
        Assert.Equal(2, again.GetInt("InitailScene"));
        Assert.Equal(1, again.GetInt("removeads"));
        // Beside the file only the copy of what was last saved: the same bytes.
        Assert.Equal(new[] { Preferences.FileName, Preferences.FileName + ".1" }, Directory.GetFiles(_dir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal(File.ReadAllBytes(PrefsPath), File.ReadAllBytes(PrefsPath + ".1"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"removeads\": \"yes\"}")]
    [InlineData("null")]
    public void A_corrupt_file_is_kept_aside_logged_and_defaults_are_used(string content)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, Preferences.FileName), content);
        using var log = new LogCapture();
        var p = new Preferences(_dir);
        Assert.Equal(0, p.GetInt("removeads"));
        Assert.Single(log.Errors);
        Assert.Single(Directory.GetFiles(_dir, Preferences.FileName + ".corrupt-*"));
        p.SetInt("removeads", 1);
        Assert.Equal(1, new Preferences(_dir).GetInt("removeads"));
    }

    string PrefsPath => Path.Combine(_dir, Preferences.FileName);

    [Theory]
    [InlineData("""{"removeads":1,"InitailScene":"2"}""", new[] { "InitailScene" })]
    [InlineData("""{"InitailScene":2.5,"removeads":1}""", new[] { "InitailScene" })]
    [InlineData("""{"removeads":1.0,"huge":99999999999,"nothing":null,"nested":{"a":1}}""", new[] { "huge", "nothing", "nested" })]
    public void A_bad_entry_is_set_aside_alone_and_every_good_one_stays(string content, string[] badKeys)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(PrefsPath, content);
        using var log = new LogCapture();
        var p = new Preferences(_dir);

        Assert.Equal(1, p.GetInt("removeads"));
        var line = Assert.Single(log.Errors);
        foreach (var key in badKeys)
        {
            Assert.Contains($"\"{key}\"", line);
            Assert.False(p.HasKey(key));
        }
        // The bad entries are kept for a grown-up, the good ones are what the file now holds.
        var aside = Assert.Single(Directory.GetFiles(_dir, Preferences.FileName + ".corrupt-*"));
        using (var kept = System.Text.Json.JsonDocument.Parse(File.ReadAllText(aside)))
            Assert.Equal(badKeys, kept.RootElement.EnumerateObject().Select(e => e.Name));
        log.Lines.Clear();
        Assert.Equal(1, new Preferences(_dir).GetInt("removeads"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_file_over_one_megabyte_is_set_aside_unread_and_defaults_are_used()
    {
        Directory.CreateDirectory(_dir);
        using (var fs = File.Create(PrefsPath)) fs.SetLength(1L << 30); // a gigabyte of nothing (sparse on disk)
        using var log = new LogCapture();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var p = new Preferences(_dir);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated < 4 * 1024 * 1024, $"read {allocated} bytes' worth of a file it should not read");
        Assert.Equal(0, p.GetInt("removeads"));
        Assert.Contains("larger than", Assert.Single(log.Errors));
        Assert.Single(Directory.GetFiles(_dir, Preferences.FileName + ".corrupt-*"));
        Assert.False(File.Exists(PrefsPath));
    }

    [Fact]
    public void A_file_of_just_under_one_megabyte_is_still_read()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(PrefsPath, "{\"removeads\":1}" + new string(' ', 1024 * 1024 - 20));
        using var log = new LogCapture();
        Assert.Equal(1, new Preferences(_dir).GetInt("removeads"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Files_set_aside_in_the_same_second_each_keep_their_own_copy()
    {
        Directory.CreateDirectory(_dir);
        for (int i = 0; i < 3; i++)
        {
            File.WriteAllText(PrefsPath, "{ broken " + i);
            _ = new Preferences(_dir);
            _ = new Preferences(_dir); // a start with nothing to set aside keeps the copies there are
        }
        var copies = Directory.GetFiles(_dir, Preferences.FileName + ".corrupt-*").Select(File.ReadAllText).OrderBy(t => t);
        Assert.Equal(new[] { "{ broken 0", "{ broken 1", "{ broken 2" }, copies);
    }

    [Fact]
    public void A_temporary_file_left_by_a_killed_write_is_removed_at_start()
    {
        var p = new Preferences(_dir);
        p.SetInt("removeads", 1);
        File.WriteAllText(PrefsPath + ".tmp", "{\"removeads\":");
        Assert.Equal(1, new Preferences(_dir).GetInt("removeads"));
        Assert.Equal(new[] { Preferences.FileName, Preferences.FileName + ".1" }, Directory.GetFiles(_dir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }
}
