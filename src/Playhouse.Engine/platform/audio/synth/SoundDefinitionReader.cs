/*
 * Text goes through JsonDocument into ReadSound, which hands every nested object to its own reader
 * through a JsonFields that carries the object's path for error messages. A reader first asks for
 * all its fields, then calls RejectUnknown, then checks rules that span several fields. ReadSound
 * finishes with CheckWorkload, which uses MelodyReader and NotePlan to bound the rendering cost.
 * The first failure abandons the whole sound, and SoundLibrary logs the resulting FormatException
 * and skips that file.
 */
using System.Text.Json;

namespace Playhouse.Engine.Audio;

/// <summary>
/// Turns the text of a sound file into a <see cref="SoundDefinition"/>. Walks the JSON by hand, so there is no
/// reflection and every bad field gets a message that names where it is ("notes[2].envelope.attack: ...").
/// </summary>
/// <remarks>
/// A sound file: { "loop", "music", "level", "bpm", "beats", "length", "volume", "peak", "notes": [...], "tracks": [...] }.
/// A note: { "wave", "note" (Hz or a name like "A4"), "slideTo", "start", "duration", "volume",
/// "envelope": { "attack", "decay", "sustain", "release" }, "vibrato"/"tremolo": { "rate", "depth", "delay" },
/// "lowpass", "lowpassTo", "highpass", "repeat", "every", "jitter", "spread", "fade", "endless" }.
/// A track: { "melody", "drums", "step", "startBeat", "repeat", "transpose", "gate", "strum", "voice" }, where the
/// voice takes the note fields that shape a sound (wave, volume, envelope, vibrato, tremolo, filters).
/// </remarks>
internal static class SoundDefinitionReader
{
    /// <summary>
    /// Nesting deeper than 16 makes the parser throw. The format itself needs five levels: sound,
    /// tracks list, track, voice, envelope.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
        MaxDepth = 16,
    };

    public static SoundDefinition Read(string json)
    {
        JsonDocument doc;
        // SoundLibrary.LoadFile catches FormatException but not JsonException, so without this
        // conversion one malformed file would stop the whole folder from loading.
        try { doc = JsonDocument.Parse(json, Options); }
        catch (JsonException e) { throw new FormatException("not valid JSON: " + e.Message, e); }
        // The elements point into the document's pooled memory and die with it, so ReadSound must
        // copy every value out before it returns; a lazy sequence here would fail later.
        using (doc) return ReadSound(new JsonFields(doc.RootElement, "sound"));
    }

    private static SoundDefinition ReadSound(JsonFields f)
    {
        var sound = new SoundDefinition
        {
            Volume = f.Number("volume", 1, 0, 4),
            Peak = f.OptionalNumber("peak", -60, 0),
            Loop = f.Boolean("loop", false),
            Music = f.Boolean("music", false),
            Level = f.Boolean("level", true),
            Bpm = f.Number("bpm", 120, 20, 400),
            Beats = f.OptionalNumber("beats", 0.25, 1000),
            Length = f.OptionalNumber("length", 0.01, SynthLimits.MaxSeconds),
            Notes = List(f, "notes", ReadNote),
            Tracks = List(f, "tracks", ReadTrack),
        };
        f.RejectUnknown();
        // Synthesizer.LengthInSamples takes Beats of a loop without a null check, and ignores
        // Length for a loop, so both rules must hold before a sound leaves here.
        if (sound.Loop && sound.Beats is null) throw f.Fail("beats", "a loop must give its length in beats");
        if (sound.Loop && sound.Length is not null) throw f.Fail("length", "a loop is measured in beats, not seconds");
        // The range on beats alone is not enough, because the time depends on the tempo: at 120
        // bpm 120 beats are exactly 60 s and pass, while at 20 bpm only 20 beats fit.
        if (sound.Beats is double beats && beats * sound.SecondsPerBeat > SynthLimits.MaxSeconds)
            throw f.Fail("beats", $"longer than {SynthLimits.MaxSeconds} seconds");
        // Only loose notes need this check, since a track's voice has no "endless" field.
        foreach (var note in sound.Notes)
            if (note.Endless && !sound.Loop) throw f.Fail("notes", "an endless note needs a loop to sound in");
        if (sound.Notes.Count == 0 && sound.Tracks.Count == 0) throw f.Fail("notes", "the sound has no notes and no tracks");
        CheckWorkload(sound, f);
        return sound;
    }

    /// <summary>Refuses files that would take ages to render, before any note is laid out.</summary>
    private static void CheckWorkload(SoundDefinition sound, JsonFields f)
    {
        // Counted in long because notes per pass times up to 1000 repeats could overflow an int.
        long notes = 0;
        foreach (var note in sound.Notes) notes += note.Repeat;
        foreach (var track in sound.Tracks)
        {
            long perPass = 0;
            foreach (var step in MelodyReader.Read(track, out _))
                perPass += step.Pitches.Length + step.Drums.Length * DrumKit.MaxPartsPerHit;
            notes += perPass * track.Repeat;
        }
        // Must come before NotePlan.Build below, so the plan is laid out only once its size is
        // bounded. A 25-pitch melody repeated 1000 times counts 25000 and is refused here.
        if (notes > SynthLimits.MaxNotes) throw f.Fail("notes", $"{notes} notes is more than {SynthLimits.MaxNotes}");
        double voiceSeconds = 0;
        // Each note is capped as NoteRenderer.Render caps it. Fifteen notes of 60 s reach exactly
        // 900 s and pass; a sixteenth is too much.
        foreach (var note in NotePlan.Build(sound)) voiceSeconds += Math.Min(note.Length, SynthLimits.MaxSeconds);
        if (voiceSeconds > SynthLimits.MaxVoiceSeconds)
            throw f.Fail("notes", $"the notes add up to {voiceSeconds:0} s of sound, more than {SynthLimits.MaxVoiceSeconds} s");
    }

    private static NoteDefinition ReadNote(JsonFields f)
    {
        var defaults = new NoteDefinition();
        var note = ReadVoiceFields(f, defaults) with
        {
            Frequency = f.Pitch("note") ?? defaults.Frequency,
            SlideTo = f.Pitch("slideTo"),
            Start = f.Number("start", 0, 0, SynthLimits.MaxSeconds),
            Duration = f.Number("duration", defaults.Duration, 0, SynthLimits.MaxSeconds),
            Repeat = f.Integer("repeat", 1, 1, SynthLimits.MaxRepeat),
            Every = f.Number("every", 0, 0, SynthLimits.MaxSeconds),
            Jitter = f.Number("jitter", 0, 0, 10),
            Spread = f.Number("spread", 0, 0, 24),
            Fade = f.Number("fade", 1, 0, 2),
            Endless = f.Boolean("endless", false),
        };
        f.RejectUnknown();
        // Tests where the last repeat starts, not where it ends: start 30, every 10 and repeat 4
        // gives 60 and passes, repeat 5 gives 70 and fails.
        if (note.Start + (note.Repeat - 1) * note.Every > SynthLimits.MaxSeconds)
            throw f.Fail("repeat", $"the repeats run past {SynthLimits.MaxSeconds} seconds");
        return note;
    }

    /// <summary>The fields that shape how a note sounds, shared by loose notes and a track's voice.</summary>
    private static NoteDefinition ReadVoiceFields(JsonFields f, NoteDefinition defaults)
    {
        double? lowpass = f.OptionalNumber("lowpass", SynthLimits.MinFrequency, SynthLimits.MaxFrequency);
        double? lowpassTo = f.OptionalNumber("lowpassTo", SynthLimits.MinFrequency, SynthLimits.MaxFrequency);
        if (lowpassTo is not null && lowpass is null) throw f.Fail("lowpassTo", "needs a starting \"lowpass\"");
        return defaults with
        {
            Wave = ReadWave(f),
            Volume = f.Number("volume", defaults.Volume, 0, 4),
            Envelope = ReadEnvelope(f),
            Vibrato = ReadModulation(f, "vibrato", 24),
            Tremolo = ReadModulation(f, "tremolo", 1),
            Lowpass = lowpass,
            LowpassTo = lowpassTo,
            Highpass = f.OptionalNumber("highpass", SynthLimits.MinFrequency, SynthLimits.MaxFrequency),
        };
    }

    private static TrackDefinition ReadTrack(JsonFields f)
    {
        NoteDefinition voice = f.TryGet("voice", out var v)
            ? ReadTrackVoice(new JsonFields(v, f.Where + ".voice"))
            : new NoteDefinition();
        var track = new TrackDefinition
        {
            Melody = f.Text("melody") ?? throw f.Fail("melody", "a track needs a melody"),
            Drums = f.Boolean("drums", false),
            Step = f.Number("step", 0.5, 1.0 / 64, 64),
            StartBeat = f.Number("startBeat", 0, 0, 1000),
            Repeat = f.Integer("repeat", 1, 1, SynthLimits.MaxRepeat),
            Transpose = f.Integer("transpose", 0, -48, 48),
            Gate = f.Number("gate", 0.9, 0.01, 1),
            Strum = f.Number("strum", 0, 0, 1),
            Voice = voice,
        };
        f.RejectUnknown();
        // Melody faults are reported here, while the track's own path is at hand; CheckWorkload
        // reads the melody again later only to count it.
        MelodyReader.Check(track, f);
        return track;
    }

    private static NoteDefinition ReadTrackVoice(JsonFields f)
    {
        // Fields such as "note", "start" or "repeat" are not asked for here, so RejectUnknown
        // refuses them in a track's voice.
        var voice = ReadVoiceFields(f, new NoteDefinition());
        f.RejectUnknown();
        return voice;
    }

    private static Waveform ReadWave(JsonFields f)
    {
        string? text = f.Text("wave");
        if (text is null) return Waveform.Sine;
        // Matching names rather than using Enum.TryParse keeps out numeric text such as "3". The
        // names in the message below are written by hand and need updating with the enum.
        foreach (Waveform w in Enum.GetValues<Waveform>())
            if (string.Equals(w.ToString(), text, StringComparison.OrdinalIgnoreCase)) return w;
        throw f.Fail("wave", $"\"{text}\" is none of sine, square, triangle, saw, noise, pluck, bell");
    }

    private static Envelope ReadEnvelope(JsonFields f)
    {
        if (!f.TryGet("envelope", out var e)) return Envelope.Default;
        var ef = new JsonFields(e, f.Where + ".envelope");
        // Missing parts fall back one by one, so { "attack": 0.2 } changes the attack and keeps
        // the default decay, sustain and release.
        var d = Envelope.Default;
        var env = new Envelope(
            ef.Number("attack", d.Attack, 0, 30),
            ef.Number("decay", d.Decay, 0, 30),
            ef.Number("sustain", d.Sustain, 0, 1),
            ef.Number("release", d.Release, 0, 30));
        ef.RejectUnknown();
        return env;
    }

    private static Modulation? ReadModulation(JsonFields f, string name, double maxDepth)
    {
        // Null means no modulation at all, whereas an empty object gives one with rate 5 and depth
        // 0.
        if (!f.TryGet(name, out var m)) return null;
        var mf = new JsonFields(m, f.Where + "." + name);
        var mod = new Modulation(
            mf.Number("rate", 5, 0, 100),
            mf.Number("depth", 0, 0, maxDepth),
            mf.Number("delay", 0, 0, 30));
        mf.RejectUnknown();
        return mod;
    }

    private static List<T> List<T>(JsonFields f, string name, Func<JsonFields, T> read)
    {
        if (!f.TryGet(name, out var arr)) return [];
        if (arr.ValueKind != JsonValueKind.Array) throw f.Fail(name, "must be a list");
        var list = new List<T>(arr.GetArrayLength());
        int i = 0;
        // The index goes into the path, so the third note reports as "sound.notes[2]".
        foreach (var item in arr.EnumerateArray())
            list.Add(read(new JsonFields(item, $"{f.Where}.{name}[{i++}]")));
        return list;
    }
}
