using System.Numerics;
using Raylib_cs;
using Playhouse.Engine;
using RColor = Raylib_cs.Color;

namespace Playhouse.Host;

/// <summary>
/// Draws line renderers as strips of quads with round joints. A long line (a brush stroke grows by a point every
/// frame without limit) keeps its settled part in a window-sized render texture: each frame only the newly settled
/// segments are added to it and the moving last segment is drawn live, so the cost stops growing with the length.
/// The cached picture is redrawn when the line changes other than at its end, or the camera or window moves.
/// </summary>
public sealed class LineDrawer : IDisposable
{
    /// <summary>Lines with fewer points than this are cheap enough to draw whole every frame.</summary>
    public const int CacheFromPoints = 64;
    const int JointSides = 8;

    sealed class Cache
    {
        public RenderTexture2D Target;
        public int PrefixVersion = int.MinValue;
        public ScreenMapping Map;
        public int CachedPoints; // points whose segments (to the previous point) are in the picture
        public int LastUsedFrame;
        public int Redraws;
    }

    readonly Dictionary<LineRenderer, Cache> _caches = new(ReferenceEqualityComparer.Instance);
    readonly List<LineRenderer> _stale = new();
    ScreenMapping _map;
    int _frame, _screenW, _screenH;

    /// <summary>Times a cached picture was cleared and drawn again from the first point (for the benchmark).</summary>
    public int FullRedraws { get; private set; }

    public void BeginFrame(in ScreenMapping map, int screenWidth, int screenHeight)
    {
        _map = map;
        _frame++;
        _screenW = screenWidth;
        _screenH = screenHeight;
        if ((_frame & 127) == 0) DropUnused();
    }

    /// <summary>Brings a long line's cached picture up to date; call it outside the world pass (it draws off-screen).</summary>
    public void Prepare(LineRenderer line)
    {
        var points = line.Points;
        if (points.Length < CacheFromPoints || line.Width <= 0f) return;
        if (!_caches.TryGetValue(line, out var cache))
        {
            cache = new Cache();
            _caches[line] = cache;
        }
        cache.LastUsedFrame = _frame;
        if (cache.Target.Id == 0 || cache.Target.Texture.Width != _screenW || cache.Target.Texture.Height != _screenH)
        {
            if (cache.Target.Id != 0) Raylib.UnloadRenderTexture(cache.Target);
            cache.Target = Raylib.LoadRenderTexture(_screenW, _screenH);
            cache.PrefixVersion = int.MinValue;
        }
        bool fresh = cache.PrefixVersion != line.PrefixVersion || !cache.Map.SameAs(_map);
        int settled = line.SettledPointCount;
        if (!fresh && cache.CachedPoints >= settled) return;

        Raylib.BeginTextureMode(cache.Target);
        if (fresh)
        {
            Raylib.ClearBackground(new RColor(0, 0, 0, 0));
            cache.PrefixVersion = line.PrefixVersion;
            cache.Map = _map;
            cache.CachedPoints = 0;
            cache.Redraws++;
            FullRedraws++;
        }
        var col = WorldRenderer.Premultiplied(line.Color * line.MaterialColor);
        float half = line.Width * 0.5f * _map.PixelsPerUnit;
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        int from = Math.Max(cache.CachedPoints, 0);
        DrawRange(points, from, settled, half, col, _map);
        Rlgl.SetTexture(0);
        Raylib.EndTextureMode();
        cache.CachedPoints = settled;
    }

    /// <summary>Draws the line at its place in the drawing order: the cached picture and the live end, or all of it.</summary>
    public void Draw(LineRenderer line)
    {
        var points = line.Points;
        if (points.Length == 0 || line.Width <= 0f) return;
        var tint = line.Color * line.MaterialColor;
        if (tint.A <= 0.002f) return;
        var col = WorldRenderer.Premultiplied(tint);
        float half = line.Width * 0.5f * _map.PixelsPerUnit;
        int from = 0;
        if (_caches.TryGetValue(line, out var cache) && cache.LastUsedFrame == _frame && cache.CachedPoints > 0)
        {
            var t = cache.Target.Texture;
            // render textures are stored upside down
            Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, -t.Height), new Rectangle(0, 0, t.Width, t.Height),
                Vector2.Zero, 0f, RColor.White);
            from = cache.CachedPoints;
        }
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        DrawRange(points, from, points.Length, half, col, _map);
    }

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
        foreach (var (line, cache) in _caches)
            if (_frame - cache.LastUsedFrame > 60 || line.IsDestroyed) _stale.Add(line);
        foreach (var line in _stale)
        {
            Raylib.UnloadRenderTexture(_caches[line].Target);
            _caches.Remove(line);
        }
    }

    public void Dispose()
    {
        foreach (var cache in _caches.Values)
            if (cache.Target.Id != 0) Raylib.UnloadRenderTexture(cache.Target);
        _caches.Clear();
    }
}
