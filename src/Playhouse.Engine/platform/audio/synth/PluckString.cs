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
    private readonly double _tune;
    private double _tuneIn, _tuneOut;

    public PluckString(double frequency, int sampleRate, ref XorShift32 noise)
    {
        // One trip round the string must take exactly one period. Averaging a sample with the one written just
        // after it takes half a sample off the line's length; a tuning all-pass adds the fraction of a sample that
        // a whole-sample line cannot hold.
        double period = sampleRate / frequency + 0.5;
        int length = Math.Max(2, (int)Math.Floor(period - 0.1));
        double fraction = Math.Max(0.1, period - length);
        _tune = (1 - fraction) / (1 + fraction);
        _line = new double[length];
        double smooth = 0;
        for (int i = 0; i < length; i++)
        {
            smooth += 0.6 * (noise.NextSigned() - smooth); // a slightly dull pick, not a harsh one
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
        double softened = _loss * 0.5 * (y + _line[next]);
        _tuneOut = _tune * (softened - _tuneOut) + _tuneIn;
        _tuneIn = softened;
        _line[_index] = _tuneOut;
        _index = next;
        return y * 1.6;
    }
}
