using Playhouse.Engine.Audio;

namespace Playhouse.Tests.Audio;

/// <summary>How loud a sound is: the meter against known signals, and the music against the effects.</summary>
public class LoudnessTests(ShippedSounds shipped) : IClassFixture<ShippedSounds>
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
    /// so a 200 ms tone in a longer clip reads 3 dB under the same tone held, and so does a 200 ms clip (the silence
    /// after a short clip counts, as a listener hears it); rumble barely counts.</summary>
    public static TheoryData<string, float[], double> References => new()
    {
        { "1 kHz held, full scale", Sine(1000, 1, 2), -3.01 },
        { "1 kHz held, -20 dBFS", Sine(1000, 0.1, 2), -23.01 },
        { "1 kHz, 0.2 s then 1 s of silence", Sine(1000, 0.5, 0.2, 1.0), Db(0.5) - 3.01 - 3.01 },
        { "1 kHz, a 0.2 s clip", Sine(1000, 0.5, 0.2), Db(0.5) - 3.01 - 3.01 },
        { "1 kHz, a 0.04 s clip", Sine(1000, 0.5, 0.04), Db(0.5) - 3.01 - 10 },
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
