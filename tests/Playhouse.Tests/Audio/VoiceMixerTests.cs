using Playhouse.Engine;
using Playhouse.Engine.Audio;

namespace Playhouse.Tests.Audio;

/// <summary>The game's mixer: nothing stops dead (stops, restarts, take-overs, pauses fade over 10-30 ms), loops
/// fade in, and it neither locks nor allocates while it plays.</summary>
public class VoiceMixerTests
{
    const int Rate = 44100;

    static float[] Level(float value, double seconds)
    {
        var s = new float[(int)(seconds * Rate)];
        Array.Fill(s, value);
        return s;
    }

    /// <summary>Renders <paramref name="seconds"/> of the mix and returns the left channel.</summary>
    static float[] Render(VoiceMixer mixer, double seconds)
    {
        var stereo = new float[(int)(seconds * Rate) * 2];
        mixer.Render(stereo, 2);
        var left = new float[stereo.Length / 2];
        for (int i = 0; i < left.Length; i++)
        {
            left[i] = stereo[2 * i];
            Assert.Equal(stereo[2 * i], stereo[2 * i + 1]); // one sound, both speakers alike
        }
        return left;
    }

    /// <summary>Milliseconds from the first sample under <paramref name="from"/> until the level reaches <paramref name="to"/>,
    /// checking it only ever moves one way on the way.</summary>
    static double RampMs(float[] s, float from, float to)
    {
        int start = Array.FindIndex(s, v => Math.Abs(v - from) > 1e-4f);
        Assert.True(start >= 0, "the level never moved");
        int end = Array.FindIndex(s, start, v => Math.Abs(v - to) < 1e-4f);
        Assert.True(end >= 0, $"the level never reached {to}");
        for (int i = start + 1; i <= end; i++) Assert.True(Math.Sign(s[i] - s[i - 1]) != Math.Sign(from - to), $"the fade turned back at sample {i}");
        return (end - start) * 1000.0 / Rate;
    }

    static float Out(float v) => v * MasterLimiter.Headroom;

    [Fact]
    public void A_stopped_voice_fades_out_over_10_to_30_ms()
    {
        var mixer = new VoiceMixer(Rate);
        mixer.Start(1, Level(0.5f, 2), loop: false, gain: 1f);
        Render(mixer, 0.1);
        mixer.Stop(1);
        var after = Render(mixer, 0.1);
        Assert.InRange(RampMs(after, Out(0.5f), 0f), 10, 30);
        Assert.Equal(0, mixer.Sounding);
    }

    [Fact]
    public void A_loop_fades_in_and_a_voice_taken_over_by_the_33rd_fades_out()
    {
        var mixer = new VoiceMixer(Rate);
        mixer.Start(1, Level(0.01f, 0.5), loop: true, gain: 1f);
        var start = Render(mixer, 0.05);
        Assert.InRange(RampMs(start, 0f, Out(0.01f)), 10, 30);
        for (int v = 2; v <= VoiceMixer.MaxVoices; v++) mixer.Start(v, Level(0.01f, 2), loop: false, gain: 1f);
        Render(mixer, 0.05);
        mixer.Start(99, Level(0.01f, 2), loop: false, gain: 1f); // one more than may sound: the loop, oldest, gives way
        var taken = Render(mixer, 0.1);
        // 33 voices for a moment (the newest comes in at once, as a clip's own start does), then 32 again: the oldest
        // leaves by a fade, not a step
        Assert.Equal(Out(0.33f), taken[100], 3);
        Assert.InRange(RampMs(taken[100..], Out(0.33f), Out(0.32f)), 10, 30);
        Assert.Equal(VoiceMixer.MaxVoices, mixer.Sounding);
    }

    [Fact]
    public void A_pause_fades_out_holds_the_place_and_fades_back_in()
    {
        var mixer = new VoiceMixer(Rate);
        var ramp = new float[Rate];
        for (int i = 0; i < ramp.Length; i++) ramp[i] = 0.2f + 0.5f * i / ramp.Length; // a rising level shows the place
        mixer.Start(1, ramp, loop: false, gain: 1f);
        Render(mixer, 0.2);
        mixer.Paused = true;
        var pausing = Render(mixer, 0.1);
        Assert.InRange(Array.FindIndex(pausing, v => v == 0f) * 1000.0 / Rate, 10, 30);
        Assert.All(Render(mixer, 0.5), v => Assert.Equal(0f, v));
        mixer.Paused = false;
        var resumed = Render(mixer, 0.1);
        // it went on from where it was held (0.22 s into the ramp, 0.32 s by now), not 0.5 s further on
        float expected = Out(0.2f + 0.5f * 0.32f);
        Assert.InRange(resumed[^1], expected - 0.03f, expected + 0.03f);
        Assert.True(resumed[0] < 0.1f * expected, "the sound came back at once instead of fading in");
    }

    [Fact]
    public void Playing_stopping_and_mixing_allocate_nothing()
    {
        var mixer = new VoiceMixer(Rate);
        var clip = Level(0.1f, 0.5);
        var buffer = new float[1024];
        mixer.Start(1, clip, false, 1f);
        mixer.Render(buffer, 2);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++)
        {
            mixer.Start(i + 2, clip, i % 3 == 0, 0.5f);
            mixer.SetGain(i + 2, 0.4f);
            if (i % 2 == 0) mixer.Stop(i + 1);
            mixer.Render(buffer, 2);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
