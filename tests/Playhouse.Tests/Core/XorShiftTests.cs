using Playhouse.Engine;

namespace Playhouse.Tests.Core;

/// <summary>
/// The engine's one generator keeps the numbers particle effects and the synthesizer's noise were always made from:
/// sounds cached on disk and recorded replays depend on them.
/// </summary>
public class XorShiftTests
{
    // The 32-bit xorshift with shifts 13, 17 and 5, started from 1, and the same numbers as the particles read them
    // (the top 24 bits, 0..1) and as the synthesizer reads them (-1..1, both ends included).
    static readonly (uint Raw, float Unit, double Signed)[] FromOne =
    {
        (270369u,     6.29425048828125e-05f, -0.9998740996233826),
        (67634689u,   0.015747427940368652f, -0.9685051436462684),
        (2647435461u, 0.6164040565490723f,   0.23280820512045364),
        (307599695u,  0.07161861658096313f,  -0.856762730017482),
        (2398689233u, 0.5584883093833923f,   0.11697671635006013),
    };

    [Fact]
    public void From_seed_one_it_gives_the_known_sequence_in_all_three_forms()
    {
        var raw = new XorShift32(1);
        var unit = new XorShift32(1);
        var signed = new XorShift32(1);
        foreach (var (x, u, s) in FromOne)
        {
            Assert.Equal(x, raw.NextUInt());
            Assert.Equal(u, unit.NextUnit());
            Assert.Equal(s, signed.NextSigned());
        }
    }

    [Fact]
    public void A_zero_seed_starts_from_the_fixed_odd_number_instead_of_sticking_at_zero()
    {
        var zero = new XorShift32(0);
        var golden = new XorShift32(0x9E3779B9u);
        for (int i = 0; i < 4; i++)
        {
            uint x = zero.NextUInt();
            Assert.NotEqual(0u, x);
            Assert.Equal(golden.NextUInt(), x);
        }
    }
}
