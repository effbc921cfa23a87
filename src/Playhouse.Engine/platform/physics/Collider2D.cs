using System.Numerics;

namespace Playhouse.Engine;

/// <summary>
/// A 2D collider on a scene object. Its shape is given in the object's local space and follows the object's
/// transform (position, rotation about any axis, scale), flattened onto the x-y plane. While enabled on an active
/// object it takes part in queries, pointer presses and trigger contacts; disabled, it takes part in none.
/// </summary>
public abstract class Collider2D : Component, IEnableAware
{
    bool _isTrigger;
    LocalShape? _local;
    WorldShape? _world;
    int _placedTransformVersion = -1;
    bool _placeDue = true;

    internal int ProxyId = -1;
    /// <summary>Its proxy in the world's tree of listening colliders, or -1 when its object listens to no contact.</summary>
    internal int ListenerProxyId = -1;
    internal bool Registered;
    /// <summary>Set when the placed shape or the trigger flag changed; the physics step re-tests this collider's pairs.</summary>
    internal bool ChangedSinceStep;
    /// <summary>Waiting in the world's list of colliders to look at again (moved, reshaped, or listeners changed).</summary>
    internal bool Queued;
    /// <summary>Waiting in the world's list of colliders whose pairs the next step tests again.</summary>
    internal bool PendingRecheck;
    /// <summary>Counts registrations world-wide: new pairs are looked for in the order colliders were enabled.</summary>
    internal long RegisterOrder;
    internal int MovedStep = -1;
    /// <summary>Counts placements; the world compares it with what its tree proxy was last moved to.</summary>
    internal int PlaceCount;
    internal int ProxyPlaceCount = -1;

    /// <summary>Contacts with a trigger collider raise trigger notifications instead of nothing.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            MarkChanged();
        }
    }

    /// <summary>
    /// Feels only a finger: it receives pointer presses but no query (overlap, point, ray) and no contact ever finds
    /// it. A thing whose solid shape is a narrow band to land on can still be tapped anywhere on its picture.
    /// </summary>
    public bool OnlyForPresses
    {
        get => _onlyForPresses;
        set
        {
            if (_onlyForPresses == value) return;
            _onlyForPresses = value;
            MarkChanged();
        }
    }

    bool _onlyForPresses;

    /// <summary>World box of the shape itself (no margin), with zero depth at the object's z.</summary>
    public Bounds Bounds
    {
        get
        {
            var w = Placed;
            float z = Owner.Position.Z;
            return new Bounds(new Vector3(w.Min.X, w.Min.Y, z), new Vector3(w.Max.X, w.Max.Y, z));
        }
    }

    /// <summary>Whether the world point lies on or inside the shape. A disabled collider covers nothing.</summary>
    public bool OverlapPoint(Vector2 point) => IsActiveAndEnabled && NarrowPhase.ContainsPoint(Placed, point);

    /// <summary>The local outline of this kind of collider.</summary>
    internal abstract LocalShape BuildLocalShape();

    /// <summary>The local outline changed (points, size, offset, radius): rebuild before the next use.</summary>
    internal void ShapeChanged()
    {
        _local = null;
        _placeDue = true;
        MarkChanged();
    }

    /// <summary>Something that decides this collider's pairs changed: the world looks at it again before its next use.</summary>
    internal void MarkChanged()
    {
        ChangedSinceStep = true;
        if (Registered && !Queued && !IsDestroyed) Owner.Engine.Physics.Queue(this);
    }

    /// <summary>The shape placed at the object's current transform, refreshed when the transform or shape changed.</summary>
    internal WorldShape Placed
    {
        get
        {
            Refresh();
            return _world!;
        }
    }

    /// <summary>Places the shape again if its object moved; true when it did.</summary>
    internal bool Refresh()
    {
        int version = Owner.TransformVersion;
        if (!_placeDue && _world != null && version == _placedTransformVersion) return false;
        _local ??= BuildLocalShape();
        _world ??= new WorldShape();
        _world.Place(_local, Owner.LocalToWorld);
        _placedTransformVersion = version;
        _placeDue = false;
        PlaceCount++;
        MarkChanged();
        return true;
    }

    void IEnableAware.OnEnabledInternal() => Owner.Engine.Physics.Register(this);
    void IEnableAware.OnDisabledInternal() => Owner.Engine.Physics.Unregister(this);

    internal override void OnCopied()
    {
        // A copy places its own shape and gets its own proxy; it must not share the template's.
        _world = null;
        _local = null;
        _placeDue = true;
        _placedTransformVersion = -1;
        ProxyId = -1;
        ListenerProxyId = -1;
        Registered = false;
        ChangedSinceStep = false;
        Queued = PendingRecheck = false;
        MovedStep = -1;
        ProxyPlaceCount = -1;
    }
}
