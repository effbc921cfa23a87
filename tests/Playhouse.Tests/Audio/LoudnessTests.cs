using Playhouse.Engine.Audio;

namespace Playhouse.Tests.Audio;

/// <summary>How loud every sound is and how soon it is heard: the meter against known signals, then every shipped
/// definition rendered and measured.</summary>
public class LoudnessTests(ShippedSounds shipped, ITestOutputHelper output) : IClassFixture<ShippedSounds>
{
    const int Rate = 44100;

    static float[] Sine(double hz, double amplitude, double seconds, double silenceAfter = 0)
    {
        var s = new float[(int)((seconds + silenceAfter) * Rate)];
        for (int i = 0; i < (int)(seconds * Rate); i++) s[i] = (float)(amplitude * Math.Sin(2 * Math.PI * hz * i / Rate));
        return s;
    }

    static double Db(double amplitude) => 20 * Math.Log10(amplitude);

    /// <summary>Reference readings: a full-scale 1 kHz sine in one channel reads -3.01 LUFS; the window is 400 ms,
    /// so a 200 ms tone in a longer clip reads 3 dB under the same tone held; a clip shorter than the window is read
    /// over its own length; rumble barely counts.</summary>
    public static TheoryData<string, float[], double> References => new()
    {
        { "1 kHz held, full scale", Sine(1000, 1, 2), -3.01 },
        { "1 kHz held, -20 dBFS", Sine(1000, 0.1, 2), -23.01 },
        { "1 kHz, 0.2 s then 1 s of silence", Sine(1000, 0.5, 0.2, 1.0), Db(0.5) - 3.01 - 3.01 },
        { "1 kHz, a 0.2 s clip", Sine(1000, 0.5, 0.2), Db(0.5) - 3.01 },
    };

    [Theory]
    [MemberData(nameof(References))]
    public void The_meter_reads_known_signals_as_the_loudness_scale_says(string signal, float[] samples, double lufs)
    {
        Assert.True(Math.Abs(LoudnessMeter.MomentaryMax(samples, Rate) - lufs) < 0.15,
            $"{signal}: read {LoudnessMeter.MomentaryMax(samples, Rate):F2}, expected {lufs:F2}");
    }

    [Fact]
    public void The_meter_hears_the_upper_mids_more_and_rumble_far_less_than_the_raw_level()
    {
        double mid = LoudnessMeter.MomentaryMax(Sine(1000, 0.5, 1), Rate);
        Assert.InRange(LoudnessMeter.MomentaryMax(Sine(4000, 0.5, 1), Rate) - mid, 3, 5);  // the +4 dB shelf
        Assert.True(LoudnessMeter.MomentaryMax(Sine(20, 0.5, 1), Rate) < mid - 10);       // the 38 Hz high-pass
        Assert.Equal(LoudnessMeter.Silence, LoudnessMeter.MomentaryMax(new float[Rate], Rate));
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

    [Fact]
    public void Every_sound_is_levelled_to_its_loudness_and_heard_within_5_ms_of_its_start()
    {
        var faults = new List<string>();
        output.WriteLine($"{"sound",-14} {"kind",-6} {"length s",8} {"LUFS",7} {"target",7} {"peak dBFS",9} {"onset ms",8}");
        foreach (var name in shipped.Library.Names.OrderBy(n => n, StringComparer.Ordinal))
        {
            var definition = shipped.Library.Definition(name)!;
            var clip = shipped.Library.Get(name)!;
            double lufs = LoudnessMeter.MomentaryMax(clip.Samples, clip.SampleRate);
            // effects about -18 LUFS, clips of 0.1 s or less 2 LU higher (sliding to 0.4 s); music 9 LU under the effects
            double shortness = Math.Clamp((0.4 - clip.Length) / 0.3, 0, 1);
            double target = definition.Music ? -27 : -18 + 2 * shortness;
            double peak = Db(clip.Samples.Max(s => Math.Abs(s)));
            double onset = OnsetMs(clip.Samples, clip.SampleRate);
            string kind = definition.Music ? "music" : definition.Loop ? "loop" : "shot";
            output.WriteLine($"{name,-14} {kind,-6} {clip.Length,8:F3} {lufs,7:F1} {target,7:F1} {peak,9:F1} {onset,8:F0}");
            if (Math.Abs(lufs - target) > 3) faults.Add($"{name} reads {lufs:F1} LUFS, {lufs - target:+0.0;-0.0} LU off its {target:F1}");
            if (onset > 5) faults.Add($"{name} is first heard {onset:F0} ms after it starts");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void Music_sits_8_to_10_LU_under_the_effects()
    {
        var shots = shipped.Library.Names.Where(n => !shipped.Library.Definition(n)!.Loop)
            .Select(n => LoudnessMeter.MomentaryMax(shipped.Library.Get(n)!.Samples, Rate)).OrderBy(l => l).ToList();
        double effects = shots[shots.Count / 2];
        var music = shipped.Library.Names.Where(n => shipped.Library.Definition(n)!.Music).ToList();
        Assert.True(music.Count >= 7, "the menu tune, the terrace's three tracks and the TV's three channels are music");
        foreach (var name in music)
            Assert.InRange(effects - LoudnessMeter.MomentaryMax(shipped.Library.Get(name)!.Samples, Rate), 8, 10);
    }
}
