namespace Playhouse.Engine;

/// <summary>
/// Orders colliders by how their objects are drawn: by the object's enabled sprite renderer (layer, order, then the
/// later object); an object without one ranks below every object with one; ties go to the later object, then the
/// later collider.
/// </summary>
internal static class DrawRank
{
    public static bool DrawsAbove(Collider2D a, Collider2D b)
    {
        if (a.Owner == b.Owner) return a.Sequence > b.Sequence;
        var ra = RendererOf(a);
        var rb = RendererOf(b);
        if (ra != null && rb != null)
        {
            if (ra.DrawsAbove(rb)) return true;
            if (rb.DrawsAbove(ra)) return false;
        }
        else if (ra != null) return true;
        else if (rb != null) return false;
        return a.Owner.Sequence > b.Owner.Sequence;
    }

    /// <summary>
    /// Which of several colliders a single-answer query reports first: solid before trigger, then the one drawn
    /// lower. A drop looks for the place under an object; places are solid and drawn beneath what sits on them,
    /// while the dragged object's own collider, props on the place and trigger zones come later.
    /// </summary>
    public static bool ReportsBefore(Collider2D a, Collider2D b)
    {
        if (a.IsTrigger != b.IsTrigger) return !a.IsTrigger;
        return DrawsAbove(b, a);
    }

    static SpriteRenderer? RendererOf(Collider2D c)
    {
        var r = c.Owner.GetComponent<SpriteRenderer>();
        return r != null && r.Enabled ? r : null;
    }

    /// <summary><see cref="ReportsBefore"/> as a sort order (a cached delegate: sorting allocates nothing).</summary>
    public static readonly Comparison<Collider2D> ReportOrder = (x, y) => ReferenceEquals(x, y) ? 0 : ReportsBefore(x, y) ? -1 : 1;
}
