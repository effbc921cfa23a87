using Playhouse.Engine.Audio;

namespace Playhouse.Tests.Audio;

/// <summary>
/// Every sound file in the game's sound folder, whoever added it, rendered through the synthesiser and held to the
/// rules a small child's ears need: one loudness for every effect (a short tap judged over 400 ms with the silence
/// after it, as it is heard), no hiss above 6 kHz, no raw buzz, taps short, and no click where a sound starts or ends.
/// </summary>
public class SoundRulesTests(ShippedSounds shipped, ITestOutputHelper output) : IClassFixture<ShippedSounds>
{
    /// <summary>Every definition in the folder, found afresh each run, so a new file is held to the rules at once.</summary>
    public static TheoryData<string> EveryFile()
    {
        var names = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(SoundLibrary.DefaultFolder, "*.json").Order(StringComparer.Ordinal))
            names.Add(Path.GetFileNameWithoutExtension(file));
        return names;
    }

    const double EffectTarget = -19;      // LUFS, loudest 400 ms: every effect, a tap as much as a door
    const double Tolerance = 3;           // LU either side
    const double HissShare = -12;         // dB: at most a sixteenth of the energy above 6 kHz
    const double LongestTap = 1.5;        // seconds for any sound that plays once
    const double Silent = 0.01;           // -40 dBFS: where a one-shot starts and ends
    const double FastestWobble = 20;      // Hz: a tremolo faster than this is heard as a buzz
    const double BuzzCutoff = 2000;       // Hz: the highest a saw or square may be left open

    static double HeardLoudness(float[] samples, int rate) => LoudnessMeter.MomentaryMax(samples, rate);

    [Theory]
    [MemberData(nameof(EveryFile))]
    public void Every_definition_is_even_soft_edged_and_free_of_hiss_and_buzz(string name)
    {
        var definition = shipped.Library.Definition(name);
        Assert.True(definition != null, $"{name}.json does not load (see the log for why)");
        var clip = shipped.Library.Get(name)!;
        var s = clip.Samples;
        var faults = new List<string>();

        double lufs = HeardLoudness(s, clip.SampleRate);
        double high = SpectrumMeter.ShareAbove(s, clip.SampleRate, 6000);
        output.WriteLine($"{name}: {clip.Length:F2} s, {lufs:F1} LUFS, {high:F1} dB above 6 kHz");

        if (!definition.Music && Math.Abs(lufs - EffectTarget) > Tolerance)
            faults.Add($"reads {lufs:F1} LUFS, {lufs - EffectTarget:+0.0;-0.0} LU off the effects' {EffectTarget}: " + (lufs < EffectTarget
                ? "give a short sound a longer pitched body (60-150 ms) rather than more peak"
                : "let the synthesiser level it (no \"level\": false) or turn its volume down"));
        if (high > HissShare)
            faults.Add($"has {high:F1} dB of its energy above 6 kHz (at most {HissShare}): low-pass its noise lower");
        if (!definition.Loop)
        {
            if (clip.Length > LongestTap) faults.Add($"lasts {clip.Length:F2} s, more than the {LongestTap} s a tap may");
            if (Math.Abs(s[0]) > Silent) faults.Add($"starts at {s[0]:F3}, not at silence");
            for (int i = Math.Max(0, s.Length - clip.SampleRate / 500); i < s.Length; i++)
                if (Math.Abs(s[i]) > Silent) { faults.Add("is still sounding in its last 2 ms: let its notes' release end before the clip does"); break; }
        }
        else
        {
            // a loop has no start or end to hear: its seam moves no more than any two neighbouring samples do
            double largestStep = 0;
            for (int i = 1; i < s.Length; i++) largestStep = Math.Max(largestStep, Math.Abs(s[i] - s[i - 1]));
            if (Math.Abs(s[0] - s[^1]) > largestStep * 1.01) faults.Add($"clicks at its seam ({Math.Abs(s[0] - s[^1]):F3} against steps of at most {largestStep:F3})");
        }
        foreach (var (voice, where) in Voices(definition))
        {
            if (voice.Wave is Waveform.Saw or Waveform.Square && (voice.Lowpass ?? double.MaxValue) > BuzzCutoff)
                faults.Add($"{where} is a {voice.Wave} open above {BuzzCutoff} Hz: low-pass it or use a triangle");
            if (voice.Tremolo is { Depth: > 0 } t && t.Rate > FastestWobble)
                faults.Add($"{where} wobbles at {t.Rate} Hz, a buzz: keep a tremolo at or under {FastestWobble} Hz");
        }
        Assert.True(faults.Count == 0, $"{name}.json " + string.Join($"\n{name}.json ", faults));
    }

    static IEnumerable<(NoteDefinition Voice, string Where)> Voices(SoundDefinition d)
    {
        for (int i = 0; i < d.Notes.Count; i++) yield return (d.Notes[i], $"notes[{i}]");
        for (int i = 0; i < d.Tracks.Count; i++) if (!d.Tracks[i].Drums) yield return (d.Tracks[i].Voice, $"tracks[{i}].voice");
    }

    /// <summary>Milliseconds from the start until the sound is first within 20 dB of its loudest millisecond.</summary>
    static double OnsetMs(float[] samples, int rate)
    {
        int block = rate / 1000;
        int blocks = samples.Length / block;
        var rms = new double[blocks];
        for (int b = 0; b < blocks; b++) rms[b] = SignalProbe.Rms(samples.AsSpan(b * block, block));
        double loudest = rms.Max();
        for (int b = 0; b < blocks; b++) if (rms[b] >= 0.1 * loudest) return b;
        return double.PositiveInfinity;
    }

    [Theory]
    [MemberData(nameof(EveryFile))]
    public void Every_sound_is_heard_within_5_ms_of_its_start(string name)
    {
        var clip = shipped.Library.Get(name);
        Assert.NotNull(clip);
        double onset = OnsetMs(clip.Samples, clip.SampleRate);
        Assert.True(onset <= 5, $"{name} is first heard {onset:F0} ms after it starts");
    }
}

/// <summary>Sounds of one kind that a child hears side by side are told apart: each pair of swishes and each pair of
/// bubbles differs by a fifth or more both in length and in brightness (the spectrum's centre); the doors and the
/// gate in one of the two.</summary>
public class AlikeSoundTests(ShippedSounds shipped) : IClassFixture<ShippedSounds>
{
    public static TheoryData<string, string[], bool> Families => new()
    {
        { "swishes", ["cloth", "swipe", "whoosh"], true },
        { "bubbles", ["oil", "fish", "teapour", "watersound"], true },
        { "doors and the gate", ["doorsound", "ambdooropen", "ambdoorclose", "gate"], false },
    };

    const double Apart = 1.2;

    [Theory]
    [MemberData(nameof(Families))]
    public void Sounds_of_one_kind_are_told_apart(string family, string[] names, bool inBoth)
    {
        var measured = names.Select(n => shipped.Library.Get(n)!).Select(c => (c.Name, c.Length, Centre: SpectrumMeter.Centroid(c.Samples, c.SampleRate))).ToList();
        static double Ratio(double a, double b) => Math.Max(a, b) / Math.Min(a, b);
        var alike = new List<string>();
        for (int i = 0; i < measured.Count; i++)
            for (int j = i + 1; j < measured.Count; j++)
            {
                var (a, b) = (measured[i], measured[j]);
                bool longer = Ratio(a.Length, b.Length) >= Apart, brighter = Ratio(a.Centre, b.Centre) >= Apart;
                if (inBoth ? !(longer && brighter) : !(longer || brighter))
                    alike.Add($"{a.Name} ({a.Length:F2} s, {a.Centre:F0} Hz) and {b.Name} ({b.Length:F2} s, {b.Centre:F0} Hz)");
            }
        Assert.True(alike.Count == 0, $"{family} sound alike: " + string.Join("; ", alike));
    }
}
