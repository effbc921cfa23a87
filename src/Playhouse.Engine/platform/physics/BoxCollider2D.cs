/*
 * Supplies the rectangle outline that Collider2D caches and places in the world. Each setter calls
 * ShapeChanged, which drops the cached outline so that the next Refresh builds it again.
 */
using System.Numerics;

namespace Playhouse.Engine;

/// <summary>A rectangle collider of <see cref="Size"/> centred on <see cref="Offset"/>, in local space.</summary>
public sealed class BoxCollider2D : Collider2D
{
    Vector2 _size = Vector2.One;
    Vector2 _offset;

    public Vector2 Size
    {
        get => _size;
        set { _size = value; ShapeChanged(); }
    }

    public Vector2 Offset
    {
        get => _offset;
        set { _offset = value; ShapeChanged(); }
    }

    internal override LocalShape BuildLocalShape()
    {
        // The sign of the size is ignored: (2, -1) at offset (0, 0) gives corners from (-1, -0.5)
        // to (1, 0.5).
        var h = Vector2.Abs(_size) * 0.5f;
        var corners = new[]
        {
            _offset + new Vector2(-h.X, -h.Y), _offset + new Vector2(h.X, -h.Y),
            _offset + new Vector2(h.X, h.Y), _offset + new Vector2(-h.X, h.Y),
        };
        // NaN fails the comparisons too. A box that isn't solid keeps its outline but gets no
        // solid pieces.
        bool solid = h.X > 0 && h.Y > 0 && float.IsFinite(h.X) && float.IsFinite(h.Y) && float.IsFinite(_offset.X) && float.IsFinite(_offset.Y);
        if (!solid) Log.Warning($"BoxCollider2D on \"{Owner.Name}\" has size {_size}; it collides with nothing");
        return LocalShape.Polygon(corners, solid ? new[] { corners } : Array.Empty<Vector2[]>());
    }
}
