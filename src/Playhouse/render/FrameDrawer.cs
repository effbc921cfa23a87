using Raylib_cs;
using Playhouse.Engine;

namespace Playhouse.Host;

using Engine = Playhouse.Engine.Engine;

/// <summary>
/// One drawn frame: the camera's background inside the letterbox (and a backdrop that carries on past it out to the
/// window's edges), the world in the engine's drawing order (sprites, lines, particles), then the UI and the GUI over
/// the whole window.
/// </summary>
public sealed class FrameDrawer
{
    static readonly Raylib_cs.Color Letterbox = new(20, 18, 28, 255);
    readonly Engine _engine;
    readonly WorldRenderer _world;
    readonly LineDrawer _lines;
    readonly UiDrawer _ui;
    readonly RenderQueue _queue;

    public FrameDrawer(Engine engine, WorldRenderer world, LineDrawer lines, UiDrawer ui)
    {
        _engine = engine;
        _world = world;
        _lines = lines;
        _ui = ui;
        _queue = new RenderQueue(engine);
    }

    public RenderQueue Queue => _queue;

    public void Draw()
    {
        Rlgl.DisableBackfaceCulling();
        var cam = Camera.Main;
        if (cam != null) DrawWorld(cam);
        else Raylib.ClearBackground(Letterbox);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        _ui.Draw(_engine);
        Raylib.EndBlendMode();
    }

    /// <summary>
    /// Writes into <paramref name="record"/> everything <see cref="Draw"/> would put on the screen now, in the same
    /// order: the window's size, the camera's view and background, each renderer's quads (as they go to the screen;
    /// those wholly off it are left out) or line versions, then the UI and the GUI. Nothing is drawn.
    /// </summary>
    public void Describe(FrameRecord record)
    {
        var screen = _engine.Screen;
        record.Add(screen.Width);
        record.Add(screen.Height);
        record.AddThing(_world.Atlas);
        record.Add(_world.Atlas.Version);
        var cam = Camera.Main;
        record.AddThing(cam);
        if (cam != null) DescribeWorld(cam, record);
        _ui.Describe(_engine, record);
    }

    void DescribeWorld(Camera cam, FrameRecord record)
    {
        var map = new ScreenMapping(cam);
        var r = cam.PixelRect;
        var screen = _engine.Screen;
        record.Add(r.X, r.Y);
        record.Add(r.Width, r.Height);
        record.Add(cam.Owner.Position);
        record.Add(map.PixelsPerUnit);
        record.Add(cam.BackgroundColor);
        var renderers = _queue.Renderers;
        ulong lines = 0;
        for (int i = 0; i < renderers.Length; i++)
        {
            switch (renderers[i])
            {
                case SpriteRenderer sprite:
                    record.Add(sprite.DrawsPastView);
                    _world.Describe(map, sprite, record, screen.Width, screen.Height);
                    break;
                case ParticleSystem particles: _world.Describe(map, particles, record, screen.Width, screen.Height); break;
                case LineRenderer line:
                    LineDrawer.Describe(line, record);
                    lines = lines * 31 + (ulong)line.Version + (ulong)line.Points.Length;
                    break;
                default: record.AddThing(renderers[i]); break;
            }
        }
        // A line that stopped changing is baked into its canvas in the frame after (its last segment was drawn
        // live until then), which moves a few pixels: that frame is drawn too.
        bool linesMoved = lines != _lastLines;
        _lastLines = lines;
        record.Add(_linesMovedBefore);
        _linesMovedBefore = linesMoved;
    }

    ulong _lastLines;
    bool _linesMovedBefore;

    void DrawWorld(Camera cam)
    {
        var map = new ScreenMapping(cam);
        var renderers = _queue.Renderers;
        var screen = _engine.Screen;
        var r = cam.PixelRect;
        int x = (int)r.X, y = (int)r.Y, w = (int)MathF.Ceiling(r.Width), h = (int)MathF.Ceiling(r.Height);
        _lines.BeginFrame(map, screen.Width, screen.Height, (x, y, w, h));
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        // Lines update their areas' canvases off-screen first, so the world pass is not interrupted.
        for (int i = 0; i < renderers.Length; i++)
        {
            if (renderers[i] is LineRenderer line) _lines.Prepare(line);
            else _lines.Interrupt();
        }
        _lines.Bake();

        var background = WorldRenderer.Premultiplied(cam.BackgroundColor with { A = 1f });
        // Clearing is much cheaper than filling: only a letterboxed view needs the bars and a filled rect.
        if (x <= 0 && y <= 0 && w >= screen.Width && h >= screen.Height) Raylib.ClearBackground(background);
        else
        {
            Raylib.ClearBackground(Letterbox);
            Raylib.DrawRectangle(x, y, w, h, background);
        }
        _world.BeginFrame(map, screen.Width, screen.Height);
        // A backdrop that carries on past the view fills the letterbox's bars with its picture (it is the lowest).
        for (int i = 0; i < renderers.Length; i++)
            if (renderers[i] is SpriteRenderer { DrawsPastView: true } backdrop) _world.DrawSprite(backdrop);
        _world.Flush();
        Raylib.BeginScissorMode(x, y, w, h);
        for (int i = 0; i < renderers.Length; i++)
        {
            // the queue is rebuilt whenever a renderer starts or stops drawing, so what it lists draws
            var renderer = renderers[i];
            switch (renderer)
            {
                case SpriteRenderer { DrawsPastView: true }: break;
                case SpriteRenderer sprite: _world.DrawSprite(sprite); break;
                case LineRenderer line: _world.Flush(); _lines.Draw(line); break;
                case ParticleSystem particles: _world.DrawParticles(particles); break;
            }
        }
        _world.Flush();
        Rlgl.SetTexture(0);
        Raylib.EndScissorMode();
        Raylib.EndBlendMode();
    }
}
