namespace Playhouse.Engine;

/// <summary>
/// The root of a screen-space UI: the elements under its object are laid out in canvas units and drawn over the
/// world. The canvas always covers the whole window. Its reference resolution (1500 x 1000) is scaled by the smaller
/// of width / 1500 and height / 1000, so a layout made for the reference size fits whole in any window; the spare
/// room on the other axis goes to elements anchored to the edges or stretched. Canvases draw by
/// <see cref="SortOrder"/> (higher on top), then by creation. A canvas nested under another is a root of its own.
/// </summary>
public sealed class Canvas : Component, IEnableAware
{
    /// <summary>Canvases at or above this sort order draw over the immediate-mode GUI too (the screen fader), so
    /// an ad on show stays itself while a new scene fades in beneath it.</summary>
    public const int OverGuiSortOrder = 1000;

    public const float ReferenceWidth = 1500f;
    public const float ReferenceHeight = 1000f;

    public int SortOrder { get; set; }

    /// <summary>Window pixels per canvas unit for a window of this size.</summary>
    public static float ScaleFor(int windowWidth, int windowHeight) =>
        MathF.Max(1e-4f, MathF.Min(windowWidth / ReferenceWidth, windowHeight / ReferenceHeight));

    /// <summary>Window pixels per canvas unit for the current window.</summary>
    public float ScaleFactor
    {
        get
        {
            var s = Owner.Engine.Screen;
            return ScaleFor(s.Width, s.Height);
        }
    }

    internal bool Registered;

    void IEnableAware.OnEnabledInternal() => Owner.Engine.Ui.Register(this);
    void IEnableAware.OnDisabledInternal() => Owner.Engine.Ui.Unregister(this);

    internal override void OnCopied() => Registered = false;
}
