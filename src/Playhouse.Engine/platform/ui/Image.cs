namespace Playhouse.Engine;

/// <summary>
/// A sprite drawn over its rect, tinted by <see cref="UiGraphic.Color"/>, showing the part that
/// <see cref="FillAmount"/> (0..1, 1 by default: the whole picture) selects. Progress bars tween the fill amount.
/// </summary>
public sealed class Image : UiGraphic, IFillTarget
{
    float _fill = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>The shown part, kept within 0..1 (anything else, NaN too, is clamped so a bar never overshoots).</summary>
    public float FillAmount
    {
        get => _fill;
        set => _fill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Where the fill starts; the values of each method are listed on the fill method enumeration.</summary>
    public int FillOrigin { get; set; }

    /// <summary>For pies: clockwise from the origin.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Keeps the sprite's shape: drawn as large as fits, centred in the rect.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The rect the picture covers within <paramref name="rect"/> (smaller than it when keeping the aspect).</summary>
    public ScreenRect FitRect(ScreenRect rect)
    {
        if (!PreserveAspect || Sprite is not { } s || s.Size.X <= 0 || s.Size.Y <= 0 || rect.Width <= 0 || rect.Height <= 0) return rect;
        float aspect = s.Size.X / s.Size.Y;
        float w = rect.Width, h = rect.Height;
        if (w / h > aspect) w = h * aspect;
        else h = w / aspect;
        return new ScreenRect(rect.X + (rect.Width - w) / 2, rect.Y + (rect.Height - h) / 2, w, h);
    }

    /// <summary>What to draw for an element rect: fitted first, then cut by the fill.</summary>
    public ImageFill GetFill(ScreenRect rect) => ImageFill.Compute(FitRect(rect), FillMethod, FillOrigin, FillClockwise, _fill);
}
