/*
 * Checks what Settings.Load makes of the settings file in a folder: absent, broken, oversized, not
 * a plain file, partly wrong or complete. xUnit builds a new instance of the class for each test
 * case, so each has its own folder and log capture, and Dispose removes both. Most tests write the
 * file through LoadWith, then compare the values and count the captured log lines, since a bad
 * file must be reported once and must not throw.
 */
using Playhouse.Engine;

namespace Playhouse.Tests.Web;

public sealed class SettingsTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "playhouse-tests", Guid.NewGuid().ToString("N"));
    readonly LogCapture _log = new();

    public SettingsTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        _log.Dispose();
        // A folder that cannot be deleted because of an I/O error is left behind, so cleaning up
        // does not turn a passed test into a failed one.
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// Null writes no file, which is the missing-file case, while "" writes an empty file, which is
    /// a broken one.
    /// </summary>
    Settings LoadWith(string? json)
    {
        if (json != null) File.WriteAllText(Path.Combine(_dir, Settings.FileName), json);
        return Settings.Load(_dir);
    }

    static void AssertDefaults(Settings s)
    {
        Assert.Equal(Settings.DefaultStoreUrl, s.StoreUrl);
        // The first value is the fill rate and the second the latency in seconds, as the test with
        // a complete file shows with 0.25 and 2.
        Assert.Equal(new AdSettings(1f, 0.5f), s.Ads);
        Assert.False(s.Mute);
        Assert.Empty(s.CrossPromotion); // the game ships no promotion records: no tile, no request
        Assert.True(ApplicationServices.TryParseWebUrl(s.StoreUrl, out var store) && store.Scheme == "https");
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{ \"storeUrl\": ")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    public void A_missing_or_broken_file_gives_the_defaults_and_one_log_line(string? json)
    {
        var s = LoadWith(json);
        AssertDefaults(s);
        // Counts only lines naming the settings file, and exactly one must exist: silence fails as
        // much as a repeated report.
        Assert.Single(_log.Lines, l => l.Message.Contains(Settings.FileName));
    }

    // Something that is not a plain file where the settings go: never opened (a pipe would wait for a writer for
    // ever, and the game would never start), the defaults and one line.
    [Theory]
    [InlineData("a pipe")]
    [InlineData("a folder")]
    public void Anything_but_a_plain_file_is_not_opened_and_gives_the_defaults_with_one_log_line(string what)
    {
        var path = Path.Combine(_dir, Settings.FileName);
        if (what == "a folder") Directory.CreateDirectory(path);
        else
        {
            using var mkfifo = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("mkfifo", $"\"{path}\"") { UseShellExecute = false })!;
            mkfifo.WaitForExit();
        }
        // Load runs on a thread of its own here. If it blocked on the pipe, the test would fail
        // after 20 seconds.
        AssertDefaults(Playhouse.Tests.Support.Within.Seconds(20, () => Settings.Load(_dir), "reading the settings"));
        Assert.Contains("not read", Assert.Single(_log.Lines, l => l.Level >= LogLevel.Warning).Message);
    }

    [Fact]
    public void A_file_over_one_megabyte_is_not_read_and_gives_the_defaults_with_one_log_line()
    {
        // 1L << 30 is 1,073,741,824 bytes, about a thousand times the limit.
        using (var fs = File.Create(Path.Combine(_dir, Settings.FileName))) fs.SetLength(1L << 30); // sparse: no disk used
        // The counter covers the current thread alone, so tests running beside this one do not
        // disturb it. It measures Load only as long as Load does its reading on the calling
        // thread.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var s = Settings.Load(_dir);
        // 4 MiB is 1/256 of the file, so loading the content into memory before checking its size
        // would go far past this bound.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 4 * 1024 * 1024);
        AssertDefaults(s);
        Assert.Contains("larger than", Assert.Single(_log.Lines).Message);
    }

    [Fact]
    public void The_file_sets_every_entry()
    {
        var s = LoadWith("""
            { "storeUrl": "https://store.test/app", "mute": true,
              "ads": { "fillRate": 0.25, "latencySeconds": 2 },
              "crossPromotion": [ { "showStatusUrl": "http://127.0.0.1/s", "imageUrl": "http://127.0.0.1/i", "textUrl": "http://127.0.0.1/t" } ] }
            """);
        Assert.Equal("https://store.test/app", s.StoreUrl);
        Assert.True(s.Mute);
        Assert.Equal(new AdSettings(0.25f, 2f), s.Ads);
        // The lists are compared element by element, and the records by their values.
        Assert.Equal(new[] { new CrossPromotionRecord("http://127.0.0.1/s", "http://127.0.0.1/i", "http://127.0.0.1/t") }, s.CrossPromotion);
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void Bad_entries_keep_their_defaults_and_the_good_ones_still_count()
    {
        // Each entry is judged alone: the store address has a scheme that is not for the web, mute
        // is a string instead of a boolean, and a fill rate of 7 is out of range. The latency of
        // 1.5 beside it is kept, which gives AdSettings(1, 1.5).
        var s = LoadWith("""
            { "storeUrl": "javascript:alert(1)", "mute": "yes",
              "ads": { "fillRate": 7, "latencySeconds": 1.5 },
              "crossPromotion": [ { "imageUrl": "http://a/i" }, { "showStatusUrl": "s", "imageUrl": "i", "textUrl": "t" } ] }
            """);
        Assert.Equal(Settings.DefaultStoreUrl, s.StoreUrl);
        Assert.False(s.Mute);
        Assert.Equal(new AdSettings(1f, 1.5f), s.Ads);
        Assert.Equal(2, s.CrossPromotion.Count); // a broken record keeps its place so tile numbers still match
        Assert.Equal("http://a/i", s.CrossPromotion[0].ImageUrl);
        // All the complaints share one log line, so a file with several mistakes still logs once.
        // The record is named by its index, counted from zero.
        var warning = Assert.Single(_log.Lines);
        Assert.Contains("storeUrl", warning.Message);
        Assert.Contains("fillRate", warning.Message);
        Assert.Contains("crossPromotion[0]", warning.Message);
    }

    [Fact]
    public void The_engine_reads_the_file_of_its_data_folder()
    {
        // Called to write the file; the settings it returns are not used. A fill rate of 0 differs
        // from the default of 1, so the check below can pass only if the engine read this folder.
        LoadWith("{ \"ads\": { \"fillRate\": 0 } }");
        var e = new Playhouse.Engine.Engine(null, new EngineOptions { DataDirectory = _dir });
        Assert.Equal(0f, e.Settings.Ads.FillRate);
    }
}
