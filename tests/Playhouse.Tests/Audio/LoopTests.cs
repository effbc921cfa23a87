/*
 * Renders looping sounds from JSON definitions and checks that they repeat without a gap or click.
 * A loop's length comes from its beats and tempo, tails past its end are mixed into its start, and
 * endless notes join up with themselves. The last case shows that parsing rejects an endless note
 * outside a loop.
 */
using Playhouse.Engine.Audio;

namespace Playhouse.Tests.Audio;

public class LoopTests
{
    [Theory]
    [InlineData(120, 4, 88200)]
    [InlineData(140, 32, 604800)]
    [InlineData(96, 24, 661500)]
    [InlineData(150, 16, 282240)]
    [InlineData(100, 3, 79380)]
    [InlineData(133, 7, 139263)] // 3.1579 s: rounded to the nearest sample
    public void A_loop_lasts_exactly_its_beats(double bpm, double beats, int samples)
    {
        // Expected samples are beats * 60 / bpm * 44100: 4 beats at 120 last 2 s, so 88200. The
        // long last note must not stretch the loop.
        var sound = SoundDefinition.Parse($$"""
            { "loop": true, "bpm": {{bpm}}, "beats": {{beats}},
              "tracks": [ { "melody": "C4 E4 G4 C5 G4 E4 C4 G3 C4 E4 G4 C5 G4 E4 C4 G3 C6:40", "voice": { "wave": "pluck" } } ] }
            """);
        Assert.Equal(samples, Synthesizer.Render(sound).Samples.Length);
    }

    [Fact]
    public void What_rings_past_the_end_of_a_loop_comes_back_at_its_start()
    {
        // The loop lasts 1 s, while the note runs from 0.8 s to 1.2 s and fades until 1.3 s, so
        // its last 0.3 s wrap to the start. The window at 0.5 s lies clear of both the tail and
        // the note.
        var clip = Synthesizer.Render(SoundDefinition.Parse("""
            { "loop": true, "bpm": 120, "beats": 2,
              "notes": [ { "note": "A4", "start": 0.8, "duration": 0.4, "envelope": { "release": 0.1 } } ] }
            """));
        Assert.Equal(44100, clip.Samples.Length);
        Assert.True(SignalProbe.Rms(clip.Samples.AsSpan(0, 4410)) > 0.1, "the note's end is heard at the start");
        Assert.True(SignalProbe.Rms(clip.Samples.AsSpan(22050, 4410)) < 1e-6, "the middle is silent");
    }

    [Theory]
    [InlineData("sine", 100)]
    [InlineData("saw", 75)]
    [InlineData("noise", 440)]
    public void An_endless_hum_has_no_seam(string wave, double hz)
    {
        var clip = Synthesizer.Render(SoundDefinition.Parse($$"""
            { "loop": true, "bpm": 60, "beats": 2,
              "notes": [ { "wave": "{{wave}}", "note": {{hz}}, "endless": true, "volume": 0.5, "lowpass": 2000 } ] }
            """));
        float[] s = clip.Samples;
        // Across the seam the wave moves no more than it does between any two neighbouring samples.
        double largestStep = 0;
        // Takes steps inside the clip only; the jump from last sample to first is judged against
        // them.
        for (int i = 1; i < s.Length; i++) largestStep = Math.Max(largestStep, Math.Abs(s[i] - s[i - 1]));
        Assert.True(Math.Abs(s[0] - s[^1]) <= largestStep * 1.01, $"seam {Math.Abs(s[0] - s[^1])}, largest step {largestStep}");
        // And the level does not dip there.
        double seam = SignalProbe.Rms(s.AsSpan(0, 2205));
        double middle = SignalProbe.Rms(s.AsSpan(44100, 2205));
        Assert.InRange(seam / middle, 0.8, 1.25);
    }

    [Fact]
    public void An_endless_note_outside_a_loop_is_refused()
    {
        var e = Assert.Throws<FormatException>(() => SoundDefinition.Parse("""{ "notes": [ { "endless": true } ] }"""));
        Assert.Contains("endless", e.Message);
    }
}
