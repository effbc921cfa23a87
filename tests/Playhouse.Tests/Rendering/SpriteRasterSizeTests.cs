using System.Numerics;
using Playhouse.Engine;
using Playhouse.Tests.Support;

namespace Playhouse.Tests.Rendering;

/// <summary>A sprite is rasterised at its size on screen, but never at more than the window can show.</summary>
public class SpriteRasterSizeTests
{
    // A 1200x800 window shows 10 world units at 80 pixels each; four windows' worth is 4800 pixels a side and 3,840,000 in all.
    public static TheoryData<float, float, int, int, bool> Cases => new()
    {
        { 30f, 10f, 2400, 800, false },                 // a place's background, two windows wide
        { 60f, 10f, 4800, 800, false },                 // four windows wide: still whole
        { 1_000_000f, 1_000_000f, 1960, 1960, true },   // art that declares 100,000,000 px: about a window's area each way
        { 1_000_000f, 1f, 4800, 1, true },              // a thread across the world: the long side stops at four windows
        { float.PositiveInfinity, 1f, 1, 1, true },
        { float.NaN, 2f, 1, 1, true },
        { 0f, 5f, 1, 1, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Sizes_are_held_to_what_a_1200_by_800_window_can_show(float unitsWide, float unitsHigh, int width, int height, bool capped)
    {
        var size = SpriteRasterSize.For(new Vector2(unitsWide, unitsHigh), 80f, 1200, 800);
        Assert.Equal((width, height, capped), size);
        Assert.True((long)size.Width * size.Height <= 4L * 1200 * 800 + 2 * 4800, $"{size} is more than four windows");
    }

    [Fact]
    public void Without_a_window_only_the_texture_limit_holds() =>
        Assert.Equal((8192, 8192, true), SpriteRasterSize.For(new Vector2(1e6f, 1e6f), 100f));

    [Theory]
    [InlineData(1200, 800, 80f)]
    [InlineData(1920, 1080, 108f)]
    public void No_shipped_sprite_is_made_smaller_than_the_window_shows_it(int screenWidth, int screenHeight, float pixelsPerUnit)
    {
        using var f = new EngineFixture();
        var sprites = f.Engine.Sprites;
        Assert.NotEmpty(sprites.Names);
        var capped = sprites.Names.Where(n => SpriteRasterSize.For(sprites.Get(n).Size, pixelsPerUnit, screenWidth, screenHeight).Capped);
        Assert.Empty(capped);
    }
}
