namespace Playhouse.Engine;

/// <summary>
/// A line or block of text in its rect. <see cref="FontSize"/> is in canvas units (the host multiplies by the
/// element's pixel scale). Text does not catch presses by default, so a label never blocks its own button.
/// </summary>
public sealed class Text : UiGraphic
{
    public Text() => RaycastTarget = false;

    public string Value { get; set; } = "";
    public float FontSize { get; set; } = 40f;
    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;
}
