namespace Playhouse.Engine.Audio;

/// <summary>Lays out every note of a sound in seconds: loose notes with their repeats, and each track's melody over the tempo.</summary>
internal static class NotePlan
{
    private const uint Seed = 0x5EED1234u;

    public static List<ScheduledNote> Build(SoundDefinition sound)
    {
        var plan = new List<ScheduledNote>();
        var random = new XorShift32(Seed);
        foreach (var note in sound.Notes)
            AddRepeats(plan, note, note.Start, note.Duration, note.Frequency, note.SlideTo, note.Volume, ref random);
        foreach (var track in sound.Tracks)
            AddTrack(plan, track, sound.SecondsPerBeat, ref random);
        return plan;
    }

    private static void AddTrack(List<ScheduledNote> plan, TrackDefinition track, double secondsPerBeat, ref XorShift32 random)
    {
        var steps = MelodyReader.Read(track, out int passSteps);
        double stepSeconds = track.Step * secondsPerBeat;
        double trackStart = track.StartBeat * secondsPerBeat;
        for (int pass = 0; pass < track.Repeat; pass++)
        {
            double passStart = trackStart + pass * passSteps * stepSeconds;
            foreach (var step in steps)
            {
                double start = passStart + step.StartStep * stepSeconds;
                double hold = step.Steps * stepSeconds * track.Gate;
                for (int i = 0; i < step.Pitches.Length; i++)
                {
                    double hz = NoteName.FromMidi(step.Pitches[i]);
                    var voice = track.Voice;
                    double? slide = voice.SlideTo is double to ? hz * to / voice.Frequency : null; // a voice's slide is a shape, kept relative
                    AddRepeats(plan, voice, start + i * track.Strum, hold, hz, slide, voice.Volume, ref random);
                }
                foreach (char drum in step.Drums)
                    foreach (var (voice, hz, slide, hitHold) in DrumKit.Parts(drum))
                        AddRepeats(plan, voice, start, hitHold, hz, slide, voice.Volume * track.Voice.Volume, ref random);
            }
        }
    }

    /// <summary>Adds a note as many times as its voice repeats it, each a little later, detuned and faded as the voice asks.</summary>
    private static void AddRepeats(List<ScheduledNote> plan, NoteDefinition voice, double start, double hold,
        double frequency, double? slideTo, double volume, ref XorShift32 random)
    {
        double level = volume;
        for (int r = 0; r < voice.Repeat; r++)
        {
            double at = start + r * voice.Every;
            // the first of a run keeps its time, so a sound starts with the tap that asked for it; the rest wander
            if (voice.Jitter > 0) { double late = voice.Jitter * (random.NextSigned() * 0.5 + 0.5); if (r > 0) at += late; }
            at = Math.Max(0, at); // nothing sounds before the clip begins
            double detune = voice.Spread > 0 ? Math.Pow(2, voice.Spread * random.NextSigned() / 12) : 1;
            plan.Add(new ScheduledNote(voice, at, hold, frequency * detune, slideTo * detune, level));
            level *= voice.Fade;
        }
    }
}
