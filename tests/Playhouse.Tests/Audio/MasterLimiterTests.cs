/*
 * Feeds interleaved stereo buffers to a MasterLimiter, which rewrites them in place, and checks
 * the samples that come out. Output lags input by DelayFrames, so a frame's result is looked up
 * that many frames later, at twice that distance in the array. A limiter carries its gain and its
 * delayed frames from one Process call to the next; the headroom test relies on this, and the
 * others start with a fresh one.
 */
using Playhouse.Engine;
using Playhouse.Engine.Audio;

namespace Playhouse.Tests.Audio;

/// <summary>The mix's last step: headroom, and a limiter that keeps overlapping sounds under -1 dBFS.</summary>
public class MasterLimiterTests(ShippedSounds shipped) : IClassFixture<ShippedSounds>
{
    const int Rate = 44100;
    /// <summary>
    /// Decibels turned into amplitude: 10^(-1/20) is about 0.891.
    /// </summary>
    static readonly float MinusOneDb = (float)Math.Pow(10, -1 / 20.0);

    /// <summary>Mono clips laid over each other at offsets (seconds), as the device mixes them, in stereo.</summary>
    float[] Mix(params (string Clip, double At)[] parts)
    {
        // The buffer ends with the clip that finishes last. Offsets are cut to whole frames here
        // exactly as in the loop below, so no write runs past the end.
        int length = parts.Max(p => (int)(p.At * Rate) + shipped.Library.Get(p.Clip)!.Samples.Length);
        var mix = new float[length * 2];
        foreach (var (name, at) in parts)
        {
            var s = shipped.Library.Get(name)!.Samples;
            int o = (int)(at * Rate);
            // Sums are left unclipped and may pass 1, which is what gives the limiter work to do.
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
    public void A_quiet_mix_only_loses_1_dB_of_headroom_and_the_gain_comes_back_after_a_loud_moment()
    {
        var limiter = new MasterLimiter(Rate);
        int late = limiter.DelayFrames * 2; // the lookahead holds each frame back a moment
        var quiet = new float[2000];
        Array.Fill(quiet, 0.3f);
        limiter.Process(quiet, 2);
        Assert.All(quiet[..late], s => Assert.Equal(0f, s));
        // Taken from the last sample, well past the silent lookahead at the start.
        float headroom = quiet[^1] / 0.3f;
        Assert.InRange(20 * Math.Log10(headroom), -1.1, -0.9);
        Assert.All(quiet[late..], s => Assert.Equal(0.3f * headroom, s, 4));

        var loud = new float[2000];
        Array.Fill(loud, 3f);
        limiter.Process(loud, 2);
        Assert.All(loud, s => Assert.True(s <= MinusOneDb + 1e-6f));
        // 3 times the headroom is about 2.67, so reaching the 0.891 ceiling takes a gain near one
        // third.
        Assert.True(limiter.Gain < 0.5f);

        var after = new float[Rate * 2];                     // one second of the quiet level again
        Array.Fill(after, 0.3f);
        limiter.Process(after, 2);
        Assert.True(limiter.Gain > 0.99f, $"still held down at {limiter.Gain}");
        Assert.Equal(0.3f * headroom, after[^1], 3);
    }

    [Fact]
    public void A_sudden_peak_is_met_by_a_gain_that_has_already_come_down_not_by_clipping()
    {
        var limiter = new MasterLimiter(Rate);
        var mix = new float[4000];
        Array.Fill(mix, 0.3f);
        for (int f = 1000; f < 1100; f++) { mix[2 * f] = 2f; mix[2 * f + 1] = 2f; } // a 2.3 ms burst 7 dB over the ceiling
        limiter.Process(mix, 2);
        // Array index at which the burst's first frame leaves the limiter.
        int first = 2 * (1000 + limiter.DelayFrames);
        Assert.All(mix, s => Assert.True(s <= MinusOneDb + 1e-6f));
        // the loud frames leave at the ceiling, not cut off below it ...
        Assert.Equal(MinusOneDb, mix[first], 3);
        Assert.Equal(MinusOneDb, mix[first + 100], 3);
        // ... because the gain eased down over the quiet frames before them: none of those jumps
        float quiet = 0.3f * MasterLimiter.Headroom;
        // The burst needs a gain of about one half, so the frame just before it must already be
        // close to that.
        Assert.True(mix[first - 2] < 0.6f * quiet, $"the frame before the burst left at {mix[first - 2]}");
        Assert.True(mix[first - 2 * limiter.DelayFrames] > 0.95f * quiet);
        // Stepping by two compares the left channel of neighbouring frames, up to the last quiet
        // one.
        for (int i = first - 2 * limiter.DelayFrames; i < first - 2; i += 2)
            Assert.True(mix[i] - mix[i + 2] < 0.1f * quiet, $"the gain fell in one step at frame {i / 2}");
    }

    [Fact]
    public void A_broken_sample_is_silenced_instead_of_reaching_the_speakers()
    {
        var limiter = new MasterLimiter(Rate);
        // Two frames longer than the delay, so both broken frames come out within this one call.
        var mix = new float[2 * (limiter.DelayFrames + 2)];
        mix[0] = float.NaN;
        mix[1] = 0.2f;
        mix[2] = float.PositiveInfinity;
        mix[3] = -0.2f;
        limiter.Process(mix, 2);
        Assert.All(mix, s => Assert.True(float.IsFinite(s)));
        int out0 = 2 * limiter.DelayFrames;
        Assert.Equal(0f, mix[out0]);
        Assert.Equal(0f, mix[out0 + 2]);
        // The right channel of a broken frame keeps its normal level, so the bad value neither
        // silences its neighbour nor pulls the gain down.
        Assert.Equal(0.2f * MasterLimiter.Headroom, mix[out0 + 1], 4);
    }
}
