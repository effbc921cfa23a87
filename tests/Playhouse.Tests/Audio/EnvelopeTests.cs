/*
 * Checks the level curve of a note's envelope at its corners and on early release, then renders
 * whole notes through Synthesizer to see that their edges are quiet. Times are in seconds from the
 * note's start, and hold is when the key is let go.
 */
using Playhouse.Engine.Audio;

namespace Playhouse.Tests.Audio;

public class EnvelopeTests
{
    [Theory]
    [InlineData(0.01, 0.05, 0.6, 0.1, 0.5)]
    [InlineData(0.2, 0.1, 0.3, 0.4, 1.0)]
    [InlineData(0.005, 0.0, 1.0, 0.05, 0.2)]
    [InlineData(0.05, 0.3, 0.0, 0.2, 0.6)]
    public void Levels_at_the_corners_of_the_envelope(double attack, double decay, double sustain, double release, double hold)
    {
        // Each row keeps attack + decay below hold, because the sustain checks need the note to
        // reach that level before release.
        var env = new Envelope(attack, decay, sustain, release);
        Assert.Equal(0, env.LevelAt(0, hold), 6);
        Assert.Equal(1, env.LevelAt(attack, hold), 6);
        Assert.Equal(sustain, env.LevelAt(attack + decay, hold), 6);
        Assert.Equal(sustain, env.LevelAt(hold - 1e-9, hold), 6);
        Assert.Equal(0, env.LevelAt(hold + release, hold), 6);
        Assert.Equal(0, env.LevelAt(hold + release + 1, hold), 6);
        // The release starts where the note was: no jump when the key is let go.
        Assert.Equal(env.LevelAt(hold - 1e-7, hold), env.LevelAt(hold + 1e-7, hold), 4);
    }

    [Fact]
    public void A_note_let_go_during_its_attack_fades_from_where_it_got_to()
    {
        var env = new Envelope(Attack: 0.2, Decay: 0.1, Sustain: 0.5, Release: 0.1);
        // Let go at 0.05 s of a 0.2 s attack, the note has risen to 0.05 / 0.2 = 0.25, and the
        // release must fall from there.
        Assert.Equal(0.25, env.LevelAt(0.05, 0.05), 6);
        Assert.InRange(env.LevelAt(0.1, 0.05), 0, 0.25);
    }

    [Theory]
    [InlineData("sine")]
    [InlineData("square")]
    [InlineData("saw")]
    [InlineData("noise")]
    [InlineData("pluck")]
    [InlineData("bell")]
    public void A_rendered_note_starts_and_ends_in_silence_even_with_no_attack_or_release(string wave)
    {
        var clip = Synthesizer.Render(SoundDefinition.Parse($$"""
            { "notes": [ { "wave": "{{wave}}", "note": "A4", "duration": 0.1, "volume": 1,
                           "envelope": { "attack": 0, "decay": 0, "sustain": 1, "release": 0 } } ] }
            """));
        Assert.True(Math.Abs(clip.Samples[0]) < 0.01, $"first sample {clip.Samples[0]}");
        Assert.True(Math.Abs(clip.Samples[^1]) < 0.01, $"last sample {clip.Samples[^1]}");
        // Guards against passing with a clip that is silent throughout.
        Assert.True(SignalProbe.Rms(clip.Samples) > 0.05);
    }
}
