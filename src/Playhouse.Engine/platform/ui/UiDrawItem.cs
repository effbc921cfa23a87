namespace Playhouse.Engine;

/// <summary>
/// One UI graphic to draw this frame: its canvas, the graphic (an <see cref="Image"/>, <see cref="RawImage"/> or
/// <see cref="Text"/>), its rect in window pixels, the colour with any button tint, and the pixels per canvas unit
/// (for font sizes).
/// </summary>
public readonly record struct UiDrawItem(Canvas Canvas, UiGraphic Graphic, ScreenRect Rect, Color Color, float PixelScale);
