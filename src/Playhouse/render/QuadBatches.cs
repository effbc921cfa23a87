using System.Numerics;
using System.Runtime.InteropServices;

namespace Playhouse.Host;

/// <summary>One textured quad on screen: corners in drawing order (top-left, bottom-left, bottom-right, top-right of
/// its picture), the picture's texture coordinates and a premultiplied tint.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct ScreenQuad
{
    public Vector2 A, B, C, D;
    public float U0, V0, U1, V1;
    public uint Texture;
    public byte R, G, Bl, Alpha;
    /// <summary>The next quad of the same run (set by <see cref="QuadBatches"/>).</summary>
    internal int Next;

    public readonly float MinX => MathF.Min(MathF.Min(A.X, B.X), MathF.Min(C.X, D.X));
    public readonly float MaxX => MathF.Max(MathF.Max(A.X, B.X), MathF.Max(C.X, D.X));
    public readonly float MinY => MathF.Min(MathF.Min(A.Y, B.Y), MathF.Min(C.Y, D.Y));
    public readonly float MaxY => MathF.Max(MathF.Max(A.Y, B.Y), MathF.Max(C.Y, D.Y));
}

/// <summary>
/// The world's quads of one pass, sorted into runs that share a texture, so a frame switches textures as seldom as
/// the picture allows. A quad joins the latest run of its texture when nothing drawn after that run covers any
/// part of the screen the quad covers, so every pair of quads that overlap is still drawn in the order it was
/// given, and the frame looks exactly as if each quad were drawn in turn. The screen is watched in cells of
/// <see cref="CellPixels"/>: each cell remembers the last run that drew over it. Quads wholly off the screen are
/// dropped. Storage is reused, so a frame allocates nothing once the largest pass has been seen.
/// </summary>
public sealed class QuadBatches
{
    public const int CellPixels = 32;

    struct Run
    {
        public uint Texture;
        public int Head, Tail, Count;
    }

    ScreenQuad[] _quads = new ScreenQuad[256];
    Run[] _runs = new Run[64];
    int[] _cells = Array.Empty<int>();
    readonly Dictionary<uint, int> _latestRun = new();
    int _quadCount, _runCount, _columns, _rows;
    float _width, _height;

    /// <summary>Quads kept since the pass began (those on screen).</summary>
    public int QuadCount => _quadCount;
    /// <summary>Runs of one texture the kept quads form; each is one switch of texture when drawn.</summary>
    public int RunCount => _runCount;

    /// <summary>Starts a pass over a screen of this size; anything kept before is dropped.</summary>
    public void Begin(int screenWidth, int screenHeight)
    {
        _width = Math.Max(1, screenWidth);
        _height = Math.Max(1, screenHeight);
        _columns = ((int)_width + CellPixels - 1) / CellPixels;
        _rows = ((int)_height + CellPixels - 1) / CellPixels;
        int cells = _columns * _rows;
        if (_cells.Length < cells) _cells = new int[cells];
        Clear();
    }

    /// <summary>Drops the kept quads; the screen size stays.</summary>
    public void Clear()
    {
        _quadCount = 0;
        _runCount = 0;
        _latestRun.Clear();
        Array.Fill(_cells, -1, 0, _columns * _rows);
    }

    /// <summary>Keeps a quad, after every quad kept before it in the order the picture needs. False when it was
    /// dropped (wholly off the screen, or corners that are not numbers).</summary>
    public bool Add(in ScreenQuad quad)
    {
        if (!OnScreen(quad, _width, _height)) return false;
        float minX = quad.MinX, maxX = quad.MaxX, minY = quad.MinY, maxY = quad.MaxY;
        int c0 = Cell(minX, _columns), c1 = Cell(maxX, _columns);
        int r0 = Cell(minY, _rows), r1 = Cell(maxY, _rows);

        int run = _latestRun.TryGetValue(quad.Texture, out var latest) ? latest : -1;
        if (run >= 0)
            for (int r = r0; r <= r1 && run >= 0; r++)
            {
                int row = r * _columns;
                for (int c = c0; c <= c1; c++)
                    if (_cells[row + c] > run) { run = -1; break; }
            }
        if (run < 0) run = NewRun(quad.Texture);

        if (_quadCount == _quads.Length) Array.Resize(ref _quads, _quads.Length * 2);
        int q = _quadCount++;
        _quads[q] = quad;
        _quads[q].Next = -1;
        ref var into = ref _runs[run];
        if (into.Count == 0) into.Head = q;
        else _quads[into.Tail].Next = q;
        into.Tail = q;
        into.Count++;

        for (int r = r0; r <= r1; r++)
        {
            int row = r * _columns;
            for (int c = c0; c <= c1; c++)
                if (_cells[row + c] < run) _cells[row + c] = run;
        }
        return true;
    }

    /// <summary>True when some of the quad lies on a screen of this size (NaN corners never do).</summary>
    public static bool OnScreen(in ScreenQuad quad, float width, float height)
    {
        float minX = quad.MinX, maxX = quad.MaxX, minY = quad.MinY, maxY = quad.MaxY;
        // NaN fails every comparison, so a quad with a corner that is not a number is dropped here too
        return maxX >= 0 && minX <= Math.Max(1f, width) && maxY >= 0 && minY <= Math.Max(1f, height);
    }

    int Cell(float at, int count)
    {
        int i = (int)MathF.Floor(Math.Clamp(at, 0f, count * (float)CellPixels - 1f) / CellPixels);
        return Math.Clamp(i, 0, count - 1);
    }

    int NewRun(uint texture)
    {
        if (_runCount == _runs.Length) Array.Resize(ref _runs, _runs.Length * 2);
        int run = _runCount++;
        _runs[run] = new Run { Texture = texture, Head = -1, Tail = -1, Count = 0 };
        _latestRun[texture] = run;
        return run;
    }

    /// <summary>The texture of run <paramref name="run"/> (in drawing order).</summary>
    public uint RunTexture(int run) => _runs[run].Texture;

    /// <summary>The quads of run <paramref name="run"/>, in the order they are to be drawn.</summary>
    public RunQuads QuadsOf(int run) => new(_quads, _runs[run].Head);

    /// <summary>Walks one run's quads without allocating.</summary>
    public ref struct RunQuads
    {
        readonly ScreenQuad[] _quads;
        int _next, _current;

        internal RunQuads(ScreenQuad[] quads, int head)
        {
            _quads = quads;
            _next = head;
            _current = -1;
        }

        public readonly RunQuads GetEnumerator() => this;

        public bool MoveNext()
        {
            if (_next < 0) return false;
            _current = _next;
            _next = _quads[_current].Next;
            return true;
        }

        public readonly ref readonly ScreenQuad Current => ref _quads[_current];
    }
}
