namespace Playhouse.Engine.Audio;

/// <summary>One note ready to render: the voice that shapes it, and where, how high and how loud it sounds.</summary>
internal readonly record struct ScheduledNote(NoteDefinition Voice, double Start, double Hold, double Frequency, double? SlideTo, double Volume)
{
    /// <summary>Seconds from the note's start until it has faded out.</summary>
    public double Length => Hold + Math.Max(Voice.Envelope.Release, Envelope.MinRelease);
}
