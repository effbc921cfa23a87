using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Playhouse.Engine;

/// <summary>
/// 2D colliders, queries and trigger contacts. The physics library serves as a collision layer only: its
/// dynamic tree finds candidates, its shape routines decide exactly. Contacts are our own set of touching pairs,
/// kept per step, so start / continuing / end are exact whatever moved the objects (the player, a tween or code).
/// Shapes are re-placed only when their object's transform changed, so a still scene costs one comparison per
/// collider per step. Queries and steps allocate nothing once their buffers have grown.
/// </summary>
public sealed partial class Physics2DWorld
{
    readonly Engine _engine;
    readonly DynamicTree<Collider2D> _tree = new();
    // Only the colliders whose objects listen to triggers: a collider nobody listens to looks for new pairs here,
    // so a pile of plain balls never tests ball against ball.
    readonly DynamicTree<Collider2D> _listenerTree = new();
    readonly List<Collider2D> _colliders = new();
    // Colliders to look at again, and those whose pairs the next step must test: a still collider costs nothing.
    readonly List<Collider2D> _queued = new();
    readonly List<Collider2D> _recheck = new();
    long _registrations;

    readonly List<Collider2D> _found = new();
    readonly List<RaycastHit2D> _hits = new();
    readonly CircleShape _queryCircle = new(1f, 0f);
    Vector2 _queryPoint;
    Vector2 _rayOrigin;
    Vector2 _rayDirection;
    float _rayLength;
    readonly BroadPhaseQueryCallback _circleCallback;
    readonly BroadPhaseQueryCallback _pointCallback;
    readonly BroadPhaseRayCastCallback _rayCallback;

    internal Physics2DWorld(Engine engine)
    {
        _engine = engine;
        _circleCallback = CircleCandidate;
        _pointCallback = PointCandidate;
        _rayCallback = RayCandidate;
        _pairCallback = PairCandidate;
    }

    /// <summary>Colliders enabled on active objects, in the order they were enabled.</summary>
    public int ColliderCount => _colliders.Count;

    // ---- registration ---------------------------------------------------------------------------------------

    internal void Register(Collider2D c)
    {
        if (c.Registered) return;
        c.Registered = true;
        c.RegisterOrder = ++_registrations;
        c.Owner.RegisteredColliders++;
        c.Refresh();
        var box = BoxOf(c.Placed);
        c.ProxyId = _tree.AddProxy(ref box);
        _tree.SetUserData(c.ProxyId, c);
        c.ProxyPlaceCount = c.PlaceCount;
        _colliders.Add(c);
        SyncListener(c);
        c.MarkChanged();
    }

    internal void Unregister(Collider2D c)
    {
        if (!c.Registered) return;
        c.Registered = false;
        c.Owner.RegisteredColliders--;
        _tree.RemoveProxy(c.ProxyId);
        c.ProxyId = -1;
        if (c.ListenerProxyId >= 0) _listenerTree.RemoveProxy(c.ListenerProxyId);
        c.ListenerProxyId = -1;
        _colliders.Remove(c);
        EndContactsOf(c);
    }

    internal void Queue(Collider2D c)
    {
        c.Queued = true;
        _queued.Add(c);
    }

    /// <summary>Re-places every collider whose object moved or changed and moves its proxies in the trees.</summary>
    void Sync()
    {
        for (int i = 0; i < _queued.Count; i++)
        {
            var c = _queued[i];
            if (!c.Registered)
            {
                c.Queued = false;
                continue;
            }
            c.Refresh(); // still marked queued, so placing it again does not queue it twice
            c.Queued = false;
            if (!c.PendingRecheck)
            {
                c.PendingRecheck = true;
                _recheck.Add(c);
            }
            SyncListener(c);
            if (c.PlaceCount == c.ProxyPlaceCount) continue;
            var box = BoxOf(c.Placed);
            _tree.MoveProxy(c.ProxyId, ref box, AVector2.Zero);
            if (c.ListenerProxyId >= 0) _listenerTree.MoveProxy(c.ListenerProxyId, ref box, AVector2.Zero);
            c.ProxyPlaceCount = c.PlaceCount;
        }
        _queued.Clear();
    }

    /// <summary>Puts the collider in or takes it out of the listeners' tree, as its object listens now or not.</summary>
    void SyncListener(Collider2D c)
    {
        bool listens = c.Owner.TriggerListeners != TriggerEntries.None;
        if (listens == c.ListenerProxyId >= 0) return;
        if (listens)
        {
            var box = BoxOf(c.Placed);
            c.ListenerProxyId = _listenerTree.AddProxy(ref box);
            _listenerTree.SetUserData(c.ListenerProxyId, c);
        }
        else
        {
            _listenerTree.RemoveProxy(c.ListenerProxyId);
            c.ListenerProxyId = -1;
        }
    }

    static AABB BoxOf(WorldShape w) => new(new AVector2(w.Min.X, w.Min.Y), new AVector2(w.Max.X, w.Max.Y));

    // ---- queries --------------------------------------------------------------------------------------------

    /// <summary>
    /// One enabled collider touching the circle, or null. When several do, the answer is the one a drop looks for:
    /// a solid collider before a trigger, then the one whose object is drawn lowest (objects without a sprite
    /// renderer lowest of all), then the earlier one. <see cref="OverlapCircleAll"/> lists them in that order.
    /// </summary>
    public Collider2D? OverlapCircle(Vector2 center, float radius)
    {
        CollectCircle(center, radius);
        return Best(_found);
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with every enabled collider touching the circle,
    /// in the order of <see cref="OverlapCircle"/>; returns how many.</summary>
    public int OverlapCircleAll(Vector2 center, float radius, List<Collider2D> results)
    {
        results.Clear();
        CollectCircle(center, radius);
        results.AddRange(_found);
        results.Sort(DrawRank.ReportOrder);
        return results.Count;
    }

    /// <summary>One enabled collider covering the point, chosen as <see cref="OverlapCircle"/> chooses.</summary>
    public Collider2D? OverlapPoint(Vector2 point)
    {
        CollectPoint(point);
        return Best(_found);
    }

    /// <summary>Every enabled collider the ray meets within <paramref name="distance"/>, nearest first (equal
    /// distances: the earlier collider first).</summary>
    public RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity)
    {
        CollectRay(origin, direction, distance);
        return _hits.ToArray();
    }

    /// <summary><see cref="RaycastAll(Vector2, Vector2, float)"/> into a caller's list (cleared first); returns the count.</summary>
    public int RaycastAll(Vector2 origin, Vector2 direction, List<RaycastHit2D> results, float distance = float.PositiveInfinity)
    {
        results.Clear();
        CollectRay(origin, direction, distance);
        results.AddRange(_hits);
        return results.Count;
    }

    static Collider2D? Best(List<Collider2D> found)
    {
        Collider2D? best = null;
        foreach (var c in found)
            if (best == null || DrawRank.ReportsBefore(c, best)) best = c;
        return best;
    }

    void CollectCircle(Vector2 center, float radius)
    {
        _found.Clear();
        if (!(radius >= 0) || !float.IsFinite(radius) || !IsFinite(center)) return;
        Sync();
        _queryCircle.Radius = radius;
        _queryCircle.Position = new AVector2(center.X, center.Y);
        var box = new AABB(new AVector2(center.X - radius, center.Y - radius), new AVector2(center.X + radius, center.Y + radius));
        _tree.Query(_circleCallback, ref box);
    }

    bool CircleCandidate(int proxyId)
    {
        var c = _tree.GetUserData(proxyId);
        if (!c.OnlyForPresses && NarrowPhase.OverlapsCircle(c.Placed, _queryCircle)) _found.Add(c);
        return true;
    }

    /// <summary>Whether the point collection is for a finger's press, which colliders only for presses feel too.</summary>
    bool _collectingPress;

    void CollectPoint(Vector2 point)
    {
        _found.Clear();
        if (!IsFinite(point)) return;
        Sync();
        _queryPoint = point;
        var p = new AVector2(point.X, point.Y);
        var box = new AABB(p, p);
        _tree.Query(_pointCallback, ref box);
    }

    bool PointCandidate(int proxyId)
    {
        var c = _tree.GetUserData(proxyId);
        if ((_collectingPress || !c.OnlyForPresses) && NarrowPhase.ContainsPoint(c.Placed, _queryPoint)) _found.Add(c);
        return true;
    }

    void CollectRay(Vector2 origin, Vector2 direction, float distance)
    {
        _hits.Clear();
        if (!IsFinite(origin) || !IsFinite(direction) || direction.LengthSquared() < 1e-12f || float.IsNaN(distance) || distance < 0) return;
        Sync();
        if (_colliders.Count == 0) return;
        _rayDirection = Vector2.Normalize(direction);
        _rayOrigin = origin;
        // An endless ray ends just past the farthest collider, which keeps the hit fractions precise.
        _rayLength = MathF.Max(float.IsFinite(distance) ? distance : ReachToFarthestCollider(origin) + 1f, 1e-4f);
        var input = new RayCastInput
        {
            Point1 = new AVector2(origin.X, origin.Y),
            Point2 = new AVector2(origin.X + _rayDirection.X * _rayLength, origin.Y + _rayDirection.Y * _rayLength),
            MaxFraction = 1f,
        };
        _tree.RayCast(_rayCallback, ref input);
        for (int i = _hits.Count - 1; i >= 0; i--)
            if (_hits[i].Distance > distance) _hits.RemoveAt(i);
        _hits.Sort(NearestFirst);
    }

    float RayCandidate(ref RayCastInput input, int proxyId)
    {
        var c = _tree.GetUserData(proxyId);
        if (!c.OnlyForPresses && NarrowPhase.RayCast(c.Placed, ref input, out float fraction, out var normal))
        {
            float d = fraction * _rayLength;
            _hits.Add(new RaycastHit2D(c, _rayOrigin + _rayDirection * d, d, normal));
        }
        return input.MaxFraction; // keep going: every hit is wanted
    }

    float ReachToFarthestCollider(Vector2 origin)
    {
        float reach = 0;
        foreach (var c in _colliders)
        {
            var w = c.Placed;
            float dx = MathF.Max(MathF.Abs(w.Min.X - origin.X), MathF.Abs(w.Max.X - origin.X));
            float dy = MathF.Max(MathF.Abs(w.Min.Y - origin.Y), MathF.Abs(w.Max.Y - origin.Y));
            reach = MathF.Max(reach, MathF.Sqrt(dx * dx + dy * dy));
        }
        return reach;
    }

    static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    // A cached comparison: sorting through an IComparer would allocate a delegate on every call.
    static readonly Comparison<RaycastHit2D> NearestFirst = (x, y) =>
    {
        int d = x.Distance.CompareTo(y.Distance);
        return d != 0 ? d : x.Collider.Sequence.CompareTo(y.Collider.Sequence);
    };
}
