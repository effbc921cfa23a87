using System.Numerics;
using Raylib_cs;
using Playhouse.Engine;

namespace Playhouse.Host;

using Engine = Playhouse.Engine.Engine;

/// <summary>The desktop window: feeds mouse and keys to the engine, steps it, draws every frame.</summary>
public sealed class GameWindow
{
    readonly Engine _engine;
    readonly HostOptions _options;
    readonly Func<int, bool>? _beforeFrame;

    public GameWindow(Engine engine, HostOptions options, Func<int, bool>? beforeFrame = null)
    {
        _engine = engine;
        _options = options;
        _beforeFrame = beforeFrame;
    }

    public int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(_options.Width, _options.Height, "Playhouse");
        if (!Raylib.IsWindowReady())
        {
            Log.Error("The window could not be opened (is there a display?). Try --headless.");
            return 3;
        }
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key
        Raylib.SetTargetFPS(60);
        _engine.Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

        var rasterizer = new SvgRasterizer(Path.Combine(_options.DataDir ?? DataFolders.Cache, "sprites"));
        float ppu = _engine.Screen.Height / 10f;
        var atlas = new SpriteAtlas(_engine.Sprites, rasterizer, ppu);
        var world = new WorldRenderer(atlas);
        var frame = new FrameDrawer(_engine, world);
        int frames = 0;
        while (!Raylib.WindowShouldClose() && !_engine.QuitRequested)
        {
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
            _engine.Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            if (_beforeFrame != null && !_beforeFrame(frames)) break;
            if (_options.Replay == null) FeedInput();
            _engine.Step(_options.FixedStep ? GameTime.FixedStep : Raylib.GetFrameTime());
            frames++;
            Raylib.BeginDrawing();
            frame.Draw();
            Raylib.EndDrawing();
            if (_options.Frames is { } n && frames >= n) break;
        }
        if (_options.Screenshot != null) SaveScreenshot(_options.Screenshot);
        atlas.Dispose(); // textures go before the GL context does
        Raylib.CloseWindow();
        return 0;
    }

    void FeedInput()
    {
        var input = _engine.Input;
        var pos = Raylib.GetMousePosition();
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) input.PressPointer(pos);
        else if (Raylib.IsMouseButtonReleased(MouseButton.Left)) input.ReleasePointer(pos);
        else input.MovePointer(pos);
        input.SetBack(Raylib.IsKeyDown(KeyboardKey.Escape));
    }

    /// <summary>Saves what the window shows now (the last frame drawn) as a PNG.</summary>
    static void SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var img = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(img, full);
        Raylib.UnloadImage(img);
        if (ok) Log.Info($"Screenshot saved to {full}");
        else Log.Error($"Could not save the screenshot to {full}");
    }
}
