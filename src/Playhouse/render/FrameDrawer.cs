using Raylib_cs;
using Playhouse.Engine;

namespace Playhouse.Host;

using Engine = Playhouse.Engine.Engine;

/// <summary>
/// One drawn frame: the camera's background inside the letterbox, the world in the engine's drawing order (sprites,
/// lines, particles), then the UI and the GUI over the whole window.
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
        Raylib.BeginScissorMode(x, y, w, h);
        _world.BeginFrame(map, screen.Width, screen.Height);
        for (int i = 0; i < renderers.Length; i++)
        {
            // the queue is rebuilt whenever a renderer starts or stops drawing, so what it lists draws
            var renderer = renderers[i];
            switch (renderer)
            {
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
