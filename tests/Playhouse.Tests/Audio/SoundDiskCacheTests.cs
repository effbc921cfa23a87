/*
 * Runs the sound library against a cache folder on disk and checks when a sound is read back, made
 * again or not made yet. Each call to the Library helper builds a fresh library over the same two
 * folders, which stands for another run of the game: nothing in memory carries over, only the
 * cache files do. A test usually lets one library fill the cache, alters the stored file or the
 * definition, then asks a second library for the same sound. Logs are captured only around the
 * later run, so that the assertions see its messages alone.
 */
using Playhouse.Engine;
using Playhouse.Engine.Audio;

namespace Playhouse.Tests.Audio;

/// <summary>Made sounds kept on disk between runs: a hit is read back, anything wrong with a file is a logged miss.</summary>
public sealed class SoundDiskCacheTests : IDisposable
{
    private const string Tune = """{ "notes": [ { "note": "C5", "duration": 0.1 }, { "note": "E5", "duration": 0.1 } ] }""";
    /// <summary>
    /// xUnit makes a new instance for each test case, so each row of a theory gets its own empty
    /// root and Dispose can delete it whole.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "playhouse-sound-cache", Guid.NewGuid().ToString("N"));
    private string Sounds => Path.Combine(_root, "defs");
    private string Cache => Path.Combine(_root, "cache");

    public SoundDiskCacheTests()
    {
        Directory.CreateDirectory(Sounds);
        File.WriteAllText(Path.Combine(Sounds, "tune.json"), Tune);
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private SoundLibrary Library(bool makeAhead = true)
    {
        var library = SoundLibrary.LoadFolder(Sounds);
        library.DiskCache = new SoundDiskCache(Cache);
        library.MakeAhead = makeAhead;
        return library;
    }

    /// <summary>
    /// Fails unless the cache holds exactly one sound, so it also proves that the run before it
    /// stored something.
    /// </summary>
    private string CacheFile() => Assert.Single(Directory.GetFiles(Cache, "*.snd"));

    [Fact]
    public void A_sound_made_once_is_read_back_by_the_next_run_not_made_again()
    {
        var made = Library().Get("tune")!.Samples;
        Assert.Equal(Synthesizer.Render(SoundDefinition.Parse(Tune)).Samples, made);
        // Mark the stored copy, so what the next run plays shows where it came from.
        var file = CacheFile();
        // Halved samples differ from what a render gives, so getting them back proves that the
        // second library read the file. They are written under the stored file's own name, which
        // serves as the cache key.
        var marked = made.Select(s => s * 0.5f).ToArray();
        new SoundDiskCache(Cache).Write(Path.GetFileNameWithoutExtension(file), "tune", Synthesizer.SampleRate, marked);

        using var log = new LogCapture();
        Assert.Equal(marked, Library().Get("tune")!.Samples);
        Assert.Empty(log.Warnings);
    }

    public static TheoryData<string> Damage() => new() { "cut short", "one sample changed", "foreign header", "empty", "longer", "a pipe" };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_cache_file_is_a_miss_with_a_log_line_and_the_sound_is_made_and_stored_again(string damage)
    {
        var made = Library().Get("tune")!.Samples;
        var file = CacheFile();
        var bytes = File.ReadAllBytes(file);
        // The last arm serves "longer", which gains one byte at the end, and also "a pipe", whose
        // bytes are never written.
        bytes = damage switch
        {
            "cut short" => bytes[..(bytes.Length / 2)],
            "one sample changed" => Flip(bytes, 12 + 400),
            "foreign header" => Flip(bytes, 0),
            "empty" => [],
            _ => [.. bytes, 0],
        };
        // The path must be free first, because mkfifo refuses to replace an existing file.
        File.Delete(file);
        if (damage == "a pipe")
        {
            using var mkfifo = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("mkfifo", $"\"{file}\"") { UseShellExecute = false })!;
            mkfifo.WaitForExit(); // opening it to read would wait for a writer for ever
        }
        else File.WriteAllBytes(file, bytes);

        using var log = new LogCapture();
        // The time limit turns a read that hangs on the pipe into a failed test instead of a stuck
        // run.
        Assert.Equal(made, Playhouse.Tests.Support.Within.Seconds(20, () => Library().Get("tune")!.Samples, "making the sound"));
        Assert.Single(log.Warnings, w => w.Contains("\"tune\"") && w.Contains("made again"));
        Assert.Empty(log.Errors);

        using var again = new LogCapture();
        Assert.Equal(made, Library().Get("tune")!.Samples);
        Assert.Empty(again.Warnings); // stored afresh
    }

    [Fact]
    public void A_changed_definition_is_a_different_sound_on_disk()
    {
        _ = Library().Get("tune")!.Samples;
        // The file name stays the same and only its content changes, so a cache keyed by name
        // alone would return the old tune. Both versions remain on disk, hence two files below.
        File.WriteAllText(Path.Combine(Sounds, "tune.json"), Tune.Replace("E5", "G5"));
        var changed = Library().Get("tune")!.Samples;
        Assert.Equal(Synthesizer.Render(SoundDefinition.Parse(Tune.Replace("E5", "G5"))).Samples, changed);
        Assert.Equal(2, Directory.GetFiles(Cache, "*.snd").Length);
    }

    [Fact]
    public void A_muted_run_makes_no_sound_until_its_samples_are_wanted_and_knows_its_length_at_once()
    {
        var clip = Library(makeAhead: false).Get("tune")!;
        // Has to be asked before Samples is touched, since reading the samples is what makes the
        // sound.
        Assert.False(clip.IsReady);
        // The cache folder may not exist yet; testing that first keeps GetFiles from throwing.
        Assert.False(Directory.Exists(Cache) && Directory.GetFiles(Cache).Length > 0);
        var expected = Synthesizer.Render(SoundDefinition.Parse(Tune)).Samples;
        Assert.Equal(expected.Length / (float)Synthesizer.SampleRate, clip.Length);
        Assert.Equal(expected, clip.Samples);
    }

    private static byte[] Flip(byte[] bytes, int at)
    {
        var copy = (byte[])bytes.Clone();
        // XOR with a value other than zero changes the byte whatever it was, and the clone leaves
        // the caller's array as it was.
        copy[at] ^= 0x5A;
        return copy;
    }
}
