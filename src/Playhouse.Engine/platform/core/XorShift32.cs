using System.Runtime.CompilerServices;

namespace Playhouse.Engine;

/// <summary>
/// The engine's small seeded generator (a 32-bit xorshift, shifts 13, 17 and 5): particle effects draw on it so they
/// repeat exactly in replays and tests, and the synthesizer so the same sound file always renders the same samples.
/// Sounds are cached on disk as rendered, so its sequence must never change.
/// </summary>
internal struct XorShift32
{
    uint _state;

    /// <summary>A zero state would stay zero for ever, so a zero seed starts from a fixed odd number instead.</summary>
    public XorShift32(uint seed) => _state = seed == 0 ? 0x9E3779B9u : seed;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public uint NextUInt()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x;
    }

    /// <summary>A number in 0..1 (below 1), from the top 24 bits.</summary>
    public float NextUnit() => (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>A number between <paramref name="min"/> and <paramref name="max"/>.</summary>
    public float Range(float min, float max) => min + (max - min) * NextUnit();

    /// <summary>Uniform in -1..1 (both ends included), for noise.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public double NextSigned() => NextUInt() * (2.0 / uint.MaxValue) - 1.0;
}
