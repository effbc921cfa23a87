using Playhouse.Engine;
using Playhouse.Engine.Audio;

namespace Playhouse.Tests.Audio;

/// <summary>The worst a child can pile up, mixed by the game's mixer and limiter as the speakers get it: the music
/// with the three effects that peak highest, at every alignment, and six taps at once. None passes -1 dBFS; a single
/// sound passes the limiter untouched.</summary>
public class PileUpTests(ShippedSounds shipped) : IClassFixture<ShippedSounds>
{
    const int Rate = 44100;
    static readonly float MinusOneDb = (float)Math.Pow(10, -1 / 20.0);

    static float Peak(float[] s) => s.Max(v => Math.Abs(v));

    List<string> OneShotsByPeak() => shipped.Library.Names
        .Where(n => !shipped.Library.Definition(n)!.Loop)
        .OrderByDescending(n => Peak(shipped.Library.Get(n)!.Samples)).ThenBy(n => n, StringComparer.Ordinal).ToList();

    /// <summary>Mixes the clips starting at the given times (seconds) and returns the loudest sample that left.</summary>
    static float MixPeak(double seconds, params (float[] Clip, double At, bool Loop)[] voices)
    {
        var mixer = new VoiceMixer(Rate);
        var order = voices.Select((v, i) => (v, i)).OrderBy(x => x.v.At).ToList();
        var chunk = new float[2 * 64];
        float peak = 0;
        int next = 0;
        for (int frame = 0; frame < seconds * Rate; frame += 64)
        {
            while (next < order.Count && order[next].v.At * Rate <= frame)
            {
                mixer.Start(order[next].i + 1, order[next].v.Clip, order[next].v.Loop, 1f);
                next++;
            }
            mixer.Render(chunk, 2);
            foreach (float v in chunk) peak = Math.Max(peak, Math.Abs(v));
        }
        return peak;
    }

    public static TheoryData<string> Tunes => ["bgmusic", "p1", "p2", "p3", "tv1", "tv2", "tv3"];

    [Theory]
    [MemberData(nameof(Tunes))]
    public void A_tune_and_the_three_highest_peaking_effects_at_every_alignment_stay_under_minus_1_dBFS(string tune)
    {
        var loudest = OneShotsByPeak().Take(3).Select(n => shipped.Library.Get(n)!.Samples).ToArray();
        var music = shipped.Library.Get(tune)!.Samples;
        float worst = 0;
        // the second and third start 0 to 300 ms after the first, in 50 ms steps; the music is already playing
        for (double b = 0; b <= 0.3001; b += 0.05)
            for (double c = 0; c <= 0.3001; c += 0.05)
                worst = Math.Max(worst, MixPeak(1.9, (music, 0, true), (loudest[0], 0.1, false), (loudest[1], 0.1 + b, false), (loudest[2], 0.1 + c, false)));
        Assert.True(worst <= MinusOneDb + 1e-6f, $"peaked at {20 * Math.Log10(worst):F2} dBFS");
        Assert.True(worst > 0.5f * MinusOneDb, "the pile-up was never loud enough to test the limiter");
    }

    [Fact]
    public void Six_taps_at_once_or_in_a_quick_run_stay_under_minus_1_dBFS()
    {
        foreach (var name in OneShotsByPeak().Where(n => shipped.Library.Get(n)!.Length <= 0.4).Take(3))
        {
            var tap = shipped.Library.Get(name)!.Samples;
            var together = Enumerable.Repeat((tap, 0.0, false), 6).ToArray();
            var run = Enumerable.Range(0, 6).Select(i => (tap, i * 0.03, false)).ToArray();
            Assert.True(MixPeak(0.6, together) <= MinusOneDb + 1e-6f, $"six {name} at once");
            Assert.True(MixPeak(0.6, run) <= MinusOneDb + 1e-6f, $"six {name} 30 ms apart");
        }
    }

    [Fact]
    public void A_single_sound_passes_the_limiter_untouched_at_1_dB_under_its_own_level()
    {
        var name = OneShotsByPeak()[0];
        var clip = shipped.Library.Get(name)!.Samples;
        float peak = MixPeak(clip.Length / (double)Rate + 0.05, (clip, 0, false));
        Assert.Equal(20 * Math.Log10(Peak(clip)) - 1, 20 * Math.Log10(peak), 1);
        Assert.Equal(Peak(clip) * MasterLimiter.Headroom, peak, 3);
    }
}
