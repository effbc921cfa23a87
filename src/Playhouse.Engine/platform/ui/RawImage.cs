namespace Playhouse.Engine;

/// <summary>A texture (a downloaded picture, say) stretched over its rect, tinted by <see cref="UiGraphic.Color"/>.</summary>
public sealed class RawImage : UiGraphic
{
    public Texture? Texture { get; set; }
}
