using System.Numerics;

namespace Playhouse.Engine;

/// <summary>Draws a sprite at its object's transform, tinted by <see cref="Color"/>.</summary>
public sealed class SpriteRenderer : Renderer, IColorTarget
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }

    /// <summary>A second tint the host multiplies in (a material colour shared by nothing else).</summary>
    public Color MaterialColor { get; set; } = Color.White;

    /// <summary>
    /// A backdrop whose picture carries on past the camera's view: where the view is letterboxed (a forced aspect in
    /// a window of another shape) it is drawn out to the window's edges instead of stopping at the view. It is drawn
    /// first of all, so it must be the lowest picture of its scene.
    /// </summary>
    public bool DrawsPastView { get; set; }

    /// <summary>The sprite's corners in world space: lower-left, lower-right, upper-right, upper-left.</summary>
    public void GetWorldCorners(Span<Vector3> corners) => Corners(corners, Sprite?.Min ?? Vector2.Zero, Sprite?.Max ?? Vector2.Zero);

    /// <summary>The world box of the drawing itself, without the clear margin a small thing's sprite may carry.</summary>
    public Bounds DrawnBounds
    {
        get
        {
            Span<Vector3> c = stackalloc Vector3[4];
            Corners(c, Sprite?.DrawnMin ?? Vector2.Zero, Sprite?.DrawnMax ?? Vector2.Zero);
            var b = Bounds.FromPoints(c);
            float z = Owner.Position.Z;
            return new Bounds(new Vector3(b.Min.X, b.Min.Y, z), new Vector3(b.Max.X, b.Max.Y, z));
        }
    }

    void Corners(Span<Vector3> corners, Vector2 min, Vector2 max)
    {
        var m = Owner.LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(min.X, min.Y, 0), m);
        corners[1] = Vector3.Transform(new Vector3(max.X, min.Y, 0), m);
        corners[2] = Vector3.Transform(new Vector3(max.X, max.Y, 0), m);
        corners[3] = Vector3.Transform(new Vector3(min.X, max.Y, 0), m);
    }

    /// <summary>
    /// The sprite's world box. It has no depth: it lies at the object's z even when the object turns about x or y,
    /// so a point test at z 0 hits only sprites whose object stands at z 0. No sprite: an empty box at the object.
    /// </summary>
    public override Bounds Bounds
    {
        get
        {
            Span<Vector3> c = stackalloc Vector3[4];
            GetWorldCorners(c);
            var b = Bounds.FromPoints(c);
            float z = Owner.Position.Z;
            return new Bounds(new Vector3(b.Min.X, b.Min.Y, z), new Vector3(b.Max.X, b.Max.Y, z));
        }
    }
}
