using System.Numerics;

namespace Playhouse.Engine;

/// <summary>
/// Where a UI element sits, in canvas units with the origin at the bottom left of its parent's rect and y up:
/// <see cref="AnchorMin"/> / <see cref="AnchorMax"/> are fractions of the parent's rect, <see cref="Size"/> is added
/// to the span between the anchors (with equal anchors it is simply the element's size), <see cref="Pivot"/> is the
/// fraction of the element that sits at the anchor point plus <see cref="AnchoredPosition"/>.
/// The anchored position is the object's local position, so position tweens move UI elements too; the object's
/// local scale scales the element and its children about the pivot. Rotation is not applied to UI.
/// The parent is the nearest ancestor with a UiRect below the canvas, or the canvas (the whole window).
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>
    /// When above 0, the element keeps this width-to-height ratio: it becomes the largest centred rect of that
    /// shape inside the rect the anchors give (a 3:2 view inside a window of any shape). 0 (the default) is off.
    /// </summary>
    public float FitAspect { get; set; }

    /// <summary>
    /// Keeps the element to the main camera's view: when the camera shows a fixed aspect (letterboxed, with black
    /// bars beside or above it), the element fits that aspect as <see cref="FitAspect"/> would; when the camera
    /// fills the window, nothing changes. Corner buttons and ads go in such a rect, so they never float in the bars.
    /// </summary>
    public bool FitCameraView { get; set; }

    /// <summary>The aspect this element keeps now (0: none).</summary>
    internal float KeptAspect => FitAspect > 0 ? FitAspect
        : FitCameraView && Camera.Main is { HasForcedAspect: true } cam ? cam.Aspect : 0f;

    public Vector2 AnchoredPosition
    {
        get { var p = Owner.LocalPosition; return new Vector2(p.X, p.Y); }
        set { var p = Owner.LocalPosition; Owner.LocalPosition = new Vector3(value.X, value.Y, p.Z); }
    }

    /// <summary>Stretches over the whole parent rect.</summary>
    public UiRect Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Size = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>Anchors at one point of the parent (fractions, y up) with a fixed size at an offset from it.</summary>
    public UiRect Place(Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        AnchorMin = AnchorMax = anchor;
        Size = size;
        AnchoredPosition = position;
        return this;
    }

    /// <summary>The canvas this element belongs to: the nearest ancestor (or own object) with one, or null.</summary>
    public Canvas? Canvas => UiLayout.FindCanvas(Owner);

    /// <summary>Where the element is on screen now, in window pixels (top-left origin). Empty without a canvas.</summary>
    public ScreenRect ScreenRect => UiLayout.Resolve(this);

    /// <summary>Pixels per canvas unit for this element: the canvas scale times the local scales down to it.</summary>
    public float PixelScale => UiLayout.PixelScale(this);
}
