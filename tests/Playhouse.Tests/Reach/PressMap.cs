using System.Numerics;
using Playhouse.Engine;
using Playhouse.Game;

namespace Playhouse.Tests.Reach;

/// <summary>
/// What a press at a world point of a place reaches, as the game decides it: a UI button takes it whole; otherwise
/// the controller picks the listed thing drawn on top, and the collider drawn on top hears the tap (a prop when its
/// object answers taps; a decoration only when nothing is picked). Used to find things another thing's tap area or a corner button covers.
/// </summary>
public sealed class PressMap
{
    readonly RealPlace _place;
    readonly List<Collider2D> _colliders = new();

    public PressMap(RealPlace place)
    {
        _place = place;
        foreach (var root in place.E.Scenes.ActiveScene!.RootObjects)
        {
            var all = new List<SceneObject>();
            root.CollectHierarchy(all, includeInactive: false);
            foreach (var o in all)
                foreach (var c in o.Components)
                    if (c is Collider2D col && col.IsActiveAndEnabled) _colliders.Add(col);
        }
    }

    /// <summary>Objects that answer a tap on their own collider.</summary>
    public IEnumerable<Collider2D> TapAreas => _colliders.Where(c => AnswersTaps(c.Owner));

    static bool AnswersTaps(SceneObject o) => o.Components.Any(c => c is IPointerDown && c.IsActiveAndEnabled);

    public readonly record struct Press(string? Button, SceneObject? Picked, SceneObject? Tapped);

    public Press At(Vector3 world) => At(world, _place.Draggables);

    /// <summary>What a press reaches when only <paramref name="candidates"/> are in the pick list (the others taken away).</summary>
    public Press At(Vector3 world, IReadOnlyList<SpriteRenderer> candidates)
    {
        var s = Camera.Main!.WorldToScreen(world with { Z = 0 });
        var button = _place.E.Ui.ButtonAt(new Vector2(s.X, s.Y));
        if (button != null) return new Press(button.Owner.Name, null, null);
        var picked = ControllerProcedures.TopmostUnder(candidates, world with { Z = 0 }, skipShutIn: true)?.Owner;
        Collider2D? top = null;
        var p = new Vector2(world.X, world.Y);
        foreach (var c in _colliders)
            if (c.OverlapPoint(p) && (top == null || DrawRank.DrawsAbove(c, top))) top = c;
        var tapped = top != null && AnswersTaps(top.Owner) ? top.Owner : null;
        // a decoration leaves a press on a thing the controller picks to the controller
        if (picked != null && tapped?.GetComponent<DecorationAnswer>() != null) tapped = null;
        return new Press(null, picked, tapped);
    }

    /// <summary>Grid points over a box that lie inside the view (and inside <paramref name="inside"/>, when given).</summary>
    public IEnumerable<Vector3> Points(Bounds box, Func<Vector2, bool>? inside = null, int n = 10)
    {
        var (min, max) = _place.View;
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
            {
                var p = new Vector3(box.Min.X + (i + 0.5f) / n * box.Size.X, box.Min.Y + (j + 0.5f) / n * box.Size.Y, 0);
                if (p.X < min.X || p.X > max.X || p.Y < min.Y || p.Y > max.Y) continue;
                if (inside != null && !inside(new Vector2(p.X, p.Y))) continue;
                yield return p;
            }
    }
}
