/*
 * Opens real places with the shipped sounds and inspects their audio at three levels. The first
 * test reads every AudioSource and compares its clip with the sound's definition; the second
 * follows voice volumes in the audio recording as the switches change; the third renders the
 * engine's output through a VoiceMixer and looks at the waveform. Both TV tests tap the set to
 * move to the next channel, so the order of taps decides which tune is expected.
 */
using Playhouse.Engine;
using Playhouse.Engine.Audio;
using Playhouse.Game.Places;
using Playhouse.Tests.Reach;

namespace Playhouse.Tests.Audio;

/// <summary>The sounds of the real places, built by their own builders with the game's own sounds: every effect as
/// loud as the rest as it is played, the music switch over every tune, and a channel change that does not cut.</summary>
public class PlaceSoundTests(ShippedSounds shipped) : IClassFixture<ShippedSounds>
{
    const double EffectTarget = -19, Tolerance = 3; // LUFS, as the sound files are held to

    /// <summary>
    /// The caller owns the returned place and must dispose it.
    /// </summary>
    RealPlace Open(string name)
    {
        var p = new RealPlace(name);
        GameAudio.Use(p.E, shipped.Library.Get);
        p.P.Open(); // built again, now with the real sounds
        return p;
    }

    /// <summary>
    /// Sources on inactive objects are included, so sounds of things not yet shown are checked too.
    /// </summary>
    static IEnumerable<AudioSource> Sources(RealPlace p) => p.E.FindAll<AudioSource>(includeInactive: true).Where(s => s.Clip != null);

    [Theory]
    [MemberData(nameof(RealPlace.Names), MemberType = typeof(RealPlace))]
    public void Every_sound_a_place_plays_is_as_loud_as_the_rest_and_every_tune_follows_the_music_switch(string place)
    {
        using var p = Open(place);
        // Faults are gathered and reported together, so one run lists all of a place's bad sounds.
        var faults = new List<string>();
        foreach (var source in Sources(p))
        {
            var clip = source.Clip!;
            var definition = shipped.Library.Definition(clip.Name);
            if (definition == null) { faults.Add($"\"{source.Owner.Name}\" plays \"{clip.Name}\", which no sound file defines"); continue; }
            if (clip.IsMusic != definition.Music) faults.Add($"\"{clip.Name}\" on \"{source.Owner.Name}\" is {(clip.IsMusic ? "" : "not ")}music to the switches");
            // Music is exempt from the effects' target because it is meant to sit lower.
            if (definition.Music) continue;
            // Source volume shifts loudness by 20·log10: 0.5 takes off about 6 dB. The floor of
            // 1e-6 keeps a zero volume finite, at -120 dB, so it is reported as a fault.
            double asPlayed = LoudnessMeter.MomentaryMax(clip.Samples, clip.SampleRate) + 20 * Math.Log10(Math.Max(source.Volume, 1e-6f));
            if (Math.Abs(asPlayed - EffectTarget) > Tolerance)
                faults.Add($"\"{clip.Name}\" on \"{source.Owner.Name}\" plays at {asPlayed:F1} LUFS (volume {source.Volume:0.##}), off the effects' {EffectTarget}");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    static void TapTv(RealPlace p)
    {
        p.Look(p.P.On("tv").X);
        p.P.Tap("tv");
    }

    [Fact]
    public void The_music_switch_silences_the_TV_tunes_and_the_sounds_switch_does_not()
    {
        using var p = Open(MainHallScene.Name);
        var audio = p.E.Audio;
        TapTv(p);
        var tune = audio.Recording!.Played.Last(x => x.Clip.Name == "tv1");
        float full = audio.Recording.Volumes[tune.Voice];
        Assert.True(full > 0.5f, $"the first channel plays at {full}");

        audio.MusicOn = false;
        // No step runs after the switch, so a voice already playing must go silent at once.
        Assert.Equal(0f, audio.Recording.Volumes[tune.Voice]);
        TapTv(p); // the next channel starts silent too
        Assert.Equal(0f, audio.Recording.Played.Last(x => x.Clip.Name == "tv2").Volume);
        // With sounds off and music back on, the second tune has to return to the first one's full
        // volume, which shows that only the music switch governs it.
        audio.SoundsOn = false;
        audio.MusicOn = true;
        Assert.Equal(full, audio.Recording.Volumes[audio.Recording.Played.Last(x => x.Clip.Name == "tv2").Voice], 3);
    }

    [Fact]
    public void Changing_the_TV_channel_cross_fades_instead_of_cutting_the_tune()
    {
        using var p = Open(MainHallScene.Name);
        var mixer = new VoiceMixer(Synthesizer.SampleRate);
        // Set before the first tap, so both tunes reach this mixer.
        p.E.Audio.Sink = new MixerSink(mixer);
        var heard = new List<float>();
        var frame = new float[2 * Synthesizer.SampleRate / 60];
        void Play(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                // The game steps before rendering, so a voice started or changed in a frame is
                // heard in that frame's audio.
                p.E.Step();
                mixer.Render(frame, 2);
                // Only the left channel is kept, so neighbouring entries are consecutive moments.
                for (int j = 0; j < frame.Length; j += 2) heard.Add(frame[j]);
            }
        }
        TapTv(p);
        Play(60);
        int change = heard.Count;
        TapTv(p);
        Play(60);
        static double LargestStep(List<float> s, int from, int to)
        {
            // A cut shows as a large jump between neighbouring samples. The loop starts at 1 or
            // later because each sample is compared with the one before.
            double most = 0;
            for (int i = Math.Max(1, from); i < Math.Min(s.Count, to); i++) most = Math.Max(most, Math.Abs(s[i] - s[i - 1]));
            return most;
        }
        int tap = Synthesizer.SampleRate / 60 * 2; // the channel changes within the tap's two frames
        // The tunes' own largest step is taken from the half second before the change and from six
        // frames after it onwards, leaving out the stretch measured as the change itself.
        double within = Math.Max(LargestStep(heard, change - Synthesizer.SampleRate / 2, change - tap), LargestStep(heard, change + 3 * tap, heard.Count));
        double across = LargestStep(heard, change - tap, change + 3 * tap);
        // Without this, silence would pass the next check with 0 against 0.
        Assert.True(within > 0.005, "the tunes were not heard");
        Assert.True(across <= within * 1.2, $"the change jumped by {across:F3}; the tunes themselves move at most {within:F3} a sample");
    }
}
