namespace Playhouse.Engine;

/// <summary>A sound: mono float samples in -1..1 at a sample rate. Clips are made once at load and shared.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public float Length => SampleRate > 0 ? Samples.Length / (float)SampleRate : 0f;

    /// <summary>Music (the menu's tune, the terrace's tracks) rather than a sound effect: the grown-ups' music switch governs it.</summary>
    public bool IsMusic { get; set; }

    /// <summary>Lets the desktop host keep its device buffer beside the clip.</summary>
    public object? HostHandle { get; set; }

    public override string ToString() => Name;
}
