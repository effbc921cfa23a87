using System.Runtime.CompilerServices;

namespace Playhouse.Engine.Audio;

/// <summary>
/// A plucked string: a burst of noise circulating in a delay one period long, softened on every trip, so it
/// starts bright and mellows as it dies, like a guitar string.
/// </summary>
internal sealed class PluckString
{
    private readonly double[] _line;
    private int _index;
    private readonly double _loss;

    public PluckString(double frequency, int sampleRate, ref NoiseSource noise)
    {
        // The averaging adds half a sample of delay, so the line is half a sample shorter than one period.
        int length = Math.Max(2, (int)Math.Round(sampleRate / frequency - 0.5));
        _line = new double[length];
        double smooth = 0;
        for (int i = 0; i < length; i++)
        {
            smooth += 0.6 * (noise.Next() - smooth); // a slightly dull pick, not a harsh one
            _line[i] = smooth;
        }
        double mean = 0;
        foreach (double v in _line) mean += v;
        mean /= length;
        for (int i = 0; i < length; i++) _line[i] -= mean;
        // Same ring time for every pitch: about 1.5 s to fall by 60 dB.
        _loss = Math.Pow(0.001, 1.0 / (1.5 * frequency));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public double Next()
    {
        int next = _index + 1 == _line.Length ? 0 : _index + 1;
        double y = _line[_index];
        _line[_index] = _loss * 0.5 * (y + _line[next]);
        _index = next;
        return y * 1.6;
    }
}
