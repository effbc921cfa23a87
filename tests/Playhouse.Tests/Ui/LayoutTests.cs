/*
 * Checks how canvas scale, anchors, parents and the camera's view turn into window pixels, and in
 * what order graphics are drawn. Anchored positions count upwards from the bottom left, while a
 * ScreenRect counts downwards from the top left, so expected y values are flipped. The rect tests
 * read ScreenRect straight after setting properties, with no Step, so it has to reflect the
 * current values; the draw list test does step first.
 */
using System.Numerics;
using Playhouse.Engine;

namespace Playhouse.Tests.Ui;

public class LayoutTests
{
    /// <summary>
    /// The scale is the smaller of width / 1500 and height / 1000. For 2340 x 1080 these are 1.56
    /// and 1.08, so 1.08 is used.
    /// </summary>
    public static TheoryData<string, int, int, float> ScaleCases => new()
    {
        { "reference size", 1500, 1000, 1f },
        { "half size", 750, 500, 0.5f },
        { "wide window: height decides", 3000, 1000, 1f },
        { "tall window: width decides", 1500, 3000, 1f },
        { "phone landscape", 2340, 1080, 1.08f },
    };

    [Theory]
    [MemberData(nameof(ScaleCases))]
    public void The_reference_layout_always_fits_whole_in_the_window(string why, int w, int h, float expected)
    {
        float k = Canvas.ScaleFor(w, h);
        Assert.True(MathF.Abs(k - expected) < 1e-4f, why);
        // The small allowance covers float rounding when the scaled layout exactly fills one side.
        Assert.True(Canvas.ReferenceWidth * k <= w + 1e-3f && Canvas.ReferenceHeight * k <= h + 1e-3f, why);
    }

    /// <summary>
    /// Size is added to the span between the anchors: the bottom bar is 3000 - 200 = 2800 wide, and
    /// its y is 1000 - 40 - 80 = 880. With both anchors at one point the size stands alone: the
    /// bottom-left case gives y = 1000 - 20 - 50 = 930.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, ScreenRect> RectCases => new()
    {
        // anchorMin, anchorMax, pivot, size, anchored position -> window pixels in a 3000 x 1000 window (scale 1)
        { "stretched over the whole window", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new(0, 0, 3000, 1000) },
        { "bottom-left corner", Vector2.Zero, Vector2.Zero, Vector2.Zero, new(100, 50), new(10, 20), new(10, 930, 100, 50) },
        { "top-right corner, pivot top-right", Vector2.One, Vector2.One, Vector2.One, new(100, 50), new(-10, -20), new(2890, 20, 100, 50) },
        { "centred", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(200, 100), Vector2.Zero, new(1400, 450, 200, 100) },
        { "bar across the bottom, inset 100", Vector2.Zero, new(1, 0), new(0.5f, 0), new(-200, 80), new(0, 40), new(100, 880, 2800, 80) },
    };

    [Theory]
    [MemberData(nameof(RectCases))]
    public void A_rect_resolves_from_its_anchors_pivot_size_and_position(string why, Vector2 aMin, Vector2 aMax, Vector2 pivot, Vector2 size, Vector2 pos, ScreenRect expected)
    {
        using var ui = new UiFixture();
        ui.Engine.Screen.SetSize(3000, 1000);
        var canvas = ui.AddCanvas();
        var r = ui.Fx.Create("e", canvas.Owner).AddComponent<UiRect>();
        r.AnchorMin = aMin;
        r.AnchorMax = aMax;
        r.Pivot = pivot;
        r.Size = size;
        r.AnchoredPosition = pos;

        AssertRect(expected, r.ScreenRect, why);
    }

    [Fact]
    public void Children_follow_their_parent_and_its_scale_about_the_parent_pivot()
    {
        using var ui = new UiFixture(); // 1500 x 1000, scale 1
        var canvas = ui.AddCanvas();
        // Centred in 1500 x 1000, the panel covers 550 to 950 across and 400 to 600 down, so a 100
        // high child in its lower-left corner has its top at 500.
        var panel = ui.Fx.Create("panel", canvas.Owner).AddComponent<UiRect>().Place(new(0.5f, 0.5f), new(400, 200));
        var child = UiFixture.Place(ui.Fx.Create("child", panel.Owner), 0, 0, 100, 100); // panel's lower-left corner
        AssertRect(new ScreenRect(550, 500, 100, 100), child.ScreenRect, "unscaled");

        // Halving about the centre at 750, 500 leaves the panel at 650 to 850 and 450 to 550. The
        // child stays in the lower-left corner at 50 x 50, so its top is again at 500.
        panel.Owner.LocalScale = new Vector3(0.5f, 0.5f, 1);
        AssertRect(new ScreenRect(650, 450, 200, 100), panel.ScreenRect, "panel shrinks about its centre");
        AssertRect(new ScreenRect(650, 500, 50, 50), child.ScreenRect, "child shrinks with it");
        Assert.Equal(0.5f, child.PixelScale, 4);

        // A position tween moves UI: the anchored position is the local position.
        panel.Owner.LocalPosition += new Vector3(0, 9, 0);
        AssertRect(new ScreenRect(650, 441, 200, 100), panel.ScreenRect, "up by 9");
    }

    [Fact]
    public void The_draw_list_runs_bottom_first_and_skips_what_is_off()
    {
        using var ui = new UiFixture();
        // The top canvas is created first, so the expected order cannot come from creation order.
        var top = ui.AddCanvas("top", sortOrder: 1);
        var bottom = ui.AddCanvas("bottom");
        var a = ui.Fx.Create("a", bottom.Owner).AddComponent<Image>();
        var b = ui.Fx.Create("b", a.Owner).AddComponent<RawImage>();
        var off = ui.Fx.Create("off", bottom.Owner).AddComponent<Image>();
        // Two ways of being off are covered: a disabled graphic here, and an inactive object
        // below.
        off.Enabled = false;
        var hidden = ui.Fx.Create("hidden", bottom.Owner);
        hidden.AddComponent<Text>();
        hidden.SetActive(false);
        var c = ui.Fx.Create("c", top.Owner).AddComponent<Text>();
        var nested = ui.Fx.Create("nested", top.Owner);
        // A nested canvas is sorted by its own SortOrder, not by its parent's: at -1 its image
        // comes before those of the bottom canvas.
        nested.AddComponent<Canvas>().SortOrder = -1;
        var n = ui.Fx.Create("n", nested).AddComponent<Image>();
        ui.Fx.Step();

        var order = ui.Engine.Ui.GetDrawList().Select(d => d.Graphic.Name).ToArray();
        Assert.Equal(new[] { "n", "a", "b", "c" }, order);
    }

    /// <summary>
    /// Compares the four numbers within 0.001, since scaled rects are computed in floats, and names
    /// the case on failure.
    /// </summary>
    static void AssertRect(ScreenRect expected, ScreenRect actual, string why)
    {
        bool close = MathF.Abs(expected.X - actual.X) < 1e-3f && MathF.Abs(expected.Y - actual.Y) < 1e-3f
                     && MathF.Abs(expected.Width - actual.Width) < 1e-3f && MathF.Abs(expected.Height - actual.Height) < 1e-3f;
        Assert.True(close, $"{why}: expected {expected}, got {actual}");
    }

    /// <summary>
    /// The picture is the largest rect of the forced aspect that fits, centred. 800 / 1.5 = 533.33
    /// high leaves 233.33 above; 1080 x 1.5 = 1620 wide leaves 150 on the left.
    /// </summary>
    public static TheoryData<string, int, int, float, ScreenRect> CameraViewCases => new()
    {
        // window, the main camera's forced aspect (0: none) -> the view's rect in window pixels
        { "tall window, 3:2 camera: bars above and below", 800, 1000, 1.5f, new(0, 233.33f, 800, 533.33f) },
        { "wide window, 3:2 camera: bars left and right", 1920, 1080, 1.5f, new(150, 0, 1620, 1080) },
        { "camera filling the window: the whole window", 800, 1000, 0f, new(0, 0, 800, 1000) },
    };

    [Theory]
    [MemberData(nameof(CameraViewCases))]
    public void A_rect_that_fits_the_camera_view_covers_exactly_the_letterboxed_picture(string why, int w, int h, float aspect, ScreenRect expected)
    {
        using var ui = new UiFixture();
        ui.Engine.Screen.SetSize(w, h);
        var cam = ui.Fx.Create("Main Camera").AddComponent<Camera>();
        // The tag marks this camera as the main one, whose view the rect is to follow.
        cam.Owner.Tag = "MainCamera";
        // A row with 0 leaves the camera's aspect unset, so the view fills the window.
        if (aspect > 0) cam.Aspect = aspect;
        var canvas = ui.AddCanvas();
        var view = ui.Fx.Create("View", canvas.Owner);
        // FitCameraView is set on a stretched rect. The canvas scale is not 1 in these windows,
        // yet the result must come out in window pixels.
        view.AddComponent<UiRect>().Stretch().FitCameraView = true;
        var got = view.GetComponent<UiRect>()!.ScreenRect;
        // The allowance is wider here because the expected values are rounded to two decimals.
        Assert.True(MathF.Abs(got.X - expected.X) < 0.05f && MathF.Abs(got.Y - expected.Y) < 0.05f &&
                    MathF.Abs(got.Width - expected.Width) < 0.05f && MathF.Abs(got.Height - expected.Height) < 0.05f, $"{why}: {got}");
    }
}
