/*
 * Checks how a folder of definitions becomes a library, and how bad input is reported. Loading is
 * forgiving: a broken file or a missing folder costs a log line, and whatever is good remains
 * usable. Parsing a single definition is strict and throws a FormatException that names the faulty
 * place. The loading tests write small files to a folder of their own and read the captured log;
 * the parsing test needs no files.
 */
using Playhouse.Engine;
using Playhouse.Engine.Audio;

namespace Playhouse.Tests.Audio;

public sealed class SoundLibraryTests : IDisposable
{
    private const string Good = """{ "notes": [ { "note": "C5", "duration": 0.1 } ] }""";
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "playhouse-sounds", Guid.NewGuid().ToString("N"));

    public SoundLibraryTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private void Write(string name, string json) => File.WriteAllText(Path.Combine(_folder, name), json);

    [Fact]
    public void Broken_files_are_logged_once_each_and_skipped_while_good_ones_load()
    {
        Write("good.json", Good);
        Write("cut.json", """{ "notes": [ { "note": "C5" """);
        Write("typo.json", """{ "notes": [ { "note": "C5", "volum": 0.3 } ] }""");
        Write("empty.json", "");
        // About 1.2 million characters of well-formed JSON, so its size is the only ground for the
        // "too big" message expected below.
        Write("huge.json", "{ \"notes\": [" + string.Concat(Enumerable.Repeat("{},", 400_000)) + "{} ] }");
        Write("readme.txt", "not a sound");
        using var log = new LogCapture();

        var library = SoundLibrary.LoadFolder(_folder);

        Assert.Equal(["good"], library.Names);
        var errors = log.Errors.ToList();
        // One error each for cut, typo, empty and huge; readme.txt is passed over without a
        // message.
        Assert.Equal(4, errors.Count);
        Assert.Single(errors, e => e.Contains("cut.json") && e.Contains("skipped"));
        Assert.Single(errors, e => e.Contains("typo.json") && e.Contains("\"volum\""));
        Assert.Single(errors, e => e.Contains("empty.json"));
        Assert.Single(errors, e => e.Contains("huge.json") && e.Contains("too big"));
        Assert.NotNull(library.Get("good"));
    }

    [Fact]
    public void Clips_are_rendered_once_and_an_unknown_name_is_reported_once()
    {
        Write("ding.json", Good);
        var library = SoundLibrary.LoadFolder(_folder);
        using var log = new LogCapture();

        var clip = library.Get("ding");
        Assert.NotNull(clip);
        Assert.Equal("ding", clip.Name);
        Assert.Equal(44100, clip.SampleRate);
        // The same instance, not merely equal samples: a second Get must hand out the clip already
        // made.
        Assert.Same(clip, library.Get("ding"));

        Assert.Null(library.Get("dong"));
        // Asked for twice on purpose, as a sound missing from a scene could be requested over and
        // over and would flood the log.
        Assert.Null(library.Get("dong"));
        Assert.Equal(["Sound \"dong\" not found; nothing plays in its place"], log.Errors);
    }

    [Fact]
    public void A_missing_folder_gives_an_empty_library_and_one_error()
    {
        using var log = new LogCapture();
        var library = SoundLibrary.LoadFolder(Path.Combine(_folder, "nowhere"));
        Assert.Empty(library.Names);
        Assert.Single(log.Errors);
        // Nothing to assert: rendering an empty library just must not throw.
        library.RenderAll();
    }

    /// <summary>
    /// Each row pairs a definition with text its message must contain: the path of the bad field,
    /// the offending word in quotes, or a phrase. The later rows hold values that look fine alone
    /// but grow too large together: 400 beats at 60 bpm last 400 s, 50 s repeated 1000 times is
    /// 50,000 s, and six chords of four notes repeated 1000 times make 24,000 notes.
    /// </summary>
    [Theory]
    [InlineData("""{ "notes": [ { "wave": "hum" } ] }""", "sound.notes[0].wave")]
    [InlineData("""{ "notes": [ { "note": "H4" } ] }""", "sound.notes[0].note")]
    [InlineData("""{ "notes": [ { "note": -5 } ] }""", "sound.notes[0].note")]
    [InlineData("""{ "notes": [ { "envelope": { "atack": 0.1 } } ] }""", "\"atack\"")]
    [InlineData("""{ "notes": [ { "duration": "long" } ] }""", "sound.notes[0].duration")]
    [InlineData("""{ "notes": [ { "repeat": 2.5 } ] }""", "sound.notes[0].repeat")]
    [InlineData("""{ "loop": true, "notes": [ {} ] }""", "sound.beats")]
    [InlineData("""{ "loop": true, "beats": 400, "bpm": 60, "notes": [ {} ] }""", "sound.beats")]
    [InlineData("""{ "notes": [] }""", "no notes")]
    [InlineData("""[ 1, 2 ]""", "expected an object")]
    [InlineData("""{ "tracks": [ { "melody": "C4 X9" } ] }""", "\"X9\"")]
    [InlineData("""{ "tracks": [ { "melody": "k q", "drums": true } ] }""", "\"q\"")]
    [InlineData("""{ "tracks": [ { "melody": "_ C4" } ] }""", "holds nothing")]
    [InlineData("""{ "tracks": [ { "melody": "C4:0" } ] }""", "\"C4:0\"")]
    [InlineData("""{ "tracks": [ { "step": 1 } ] }""", "sound.tracks[0].melody")]
    [InlineData("""{ "notes": [ { "duration": 50, "repeat": 1000 } ] }""", "sound.notes")]
    [InlineData("""{ "tracks": [ { "melody": "C4+E4+G4+C5", "repeat": 1000, "step": 0.01 } ] }""", "sound.tracks[0].step")]
    [InlineData("""{ "tracks": [ { "melody": "C4+E4+G4+C5 C4+E4+G4+C5 C4+E4+G4+C5 C4+E4+G4+C5 C4+E4+G4+C5 C4+E4+G4+C5", "repeat": 1000, "step": 0.0625 } ] }""", "notes is more than")]
    public void A_bad_definition_is_refused_with_a_message_saying_where(string json, string where)
    {
        // Throws accepts this exact type only, so a JSON or number exception escaping from the
        // parser fails the row.
        var e = Assert.Throws<FormatException>(() => SoundDefinition.Parse(json));
        Assert.Contains(where, e.Message);
    }
}
