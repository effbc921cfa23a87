using Raylib_cs;
using Playhouse.Engine;
using Playhouse.Game.Places;
using Playhouse.Host;

namespace Playhouse.Bench;

using Engine = Playhouse.Engine.Engine;

/// <summary>
/// A window (run it under xvfb-run on a machine without a display) with the desktop host's renderer set up for an
/// engine as the game sets it up (its pictures looked after by the host's <see cref="ScenePictures"/>, the next
/// place's made ready ahead unless told not to): frames are drawn as fast as they go, without vsync or a frame cap.
/// </summary>
public sealed class BenchWindow : IDisposable
{
    readonly GpuTextures _textures = new();
    readonly TextDrawer _text;
    readonly DisplayProbe _display;

    /// <param name="cacheDir">the sprite cache (the bench's shared one unless told)</param>
    /// <param name="ahead">pictures drawn by workers and the next place's made ready ahead, as in the game</param>
    public BenchWindow(Engine engine, int width = 1200, int height = 800, string? cacheDir = null, bool ahead = true)
    {
        _display = DisplayProbe.Open(out var problem);
        if (problem != null) throw new InvalidOperationException($"no window ({problem}): run the bench under xvfb-run");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "Playhouse bench");
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("no window: run the bench under xvfb-run");
        Raylib.SetTargetFPS(0);
        engine.Screen.SetSize(width, height);
        Pictures = new ScenePictures(engine, cacheDir ?? Path.Combine(Path.GetTempPath(), "playhouse-bench", "sprites"),
            ahead ? UpcomingPictures.Scene : null, ahead ? UpcomingPictures.SpritesOf : null, workers: ahead);
        Lines = new LineDrawer();
        _text = new TextDrawer(null);
        Frame = new FrameDrawer(engine, World, Lines, new UiDrawer(World, _textures, _text));
    }

    public ScenePictures Pictures { get; }
    public SpriteAtlas Atlas => Pictures.Atlas;
    public WorldRenderer World => Pictures.World;
    public LineDrawer Lines { get; }
    public FrameDrawer Frame { get; }

    /// <summary>A scene load finished: the host readies its pictures and gives back what is no longer used.</summary>
    public void SceneLoaded(Engine engine) => Pictures.AfterStep();

    /// <summary>What the host does after each step: a loaded scene's pictures, the next place's a few at a time.</summary>
    public bool AfterStep() => Pictures.AfterStep();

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
        Pictures.Dispose();
        Raylib.CloseWindow();
        _display.Dispose();
    }
}
