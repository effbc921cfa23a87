using System.Runtime.CompilerServices;

namespace Playhouse.Engine.Audio;

/// <summary>A tiny seeded random source (xorshift), so the same sound file always renders the same samples.</summary>
internal struct NoiseSource
{
    private uint _state;

    public NoiseSource(uint seed) => _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>Uniform in -1..1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public double Next()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x * (2.0 / uint.MaxValue) - 1.0;
    }
}
