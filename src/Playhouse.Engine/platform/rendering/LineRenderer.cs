using System.Numerics;
using System.Runtime.InteropServices;

namespace Playhouse.Engine;

/// <summary>
/// A polyline through world-space points, drawn <see cref="Width"/> wide in <see cref="Color"/> times
/// <see cref="MaterialColor"/>. A brush stroke grows by one point a frame without limit, so the host caches what
/// cannot change any more: while <see cref="PrefixVersion"/> stays the same, the first
/// <see cref="SettledPointCount"/> points are exactly as they were, and only the segment to the last point (which
/// the stroke keeps moving) and newly appended points need drawing.
/// </summary>
public sealed class LineRenderer : Renderer
{
    List<Vector3> _points = new();
    float _width = 0.1f;
    Bounds? _clip;
    Color _color = Color.White;
    Color _materialColor = Color.White;
    int _boundsVersion = -1;
    Bounds _bounds;

    /// <summary>Bumped by every change: a point, the count, the width or a colour.</summary>
    public int Version { get; private set; }

    /// <summary>Bumped when anything other than appending or moving the last point changes: cached segments are stale.</summary>
    public int PrefixVersion { get; private set; }

    /// <summary>Points ever appended (by <see cref="AddPoint"/> or by growing <see cref="PositionCount"/>); never goes down.</summary>
    public long AppendCount { get; private set; }

    /// <summary>Points that change only together with <see cref="PrefixVersion"/>: every point but the last.</summary>
    public int SettledPointCount => Math.Max(0, _points.Count - 1);

    /// <summary>The points, in world units, for drawing. Valid until the next change.</summary>
    public ReadOnlySpan<Vector3> Points => CollectionsMarshal.AsSpan(_points);

    public int PositionCount
    {
        get => _points.Count;
        set
        {
            if (value < 0) value = 0;
            if (value == _points.Count) return;
            if (value < _points.Count)
            {
                _points.RemoveRange(value, _points.Count - value);
                ChangedPrefix();
                return;
            }
            // New points start where the line ends, so a point not set yet adds no stray segment to the origin.
            var fill = _points.Count > 0 ? _points[^1] : Vector3.Zero;
            while (_points.Count < value) { _points.Add(fill); AppendCount++; }
            Version++;
        }
    }

    public Vector3 GetPosition(int index) => _points[CheckIndex(index)];

    public void SetPosition(int index, Vector3 position)
    {
        CheckIndex(index);
        if (_points[index] == position) return;
        _points[index] = position;
        if (index == _points.Count - 1) Version++;
        else ChangedPrefix();
    }

    /// <summary>Appends a point at the end of the line.</summary>
    public void AddPoint(Vector3 position)
    {
        _points.Add(position);
        AppendCount++;
        Version++;
    }

    /// <summary>Replaces every point.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        _points.Clear();
        foreach (var p in positions) _points.Add(p);
        ChangedPrefix();
    }

    public float Width
    {
        get => _width;
        set { if (_width != value) { _width = MathF.Max(0f, value); ChangedPrefix(); } }
    }

    /// <summary>
    /// Where the line may show, in world units (x and y): a stroke painted on a canvas stays on the canvas however
    /// far the brush goes past its edge. None: the whole line shows. The points themselves are never cut.
    /// </summary>
    public Bounds? Clip
    {
        get => _clip;
        set { if (_clip != value) { _clip = value; ChangedPrefix(); } }
    }

    public Color Color
    {
        get => _color;
        set { if (_color != value) { _color = value; ChangedPrefix(); } }
    }

    /// <summary>The tint of the line's material, multiplied with <see cref="Color"/>.</summary>
    public Color MaterialColor
    {
        get => _materialColor;
        set { if (_materialColor != value) { _materialColor = value; ChangedPrefix(); } }
    }

    /// <summary>The box around every point, grown by half the width. No points: an empty box at the object.</summary>
    public override Bounds Bounds
    {
        get
        {
            if (_points.Count == 0) { var p = Owner.Position; return new Bounds(p, p); }
            if (_boundsVersion != Version)
            {
                var b = Bounds.FromPoints(Points);
                var half = new Vector3(_width * 0.5f, _width * 0.5f, 0f);
                _bounds = new Bounds(b.Min - half, b.Max + half);
                _boundsVersion = Version;
            }
            return _bounds;
        }
    }

    internal override void OnCopied()
    {
        // A copy draws its own stroke: its points must not be the template's list.
        _points = new List<Vector3>(_points);
        _boundsVersion = -1;
    }

    void ChangedPrefix()
    {
        Version++;
        PrefixVersion++;
    }

    int CheckIndex(int index)
    {
        if ((uint)index >= (uint)_points.Count)
            throw new ArgumentOutOfRangeException(nameof(index), $"point {index} of a line with {_points.Count} points on {this}");
        return index;
    }
}
