/*
 * Checks that note names turn into the right frequencies and that rendered sounds are heard at
 * them. The rendering tests write a sound definition as inline JSON, pass it through
 * SoundDefinition.Parse and Synthesizer.Render, and let SignalProbe measure the samples. The
 * numbers given to SignalProbe.Pitch after the sample rate are a window in seconds, placed to
 * catch one note or one phase of it.
 */
using Playhouse.Engine.Audio;

namespace Playhouse.Tests.Audio;

public class PitchTests
{
    /// <summary>
    /// Each semitone is a factor of 2^(1/12) from A4 = 440 Hz; C4 lies nine below, 440 × 2^(-9/12)
    /// = 261.626. Sharps and flats of the same key agree, and a lower-case letter is accepted.
    /// </summary>
    [Theory]
    [InlineData("A4", 440.0)]
    [InlineData("C4", 261.626)]
    [InlineData("F#5", 739.989)]
    [InlineData("Gb5", 739.989)]
    [InlineData("Bb3", 233.082)]
    [InlineData("E2", 82.407)]
    [InlineData("c6", 1046.502)]
    public void Note_names_give_their_equal_tempered_frequency(string name, double hz)
    {
        Assert.True(NoteName.TryParse(name, out double parsed));
        Assert.Equal(hz, parsed, 2);
    }

    /// <summary>
    /// The rows cover a letter outside A to G, a missing octave, trailing text and a two-digit
    /// octave.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("H4")]
    [InlineData("A")]
    [InlineData("A#")]
    [InlineData("A4x")]
    [InlineData("A12")]
    public void Text_that_is_no_note_name_is_refused(string text) => Assert.False(NoteName.TryParse(text, out _));

    [Theory]
    [InlineData("sine", "A4", 440.0)]
    [InlineData("triangle", "C5", 523.251)]
    [InlineData("square", "E3", 164.814)]
    [InlineData("saw", "G4", 391.995)]
    [InlineData("bell", "D5", 587.33)]
    public void A_note_sounds_at_its_pitch(string wave, string note, double hz)
    {
        // With two dollar signs only double braces insert a value, so the JSON's single braces
        // stand as written.
        var clip = Synthesizer.Render(SoundDefinition.Parse($$"""
            { "notes": [ { "wave": "{{wave}}", "note": "{{note}}", "duration": 2.0 } ] }
            """));
        // Late in the note, once the bell's bright overtones have died away.
        Assert.Equal(hz, SignalProbe.Pitch(clip.Samples, clip.SampleRate, 1.2, 1.9), hz * 0.003);
    }

    [Theory]
    [InlineData("E2", 82.407)]
    [InlineData("G3", 195.998)]
    [InlineData("D5", 587.33)]
    [InlineData("C6", 1046.502)]
    public void A_plucked_string_is_in_tune_with_the_other_waves(string note, double hz)
    {
        var clip = Synthesizer.Render(SoundDefinition.Parse($$"""
            { "notes": [ { "wave": "pluck", "note": "{{note}}", "duration": 1.0 } ] }
            """));
        // Within 3 cents: a strummed chord must not beat against the tune it plays along.
        Assert.Equal(hz, SignalProbe.PitchByAutocorrelation(clip.Samples, clip.SampleRate, 0.2, hz), hz * 0.0017);
    }

    [Fact]
    public void Melody_steps_fall_on_the_beat_and_transpose_shifts_every_note()
    {
        // 120 bpm, one beat per step: A4 from 0 s, a rest, then C5 (+12 semitones from C4) from 1 s.
        var clip = Synthesizer.Render(SoundDefinition.Parse("""
            { "bpm": 120, "tracks": [ { "melody": "A3 - C4 _", "step": 1, "gate": 1, "transpose": 12,
                                        "voice": { "wave": "sine" } } ] }
            """));
        // A beat lasts 0.5 s at 120 bpm, so A3 raised an octave fills 0 to 0.5 s. The window keeps
        // 0.05 s clear of both edges.
        Assert.Equal(440.0, SignalProbe.Pitch(clip.Samples, clip.SampleRate, 0.05, 0.45), 1.5);
        Assert.True(SignalProbe.Rms(clip.Samples.AsSpan(clip.SampleRate * 6 / 10, clip.SampleRate * 3 / 10)) < 0.01, "the rest is silent");
        Assert.Equal(523.25, SignalProbe.Pitch(clip.Samples, clip.SampleRate, 1.05, 1.95), 1.5); // held through the "_"
    }

    [Fact]
    public void A_slide_ends_at_its_target_pitch()
    {
        var clip = Synthesizer.Render(SoundDefinition.Parse("""
            { "notes": [ { "note": 300, "slideTo": "A5", "duration": 1.0, "envelope": { "release": 0.5, "sustain": 1 } } ] }
            """));
        // The pitch is already moving within this first window, hence the wide tolerance.
        Assert.Equal(300, SignalProbe.Pitch(clip.Samples, clip.SampleRate, 0.0, 0.05), 15.0);
        // The window lies after the 1 s duration, inside the 0.5 s release, where the slide must
        // stay on A5.
        Assert.Equal(880, SignalProbe.Pitch(clip.Samples, clip.SampleRate, 1.02, 1.3), 4.0);
    }
}
