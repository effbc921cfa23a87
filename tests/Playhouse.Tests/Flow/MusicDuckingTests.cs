/*
 * Keeps hold of the menu tune's audio source, moves on to a place and compares the volume before,
 * during and after the place's own music. The tune survives the scene change, so one reference and
 * one starting level serve for the whole test.
 */
using Playhouse.Engine;
using Playhouse.Game;
using Playhouse.Game.Places;
using Playhouse.Tests.Support;

namespace Playhouse.Tests.Flow;

using Engine = Playhouse.Engine.Engine;

/// <summary>The menu tune plays on into the places and steps back while a place plays its own music.</summary>
public class MusicDuckingTests
{
    [Theory]
    [InlineData("Terrace", "p1")]
    [InlineData("MainHall", "sound1")]
    public void The_menu_tune_fades_under_a_places_own_music_and_comes_back_when_it_stops(string place, string musicObject)
    {
        using var f = new EngineFixture();
        var engine = new Engine(GameScenes.CreateBuildList(), new EngineOptions { DataDirectory = f.DataDir });
        engine.App.ReachabilityOverride = NetworkReachability.NotReachable;
        engine.Scenes.LoadImmediately("MainScene");
        engine.StepSeconds(0.2f);
        var tune = MainScene.BgMusic!.GetComponent<AudioSource>()!;
        float full = tune.Volume;
        Assert.True(tune.IsPlaying);

        engine.Scenes.LoadImmediately(place);
        engine.StepSeconds(0.2f);
        // Entering the place is not enough to lower the tune; only music playing there does that.
        Assert.Equal(full, tune.Volume);
        var music = engine.Find(musicObject)!.GetComponent<AudioSource>()!;
        music.Play();                                  // the DJ's track, the TV's first channel
        engine.StepSeconds(0.7f);
        // As amplitude ratios, 0.1 is 20 dB down and 0.32 is about 9.9 dB down. The 0.7 s wait
        // leaves time for the fade.
        Assert.InRange(tune.Volume / full, 0.1f, 0.32f); // 10 to 20 dB under
        Assert.True(tune.IsPlaying, "the tune steps back, it does not stop");

        music.Stop();
        engine.StepSeconds(0.7f);
        Assert.Equal(full, tune.Volume);
    }
}
