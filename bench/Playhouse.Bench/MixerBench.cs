using Playhouse.Engine.Audio;

namespace Playhouse.Bench;

/// <summary>The sound device's share of work: one device period (512 frames, about 12 ms of sound) of the game's
/// mixer with every one of its 32 voices sounding, through the limiter. It runs on the device's own thread, so it
/// must be far quicker than the period it fills and allocate nothing.</summary>
public static class MixerBench
{
    public static Harness.Result Run()
    {
        const int rate = 44100;
        var mixer = new VoiceMixer(rate);
        var clip = new float[rate * 2];
        for (int i = 0; i < clip.Length; i++) clip[i] = 0.05f * MathF.Sin(i * 0.05f);
        for (int v = 1; v <= VoiceMixer.MaxVoices; v++) mixer.Start(v, clip, loop: true, gain: 0.5f);
        var period = new float[512 * 2];
        return Harness.Measure("mixer (32 voices, one 512-frame period)", () => mixer.Render(period, 2), warmup: 300, frames: 5000);
    }
}
