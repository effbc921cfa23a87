/*
 * Checks how an Image limits its fill amount, animates it and turns it into a visible strip or
 * pie, and how it fits a sprite's shape into a rect. Apart from the tween, which needs a running
 * engine to advance it, the tests use a bare Image with no canvas.
 */
using System.Numerics;
using Playhouse.Engine;

namespace Playhouse.Tests.Ui;

public class ImageTests
{
    /// <summary>
    /// NaN needs its own handling, since an ordinary clamp would let it through; it must end as 0.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void Fill_amount_stays_within_zero_and_one(float set, float expected)
    {
        var img = new Image { FillAmount = set };
        Assert.Equal(expected, img.FillAmount);
    }

    [Fact]
    public void A_fill_tween_runs_linearly_and_cannot_overshoot()
    {
        using var ui = new UiFixture();
        var canvas = ui.AddCanvas();
        var bar = ui.Fx.Create("bar", canvas.Owner).AddComponent<Image>();
        bar.FillAmount = 0;
        bar.FillTo(0.5f, 2f).SetEase(Ease.Linear);
        // 60 frames are one second of the two, so the linear fill is at half of 0.5. The next 61
        // go one frame past the end.
        ui.Fx.Step(60);
        Assert.Equal(0.25f, bar.FillAmount, 2);
        ui.Fx.Step(61);
        Assert.Equal(0.5f, bar.FillAmount, 4);

        // The target of 3 is out of range, so the fill stops at 1.
        bar.FillTo(3f, 0.5f);
        ui.Fx.Step(40);
        Assert.Equal(1f, bar.FillAmount);
    }

    /// <summary>
    /// Origin 0 is the left or bottom edge, 1 the right or top. Vertical from the bottom: 25 of 100
    /// pixels show, so y is 200 + 75 = 275 and the picture part starts at 0.75.
    /// </summary>
    public static TheoryData<FillMethod, int, ScreenRect, ScreenRect> StripCases => new()
    {
        // rect (100, 200, 400 x 100) at fill 0.25 -> visible rect, picture part (top-left origin)
        { FillMethod.Horizontal, 0, new(100, 200, 100, 100), new(0, 0, 0.25f, 1) },
        { FillMethod.Horizontal, 1, new(400, 200, 100, 100), new(0.75f, 0, 0.25f, 1) },
        { FillMethod.Vertical, 0, new(100, 275, 400, 25), new(0, 0.75f, 1, 0.25f) },
        { FillMethod.Vertical, 1, new(100, 200, 400, 25), new(0, 0, 1, 0.25f) },
    };

    [Theory]
    [MemberData(nameof(StripCases))]
    public void A_strip_fill_shows_the_part_next_to_its_origin(FillMethod method, int origin, ScreenRect visible, ScreenRect uv)
    {
        var img = new Image { FillMethod = method, FillOrigin = origin, FillAmount = 0.25f };
        var fill = img.GetFill(new ScreenRect(100, 200, 400, 100));
        Assert.False(fill.IsRadial);
        Assert.Equal(visible, fill.Visible);
        Assert.Equal(uv, fill.Uv);
    }

    /// <summary>
    /// The sweep is 360 x 0.25 = 90 degrees, negative when counter-clockwise.
    /// </summary>
    [Theory]
    [InlineData(0, true, 180f, 90f)]
    [InlineData(2, true, 0f, 90f)]
    [InlineData(3, false, 270f, -90f)]
    public void A_pie_fill_starts_at_its_origin_and_sweeps_by_the_amount(int origin, bool clockwise, float start, float sweep)
    {
        var img = new Image { FillMethod = FillMethod.Radial360, FillOrigin = origin, FillClockwise = clockwise, FillAmount = 0.25f };
        var fill = img.GetFill(new ScreenRect(0, 0, 10, 10));
        Assert.True(fill.IsRadial);
        Assert.Equal((start, sweep), (fill.StartDegrees, fill.SweepDegrees));
    }

    [Fact]
    public void Preserving_the_aspect_centres_the_picture_as_large_as_fits()
    {
        // A 4:1 picture in a 100 square is 100 wide and 25 high, leaving (100 - 25) / 2 = 37.5
        // above it.
        var img = new Image { Sprite = new Sprite("wide", new Vector2(4, 1), Vector2.Zero), PreserveAspect = true };
        Assert.Equal(new ScreenRect(0, 37.5f, 100, 25), img.FitRect(new ScreenRect(0, 0, 100, 100)));
        img.PreserveAspect = false;
        Assert.Equal(new ScreenRect(0, 0, 100, 100), img.FitRect(new ScreenRect(0, 0, 100, 100)));
    }
}
