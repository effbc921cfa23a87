/*
 * Feeds interleaved stereo buffers through MasterLimiter, which changes them in place. Real
 * shipped clips are summed at several offsets to test the ceiling, while constant levels show the
 * headroom, the hold-down and the recovery. A limiter keeps its gain between Process calls, so the
 * order of the blocks in the recovery test matters.
 */
using Playhouse.Engine;
using Playhouse.Engine.Audio;

namespace Playhouse.Tests.Audio;

/// <summary>The mix's last step: headroom, and a limiter that keeps overlapping sounds under -1 dBFS.</summary>
public class MasterLimiterTests(ShippedSounds shipped) : IClassFixture<ShippedSounds>
{
    const int Rate = 44100;
    /// <summary>
    /// The ceiling as a linear amplitude, 10^(-1/20), about 0.891.
    /// </summary>
    static readonly float MinusOneDb = (float)Math.Pow(10, -1 / 20.0);

    /// <summary>Mono clips laid over each other at offsets (seconds), as the device mixes them, in stereo.</summary>
    float[] Mix(params (string Clip, double At)[] parts)
    {
        // Long enough for the part that ends last. Offsets are in frames, and each frame takes two
        // floats.
        int length = parts.Max(p => (int)(p.At * Rate) + shipped.Library.Get(p.Clip)!.Samples.Length);
        var mix = new float[length * 2];
        foreach (var (name, at) in parts)
        {
            var s = shipped.Library.Get(name)!.Samples;
            int o = (int)(at * Rate);
            for (int i = 0; i < s.Length; i++) { mix[2 * (o + i)] += s[i]; mix[2 * (o + i) + 1] += s[i]; }
        }
        return mix;
    }

    public static TheoryData<double, double, double> Alignments => new()
    {
        { 0, 0, 0 }, { 0, 0.05, 0.1 }, { 0.2, 0.21, 0.4 }, { 0.5, 0.9, 1.3 },
    };

    [Theory]
    [MemberData(nameof(Alignments))]
    public void The_menu_music_and_three_loud_effects_at_once_stay_under_minus_1_dBFS(double a, double b, double c)
    {
        var mix = Mix(("bgmusic", 0), ("ambulance", a), ("gatebell", b), ("bus_horn", c));
        new MasterLimiter(Rate).Process(mix, 2);
        Assert.All(mix, s => Assert.InRange(s, -MinusOneDb - 1e-6f, MinusOneDb + 1e-6f));
    }

    [Fact]
    public void A_quiet_mix_only_loses_the_headroom_and_the_gain_comes_back_after_a_loud_moment()
    {
        var limiter = new MasterLimiter(Rate);
        var quiet = new float[2000];
        Array.Fill(quiet, 0.3f);
        limiter.Process(quiet, 2);
        // Measured from the output rather than fixed here, so the headroom may be retuned within
        // the range below.
        float headroom = quiet[^1] / 0.3f;
        Assert.InRange(headroom, 0.5f, 0.71f);               // 3 to 6 dB of headroom
        Assert.All(quiet, s => Assert.Equal(0.3f * headroom, s, 4));

        var loud = new float[2000];
        Array.Fill(loud, 3f);
        limiter.Process(loud, 2);
        // Holds from the very first sample, so the limiter may not let the jump to 3 through while
        // it reacts.
        Assert.All(loud, s => Assert.True(s <= MinusOneDb + 1e-6f));
        Assert.True(limiter.Gain < 0.5f);

        var after = new float[Rate * 2];                     // one second of the quiet level again
        Array.Fill(after, 0.3f);
        limiter.Process(after, 2);
        // Gain leaves out the fixed headroom: it returns to nearly 1 while the output is still 0.3
        // * headroom.
        Assert.True(limiter.Gain > 0.99f, $"still held down at {limiter.Gain}");
        Assert.Equal(0.3f * headroom, after[^1], 3);
    }

    [Fact]
    public void A_broken_sample_is_silenced_instead_of_reaching_the_speakers()
    {
        // Both broken values sit in the left channel, at indexes 0 and 2; they must become exactly
        // 0, and the right channel must stay finite.
        var mix = new[] { float.NaN, 0.2f, float.PositiveInfinity, -0.2f };
        new MasterLimiter(Rate).Process(mix, 2);
        Assert.All(mix, s => Assert.True(float.IsFinite(s)));
        Assert.Equal(0f, mix[0]);
        Assert.Equal(0f, mix[2]);
    }
}
