using System.Numerics;
using Playhouse.Engine;

namespace Playhouse.Game;

/// <summary>
/// Out from under the corner buttons: the home and panel buttons stand over the view's corners, and a thing that
/// comes to rest mostly under one (a child let go in the bottom right of the room lands on the floor there) could
/// neither be seen nor picked, since the button takes every press. A thing let go mostly under a button, or landing
/// mostly under one, glides sideways into the room once its landing is over, until it is wholly clear. Things on the
/// panel or in a car stay where those put them.
/// </summary>
public abstract partial class SceneController
{
    /// <summary>The corner buttons over the view, set by the place.</summary>
    public UiRect[] cornerButtons = Array.Empty<UiRect>();

    /// <summary>How long the glide out of a corner takes.</summary>
    public const float CornerGlide = 0.35f;

    /// <summary>A gap left between a thing that glided out and the button.</summary>
    const float CornerGap = 0.1f;

    /// <summary>The thing let go last, watched until its landing is over, and whether it was let go mostly under a
    /// corner button.</summary>
    SceneObject? settling;
    bool settlingFromCorner;

    void WatchLanding(SceneObject o)
    {
        settling = o;
        settlingFromCorner = o.GetComponent<SpriteRenderer>() is { } r && CornerShift(r.DrawnBounds, 0.5f) != null;
    }

    void SettleOutOfCorners()
    {
        if (settling is not { } o) return;
        if (o.IsDestroyed || o == selectedItem) { settling = null; return; }
        if (Engine.Tweens.CountFor(o) > 0) return;
        settling = null;
        if (o.Parent == characterPanel || ControllerProcedures.VehicleBodyOf(o) != null) return;
        if (o.GetComponent<SpriteRenderer>() is not { } r || CornerShift(r.DrawnBounds, settlingFromCorner ? 0f : 0.5f) is not { } shift) return;
        o.MoveTo(o.Position + new Vector3(shift, 0, 0), CornerGlide);
    }

    /// <summary>How far (in x) a thing drawn over <paramref name="drawn"/> must move to be clear of the corner button
    /// that covers more than <paramref name="share"/> of it, or of the button (a child is bigger than a button, and
    /// one standing over it hides a button's worth of itself); none when no button does.</summary>
    internal float? CornerShift(Bounds drawn, float share)
    {
        if (drawn.Size.X * drawn.Size.Y <= 0 || myCamera == null) return null;
        foreach (var button in cornerButtons)
        {
            if (button == null || button.IsDestroyed || !button.Owner.ActiveInHierarchy) continue;
            var b = WorldBox(button.ScreenRect);
            float w = MathF.Min(drawn.Max.X, b.Max.X) - MathF.Max(drawn.Min.X, b.Min.X);
            float h = MathF.Min(drawn.Max.Y, b.Max.Y) - MathF.Max(drawn.Min.Y, b.Min.Y);
            float smaller = MathF.Min(drawn.Size.X * drawn.Size.Y, b.Size.X * b.Size.Y);
            if (w <= 0 || h <= 0 || w * h <= smaller * share) continue;
            // into the room: a button on the view's right sends it left, one on the left sends it right
            bool onTheRight = b.Center.X > myCamera.Owner.Position.X;
            return onTheRight ? b.Min.X - CornerGap - drawn.Max.X : b.Max.X + CornerGap - drawn.Min.X;
        }
        return null;
    }

    /// <summary>A rectangle of window pixels (from the top left) as a box of the world at z 0.</summary>
    Bounds WorldBox(ScreenRect s)
    {
        var a = myCamera!.ScreenToWorld(new Vector2(s.X, s.Y));
        var c = myCamera.ScreenToWorld(new Vector2(s.X + s.Width, s.Y + s.Height));
        return new Bounds(new Vector3(MathF.Min(a.X, c.X), MathF.Min(a.Y, c.Y), 0), new Vector3(MathF.Max(a.X, c.X), MathF.Max(a.Y, c.Y), 0));
    }
}
