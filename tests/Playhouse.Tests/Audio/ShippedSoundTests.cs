/*
 * Holds every sound the game ships to a few basic promises: it loads, is audible, stays within
 * full scale and has the right length. The fixture loads the default sound folder and renders it
 * all in its constructor; xUnit builds one fixture per test class that asks for it, so the tests
 * of one class share a single library and only read from it. The last two tests call the
 * synthesiser directly, one to compare a second render with the library's, one to try its limits
 * on small definitions written inline.
 */
using Playhouse.Engine.Audio;

namespace Playhouse.Tests.Audio;

/// <summary>The sound files the game ships, rendered once for all the checks below.</summary>
public sealed class ShippedSounds
{
    public ShippedSounds()
    {
        Library = SoundLibrary.LoadFolder(SoundLibrary.DefaultFolder);
        Library.RenderAll();
    }

    public SoundLibrary Library { get; }
}

public class ShippedSoundTests(ShippedSounds shipped) : IClassFixture<ShippedSounds>
{
    /// <summary>
    /// A hand-kept list: a name with no loadable file fails at the definition check, and a new file
    /// is not covered by this class until its name is added here.
    /// </summary>
    public static TheoryData<string> Names =>
    [
        "click", "land", "pickup", "car", "bus_horn", "ambulance", "doorsound", "gate", "gatebell", "lightonoff",
        "tv1", "tv2", "tv3", "teapour", "eat", "cloth", "machinesound", "dryer", "spray", "oil", "tyre", "lifter",
        "beep", "drip", "scan", "freezer", "watersound", "ballmachine", "gut", "voi", "p1", "p2", "p3", "bgmusic",
        "splash", "curtain", "fish", "paint", "snooker", "whoosh", "pop", "success", "swipe",
        "lamp_swing", "curtain_swish", "leaf_rustle", "frame_tick", "bird_tweet", "soft_boing", "flag_flutter",
        "cloud_puff", "clock_tick", "wood_knock", "toy_squeak", "soft_chime", "water_plip", "drum_boom", "heart_thump",
    ];

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_sound_renders_audible_and_within_full_scale(string name)
    {
        var definition = shipped.Library.Definition(name);
        Assert.NotNull(definition);
        var clip = shipped.Library.Get(name)!;
        Assert.Equal(Synthesizer.SampleRate, clip.SampleRate);
        Assert.InRange(clip.Length, 0.03, SynthLimits.MaxSeconds);
        foreach (float s in clip.Samples) Assert.True(float.IsFinite(s) && s >= -1 && s <= 1, $"{name}: sample {s}");
        Assert.True(SignalProbe.Rms(clip.Samples) > 0.01, $"{name} is all but silent");
        if (definition.Loop)
        {
            // A loop has to fill its beats to the exact sample, or the beat would slip at each
            // pass: 8 beats of 0.5 s at 44100 Hz must give 176400 samples.
            Assert.Equal(Math.Round(definition.Beats!.Value * definition.SecondsPerBeat * clip.SampleRate), clip.Samples.Length);
        }
        else
        {
            // A one-shot fades in and out: no click when it starts or stops.
            Assert.True(Math.Abs(clip.Samples[0]) < 0.02 && Math.Abs(clip.Samples[^1]) < 0.02, $"{name} starts or ends with a click");
        }
    }

    [Theory]
    [InlineData("p1")]
    [InlineData("p2")]
    [InlineData("p3")]
    public void The_music_loops_run_8_to_16_seconds(string name)
    {
        var definition = shipped.Library.Definition(name)!;
        Assert.True(definition.Loop);
        Assert.InRange(shipped.Library.Get(name)!.Length, 8, 16);
    }

    [Theory]
    [InlineData("machinesound", 4.0)]
    public void Machine_loops_last_their_set_length(string name, double seconds)
    {
        Assert.True(shipped.Library.Definition(name)!.Loop);
        Assert.Equal(seconds, shipped.Library.Get(name)!.Length, 1e-4);
    }

    [Fact]
    public void The_same_file_always_renders_the_same_samples()
    {
        var again = Synthesizer.Render(shipped.Library.Definition("fish")!, "fish");
        // Compared sample by sample with no tolerance, so anything random in a render has to start
        // from the same state each time.
        Assert.Equal(shipped.Library.Get("fish")!.Samples, again.Samples);
    }

    [Fact]
    public void A_mix_far_too_loud_is_rounded_off_below_full_scale_and_quiet_parts_keep_their_level()
    {
        var loud = Synthesizer.Render(SoundDefinition.Parse("""
            { "level": false, "volume": 4, "notes": [ { "wave": "square", "note": "C3", "duration": 0.5, "volume": 4 },
                                      { "wave": "saw", "note": "G3", "duration": 0.5, "volume": 4 } ] }
            """));
        Assert.All(loud.Samples, s => Assert.InRange(s, -1f, 1f));
        // The lower bound matters as much as the range above it: turning the whole mix far down
        // would also stay within full scale, but would fail here.
        Assert.True(loud.Samples.Max() > 0.95f);

        // "level": false turns off the automatic levelling, so the peak shows the note's own
        // volume: 0.5 must come out between 0.49 and 0.51, untouched by the rounding off of loud
        // peaks.
        var quiet = Synthesizer.Render(SoundDefinition.Parse("""{ "level": false, "notes": [ { "note": "A4", "duration": 0.5, "volume": 0.5 } ] }"""));
        Assert.Equal(0.5, quiet.Samples.Max(), 0.01);
    }
}
