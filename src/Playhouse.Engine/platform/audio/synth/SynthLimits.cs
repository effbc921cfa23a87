namespace Playhouse.Engine.Audio;

/// <summary>Bounds on what a sound file may ask for, so a bad file cannot demand minutes of audio or inaudible pitches.</summary>
public static class SynthLimits
{
    public const int SampleRate = 44100;
    public const double MinFrequency = 10;
    public const double MaxFrequency = 20000;
    public const double MaxSeconds = 60;
    public const int MaxRepeat = 1000;
    public const int MaxNotes = 20000;
    public const long MaxFileBytes = 1 << 20;

    /// <summary>The summed length of all notes of one sound: what its rendering time grows with.</summary>
    public const double MaxVoiceSeconds = 900;
}
