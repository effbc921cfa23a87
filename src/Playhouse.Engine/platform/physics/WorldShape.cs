using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Playhouse.Engine;

/// <summary>
/// A collider's shape placed in the world: its local pieces pushed through the object's full transform (so
/// rotation about any axis and non-uniform scale squash it as they squash the sprite) and projected onto the
/// x-y plane. The narrow-phase shapes are kept and rewritten in place, so moving an object allocates nothing.
/// Polygons get no skin margin: what they report touching is what they really cover.
/// </summary>
internal sealed class WorldShape
{
    PolygonShape[] _parts = Array.Empty<PolygonShape>();
    bool[] _partValid = Array.Empty<bool>();
    readonly CircleShape _circle = new(0.5f, 0f);
    bool _circleValid;

    public bool IsCircle { get; private set; }
    public int PartCount => _parts.Length;
    public PolygonShape Part(int i) => _parts[i];
    public bool PartValid(int i) => _partValid[i];
    public CircleShape Circle => _circle;
    public bool CircleValid => _circleValid;

    /// <summary>World box in x-y of the shape itself.</summary>
    public Vector2 Min { get; private set; }
    public Vector2 Max { get; private set; }

    /// <summary>True when nothing of the shape can touch anything (no points, zero scale).</summary>
    public bool IsEmpty { get; private set; } = true;

    public void Place(LocalShape local, in Matrix4x4 m)
    {
        IsCircle = local.IsCircle;
        if (local.IsCircle) PlaceCircle(local, m);
        else PlacePolygon(local, m);
    }

    static Vector2 Apply(in Matrix4x4 m, Vector2 p) =>
        new(p.X * m.M11 + p.Y * m.M21 + m.M41, p.X * m.M12 + p.Y * m.M22 + m.M42);

    void PlaceCircle(LocalShape local, in Matrix4x4 m)
    {
        var c = Apply(m, local.Center);
        float sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        float sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        float r = MathF.Abs(local.Radius) * MathF.Max(sx, sy);
        _circleValid = r > 1e-6f && float.IsFinite(r) && float.IsFinite(c.X) && float.IsFinite(c.Y);
        _circle.Radius = _circleValid ? r : 0f;
        _circle.Position = new AVector2(c.X, c.Y);
        Min = c - new Vector2(r);
        Max = c + new Vector2(r);
        IsEmpty = !_circleValid;
    }

    void PlacePolygon(LocalShape local, in Matrix4x4 m)
    {
        EnsureParts(local.Parts);
        // A mirrored transform turns counter-clockwise corners clockwise; write them back to front then.
        bool mirrored = m.M11 * m.M22 - m.M12 * m.M21 < 0;
        bool any = false;
        for (int i = 0; i < _parts.Length; i++)
        {
            var src = local.Parts[i];
            var shape = _parts[i];
            var verts = shape.Vertices;
            var normals = shape.Normals;
            verts.Clear();
            normals.Clear();
            for (int k = 0; k < src.Length; k++)
            {
                var w = Apply(m, src[mirrored ? src.Length - 1 - k : k]);
                verts.Add(new AVector2(w.X, w.Y));
            }
            bool valid = true;
            for (int k = 0; k < verts.Count; k++)
            {
                var a = verts[k];
                var b = verts[k + 1 < verts.Count ? k + 1 : 0];
                float ex = b.X - a.X, ey = b.Y - a.Y;
                float len = MathF.Sqrt(ex * ex + ey * ey);
                if (!(len > 1e-6f)) { valid = false; normals.Add(new AVector2(0, 0)); continue; }
                normals.Add(new AVector2(ey / len, -ex / len));
            }
            _partValid[i] = valid && Area(verts) > 1e-9f;
            any |= _partValid[i];
        }

        var outline = local.Outline;
        if (outline.Length == 0)
        {
            var o = new Vector2(m.M41, m.M42);
            Min = Max = o;
        }
        else
        {
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var p in outline)
            {
                var w = Apply(m, p);
                min = Vector2.Min(min, w);
                max = Vector2.Max(max, w);
            }
            Min = min;
            Max = max;
        }
        IsEmpty = !any;
    }

    static float Area(nkast.Aether.Physics2D.Common.Vertices v)
    {
        float a = 0;
        for (int i = 0; i < v.Count; i++)
        {
            var p = v[i];
            var q = v[i + 1 < v.Count ? i + 1 : 0];
            a += p.X * q.Y - p.Y * q.X;
        }
        return a * 0.5f;
    }

    void EnsureParts(Vector2[][] parts)
    {
        if (_parts.Length != parts.Length)
        {
            var old = _parts;
            _parts = new PolygonShape[parts.Length];
            for (int i = 0; i < parts.Length; i++) _parts[i] = i < old.Length ? old[i] : NewPolygon();
            _partValid = new bool[parts.Length];
        }
    }

    static PolygonShape NewPolygon() => new(0f) { Radius = 0f };
}
