using Raylib_cs;
using Playhouse.Engine;
using Playhouse.Host;

namespace Playhouse.Bench;

using Engine = Playhouse.Engine.Engine;

/// <summary>
/// A window (run it under xvfb-run on a machine without a display) with the desktop host's renderer set up for an
/// engine: frames are drawn as fast as they go, without vsync or a frame cap.
/// </summary>
public sealed class BenchWindow : IDisposable
{
    readonly SvgRasterizer _rasterizer;
    readonly GpuTextures _textures = new();
    readonly TextDrawer _text;
    readonly DisplayProbe _display;

    public BenchWindow(Engine engine, int width = 1200, int height = 800)
    {
        _display = DisplayProbe.Open(out var problem);
        if (problem != null) throw new InvalidOperationException($"no window ({problem}): run the bench under xvfb-run");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "Playhouse bench");
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("no window: run the bench under xvfb-run");
        Raylib.SetTargetFPS(0);
        engine.Screen.SetSize(width, height);
        _rasterizer = new SvgRasterizer(Path.Combine(Path.GetTempPath(), "playhouse-bench", "sprites"));
        var cam = Camera.Main!;
        Atlas = new SpriteAtlas(engine.Sprites, _rasterizer, cam.PixelRect.Height / (2f * cam.OrthographicSize), (width, height));
        World = new WorldRenderer(Atlas);
        Lines = new LineDrawer();
        _text = new TextDrawer(null);
        Frame = new FrameDrawer(engine, World, Lines, new UiDrawer(World, _textures, _text));
    }

    public SpriteAtlas Atlas { get; }
    public WorldRenderer World { get; }
    public LineDrawer Lines { get; }
    public FrameDrawer Frame { get; }

    /// <summary>A scene load finished: the host readies its pictures and gives back what is no longer used.</summary>
    public void SceneLoaded(Engine engine) => Atlas.SceneLoaded(engine.Scenes);

    /// <summary>One frame through the host's renderer, presented.</summary>
    public void DrawHostFrame()
    {
        Raylib.BeginDrawing();
        Frame.Draw();
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        _text.Dispose();
        _textures.Dispose();
        Lines.Dispose();
        Atlas.Dispose();
        _rasterizer.Dispose();
        Raylib.CloseWindow();
        _display.Dispose();
    }
}
