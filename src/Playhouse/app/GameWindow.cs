using Raylib_cs;
using Playhouse.Engine;

namespace Playhouse.Host;

using Engine = Playhouse.Engine.Engine;

/// <summary>
/// The desktop window: feeds mouse and keys (or a replay) to the engine, steps it, plays its sounds and draws every
/// frame at the window's resolution. F11 or Alt+Enter toggles fullscreen; in the background the game pauses
/// (<see cref="WindowControls"/>); the window's size and place are remembered between runs.
/// </summary>
public sealed class GameWindow
{
    readonly Engine _engine;
    readonly HostOptions _options;
    readonly ReplayScript? _replay;
    readonly RaylibAudioSink? _sink;
    readonly Func<int, bool>? _beforeFrame;
    readonly Action? _buildFirstScene;
    readonly Raylib_cs.Color _opening;
    readonly Func<Engine, (string Scene, bool PutUp)?>? _upcoming;
    readonly Func<Engine, string, IReadOnlyList<string>>? _picturesOf;
    int _windowedWidth, _windowedHeight, _windowedX, _windowedY;

    /// <summary>The window for <paramref name="engine"/>; <paramref name="sink"/> (already the engine's) is updated every frame and closed at the end.</summary>
    /// <param name="buildFirstScene">builds the first scene once the window shows (none: it is built already)</param>
    /// <param name="opening">what the window shows while the first scene is built (every scene fades in from it)</param>
    /// <param name="upcoming">the scene about to open, when the game knows it: its pictures are made ready ahead</param>
    /// <param name="picturesOf">the sprites a scene will show, as far as the game can say before it is built</param>
    public GameWindow(Engine engine, HostOptions options, RaylibAudioSink? sink, ReplayScript? replay = null, Func<int, bool>? beforeFrame = null,
        Action? buildFirstScene = null, Playhouse.Engine.Color? opening = null,
        Func<Engine, (string Scene, bool PutUp)?>? upcoming = null, Func<Engine, string, IReadOnlyList<string>>? picturesOf = null)
    {
        _upcoming = upcoming;
        _picturesOf = picturesOf;
        _engine = engine;
        _options = options;
        _sink = sink;
        _replay = replay;
        _beforeFrame = beforeFrame;
        _buildFirstScene = buildFirstScene;
        var c = opening ?? new Playhouse.Engine.Color(0f, 0f, 0f);
        _opening = new Raylib_cs.Color((byte)Math.Round(c.R * 255f), (byte)Math.Round(c.G * 255f), (byte)Math.Round(c.B * 255f), (byte)255);
    }

    /// <summary>This run's hold on its data folder: a second start's request to show the window arrives through it.</summary>
    public SingleInstance? Instance { get; init; }

    public int Run()
    {
        // Held until the window has closed (see DisplayProbe): disposed after CloseWindow below.
        using var display = DisplayProbe.Open(out var problem);
        if (problem != null)
        {
            Log.Error($"The window cannot be opened: {problem}. Run under xvfb-run, or use --headless.");
            _sink?.Dispose();
            return 3;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        var (startWidth, startHeight) = WindowPlacement.StartSize(_engine.Prefs, _options, display.Scale, display.ScreenWidth, display.ScreenHeight);
        (startWidth, startHeight) = FitDisplay(startWidth, startHeight, display.ScreenWidth, display.ScreenHeight);
        WindowOpening.Open(startWidth, startHeight, "Playhouse", display, () => _sink?.Dispose());
        if (!Raylib.IsWindowReady())
        {
            Log.Error("The window could not be opened (is there a display?). Try --headless.");
            _sink?.Dispose();
            return 3;
        }
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key
        if (display.ScreenWidth == 0 && WindowPlacement.IsDefaultSize(_engine.Prefs, _options)) (startWidth, startHeight) = ScaleForMonitor(startWidth, startHeight);
        PlaceOnScreen(startWidth, startHeight);
        if (WindowPlacement.WasFullscreen(_engine.Prefs) && !_options.SizeGiven) ToggleFullscreen();
        var controls = new WindowControls(_engine, new RaylibWindowSignals(display.Visibility()), ToggleFullscreen)
        {
            PauseWhenAway = _replay == null,
            RaiseRequested = Instance != null ? Instance.TakeRaiseRequest : null,
        };
        _engine.Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        // The window shows at once, in the colour the first scene fades in from, while that scene is built.
        Raylib.BeginDrawing();
        Raylib.ClearBackground(_opening);
        Raylib.EndDrawing();
        Log.Info($"Window shown {StartClock.MillisecondsSinceStart():0} ms after the start.");
        _buildFirstScene?.Invoke();

        var sink = _sink;
        var pictures = new ScenePictures(_engine, Path.Combine(_engine.Folders.Cache, "sprites"), _upcoming, _picturesOf);
        var world = pictures.World;
        var lines = new LineDrawer();
        var textures = new GpuTextures();
        var text = new TextDrawer(FontLookAhead.Found);
        Log.Info($"Text font: {text.FontName ?? "Raylib's pixel font"} (built in).");
        var frame = new FrameDrawer(_engine, world, lines, new UiDrawer(world, textures, text));
        // A frame is drawn only when its picture changed (see RedrawGate); PLAYHOUSE_REDRAW_CHECK=1 draws every
        // frame instead, as fast as it goes, and logs any frame that would have left a stale picture.
        bool check = Environment.GetEnvironmentVariable("PLAYHOUSE_REDRAW_CHECK") == "1";
        var gate = new RedrawGate { CheckEveryFrame = check };
        var pacer = new FramePacer { Unpaced = check };
        using var player = _replay != null ? new ReplayPlayer(_replay) : null;
        int frames = 0;
        WindowIcon? icon = null;
        while (!_engine.QuitRequested)
        {
            // Input is read once a frame, just before the frame that uses it.
            float elapsed = pacer.NextFrame();
            Raylib.PollInputEvents();
            // The window's close button quits as the exit dialog's yes does: the quit notification goes out first.
            // A quit signal (SIGTERM, Ctrl+C, a closed console) takes the same way.
            if (Raylib.WindowShouldClose() || QuitSignals.Requested) { QuitNow(); break; }
            controls.Poll();
            // A minimised window reports no size; the game keeps the last real one.
            if (Raylib.GetScreenWidth() > 0 && Raylib.GetScreenHeight() > 0)
                _engine.Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            if (_beforeFrame != null && !_beforeFrame(frames)) break;
            if (player != null) player.Feed(_engine.Input, _engine.Time.FrameCount + 1);
            else if (!_engine.IsPaused) FeedInput();
            _engine.Step(_options.FixedStep ? GameTime.FixedStep : elapsed);
            sink?.Update();
            frames++;

            // pictures for a scene just loaded, a new scale, or the next place while a loading screen shows
            bool newPictures = pictures.AfterStep() || frames == 1;
            if (gate.ShouldDraw(frame, frames, forced: newPictures)) Present(frame, gate, frames);
            if (frames == 1)
            {
                Log.Info($"First frame shown {StartClock.MillisecondsSinceStart():0} ms after the start.");
                JitProfile.StartIsOver();
                // The taskbar's picture can wait until the game shows.
                icon = WindowIcon.Begin(_engine.Sprites, Path.Combine(_engine.Folders.Cache, "sprites"));
            }
            icon?.ApplyWhenReady();
            if (_options.Frames is { } n && frames >= n) break;
        }
        _engine.EndRun(); // what must outlive the run is written (a quit did it already)
        if (_engine.QuitRequested) Log.Info($"The game quit after {frames} frames.");
        Log.Info($"Frames drawn: {gate.DrawnRanges()} ({gate.DrawnFrames} of {frames}).");
        if (check)
        {
            Log.Info($"Frames that looked different from the frame before: {gate.ChangedRanges()}.");
            Log.Info($"Redraw check: {gate.StaleFrames} of {frames} frames would have left a stale picture.");
        }
        bool outputsWritten = _options.Screenshot == null || SaveScreenshot(_options.Screenshot, frame);
        if (_options.Dump != null) outputsWritten &= SceneDump.WriteFile(_engine, _options.Dump);
        RememberPlacement();
        // GPU and device resources go before the context and the device do.
        _engine.Audio.Sink = new SilentAudioSink();
        sink?.Dispose();
        text.Dispose();
        textures.Dispose();
        lines.Dispose();
        pictures.Dispose();
        Raylib.CloseWindow();
        return outputsWritten ? 0 : 1; // an output asked for that could not be written fails the run
    }

    /// <summary>Draws one frame and shows it. Raylib's own end of a frame would also read the input and wait for
    /// the frame's time; here the pacer waits and the input is read at the start of each frame, drawn or not.</summary>
    static void Present(FrameDrawer frame, RedrawGate gate, int number)
    {
        Raylib.BeginDrawing();
        frame.Draw();
        Rlgl.DrawRenderBatchActive();
        gate.Drawn(number); // the picture is still in the back buffer here: after the swap it may be gone
        Raylib.SwapScreenBuffer();
    }

    /// <summary>The one way a window run is ended from outside the game (its close button, a quit signal): the quit
    /// notification goes out once, and the loop's end then writes the window's place and frees what it holds.</summary>
    void QuitNow()
    {
        if (QuitSignals.Requested) QuitSignals.LogQuitting();
        _engine.App.Quit();
    }

    /// <summary>The window's first size, never larger than the display (known before the window opens, so X is never
    /// asked for a window it cannot make).</summary>
    static (int Width, int Height) FitDisplay(int width, int height, int screenWidth, int screenHeight)
    {
        var (w, h) = WindowPlacement.FitMonitor(width, height, screenWidth, screenHeight);
        if (w != width || h != height)
            Log.Warning($"The window size {width}x{height} is larger than the display ({screenWidth}x{screenHeight}); it opens at {w}x{h}.");
        return (w, h);
    }

    void ToggleFullscreen()
    {
        if (Raylib.IsWindowFullscreen())
        {
            Raylib.ToggleFullscreen();
            Raylib.SetWindowSize(_windowedWidth, _windowedHeight);
            Log.Info($"The window is back to {_windowedWidth}x{_windowedHeight}.");
            return;
        }
        _windowedWidth = Raylib.GetScreenWidth();
        _windowedHeight = Raylib.GetScreenHeight();
        var at = Raylib.GetWindowPosition();
        (_windowedX, _windowedY) = ((int)at.X, (int)at.Y);
        // Fullscreen at the monitor's own size, so the picture stays sharp.
        int monitor = Raylib.GetCurrentMonitor();
        Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        Raylib.ToggleFullscreen();
        Log.Info($"The window is fullscreen ({Raylib.GetMonitorWidth(monitor)}x{Raylib.GetMonitorHeight(monitor)}).");
    }

    /// <summary>Fits the window on its monitor and puts it back where it was last time, when that is on the screen.</summary>
    void PlaceOnScreen(int width, int height)
    {
        int monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        var (w, h) = WindowPlacement.FitMonitor(width, height, mw, mh);
        if ((w, h) != (width, height)) Raylib.SetWindowSize(w, h);
        if (WindowPlacement.StartPosition(_engine.Prefs, w, mw, mh) is { } at) Raylib.SetWindowPosition(at.X, at.Y);
    }

    /// <summary>Where the desktop's scale is known only once the window is open (Windows: the monitor's scale; macOS
    /// counts in points already), the default window is made that much larger before it is placed.</summary>
    static (int Width, int Height) ScaleForMonitor(int width, int height)
    {
        if (OperatingSystem.IsMacOS()) return (width, height);
        float scale = Raylib.GetWindowScaleDPI().X;
        if (!float.IsFinite(scale) || scale <= 1.01f) return (width, height);
        int monitor = Raylib.GetCurrentMonitor();
        var (w, h) = DisplayScale.Scaled(width, height, MathF.Min(scale, 4f), Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        Raylib.SetWindowSize(w, h);
        return (w, h);
    }

    void RememberPlacement()
    {
        WindowPlacement.RememberFullscreen(_engine.Prefs, Raylib.IsWindowFullscreen());
        if (Raylib.IsWindowFullscreen())
        {
            WindowPlacement.Remember(_engine.Prefs, _windowedWidth, _windowedHeight, _windowedX, _windowedY);
            return;
        }
        var at = Raylib.GetWindowPosition();
        WindowPlacement.Remember(_engine.Prefs, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), (int)at.X, (int)at.Y);
    }

    void FeedInput()
    {
        var input = _engine.Input;
        var pos = Raylib.GetMousePosition();
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) input.PressPointer(pos);
        else if (Raylib.IsMouseButtonReleased(MouseButton.Left)) input.ReleasePointer(pos);
        else input.MovePointer(pos);
        input.SetBack(Raylib.IsKeyDown(KeyboardKey.Escape));
        input.SetPointerInWindow(Raylib.IsCursorOnScreen());
    }

    /// <summary>Saves what the window shows now as a PNG: the frame is drawn once more (it looks as the last one
    /// drawn) and read before it is shown, as a shown frame's buffer may be gone.</summary>
    static bool SaveScreenshot(string path, FrameDrawer frame)
    {
        Raylib.BeginDrawing();
        frame.Draw();
        Rlgl.DrawRenderBatchActive();
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var img = Raylib.LoadImageFromScreen();
            bool ok = Raylib.ExportImage(img, full);
            Raylib.UnloadImage(img);
            if (ok) Log.Info($"Screenshot saved to {full}");
            else Log.Error($"Could not save the screenshot to {full}");
            return ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Could not save the screenshot to {path}: {e.Message}");
            return false;
        }
    }
}
