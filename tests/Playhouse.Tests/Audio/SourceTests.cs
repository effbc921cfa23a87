/*
 * Checks when an audio source starts, restarts, stops and mutes its voices. No sound is heard: the
 * engine fixture's recording sink notes each voice played or stopped and its current volume, and
 * the tests read those records. Time passes only through Step, at 60 frames to the second, so clip
 * lengths in seconds translate into exact frame counts. Each test takes its fixture from Setup and
 * disposes of it at the end.
 */
using Playhouse.Engine;
using Playhouse.Tests.Support;

namespace Playhouse.Tests.Audio;

public class SourceTests
{
    /// <summary>
    /// Silent samples at 1000 per second: only the length matters here, and 0.5 s is just 500
    /// samples.
    /// </summary>
    static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 1000)], 1000);

    static (EngineFixture F, AudioSource Source, RecordingAudioSink Sink) Setup()
    {
        var f = new EngineFixture();
        var source = f.Create("effects").AddComponent<AudioSource>();
        // This first step is why a sound played straight after Setup is recorded at frame 1.
        f.Step();
        return (f, source, f.Engine.Audio.Recording!);
    }

    [Fact]
    public void One_shots_overlap_and_are_recorded_with_source_and_frame()
    {
        var (f, source, sink) = Setup();
        using var _f = f;
        var click = Clip("buttonClick", 0.5f);
        source.PlayOneShot(click);
        f.Step(6);
        source.PlayOneShot(click);
        Assert.Equal(2, sink.Played.Count);
        Assert.NotEqual(sink.Played[0].Voice, sink.Played[1].Voice);
        Assert.All(sink.Played, p => Assert.True(p.OneShot));
        Assert.All(sink.Played, p => Assert.Equal("effects", p.SourceName));
        // Frame 1 comes from the step in Setup, and six more steps give 7.
        Assert.Equal(new[] { 1, 7 }, sink.Played.Select(p => p.Frame));
        Assert.Empty(sink.Stopped); // the second did not cut the first
        Assert.True(source.IsPlaying);
        f.Step(30); // the second ends 0.5 s after it started
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_long_one_shot_played_again_restarts_instead_of_piling_up_and_short_ones_still_overlap()
    {
        var (f, source, sink) = Setup();
        using var _f = f;
        var chime = Clip("chime", 1.3f);
        var pop = Clip("pop", 0.9f);
        // Six rounds of 6 frames take 0.6 s in all, less than either clip lasts, so no voice ends
        // by itself and each stop in the sink comes from a restart.
        for (int i = 0; i < 6; i++)
        {
            source.PlayOneShot(chime);
            source.PlayOneShot(pop);
            f.Step(6);
        }
        var chimes = sink.Played.Where(p => p.Clip == chime).Select(p => p.Voice).ToList();
        Assert.Equal(chimes.Take(5), sink.Stopped); // each chime fades out the one before; the pops all play on
        Assert.Equal(7, f.Engine.Audio.VoiceCount); // the last chime and the six pops
    }

    [Fact]
    public void Play_restarts_the_clip_and_stop_silences_clip_and_one_shots()
    {
        var (f, source, sink) = Setup();
        using var _f = f;
        source.Clip = Clip("tv", 10f);
        source.Play();
        source.PlayOneShot(Clip("beep", 10f));
        source.Play(); // restarts the clip, keeps the one-shot
        Assert.Equal(new[] { "tv", "+beep", "tv" }, sink.Log);
        Assert.Equal(new[] { sink.Played[0].Voice }, sink.Stopped);
        source.Stop();
        // The first "tv" was already stopped by the restart; Stop adds the second "tv" and the
        // beep.
        Assert.Equal(3, sink.Stopped.Count);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_looping_clip_plays_until_stopped_and_stops_when_disabled_or_destroyed()
    {
        var (f, source, sink) = Setup();
        using var _f = f;
        source.Clip = Clip("engine", 0.2f);
        source.Loop = true;
        source.Play();
        // 120 frames are 2 s, ten times the clip's length, so only looping can keep it playing.
        f.Step(120);
        Assert.True(source.IsPlaying);
        Assert.True(sink.Played[0].Loop);
        source.Enabled = false;
        Assert.False(source.IsPlaying);
        Assert.Single(sink.Stopped);

        source.Enabled = true;
        source.Play();
        f.Engine.Destroy(source.Owner);
        // The frame runs before the count is read, so the test asks only that the voice be stopped
        // by the end of the step after Destroy.
        f.Step();
        Assert.Equal(2, sink.Stopped.Count);
    }

    [Fact]
    public void Muting_silences_playing_voices_and_new_ones()
    {
        var (f, source, sink) = Setup();
        using var _f = f;
        source.Volume = 0.8f;
        source.Clip = Clip("song", 5f);
        source.Play();
        f.Engine.Audio.Muted = true;
        // The sink keeps the latest volume of each voice, so this shows that muting reaches a
        // voice already playing, while the one-shot below shows it for a voice started later.
        Assert.Equal(0f, sink.Volumes[sink.Played[0].Voice]);
        source.PlayOneShot(Clip("pop", 1f));
        Assert.Equal(0f, sink.Played[1].Volume);
        f.Engine.Audio.Muted = false;
        source.Mute = true;
        Assert.Equal(0f, sink.Volumes[sink.Played[0].Voice]);
        source.Mute = false;
        // Neither mute may overwrite the source's own volume, or 0.8 could not come back here.
        Assert.Equal(0.8f, sink.Volumes[sink.Played[0].Voice]);
    }

    [Fact]
    public void Playing_without_a_clip_or_on_a_disabled_source_plays_nothing()
    {
        var (f, source, sink) = Setup();
        using var _f = f;
        source.Play();
        source.PlayOneShot(null);
        source.Clip = Clip("x", 1f);
        source.Enabled = false;
        source.Play();
        // Covers three attempts at once: Play with no clip, a null one-shot, and Play with a clip
        // on a disabled source.
        Assert.Empty(sink.Played);
        Assert.Contains("AudioSource on \"effects\": PlayOneShot was given no clip.", f.Log.Errors);
    }
}
