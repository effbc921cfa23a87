using System.Numerics;
using Raylib_cs;
using Playhouse.Engine;
using RColor = Raylib_cs.Color;

namespace Playhouse.Host;

/// <summary>
/// Draws line renderers as strips of quads with round joints. Every line drawn on one area (the lines' parent; a
/// line without one is its own area) shares one canvas texture the size of the area and its lines at the view's
/// scale: the settled segments of all of them are baked into it in drawing order, later lines over earlier ones,
/// and only the growing line's newest segment is drawn live. A frame then costs one textured quad for the whole
/// area however many strokes and points it holds. The canvas is baked again when the view's scale changes, a line
/// changes other than at its end, or the lines outgrow it; panning only moves it.
/// </summary>
public sealed class LineDrawer : IDisposable
{
    const int JointSides = 8;
    /// <summary>World units of room around the lines, so a growing stroke rarely outgrows its canvas.</summary>
    const float Margin = 1f;
    const int MaxCanvasPixels = 4096;

    readonly Dictionary<SceneObject, StrokeCanvas> _canvases = new(ReferenceEqualityComparer.Instance);
    readonly List<SceneObject> _stale = new();
    readonly List<LineRenderer> _gone = new();
    ScreenMapping _map;
    StrokeCanvas? _run;
    int _frame;

    /// <summary>Times a canvas was cleared and baked again from the first point of every line (for the benchmark).</summary>
    public int FullRedraws { get; private set; }

    /// <summary>Canvas textures alive and their bytes.</summary>
    public int CanvasCount => _canvases.Count;
    public long CanvasBytes
    {
        get
        {
            long total = 0;
            foreach (var c in _canvases.Values) total += (long)c.Target.Texture.Width * c.Target.Texture.Height * 4;
            return total;
        }
    }

    public void BeginFrame(in ScreenMapping map, int screenWidth, int screenHeight)
    {
        _map = map;
        _frame++;
        _run = null;
        if ((_frame & 127) == 0) DropUnused();
    }

    /// <summary>Something other than a line draws next: lines after it do not join the canvas run before it.</summary>
    public void Interrupt() => _run = null;

    /// <summary>Lists a line for this frame's canvases, in drawing order; call <see cref="Bake"/> after the last one.</summary>
    public void Prepare(LineRenderer line)
    {
        if (line.Points.Length == 0 || line.Width <= 0f) return; // draws nothing, so it parts no run
        var area = line.Owner.Parent ?? line.Owner;
        if (!_canvases.TryGetValue(area, out var canvas))
        {
            canvas = new StrokeCanvas();
            _canvases[area] = canvas;
        }
        if (canvas.LastUsedFrame != _frame)
        {
            canvas.LastUsedFrame = _frame;
            canvas.Order.Clear();
            canvas.DrawnThisFrame = false;
        }
        else if (_run != canvas) return; // a second run of this area's lines: drawn whole, so the order holds
        _run = canvas;
        if (!canvas.Entries.TryGetValue(line, out var entry))
        {
            entry = new StrokeCanvas.Entry { Line = line };
            canvas.Entries[line] = entry;
        }
        entry.Frame = _frame;
        canvas.Order.Add(entry);
    }

    /// <summary>Brings this frame's canvases up to date; call it outside the world pass (it draws off-screen).</summary>
    public void Bake()
    {
        foreach (var (area, canvas) in _canvases)
            if (canvas.LastUsedFrame == _frame) Bake(area, canvas);
    }

    void Bake(SceneObject area, StrokeCanvas c)
    {
        bool redraw = ForgetLinesNotDrawn(c);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        if (area.GetComponent<Collider2D>() is { IsActiveAndEnabled: true } outline)
        {
            var b = outline.Bounds;
            min = new Vector2(b.Min.X, b.Min.Y);
            max = new Vector2(b.Max.X, b.Max.Y);
        }
        for (int i = 0; i < c.Order.Count; i++)
        {
            var e = c.Order[i];
            var line = e.Line;
            var pts = line.Points;
            if (e.PrefixVersion != line.PrefixVersion || e.Baked > pts.Length || (e.Baked > 0 && pts[e.Baked - 1] != e.BakedLast) || e.Index != i)
            {
                redraw = true;
                e.PrefixVersion = line.PrefixVersion;
                e.BoundsPoints = 0;
            }
            GrowBounds(e, pts);
            float half = line.Width * 0.5f;
            min = Vector2.Min(min, Vector2.Min(e.Min, Flat(pts[^1])) - new Vector2(half));
            max = Vector2.Max(max, Vector2.Max(e.Max, Flat(pts[^1])) + new Vector2(half));
        }
        if (c.Order.Count == 0) return;
        if (c.Target.Id == 0 || c.PixelsPerUnit != _map.PixelsPerUnit || !c.Covers(min, max)) redraw = true;

        // A line that gains baked segments must be the last with any, or it would be baked over later lines.
        if (!redraw)
        {
            bool laterHasPicture = false;
            for (int i = c.Order.Count - 1; i >= 0 && !redraw; i--)
            {
                var e = c.Order[i];
                if (BakeTarget(e) > e.Baked && laterHasPicture) redraw = true;
                if (e.Baked > 0) laterHasPicture = true;
            }
        }
        if (redraw) Resize(c, min, max);

        var map = c.Mapping;
        bool begun = false;
        for (int i = 0; i < c.Order.Count; i++)
        {
            var e = c.Order[i];
            e.Index = i;
            int target = BakeTarget(e);
            e.SeenVersion = e.Line.Version;
            if (target <= e.Baked) continue;
            if (!begun)
            {
                Raylib.BeginTextureMode(c.Target);
                if (redraw) Raylib.ClearBackground(new RColor(0, 0, 0, 0));
                Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
                begun = true;
            }
            var pts = e.Line.Points;
            DrawRange(pts, e.Baked, target, e.Line.Width * 0.5f * map.PixelsPerUnit, Colour(e.Line), map);
            e.Baked = target;
            e.BakedLast = pts[target - 1];
        }
        if (redraw && !begun)
        {
            Raylib.BeginTextureMode(c.Target);
            Raylib.ClearBackground(new RColor(0, 0, 0, 0));
            begun = true;
        }
        if (begun)
        {
            Rlgl.SetTexture(0);
            Raylib.EndTextureMode();
        }
    }

    /// <summary>A line still since the last frame is baked to its end; a moving one up to its last point.</summary>
    static int BakeTarget(StrokeCanvas.Entry e) =>
        e.Line.Version == e.SeenVersion ? e.Line.Points.Length : e.Line.SettledPointCount;

    /// <summary>Drops the entries of lines not drawn this frame; true when one of them was in the picture.</summary>
    bool ForgetLinesNotDrawn(StrokeCanvas c)
    {
        if (c.Entries.Count == c.Order.Count) return false;
        bool hadPicture = false;
        _gone.Clear();
        foreach (var (line, e) in c.Entries)
            if (e.Frame != _frame)
            {
                _gone.Add(line);
                hadPicture |= e.Baked > 0;
            }
        foreach (var line in _gone) c.Entries.Remove(line);
        _gone.Clear();
        return hadPicture;
    }

    static void GrowBounds(StrokeCanvas.Entry e, ReadOnlySpan<Vector3> pts)
    {
        // Only settled points are kept in the box; the moving last one is added each frame by the caller.
        int settled = Math.Max(0, pts.Length - 1);
        if (e.BoundsPoints == 0)
        {
            e.Min = new Vector2(float.MaxValue);
            e.Max = new Vector2(float.MinValue);
        }
        for (int i = e.BoundsPoints; i < settled; i++)
        {
            var p = Flat(pts[i]);
            e.Min = Vector2.Min(e.Min, p);
            e.Max = Vector2.Max(e.Max, p);
        }
        e.BoundsPoints = Math.Max(e.BoundsPoints, settled);
    }

    void Resize(StrokeCanvas c, Vector2 min, Vector2 max)
    {
        c.WorldMin = min - new Vector2(Margin);
        c.WorldMax = max + new Vector2(Margin);
        var size = c.WorldMax - c.WorldMin;
        c.PixelsPerUnit = _map.PixelsPerUnit;
        int w = Math.Clamp((int)MathF.Ceiling(size.X * c.PixelsPerUnit), 1, MaxCanvasPixels);
        int h = Math.Clamp((int)MathF.Ceiling(size.Y * c.PixelsPerUnit), 1, MaxCanvasPixels);
        // Lines spread wider than the largest texture are baked at a lower scale rather than cut off.
        float fit = MathF.Min(w / size.X, h / size.Y);
        if (fit < c.PixelsPerUnit) c.PixelsPerUnit = fit;
        if (c.Target.Id == 0 || c.Target.Texture.Width != w || c.Target.Texture.Height != h)
        {
            c.Unload();
            c.Target = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(c.Target.Texture, TextureFilter.Bilinear);
        }
        foreach (var e in c.Order) e.Baked = 0;
        c.Redraws++;
        FullRedraws++;
    }

    /// <summary>Draws the line at its place in the drawing order: its area's canvas (once, at the first of its
    /// lines) and its own live end, or the whole line when it is not on a canvas this frame.</summary>
    public void Draw(LineRenderer line)
    {
        var points = line.Points;
        if (points.Length == 0 || line.Width <= 0f) return;
        int from = 0;
        var area = line.Owner.Parent ?? line.Owner;
        if (_canvases.TryGetValue(area, out var c) && c.LastUsedFrame == _frame && c.Target.Id != 0 &&
            c.Entries.TryGetValue(line, out var e) && e.Frame == _frame)
        {
            if (!c.DrawnThisFrame)
            {
                c.DrawnThisFrame = true;
                var t = c.Target.Texture;
                var topLeft = _map.ToScreen(new Vector3(c.WorldMin.X, c.WorldMax.Y, 0));
                var size = (c.WorldMax - c.WorldMin) * _map.PixelsPerUnit;
                // render textures are stored upside down
                Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, -t.Height), new Rectangle(topLeft.X, topLeft.Y, size.X, size.Y),
                    Vector2.Zero, 0f, RColor.White);
            }
            from = e.Baked;
        }
        if (from >= points.Length) return;
        var tint = line.Color * line.MaterialColor;
        if (tint.A <= 0.002f) return;
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        DrawRange(points, from, points.Length, line.Width * 0.5f * _map.PixelsPerUnit, Colour(line), _map);
    }

    /// <summary>Writes what drawing <paramref name="line"/> depends on: the line itself and its version (every
    /// change of a point, the width or a colour bumps it); the view's scale and place are in the frame's record.</summary>
    public static void Describe(LineRenderer line, FrameRecord record)
    {
        record.AddThing(line);
        record.AddThing(line.Owner.Parent); // the area whose canvas it is baked on
        record.Add(line.Version);
        record.Add(line.Points.Length);
    }

    static RColor Colour(LineRenderer line) => WorldRenderer.Premultiplied(line.Color * line.MaterialColor);

    static Vector2 Flat(Vector3 p) => new(p.X, p.Y);

    /// <summary>Segments ending at points [from, to) (each joined to the point before it), with a joint disc at each of those points.</summary>
    static void DrawRange(ReadOnlySpan<Vector3> points, int from, int to, float half, RColor col, in ScreenMapping map)
    {
        if (to <= from) return;
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(col.R, col.G, col.B, col.A);
        for (int i = from; i < to; i++)
        {
            var b = map.ToScreen(points[i]);
            if (i > 0)
            {
                var a = map.ToScreen(points[i - 1]);
                var d = b - a;
                float len = d.Length();
                if (len > 1e-4f)
                {
                    var n = new Vector2(-d.Y, d.X) * (half / len);
                    Tri(a + n, a - n, b - n);
                    Tri(a + n, b - n, b + n);
                }
            }
            if (half >= 1.5f) Joint(b, half);
        }
        Rlgl.End();
    }

    static void Joint(Vector2 c, float r)
    {
        const float step = MathF.PI * 2f / JointSides;
        var prev = c + new Vector2(r, 0);
        for (int k = 1; k <= JointSides; k++)
        {
            var next = c + new Vector2(MathF.Cos(k * step) * r, MathF.Sin(k * step) * r);
            Tri(c, next, prev);
            prev = next;
        }
    }

    static void Tri(Vector2 a, Vector2 b, Vector2 c)
    {
        Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.Vertex2f(b.X, b.Y);
        Rlgl.Vertex2f(c.X, c.Y);
    }

    void DropUnused()
    {
        _stale.Clear();
        foreach (var (area, canvas) in _canvases)
            if (_frame - canvas.LastUsedFrame > 60 || area.IsDestroyed) _stale.Add(area);
        foreach (var area in _stale)
        {
            _canvases[area].Unload();
            _canvases.Remove(area);
        }
        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var canvas in _canvases.Values) canvas.Unload();
        _canvases.Clear();
    }
}
