/*
 * Keeps local position, rotation and scale as the source values and derives the world matrix and
 * rotation from them on demand. Setters store local values and call MarkDirty, which flags this
 * object and its descendants. World getters go through UpdateWorld, which rebuilds only when
 * flagged and brings the parent up to date first.
 */
using System.Numerics;

namespace Playhouse.Engine;

public sealed partial class SceneObject
{
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    /// <summary>Local rotation as Euler degrees (as set; not normalised).</summary>
    public Vector3 LocalEulerAngles
    {
        get => _localEuler;
        // The angles are kept untouched, so 370 reads back as 370; the quaternion drives the world
        // matrix.
        set { _localEuler = value; _localRotation = MathUtil.FromEuler(value); MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { SetLocalRotationQ(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 Position
    {
        get { UpdateWorld(); return _world.Translation; }
        set
        {
            if (_parent == null) { _localPosition = value; }
            else
            {
                Matrix4x4.Invert(_parent.LocalToWorld, out var inv);
                _localPosition = Vector3.Transform(value, inv);
            }
            MarkDirty();
        }
    }

    public Quaternion Rotation
    {
        get { UpdateWorld(); return _worldRotation; }
        set
        {
            // World rotation is parent * local, so the parent's inverse goes on the left to solve
            // for local.
            SetLocalRotationQ(_parent == null ? value : Quaternion.Inverse(_parent.Rotation) * value);
            MarkDirty();
        }
    }

    /// <summary>World rotation as Euler degrees in 0..360.</summary>
    public Vector3 EulerAngles
    {
        // A root answers from its stored angles: 100 about x stays 100, where a trip through the
        // quaternion would give 80 with y and z at 180.
        get => _parent == null ? Norm(_localEuler) : MathUtil.ToEuler(Rotation);
        set
        {
            if (_parent == null) LocalEulerAngles = value;
            else Rotation = MathUtil.FromEuler(value);
        }
    }

    /// <summary>The product of the scales up the hierarchy (exact without rotated, non-uniform parents).</summary>
    public Vector3 LossyScale
    {
        get
        {
            var s = _localScale;
            for (var p = _parent; p != null; p = p._parent) s *= p._localScale;
            return s;
        }
    }

    public Matrix4x4 LocalToWorld { get { UpdateWorld(); return _world; } }

    static Vector3 Norm(Vector3 e) => new(MathUtil.Wrap360(e.X), MathUtil.Wrap360(e.Y), MathUtil.Wrap360(e.Z));

    /// <summary>
    /// Keeps quaternion and Euler angles in step but flags nothing, so callers must run MarkDirty
    /// afterwards.
    /// </summary>
    void SetLocalRotationQ(Quaternion q)
    {
        _localRotation = Quaternion.Normalize(q);
        _localEuler = MathUtil.ToEuler(_localRotation);
    }

    void MarkDirty()
    {
        _worldDirty = true;
        TransformVersion++;
        if (RegisteredColliders > 0) CollidersMoved();
        // Descends even if already dirty, because each change must still bump descendants'
        // versions and report their colliders.
        for (int i = 0; i < _children.Count; i++) _children[i].MarkDirty();
    }

    void UpdateWorld()
    {
        if (!_worldDirty) return;
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent == null)
        {
            _world = local;
            _worldRotation = _localRotation;
        }
        else
        {
            // Matrices act on row vectors, so local comes first; quaternions compose the other
            // way, parent on the left.
            _world = local * _parent.LocalToWorld;
            _worldRotation = _parent.Rotation * _localRotation;
        }
        _worldDirty = false;
    }

    /// <summary>A point in this object's local space to world space.</summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        // The inverse undoes scale too: under scale 2, a point 4 units away becomes 2.
        Matrix4x4.Invert(LocalToWorld, out var inv);
        return Vector3.Transform(world, inv);
    }
}
