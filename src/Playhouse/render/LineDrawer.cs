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
    const int JointSides = 16;
    /// <summary>The outer part of a line's half width that fades out, so its edge is soft rather than jagged.</summary>
    const float SoftEdge = 0.3f;
    const float MaxSoftPixels = 4f;
    /// <summary>World units of room around the lines, so a growing stroke rarely outgrows its canvas.</summary>
    const float Margin = 1f;
    const int MaxCanvasPixels = 4096;

    readonly Dictionary<SceneObject, StrokeCanvas> _canvases = new(ReferenceEqualityComparer.Instance);
    readonly List<SceneObject> _stale = new();
    readonly List<LineRenderer> _gone = new();
    ScreenMapping _map;
    (int X, int Y, int W, int H) _view;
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

    /// <summary>Starts a frame; <paramref name="view"/> is the scissor the world is drawn in (the camera's pixels).</summary>
    public void BeginFrame(in ScreenMapping map, int screenWidth, int screenHeight, (int X, int Y, int W, int H) view)
    {
        _map = map;
        _view = view;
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
        bool clipped = line.Clip is { } clip && ClipTo(clip);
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
        var tint = line.Color * line.MaterialColor;
        if (from < points.Length && tint.A > 0.002f)
        {
            Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
            DrawRange(points, from, points.Length, line.Width * 0.5f * _map.PixelsPerUnit, Colour(line), _map);
        }
        if (clipped) Raylib.BeginScissorMode(_view.X, _view.Y, _view.W, _view.H);
    }

    /// <summary>Narrows the world's scissor to the line's clip box on screen; false when nothing changed.</summary>
    bool ClipTo(Bounds clip)
    {
        var a = _map.ToScreen(new Vector3(clip.Min.X, clip.Max.Y, 0));
        var b = _map.ToScreen(new Vector3(clip.Max.X, clip.Min.Y, 0));
        int x0 = Math.Max(_view.X, (int)MathF.Round(MathF.Min(a.X, b.X)));
        int y0 = Math.Max(_view.Y, (int)MathF.Round(MathF.Min(a.Y, b.Y)));
        int x1 = Math.Min(_view.X + _view.W, (int)MathF.Round(MathF.Max(a.X, b.X)));
        int y1 = Math.Min(_view.Y + _view.H, (int)MathF.Round(MathF.Max(a.Y, b.Y)));
        // the batch so far is drawn with the old scissor before the new one applies
        Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        return true;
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

    /// <summary>Segments ending at points [from, to) (each joined to the point before it), with a joint disc at each of
    /// those points. The outer rim of the width fades to nothing, so the line's edge is soft.</summary>
    static void DrawRange(ReadOnlySpan<Vector3> points, int from, int to, float half, RColor col, in ScreenMapping map)
    {
        if (to <= from) return;
        float soft = half >= 1.5f ? MathF.Min(half * SoftEdge, MaxSoftPixels) : 0f;
        float core = half - soft;
        var clear = new RColor(0, 0, 0, 0); // premultiplied: no colour at all
        Rlgl.Begin(DrawMode.Triangles);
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
                    var unit = new Vector2(-d.Y, d.X) / len;
                    var n = unit * core;
                    Quad(a + n, a - n, b - n, b + n, col, col, col, col);
                    if (soft > 0f)
                    {
                        var o = unit * half;
                        Quad(a + o, a + n, b + n, b + o, clear, col, col, clear);
                        Quad(a - n, a - o, b - o, b - n, col, clear, clear, col);
                    }
                }
            }
            if (half >= 1.5f) Joint(b, core, half, col, clear);
        }
        Rlgl.End();
    }

    /// <summary>A round joint: a full disc of the core radius and a ring fading out to the whole half width.</summary>
    static void Joint(Vector2 c, float core, float half, RColor col, RColor clear)
    {
        const float step = MathF.PI * 2f / JointSides;
        var dir = new Vector2(1, 0);
        for (int k = 1; k <= JointSides; k++)
        {
            var next = new Vector2(MathF.Cos(k * step), MathF.Sin(k * step));
            Tri(c, c + next * core, c + dir * core, col, col, col);
            if (half > core) Quad(c + dir * core, c + next * core, c + next * half, c + dir * half, col, col, clear, clear);
            dir = next;
        }
    }

    static void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, RColor ca, RColor cb, RColor cc, RColor cd)
    {
        Tri(a, b, c, ca, cb, cc);
        Tri(a, c, d, ca, cc, cd);
    }

    static void Tri(Vector2 a, Vector2 b, Vector2 c, RColor ca, RColor cb, RColor cc)
    {
        Vertex(a, ca);
        Vertex(b, cb);
        Vertex(c, cc);
    }

    static void Vertex(Vector2 p, RColor col)
    {
        Rlgl.Color4ub(col.R, col.G, col.B, col.A);
        Rlgl.Vertex2f(p.X, p.Y);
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
