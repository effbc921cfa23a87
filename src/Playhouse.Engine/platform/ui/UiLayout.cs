using System.Numerics;

namespace Playhouse.Engine;

/// <summary>
/// A resolved layout frame: the element's rect in its own layout units (<see cref="Min"/>..<see cref="Max"/>) and the
/// mapping from those units to canvas units (origin + scale * point), which carries the local scales down the tree.
/// </summary>
internal readonly record struct UiFrame(Vector2 Origin, Vector2 Scale, Vector2 Min, Vector2 Max);

/// <summary>Lays UI elements out from their canvas down; shared by hit testing, drawing and <see cref="UiRect.ScreenRect"/>.</summary>
internal static class UiLayout
{
    /// <summary>The canvas's own frame: the whole window in canvas units.</summary>
    public static UiFrame CanvasFrame(ScreenInfo screen)
    {
        float k = Canvas.ScaleFor(screen.Width, screen.Height);
        return new UiFrame(Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(screen.Width / k, screen.Height / k));
    }

    /// <summary>The frame of <paramref name="rect"/> inside its parent's frame.</summary>
    public static UiFrame Child(in UiFrame parent, UiRect rect)
    {
        var span = parent.Max - parent.Min;
        var aMin = parent.Min + span * rect.AnchorMin;
        var aMax = parent.Min + span * rect.AnchorMax;
        var size = aMax - aMin + rect.Size;
        var pivotPoint = aMin + (aMax - aMin) * rect.Pivot + rect.AnchoredPosition;
        var min = pivotPoint - size * rect.Pivot;
        float aspect = rect.KeptAspect;
        if (aspect > 0 && size.X > 0 && size.Y > 0)
        {
            var fitted = size.X / size.Y > aspect ? new Vector2(size.Y * aspect, size.Y) : new Vector2(size.X, size.X / aspect);
            min += (size - fitted) / 2;
            size = fitted;
        }
        var ls = rect.Owner.LocalScale;
        var s = new Vector2(ls.X, ls.Y);
        // Scaling about the pivot: the pivot keeps its place, everything else moves towards or away from it.
        var origin = parent.Origin + parent.Scale * pivotPoint * (Vector2.One - s);
        return new UiFrame(origin, parent.Scale * s, min, min + size);
    }

    /// <summary>The frame's rect in window pixels, top-left origin (canvas units are y up).</summary>
    public static ScreenRect ToScreen(in UiFrame f, ScreenInfo screen)
    {
        float k = Canvas.ScaleFor(screen.Width, screen.Height);
        var a = f.Origin + f.Scale * f.Min;
        var b = f.Origin + f.Scale * f.Max;
        float left = MathF.Min(a.X, b.X) * k, right = MathF.Max(a.X, b.X) * k;
        float bottom = MathF.Min(a.Y, b.Y) * k, top = MathF.Max(a.Y, b.Y) * k;
        return new ScreenRect(left, screen.Height - top, right - left, top - bottom);
    }

    public static float PixelScale(in UiFrame f, ScreenInfo screen) =>
        Canvas.ScaleFor(screen.Width, screen.Height) * MathF.Abs(f.Scale.Y);

    public static Canvas? FindCanvas(SceneObject o)
    {
        for (SceneObject? p = o; p != null; p = p.Parent)
        {
            var c = p.GetComponent<Canvas>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>The frame of an object: its canvas's frame, refined by every UiRect on the way down.</summary>
    public static bool TryResolveFrame(SceneObject o, out UiFrame frame)
    {
        if (o.GetComponent<Canvas>() != null)
        {
            frame = CanvasFrame(o.Engine.Screen);
            return true;
        }
        if (o.Parent == null || !TryResolveFrame(o.Parent, out var parent))
        {
            frame = default;
            return false;
        }
        var rect = o.GetComponent<UiRect>();
        frame = rect == null ? parent : Child(parent, rect);
        return true;
    }

    public static ScreenRect Resolve(UiRect rect) =>
        TryResolveFrame(rect.Owner, out var f) ? ToScreen(f, rect.Owner.Engine.Screen) : default;

    public static float PixelScale(UiRect rect) =>
        TryResolveFrame(rect.Owner, out var f) ? PixelScale(f, rect.Owner.Engine.Screen) : 0f;
}
