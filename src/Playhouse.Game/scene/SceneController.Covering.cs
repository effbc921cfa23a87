using System.Numerics;
using Playhouse.Engine;

namespace Playhouse.Game;

/// <summary>
/// Nothing wholly hidden under other things: things that land on one spot are drawn in the order they came (a
/// thing that fell takes a low order), so a teddy let go where a child stands, or a child let go over it, could end
/// hidden behind the child and the stethoscope beside it, where no eye finds it and a press takes what is on top.
/// Once a landing is over: a thing that landed wholly covered by others is drawn on top of them, and a thing it now
/// wholly covers comes to the front over it (a cushion over the lap of a child let go on it); where that cannot work
/// (two alike on one spot, each hiding the other when on top) the thing that landed moves on to the nearest spot of
/// its area where it hides nothing, shows itself and stands clear of the corner buttons.
/// </summary>
public abstract partial class SceneController
{
    /// <summary>Points across a thing's drawing, per side, that must all be covered for it to count as hidden.</summary>
    const int CoverGrid = 5;

    /// <summary>How long the move on to a free spot takes.</summary>
    public const float MoveToFreeSpot = 0.3f;

    void UncoverAround(SceneObject landed)
    {
        if (landed.GetComponent<SpriteRenderer>() is not { } own || !MayBeUncovered(own)) return;
        BringToFrontIfCovered(own);
        // a thing it hides comes to the front, unless it would then hide this one (two alike on one spot): then this
        // one moves on
        if (HidesAlike(own) && FreeSpot(own) is { } spot) { MoveOn(landed, spot); return; }
        UncoverAll();
    }

    /// <summary>Whether <paramref name="r"/> wholly covers a thing that, drawn on top, would wholly cover it.</summary>
    bool HidesAlike(SpriteRenderer r)
    {
        var list = Draggables;
        for (int i = 0; i < list.Count; i++)
        {
            var o = list[i];
            if (o == null || o == r || !MayBeUncovered(o) || !r.DrawsAbove(o) || !Overlaps2D(r.DrawnBounds, o.DrawnBounds)) continue;
            if (CoveringLayer(o, null, Vector3.Zero) != null && CoveringLayer(r, o, Vector3.Zero, movedOnTop: true) != null) return true;
        }
        return false;
    }

    /// <summary>Moves a thing on to a free spot (onto its anchor, keeping how it stood on the old one).</summary>
    void MoveOn(SceneObject o, (SceneObject? Anchor, Vector3 Shift) spot)
    {
        var offset = o.Position - (o.Parent?.Position ?? o.Position);
        if (spot.Anchor != null) o.SetParent(spot.Anchor);
        SettleMove(o, spot.Anchor != null ? spot.Anchor.Position + offset : o.Position + spot.Shift, MoveToFreeSpot);
    }

    /// <summary>Every loose thing wholly covered comes to the front: after a landing (what the landed thing carries
    /// moved with it), and after a visit is restored (a thing put back on a spot where others now stand in front of
    /// it: their orders are worked out again, its own is the place's). A few passes, as one thing brought forward can
    /// cover another wholly.</summary>
    void UncoverAll()
    {
        var list = Draggables;
        for (int pass = 0; pass < 3; pass++)
        {
            covered.Clear();
            for (int i = 0; i < list.Count; i++)
                if (list[i] is { } r && MayBeUncovered(r) && CoveringLayer(r, null, Vector3.Zero) != null) covered.Add(r);
            if (covered.Count == 0) return;
            // the one drawn highest first: a hat hidden by a child comes forward before the glasses the hat hides,
            // which then come forward over the hat
            covered.Sort(static (a, b) => a.DrawsAbove(b) ? -1 : b.DrawsAbove(a) ? 1 : 0);
            foreach (var r in covered)
            {
                // two alike on one spot (balls from the machine): on top it would hide the other, so it moves on
                if (HidesAnother(r, Vector3.Zero, onTop: true) && FreeSpot(r) is { } spot) MoveOn(r.Owner, spot);
                else BringToFrontIfCovered(r);
            }
        }
    }

    readonly List<SpriteRenderer> covered = new();

    /// <summary>Things that take part: loose ones, not held, not shut in, not on the panel, not in a car (a child
    /// in a car is drawn inside its body on purpose, seen through the windows) and not moving by themselves (a fish
    /// swimming in the tank passes the others).</summary>
    bool MayBeUncovered(SpriteRenderer r) =>
        !r.IsDestroyed && r.Owner.ActiveInHierarchy && r.Owner != selectedItem && r.Owner.Parent != characterPanel
        && r.Owner.GetComponent<Animator>() is not { Enabled: true }
        && r.Owner.GetComponent<DraggableObjectData>() is not { isDependedOnSomething: true }
        && ControllerProcedures.VehicleBodyOf(r.Owner) == null;

    void BringToFrontIfCovered(SpriteRenderer r)
    {
        if (CoveringLayer(r, null, Vector3.Zero) is not { } layer) return;
        currentSortingOrder++;
        ControllerProcedures.RaiseWithCounter(r.Owner, layer, ref currentSortingOrder);
    }

    /// <summary>Whether <paramref name="r"/>, moved by <paramref name="shift"/> (and drawn over everything, with
    /// <paramref name="onTop"/>), leaves another loose thing wholly covered.</summary>
    bool HidesAnother(SpriteRenderer r, Vector3 shift, bool onTop = false)
    {
        var box = Shifted(r.DrawnBounds, shift);
        var list = Draggables;
        for (int i = 0; i < list.Count; i++)
        {
            var o = list[i];
            if (o == null || o == r || !MayBeUncovered(o) || !(onTop || r.DrawsAbove(o)) || !Overlaps2D(box, o.DrawnBounds)) continue;
            if (CoveringLayer(o, r, shift, onTop) != null) return true;
        }
        return false;
    }

    /// <summary>The nearest spot where <paramref name="r"/> hides nothing and is not hidden: another anchor of the area
    /// it rests on, nearest first, or else (resting on no anchors, or none free) a step or a few to either side.</summary>
    (SceneObject? Anchor, Vector3 Shift)? FreeSpot(SpriteRenderer r)
    {
        var o = r.Owner;
        if (o.Parent is { Parent: { } area } anchor && ControllerProcedures.Polygon(area) != null)
        {
            var points = ControllerProcedures.AnchorPoints(area);
            Array.Sort(points, (a, b) => Vector3.DistanceSquared(a.Position, anchor.Position).CompareTo(Vector3.DistanceSquared(b.Position, anchor.Position)));
            foreach (var p in points)
            {
                // the area's own spots, not the things standing on them (their pictures count as anchors too)
                if (p == area || p == anchor || OnAThing(p)) continue;
                var shift = p.Position - anchor.Position;
                if (Free(r, shift)) return (p, shift);
            }
        }
        float step = r.DrawnBounds.Size.X;
        for (int k = 1; k <= 3; k++)
            for (float sign = -1f; sign <= 1f; sign += 2f)
            {
                var shift = new Vector3(sign * k * step, 0, 0);
                if (!InsideBackground(Shifted(r.DrawnBounds, shift))) continue;
                if (Free(r, shift)) return (null, shift);
            }
        return null;
    }

    /// <summary>Moved by <paramref name="shift"/>, <paramref name="r"/> would hide nothing, show itself and stand clear
    /// of the corner buttons.</summary>
    bool Free(SpriteRenderer r, Vector3 shift) =>
        !HidesAnother(r, shift) && CoveringLayer(r, r, shift) == null && CornerShift(Shifted(r.DrawnBounds, shift), 0f) == null;

    static bool OnAThing(SceneObject p)
    {
        for (var o = p; o != null; o = o.Parent) if (o.GetComponent<DraggableObjectData>() != null) return true;
        return false;
    }

    bool InsideBackground(Bounds b) =>
        bgTransform?.GetComponent<SpriteRenderer>() is not { } bg || (b.Min.X >= bg.Bounds.Min.X && b.Max.X <= bg.Bounds.Max.X);

    /// <summary>When every point of <paramref name="r"/>'s drawing lies under another thing drawn in front of it (with
    /// <paramref name="moved"/> shifted by <paramref name="shift"/>): the highest layer among those things, the one it
    /// must be raised on; otherwise none.</summary>
    string? CoveringLayer(SpriteRenderer r, SpriteRenderer? moved, Vector3 shift, bool movedOnTop = false)
    {
        var box = r == moved ? Shifted(r.DrawnBounds, shift) : r.DrawnBounds;
        var list = Draggables;
        Renderer? top = null;
        for (int gx = 0; gx < CoverGrid; gx++)
            for (int gy = 0; gy < CoverGrid; gy++)
            {
                var p = new Vector2(box.Min.X + (gx + 0.5f) / CoverGrid * box.Size.X, box.Min.Y + (gy + 0.5f) / CoverGrid * box.Size.Y);
                bool covered = false;
                for (int i = 0; i < list.Count; i++)
                {
                    var c = list[i];
                    if (c == null || c == r || !MayBeUncovered(c) || !((movedOnTop && c == moved) || c.DrawsAbove(r)) || Related(c.Owner, r.Owner)) continue;
                    if (!(c == moved ? Shifted(c.DrawnBounds, shift) : c.DrawnBounds).Contains2D(p)) continue;
                    covered = true;
                    if (top == null || c.SortingLayerIndex > top.SortingLayerIndex) top = c;
                    break;
                }
                if (!covered) return null;
            }
        return top?.SortingLayerName;
    }

    static Bounds Shifted(Bounds b, Vector3 shift) => new(b.Min + shift, b.Max + shift);

    /// <summary>One carries the other (a hat on a child): they are drawn together, not hidden by each other.</summary>
    static bool Related(SceneObject a, SceneObject b)
    {
        for (var p = a.Parent; p != null; p = p.Parent) if (p == b) return true;
        for (var p = b.Parent; p != null; p = p.Parent) if (p == a) return true;
        return false;
    }

    static bool Overlaps2D(Bounds a, Bounds b) => a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
}
