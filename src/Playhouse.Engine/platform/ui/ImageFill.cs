namespace Playhouse.Engine;

/// <summary>
/// The visible part of a filled image, ready for drawing: for strips, the rect on screen and the matching part of the
/// picture (fractions, top-left origin); for a pie, where it starts and how far it sweeps, in degrees clockwise from
/// twelve o'clock (negative sweeps run anticlockwise).
/// </summary>
public readonly record struct ImageFill(ScreenRect Visible, ScreenRect Uv, bool IsRadial, float StartDegrees, float SweepDegrees)
{
    static readonly ScreenRect FullUv = new(0, 0, 1, 1);

    public static ImageFill Compute(ScreenRect rect, FillMethod method, int origin, bool clockwise, float amount)
    {
        float f = amount;
        switch (method)
        {
            case FillMethod.Horizontal when origin == 1:
                return Strip(new ScreenRect(rect.X + rect.Width * (1 - f), rect.Y, rect.Width * f, rect.Height), new ScreenRect(1 - f, 0, f, 1));
            case FillMethod.Horizontal:
                return Strip(new ScreenRect(rect.X, rect.Y, rect.Width * f, rect.Height), new ScreenRect(0, 0, f, 1));
            case FillMethod.Vertical when origin == 1:
                return Strip(new ScreenRect(rect.X, rect.Y, rect.Width, rect.Height * f), new ScreenRect(0, 0, 1, f));
            case FillMethod.Vertical:
                return Strip(new ScreenRect(rect.X, rect.Y + rect.Height * (1 - f), rect.Width, rect.Height * f), new ScreenRect(0, 1 - f, 1, f));
            default:
                float start = (origin & 3) switch { 0 => 180f, 1 => 90f, 2 => 0f, _ => 270f };
                return new ImageFill(rect, FullUv, true, start, 360f * f * (clockwise ? 1 : -1));
        }
    }

    static ImageFill Strip(ScreenRect visible, ScreenRect uv) => new(visible, uv, false, 0, 0);
}
