using System.Numerics;

namespace Playhouse.Engine;

/// <summary>A circle collider of <see cref="Radius"/> about <see cref="Offset"/>, in local space. Under a
/// non-uniform scale it stays a circle, sized by the larger axis.</summary>
public sealed class CircleCollider2D : Collider2D
{
    float _radius = 0.5f;
    Vector2 _offset;

    public float Radius
    {
        get => _radius;
        set { _radius = value; ShapeChanged(); }
    }

    public Vector2 Offset
    {
        get => _offset;
        set { _offset = value; ShapeChanged(); }
    }

    internal override LocalShape BuildLocalShape() => LocalShape.Circle(_offset, _radius);
}
