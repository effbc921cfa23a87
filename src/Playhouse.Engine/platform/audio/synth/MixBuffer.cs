namespace Playhouse.Engine.Audio;

/// <summary>The sum of all notes. In a loop, what sounds past the end is added at the start, so the seam cannot be heard.</summary>
internal sealed class MixBuffer
{
    public MixBuffer(int length, bool wrap)
    {
        Samples = new double[Math.Max(length, 1)];
        Wrap = wrap;
    }

    public double[] Samples { get; }
    public bool Wrap { get; }

    /// <summary>Where sample <paramref name="index"/> lands, or -1 when it falls off the end of a one-shot.</summary>
    public int Slot(long index)
    {
        int n = Samples.Length;
        if (index < n) return (int)index;
        return Wrap ? (int)(index % n) : -1;
    }
}
