namespace Playhouse.Engine;

/// <summary>
/// Something a canvas draws (image, raw image, text): a colour, and whether it catches presses. A graphic that
/// catches presses stops them reaching buttons drawn beneath it; the press goes to the button on its own object or
/// the nearest ancestor. A graphic on an object without a <see cref="UiRect"/> covers its parent's rect.
/// </summary>
public abstract class UiGraphic : Component, IColorTarget
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Catches presses (and so blocks buttons beneath it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The button whose state tints this graphic, if any.</summary>
    internal Button? TintSource;

    /// <summary>The colour to draw with: <see cref="Color"/> times the tint of the button it belongs to.</summary>
    public Color DrawColor => TintSource is { } b && Alive(b) && b.TargetGraphic == this ? Color * b.CurrentTint : Color;
}
