using System.Numerics;
using Playhouse.Engine;

namespace Playhouse.Game;

/// <summary>
/// Out from under the corner buttons: the home and panel buttons stand over the view's corners, and a thing that
/// comes to rest mostly under one (a child let go in the bottom right of the room lands on the floor there) could
/// neither be seen nor picked, since the button takes every press. A thing let go mostly under a button, or landing
/// mostly under one, glides sideways into the room once its landing is over, until it is wholly clear. Things on the
/// panel or in a car stay where those put them. (This is also where a landing ends: see <see cref="UncoverAround"/>.)
/// </summary>
public abstract partial class SceneController
{
    /// <summary>The corner buttons over the view, set by the place.</summary>
    public UiRect[] cornerButtons = Array.Empty<UiRect>();

    /// <summary>How long the glide out of a corner takes.</summary>
    public const float CornerGlide = 0.35f;

    /// <summary>A gap left between a thing that glided out and the button.</summary>
    const float CornerGap = 0.1f;

    /// <summary>Things let go and still landing, each with whether it was let go mostly under a corner button.</summary>
    readonly List<(SceneObject Thing, bool FromCorner)> landing = new(4);

    /// <summary>The moves this controller started after a landing (out of a corner, on to a free spot): a finger
    /// that picks the thing up again stops its move, which would otherwise pull it out of the hand.</summary>
    readonly List<(SceneObject Thing, Tween Move)> settlingMoves = new(4);

    void SettleMove(SceneObject o, Vector3 to, float seconds)
    {
        settlingMoves.Add((o, o.MoveTo(to, seconds)));
        landing.Add((o, false)); // a landing again: checked once more when it arrives
    }

    void StopSettleMoves(SceneObject picked)
    {
        for (int i = settlingMoves.Count - 1; i >= 0; i--)
        {
            var (o, move) = settlingMoves[i];
            if (o == picked) move.Kill();
            if (o == picked || !move.IsActive) settlingMoves.RemoveAt(i);
        }
    }

    void WatchLanding(SceneObject o)
    {
        for (int i = landing.Count - 1; i >= 0; i--) if (landing[i].Thing == o) landing.RemoveAt(i);
        landing.Add((o, o.GetComponent<SpriteRenderer>() is { } r && CornerShift(r.DrawnBounds, 0.5f) != null));
    }

    /// <summary>For each thing whose landing is over: out from under a corner button (and watched again until that
    /// glide is over), then out from under the things covering it.</summary>
    void SettleLanding()
    {
        for (int i = landing.Count - 1; i >= 0; i--)
        {
            var (o, fromCorner) = landing[i];
            if (o.IsDestroyed || o == selectedItem) { landing.RemoveAt(i); continue; }
            // (a boarding pauses a landing for good: paused tweens move nothing)
            if (Engine.Tweens.CountRunningFor(o) > 0) continue;
            landing.RemoveAt(i);
            if (o.Parent == characterPanel || ControllerProcedures.VehicleBodyOf(o) != null) continue;
            if (o.GetComponent<SpriteRenderer>() is { } r && CornerShift(r.DrawnBounds, fromCorner ? 0f : 0.5f) is { } shift)
            {
                SettleMove(o, o.Position + new Vector3(shift, 0, 0), CornerGlide);
                continue;
            }
            UncoverAround(o);
        }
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
