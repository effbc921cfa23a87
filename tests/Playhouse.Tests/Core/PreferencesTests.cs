/*
 * Runs Preferences against real files, with a folder for each test. A test usually writes a file
 * or makes a first instance that saves, then opens a second instance on the same folder to play
 * the next start, since the constructor is where a file is read, repaired or set aside. What it
 * did is judged three ways: by the values GetInt returns, by the files left beside the main one
 * (".1", ".tmp", ".corrupt-*") and by the lines a LogCapture caught. The last tests also boot the
 * whole game on such a folder, or point Preferences at a place where nothing can be saved.
 */
using Playhouse.Engine;

namespace Playhouse.Tests.Core;

public sealed class PreferencesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test and each data row, so the Guid gives every case its
    /// own folder and cases cannot see each other's files. Only the path is made here: a test that
    /// plants a file must create the folder first, the others leave that to the first save.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "playhouse-prefs", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A folder that was never made throws DirectoryNotFoundException, which is an IOException,
        // so that case passes too. Failing to tidy up never fails a test.
        try { Directory.Delete(_dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    [Fact]
    public void Values_survive_a_restart_and_no_temporary_file_is_left()
    {
        var p = new Preferences(_dir);
        Assert.Equal(5, p.GetInt("InitailScene", 5));
        p.SetInt("InitailScene", 2);
        p.SetInt("removeads", 1);
        // Nothing is flushed or closed between the two instances, so each SetInt must have reached
        // the disk by the time it returns.
        var again = new Preferences(_dir);
        Assert.Equal(2, again.GetInt("InitailScene"));
        Assert.Equal(1, again.GetInt("removeads"));
        // Beside the file only the copy of what was last saved: the same bytes.
        Assert.Equal(new[] { Preferences.FileName, Preferences.FileName + ".1" }, Directory.GetFiles(_dir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        // Equal bytes after two saves show that the copy follows the newest save and does not lag
        // one behind.
        Assert.Equal(File.ReadAllBytes(PrefsPath), File.ReadAllBytes(PrefsPath + ".1"));
    }

    /// <summary>
    /// The rows differ in how far reading gets: broken syntax, then valid JSON whose root is an
    /// array, an object whose only entry has the wrong type, and a bare null. All must end the same
    /// way, with one error and one file set aside.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"removeads\": \"yes\"}")]
    [InlineData("null")]
    public void A_corrupt_file_is_kept_aside_logged_and_defaults_are_used(string content)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, Preferences.FileName), content);
        // The capture must be listening before the constructor runs, because the file is read and
        // complained about there.
        using var log = new LogCapture();
        var p = new Preferences(_dir);
        Assert.Equal(0, p.GetInt("removeads"));
        Assert.Single(log.Errors);
        Assert.Single(Directory.GetFiles(_dir, Preferences.FileName + ".corrupt-*"));
        // Setting a file aside must not block later saves: a fresh file takes its place and the
        // next instance reads it.
        p.SetInt("removeads", 1);
        Assert.Equal(1, new Preferences(_dir).GetInt("removeads"));
    }

    string PrefsPath => Path.Combine(_dir, Preferences.FileName);

    /// <summary>
    /// An entry counts as good when its number is a whole one that fits an int. So 1.0 is read as
    /// 1, while 2.5, the text "2", null, an object and 99999999999 (int ends at 2147483647) are
    /// bad. The rows put the good entry before and after a bad one, so reading must go on past it.
    /// </summary>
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
        // One line names all the bad keys together; three bad entries do not make three errors.
        var line = Assert.Single(log.Errors);
        foreach (var key in badKeys)
        {
            Assert.Contains($"\"{key}\"", line);
            // A bad key has to be absent, which GetInt alone could not show, as it gives 0 for a
            // missing key.
            Assert.False(p.HasKey(key));
        }
        // The bad entries are kept for a grown-up, the good ones are what the file now holds.
        var aside = Assert.Single(Directory.GetFiles(_dir, Preferences.FileName + ".corrupt-*"));
        using (var kept = System.Text.Json.JsonDocument.Parse(File.ReadAllText(aside)))
            Assert.Equal(badKeys, kept.RootElement.EnumerateObject().Select(e => e.Name));
        // Cleared so that the check below sees the second start alone, which must log nothing at
        // any level.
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
        // This counter adds up everything the thread allocates, collected or not, so even a
        // short-lived buffer for the file would show. The limit of 4 MB leaves room for ordinary
        // work and is far below the gigabyte.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var p = new Preferences(_dir);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated < 4 * 1024 * 1024, $"read {allocated} bytes' worth of a file it should not read");
        Assert.Equal(0, p.GetInt("removeads"));
        Assert.Contains("larger than", Assert.Single(log.Errors));
        Assert.Single(Directory.GetFiles(_dir, Preferences.FileName + ".corrupt-*"));
        // Set aside means moved, not copied, and no new file is written until something is saved.
        Assert.False(File.Exists(PrefsPath));
    }

    [Fact]
    public void A_file_of_just_under_one_megabyte_is_still_read()
    {
        Directory.CreateDirectory(_dir);
        // The object takes 15 bytes, so the file has 1048576 - 20 + 15 = 1048571, five under the
        // cap. Spaces after the object are valid JSON and cost one byte each.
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
            // The number makes each content different, so a copy that overwrote an earlier one
            // would be missed in the list below. The rounds follow at once, so a name built from
            // the time in seconds alone would not be enough.
            File.WriteAllText(PrefsPath, "{ broken " + i);
            _ = new Preferences(_dir);
            _ = new Preferences(_dir); // a start with nothing to set aside keeps the copies there are
        }
        // Sorted by content, because the order of GetFiles is not guaranteed.
        var copies = Directory.GetFiles(_dir, Preferences.FileName + ".corrupt-*").Select(File.ReadAllText).OrderBy(t => t);
        Assert.Equal(new[] { "{ broken 0", "{ broken 1", "{ broken 2" }, copies);
    }

    [Fact]
    public void A_temporary_file_left_by_a_killed_write_is_removed_at_start()
    {
        var p = new Preferences(_dir);
        p.SetInt("removeads", 1);
        // Half an object under the temporary name, beside a whole main file: the start must
        // neither read it nor leave it there.
        File.WriteAllText(PrefsPath + ".tmp", "{\"removeads\":");
        Assert.Equal(1, new Preferences(_dir).GetInt("removeads"));
        Assert.Equal(new[] { Preferences.FileName, Preferences.FileName + ".1" }, Directory.GetFiles(_dir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    public enum Damage { SyntaxError, CutShort, Emptied, Zeros, Pipe, Folder }

    // What a parent's slip or a disk fault leaves where the saved preferences were; the game must come back with
    // every value of its last save (the ads stay removed), say so in one line, and keep the damaged one aside.
    [Theory]
    [InlineData(Damage.SyntaxError)]
    [InlineData(Damage.CutShort)]
    [InlineData(Damage.Emptied)]
    [InlineData(Damage.Zeros)]
    [InlineData(Damage.Pipe)]
    [InlineData(Damage.Folder)]
    public void A_damaged_file_falls_back_to_the_last_save_with_one_line(Damage damage)
    {
        var p = new Preferences(_dir);
        p.SetInt("removeads", 1);
        // The second key is needed for more than its value: it puts a comma in the saved text, and
        // the SyntaxError case does its damage by replacing commas.
        p.SetInt("volume", 40);
        var saved = File.ReadAllText(PrefsPath);
        switch (damage)
        {
            case Damage.SyntaxError: File.WriteAllText(PrefsPath, saved.Replace(",", ";", StringComparison.Ordinal)); break;
            case Damage.CutShort: File.WriteAllText(PrefsPath, saved[..(saved.Length / 2)]); break;
            case Damage.Emptied: File.WriteAllText(PrefsPath, ""); break;
            case Damage.Zeros: File.WriteAllBytes(PrefsPath, new byte[saved.Length]); break;
            // The old file goes first, since mkfifo refuses a path that exists.
            case Damage.Pipe: File.Delete(PrefsPath); MakeFifo(PrefsPath); break;
            // Something inside the folder makes it one that a plain, non-recursive delete cannot
            // remove.
            case Damage.Folder: File.Delete(PrefsPath); Directory.CreateDirectory(Path.Combine(PrefsPath, "inside")); break;
        }
        using var log = new LogCapture();
        // Opening a named pipe to read blocks until somebody writes to it, so a careless open
        // would hang the Pipe case for good. The 20 seconds are for that.
        var again = Playhouse.Tests.Support.Within.Seconds(20, () => new Preferences(_dir), "opening the preferences");

        Assert.Equal(1, again.GetInt("removeads"));
        Assert.Equal(40, again.GetInt("volume"));
        var line = Assert.Single(log.Lines, l => l.Level >= LogLevel.Warning).Message;
        Assert.Contains(PrefsPath, line);
        Assert.Contains(PrefsPath + ".1", line); // what it read instead
        // Entries, not files: in the Folder case the thing set aside is a directory, which
        // GetFiles would not list.
        Assert.Single(Directory.GetFileSystemEntries(_dir, Preferences.FileName + ".corrupt-*"));
        // The file is whole again: the next start reads it without a word.
        Assert.Equal(saved, File.ReadAllText(PrefsPath));
        log.Lines.Clear();
        Assert.Equal(1, new Preferences(_dir).GetInt("removeads"));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Runs the system's mkfifo command, so the Pipe case needs a platform that has it. The exit
    /// code is checked so that a pipe that was not made fails here and not as a puzzling result
    /// later.
    /// </summary>
    static void MakeFifo(string path)
    {
        using var p = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("mkfifo", $"\"{path}\"") { UseShellExecute = false })!;
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    // The file may hold 1 MB (1,048,576 bytes): that much is read, a byte more is set aside unread.
    [Theory]
    [InlineData(1024 * 1024 - 1, true)]
    [InlineData(1024 * 1024, true)]
    [InlineData(1024 * 1024 + 1, false)]
    public void The_size_cap_reads_a_file_of_exactly_one_megabyte_and_sets_aside_one_byte_more(int bytes, bool read)
    {
        Directory.CreateDirectory(_dir);
        const string Body = "{\"removeads\":1}";
        File.WriteAllText(PrefsPath, Body + new string(' ', bytes - Body.Length));
        // Guards the test itself: the cap is checked to the byte, and a byte order mark or a
        // longer body would shift the size unnoticed.
        Assert.Equal(bytes, new FileInfo(PrefsPath).Length);
        using var log = new LogCapture();
        var p = new Preferences(_dir);
        Assert.Equal(read ? 1 : 0, p.GetInt("removeads"));
        Assert.Equal(read ? 0 : 1, log.Errors.Count());
        Assert.Equal(read ? 0 : 1, Directory.GetFiles(_dir, Preferences.FileName + ".corrupt-*").Length);
    }

    [Fact]
    public void A_folder_where_the_temporary_file_goes_is_named_once_and_saves_use_another_name()
    {
        Directory.CreateDirectory(Path.Combine(PrefsPath + ".tmp", "inside"));
        using var log = new LogCapture();
        var p = new Preferences(_dir);
        // Six saves in all meet the blocked name, yet one warning is allowed. The last of these
        // leaves windowX at 4, which the next start must find.
        for (int i = 0; i < 5; i++) p.SetInt("windowX", i);
        p.SetInt("removeads", 1);

        var line = Assert.Single(log.Lines, l => l.Level >= LogLevel.Warning).Message;
        Assert.Contains(PrefsPath + ".tmp", line);
        Assert.True(Directory.Exists(PrefsPath + ".tmp")); // left as it is
        var next = new Preferences(_dir);
        Assert.Equal(1, next.GetInt("removeads"));
        Assert.Equal(4, next.GetInt("windowX"));
    }

    [Fact]
    public void Saves_that_keep_failing_the_same_way_are_one_line()
    {
        var blocked = Path.Combine(_dir, "a-file");
        Directory.CreateDirectory(_dir);
        File.WriteAllText(blocked, "a file where the preferences' folder should be"); // fails even for root
        using var log = new LogCapture();
        // The folder asked for lies beneath a plain file, so it can never be created and each of
        // the five saves below fails.
        var p = new Preferences(Path.Combine(blocked, "prefs"));
        foreach (var key in new[] { "windowWidth", "windowHeight", "windowX", "windowY", "windowFullscreen" }) p.SetInt(key, 7);

        Assert.Contains("Could not save preferences", Assert.Single(log.Lines, l => l.Level >= LogLevel.Warning).Message);
        Assert.Equal(7, p.GetInt("windowY")); // kept for the run
    }

    // A value the grown-ups' corner could never set, edited in by hand: the game uses the nearest one it can set,
    // says so in one line, and saves that one, so the file says what the game does.
    [Theory]
    [InlineData("volume", 100000, 100)]
    [InlineData("volume", -5, 0)]
    [InlineData("musicOn", 7, 1)]
    [InlineData("soundsOn", -2, 1)]
    [InlineData("tapToPickUp", 3, 0)]
    public void A_corner_value_out_of_range_is_used_as_the_nearest_one_said_once_and_saved(string key, int edited, int used)
    {
        // In these rows volume is held to 0 to 100, but the on/off keys do not go by distance:
        // soundsOn -2 becomes 1 and tapToPickUp 3 becomes 0.
        Directory.CreateDirectory(_dir);
        File.WriteAllText(PrefsPath, $"{{\"removeads\":1,\"{key}\":{edited}}}");
        using var log = new LogCapture();
        var engine = new Playhouse.Engine.Engine(Playhouse.Game.Places.GameScenes.CreateBuildList(), new EngineOptions { DataDirectory = _dir, Headless = true });
        Playhouse.Game.GameBoot.Initialize(engine);

        var line = Assert.Single(log.Lines, l => l.Level >= LogLevel.Warning).Message;
        Assert.Contains($"\"{key}\" {edited} as {used}", line);
        // Read through a new instance, so it is the corrected value on disk that counts, not one
        // held by the engine.
        Assert.Equal(used, new Preferences(_dir).GetInt(key));
        Assert.Equal(1, new Preferences(_dir).GetInt("removeads"));
        bool on = used != 0;
        switch (key)
        {
            case "volume": Assert.Equal(used, engine.Audio.Volume); break;
            case "musicOn": Assert.Equal(on, engine.Audio.MusicOn); break;
            case "soundsOn": Assert.Equal(on, engine.Audio.SoundsOn); break;
            default: Assert.Equal(on, Playhouse.Game.TapToPickUp.IsOn(engine)); break;
        }
        log.Lines.Clear();
        // A second boot on the same folder, with the log cleared, shows that the correction was
        // saved and not merely applied.
        Playhouse.Game.GameBoot.Initialize(new Playhouse.Engine.Engine(Playhouse.Game.Places.GameScenes.CreateBuildList(), new EngineOptions { DataDirectory = _dir, Headless = true }));
        Assert.DoesNotContain(log.Lines, l => l.Level >= LogLevel.Warning); // said once: the next start finds it right
    }
}
