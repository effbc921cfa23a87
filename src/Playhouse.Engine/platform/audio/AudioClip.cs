namespace Playhouse.Engine;

/// <summary>A sound: mono float samples in -1..1 at a sample rate. Clips are made once at load and shared.</summary>
public sealed class AudioClip
{
    float[]? _samples;
    readonly Task<float[]>? _making;

    public AudioClip(string name, float[] samples, int sampleRate)
    {
        Name = name;
        _samples = samples;
        SampleCount = samples.Length;
        SampleRate = sampleRate;
    }

    /// <summary>A clip whose samples are still being made (off the main thread, or not until first asked for when
    /// <paramref name="making"/> is not started): its length is known at once, its samples when they are wanted.</summary>
    public AudioClip(string name, int sampleCount, int sampleRate, Task<float[]> making)
    {
        Name = name;
        SampleCount = sampleCount;
        SampleRate = sampleRate;
        _making = making;
    }

    public string Name { get; }

    /// <summary>The samples; a clip still being made is waited for (one that was never started is made now).</summary>
    public float[] Samples
    {
        get
        {
            if (_samples != null) return _samples;
            var making = _making!;
            if (making.Status == TaskStatus.Created)
            {
                try { making.RunSynchronously(); } catch (InvalidOperationException) { } // started meanwhile
            }
            return _samples = making.GetAwaiter().GetResult();
        }
    }

    /// <summary>True once the samples are there (reading <see cref="Samples"/> will not wait).</summary>
    public bool IsReady => _samples != null || _making is { IsCompletedSuccessfully: true };

    public int SampleCount { get; }
    public int SampleRate { get; }
    public float Length => SampleRate > 0 ? SampleCount / (float)SampleRate : 0f;

    /// <summary>Music (the menu's tune, the terrace's tracks, the TV's tunes: what its definition calls music) rather than a
    /// sound effect: the grown-ups' music switch governs it.</summary>
    public bool IsMusic { get; set; }

    /// <summary>Lets the desktop host keep its device buffer beside the clip.</summary>
    public object? HostHandle { get; set; }

    public override string ToString() => Name;
}
