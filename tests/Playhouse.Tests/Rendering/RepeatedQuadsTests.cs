using System.Numerics;
using Playhouse.Host;

namespace Playhouse.Tests.Rendering;

/// <summary>A pass leaves out a quad only when eight exact repeats of it (same picture, corners and opaque tint)
/// are drawn after it: the pile of balls on one spot, never a quad that shows anything of its own.</summary>
public class RepeatedQuadsTests
{
    static ScreenQuad Ball(uint texture, float x = 100, byte alpha = 255) => new()
    {
        A = new Vector2(x, 100), B = new Vector2(x, 150), C = new Vector2(x + 50, 150), D = new Vector2(x + 50, 100),
        U0 = 0, V0 = 0, U1 = 0.25f, V1 = 0.25f, Texture = texture, R = alpha, G = alpha, Bl = alpha, Alpha = alpha,
    };

    // Each row: the quads in drawing order, and which of them are drawn.
    public static TheoryData<string, ScreenQuad[], bool[]> Passes => new()
    {
        { "twenty copies on one spot: the last eight", Enumerable.Repeat(Ball(1), 20).ToArray(), [.. Enumerable.Repeat(false, 12), .. Enumerable.Repeat(true, 8)] },
        { "nine copies: the first lies under eight", Enumerable.Repeat(Ball(1), 9).ToArray(), [false, .. Enumerable.Repeat(true, 8)] },
        { "eight copies: all drawn", Enumerable.Repeat(Ball(1), 8).ToArray(), Enumerable.Repeat(true, 8).ToArray() },
        {
            "two pictures taking turns on one spot: each keeps its last eight",
            Enumerable.Range(0, 20).Select(i => Ball((uint)(1 + i % 2))).ToArray(),
            Enumerable.Range(0, 20).Select(i => i >= 4).ToArray()
        },
        { "see-through copies darken what is under them: all drawn", Enumerable.Repeat(Ball(1, alpha: 128), 12).ToArray(), Enumerable.Repeat(true, 12).ToArray() },
        {
            "each copy a tenth of a pixel further: all drawn",
            Enumerable.Range(0, 12).Select(i => Ball(1, 100 + i * 0.1f)).ToArray(),
            Enumerable.Repeat(true, 12).ToArray()
        },
    };

    [Theory]
    [MemberData(nameof(Passes))]
    public void Only_a_quad_under_eight_exact_repeats_is_left_out(string why, ScreenQuad[] quads, bool[] expected)
    {
        var drawn = new bool[quads.Length];
        int left = new RepeatedQuads().Mark(quads, drawn);
        Assert.True(expected.SequenceEqual(drawn), $"{why}: drawn {string.Join("", drawn.Select(d => d ? '1' : '0'))}");
        Assert.Equal(expected.Count(d => !d), left);
    }
}
