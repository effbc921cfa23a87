using System.Numerics;
using Playhouse.Engine;

namespace Playhouse.Game;

using Engine = Playhouse.Engine.Engine;

/// <summary>The procedures both scene controllers share: anchor points, the nearest point, the sorting-order
/// counter, layer changes, the pan and restoring a saved place.</summary>
internal static class ControllerProcedures
{
    /// <summary>An area's anchor points: the area itself, then all its active descendants depth-first.</summary>
    public static SceneObject[] AnchorPoints(SceneObject area)
    {
        var list = new List<SceneObject> { area };
        foreach (var c in area.Children) c.CollectHierarchy(list, includeInactive: false);
        return list.ToArray();
    }

    /// <summary>
    /// Where a thing let go on an area may come to rest: the area's anchor points, or (for a pram or a wheelchair,
    /// <paramref name="bareOnly"/>) those that hang straight off the area and carry no picture: a ride that took a
    /// child's foot or a cushion's top for its resting point would become part of it, and follow it when it was
    /// carried off.
    /// </summary>
    public static SceneObject[] RestingPoints(SceneObject area, bool bareOnly)
    {
        var points = AnchorPoints(area);
        if (!bareOnly) return points;
        return points.Where((p, i) => i == 0 || (p.Parent == area && p.GetComponent<SpriteRenderer>() == null)).ToArray();
    }

    /// <summary>Index of the nearest point closer than 10 units, never measuring element 0; ties go to the lower
    /// index; 0 when none is close enough.</summary>
    public static int FindTheNearestChildPoint(SceneObject objectDragged, IReadOnlyList<SceneObject?> childPoints)
    {
        int n = childPoints.Count;
        var from = objectDragged.Position;
        float best = 10f;
        int result = 0;
        for (int i = 1; i < n; i++)
        {
            var p = childPoints[i];
            if (p == null || p.IsDestroyed) continue;
            float d = Vector3.Distance(from, p.Position);
            if (best > d) { result = i; best = d; }
        }
        return result;
    }

    public static bool ArrayContainElement(IReadOnlyList<SceneObject?> arrayOfElement, SceneObject? elementToFind)
    {
        for (int i = 0; i < arrayOfElement.Count; i++)
            if (arrayOfElement[i] == elementToFind) return true;
        return false;
    }

    /// <summary>
    /// What a press picks: among the listed things whose picture's box holds the point, the one drawn on top (layer,
    /// then order), the earlier in the list on a tie. Taking the first hit in list order would carry off whatever
    /// lies under a thing dropped onto it (glasses on a hat: a press on the glasses took the hat), and a thing that
    /// became another's child could never be taken on its own again. <paramref name="skipShutIn"/> passes over
    /// things a prop has shut in. A small thing's box carries clear margin so a finger can hit it; a press on a
    /// drawing always beats a press that only lands in another thing's margin.
    /// </summary>
    public static SpriteRenderer? TopmostUnder(IReadOnlyList<SpriteRenderer?> list, Vector3 point, bool skipShutIn)
    {
        SpriteRenderer? best = null, bestInMargin = null;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (r == null || r.IsDestroyed) continue;
            if (skipShutIn && r.Owner.GetComponent<DraggableObjectData>() is { isDependedOnSomething: true }) continue;
            if (!r.Bounds.Contains(point)) continue;
            if (r.DrawnBounds.Contains(point)) { if (best == null || DrawnOver(r, best)) best = r; }
            else if (bestInMargin == null || DrawnOver(r, bestInMargin)) bestInMargin = r;
        }
        return best ?? bestInMargin;
    }

    /// <summary>Layer, then order; equal ones are not "over", so the list order decides.</summary>
    static bool DrawnOver(Renderer a, Renderer b) =>
        a.SortingLayerIndex != b.SortingLayerIndex ? a.SortingLayerIndex > b.SortingLayerIndex : a.SortingOrder > b.SortingOrder;

    /// <summary>
    /// Whether a listed character let go here is parked by the panel before anything else can take it. The shown
    /// panel is drawn in front of the whole floor of the view and of the cars standing on it: were boarding and
    /// falling tried first, a child let go over a slot would climb into a car hidden behind the panel or drop onto
    /// the floor under it, and the panel could never be used.
    /// </summary>
    public static bool ParksOnPanel(bool listed, SceneObject? panel, Vector3 position) =>
        listed && panel?.GetComponent<SpriteRenderer>() is { } r && r.Bounds.Contains(position);

    /// <summary>
    /// Where a held object may be put at <paramref name="at"/> with its whole picture inside the box, not only its
    /// pivot: a thing held by its feet and pulled into a top corner otherwise left its body above the view, where
    /// nothing below caught it and no finger could reach it again. A picture larger than the box is centred on it.
    /// </summary>
    public static Vector3 OutlineInside(SceneObject o, Vector3 at, Vector2 min, Vector2 max)
    {
        if (o.GetComponent<SpriteRenderer>() is not { } r) return at;
        var box = r.Bounds;
        var now = o.Position;
        float x = Fit(at.X, min.X + (now.X - box.Min.X), max.X - (box.Max.X - now.X));
        float y = Fit(at.Y, min.Y + (now.Y - box.Min.Y), max.Y - (box.Max.Y - now.Y));
        return new Vector3(x, y, at.Z);
    }

    static float Fit(float v, float lo, float hi) => lo <= hi ? MathUtil.Clamp(v, lo, hi) : (lo + hi) * 0.5f;

    /// <summary>
    /// A child in a vehicle is drawn inside it: every picture of the child goes just under the vehicle's body, on the
    /// body's layer, keeping its order among the child's own pictures, and the body's windows show it. On the layer
    /// a boarding gives it by the place ("Vehicles_Layer", or "Default" with its drag order) the child was drawn over
    /// the whole car, standing in front of its doors rather than sitting in it. Their orders close up under the
    /// body, each distinct order one step (pictures at one order stay at one): a child that fell onto a floor has its
    /// own picture at order 2 and its face at its drag order, and kept that far apart it went under the seat's back
    /// drawn behind it in a wheelchair.
    /// </summary>
    public static void SitInside(SceneObject child, SpriteRenderer body)
    {
        var renderers = Renderers(child);
        var orders = renderers.Select(r => r.SortingOrder).Distinct().Order().ToList();
        foreach (var r in renderers)
        {
            r.SortingOrder = body.SortingOrder - orders.Count + orders.IndexOf(r.SortingOrder);
            r.SortingLayerName = body.SortingLayerName;
        }
    }

    /// <summary>A child's height (the rig is 220 px): the size every vehicle's seats are drawn for.</summary>
    public const float ChildHeight = 2.2f;

    /// <summary>How much a character shrinks to sit in a seat drawn for a child: 1 for anyone no taller than a child
    /// (the children themselves, the toddler, the baby, the pets), less for a grown-up. Its picture as drawn, at
    /// <paramref name="scale"/>, without the clear margin round a small sprite.</summary>
    public static float SeatFit(SceneObject character, Vector3 scale)
    {
        if (character.GetComponent<SpriteRenderer>()?.Sprite is not { } sprite) return 1f;
        float height = (sprite.DrawnMax.Y - sprite.DrawnMin.Y) * MathF.Abs(scale.Y);
        return height > ChildHeight + 0.01f ? ChildHeight / height : 1f;
    }

    /// <summary>The body of the vehicle whose seat the object sits on (a seat is a child of the vehicle's "Points").</summary>
    public static SpriteRenderer? VehicleBodyOf(SceneObject o)
    {
        for (var p = o.Parent; p != null; p = p.Parent)
            if (p.Name == "Points" && p.Parent?.GetComponent<SpriteRenderer>() is { } body) return body;
        return null;
    }

    /// <summary>Sprite renderers of the object and its active descendants, in hierarchy order.</summary>
    public static List<SpriteRenderer> Renderers(SceneObject o)
    {
        var list = new List<SpriteRenderer>();
        foreach (var c in o.Components) if (c is SpriteRenderer r && !r.IsDestroyed) list.Add(r);
        foreach (var child in o.Children) child.GetComponentsInChildren(list);
        return list;
    }

    public static void SetLayer(SceneObject o, string layer)
    {
        foreach (var r in Renderers(o)) r.SortingLayerName = layer;
    }

    /// <summary>Puts each renderer relative to the counter as it stands when that renderer is reached.</summary>
    public static void RaiseWithCounter(SceneObject o, string layer, ref int counter)
    {
        var own = o.GetComponent<SpriteRenderer>();
        int baseOrder = own?.SortingOrder ?? 0;
        foreach (var r in Renderers(o))
        {
            r.SortingLayerName = layer;
            int order = counter + (r.SortingOrder - baseOrder);
            r.SortingOrder = order;
            if (order > counter) counter = order;
        }
    }

    /// <summary>The camera's x limits from the background, and the camera put at the left one.</summary>
    public static (float Min, float Max) CameraLimits(Camera camera, SceneObject cameraObject, SpriteRenderer background)
    {
        var screen = Engine.Current.Screen;
        float half = camera.OrthographicSize * (float)screen.Width / screen.Height;
        float bx = background.Owner.Position.X;
        float bw = background.Bounds.Size.X;
        float min = (bx + bw * -0.5f) + half;
        float max = (bx + bw * 0.5f) - half;
        cameraObject.Position = new Vector3(min, 0, -10);
        return (min, max);
    }

    /// <summary>One pan step: absolute from where the finger went down, clamped to the limits.</summary>
    public static void MoveCamera(Camera camera, SceneObject cameraObject, Vector3 touchStart, Vector3 touchNow, Vector3 cameraStart, float min, float max)
    {
        var a = camera.ScreenToWorld(touchNow);
        var b = camera.ScreenToWorld(touchStart);
        var d = (a - b) * -1f;
        float x = MathUtil.Clamp((cameraStart + d).X, min, max);
        cameraObject.Position = new Vector3(x, 0, -10);
    }

    /// <summary>Restores the saved objects of a place (parents by name, local positions, characters re-layered).</summary>
    public static void RestoreObjects(IReadOnlyList<SpriteRenderer?> objects, List<Vector3> positions, List<string> parents,
        SceneObject? characterPanel, ref int counter)
    {
        int n = positions.Count;
        for (int i = 0; i < n && i < objects.Count; i++)
        {
            var r = objects[i];
            if (r == null || r.IsDestroyed) continue;
            var o = r.Owner;
            string parentName = i < parents.Count ? parents[i] : "";
            if (parentName != "")
            {
                var parent = Engine.Current.Find(parentName);
                if (parent == null)
                {
                    // A saved parent that is not there now (inactive, or gone): leave this object as the place built it.
                    Log.Error($"Saved parent \"{parentName}\" of \"{o.Name}\" is not an active object; \"{o.Name}\" keeps its place.");
                    continue;
                }
                if (parent.IsChildOf(o))
                {
                    // The first object of that name is this one or one of its own parts: it cannot hold itself.
                    Log.Error($"Saved parent \"{parentName}\" of \"{o.Name}\" is \"{o.Name}\" itself or one of its parts; \"{o.Name}\" keeps its place.");
                    continue;
                }
                o.SetParent(parent);
            }
            else o.SetParent(null);
            o.LocalPosition = positions[i];
            if (o.Tag == "Character" && o.Parent != characterPanel)
            {
                RaiseWithCounter(o, "Default", ref counter);
                counter++;
                if (o.GetComponent<SpriteRenderer>() is { } own) own.SortingLayerName = "Default";
            }
            // A child put back on the panel is drawn on the panel's layer, as parking it there did; with the layer the
            // place gave it ("Default") it would stand behind the panel. The place cannot give children that layer
            // from the start: drawn over everything, they would cover the things they stand in front of.
            else if (o.Tag == "Character" && characterPanel != null) SetLayer(o, "Character_Layer");
            // and a child put back in a car seat sits inside the car again
            if (o.Tag == "Character" && VehicleBodyOf(o) is { } car) SitInside(o, car);
        }
    }

    public static (List<Vector3> Positions, List<string> Parents) Snapshot(IReadOnlyList<SpriteRenderer?> objects)
    {
        var positions = new List<Vector3>();
        var parents = new List<string>();
        foreach (var r in objects)
        {
            if (r == null || r.IsDestroyed) { positions.Add(Vector3.Zero); parents.Add(""); continue; }
            positions.Add(r.Owner.LocalPosition);
            parents.Add(r.Owner.Parent?.Name ?? "");
        }
        return (positions, parents);
    }

    /// <summary>
    /// Drop, first step: an allowed area under the object (a circle a quarter of the object's width). With anchors the
    /// object joins the nearest and slides onto it (minus the drop offset), then lands; without, it lands where it is.
    /// Returns whether an area was found.
    /// </summary>
    public static bool SnapToAreaUnder(SceneObject o, DraggableObjectData data, List<PolygonCollider2D> allowed, SpriteRenderer own,
        Vector3 dropOffset, Action<Vector3> land, bool bareOnly = false)
    {
        var pos = o.Position;
        var hit = Physics2D.OverlapCircle(new Vector2(pos.X, pos.Y), 0.25f * own.Bounds.Size.X);
        if (hit == null || !Contains(allowed, Polygon(hit.Owner))) return false;
        Log.Debug("Object is dragged inside an area");
        var points = RestingPoints(hit.Owner, bareOnly);
        if (points.Length >= 2)
        {
            int k = FindTheNearestChildPoint(o, points);
            o.SetParent(points[k]);
            o.LocalScale = data.originalScale;
            o.MoveTo(points[k].Position - dropOffset, 0.25f).OnComplete(() => land(o.Position));
        }
        else land(o.Position);
        return true;
    }

    /// <summary>
    /// Drop, falling: the first allowed area straight below. With anchors the object snaps to the nearest (and
    /// <paramref name="afterSnap"/> runs when it arrives); without, it drops onto the area's height and hops twice.
    /// Returns whether an area was found.
    /// </summary>
    public static bool FallOntoAreaBelow(SceneObject o, DraggableObjectData data, List<PolygonCollider2D> allowed, Vector3 dropOffset,
        Action afterSnap, Action<Vector3> land, bool bareOnly = false)
    {
        var pos = o.Position;
        foreach (var h in Physics2D.RaycastAll(new Vector2(pos.X, pos.Y), new Vector2(0, -1)))
        {
            if (!Contains(allowed, Polygon(h.Collider.Owner))) continue;
            Log.Debug("We raycasted and get an area with points or nor..");
            var area = h.Collider.Owner;
            var points = RestingPoints(area, bareOnly);
            if (points.Length >= 2)
            {
                int k = FindTheNearestChildPoint(o, points);
                o.SetParent(points[k]);
                o.LocalScale = data.originalScale;
                o.MoveTo(points[k].Position - dropOffset, 0.25f).OnComplete(afterSnap);
            }
            else FallAndHop(o, area.Position.Y, land);
            return true;
        }
        return false;
    }

    /// <summary>Moves the object to a height (or a place) in 0.5 s, then it hops twice where it arrived and lands.</summary>
    public static void FallAndHop(SceneObject o, float y, Action<Vector3> land) =>
        GlideAndHop(o, new Vector3(o.Position.X, y, 0), land);

    public static void GlideAndHop(SceneObject o, Vector3 to, Action<Vector3> land) =>
        o.MoveTo(to, 0.5f).OnComplete(() =>
        {
            o.JumpTo(o.Position, 0.12f, 2, 0.5f);
            land(o.Position);
        });

    /// <summary>
    /// Where a thing gliding back to an area comes to rest: the area's own point, moved into the area's outline when
    /// it lies outside it. The park's lawn has its point at (0, 0), three units above the grass it outlines, and a
    /// thing sent back there hung in the sky.
    /// </summary>
    public static Vector3 RestingPointOf(PolygonCollider2D area)
    {
        var p = area.Owner.Position;
        var box = area.Bounds;
        return new Vector3(MathUtil.Clamp(p.X, box.Min.X, box.Max.X), MathUtil.Clamp(p.Y, box.Min.Y, box.Max.Y), 0);
    }

    /// <summary>The polygon collider of an object, if it has one.</summary>
    public static PolygonCollider2D? Polygon(SceneObject o) => o.GetComponent<PolygonCollider2D>();

    public static bool Contains(IReadOnlyList<PolygonCollider2D?> list, PolygonCollider2D? c)
    {
        if (c == null) return false;
        for (int i = 0; i < list.Count; i++) if (list[i] == c) return true;
        return false;
    }
}
