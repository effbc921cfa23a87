using Raylib_cs;
using Playhouse.Engine;

namespace Playhouse.Host;

using Engine = Playhouse.Engine.Engine;

/// <summary>One drawn frame: the camera's background and letterbox, the world in drawing order, then UI and GUI.</summary>
public sealed class FrameDrawer
{
    readonly Engine _engine;
    readonly WorldRenderer _world;
    readonly List<SpriteRenderer> _sprites = new();
    readonly List<Scene> _scenes = new();

    public FrameDrawer(Engine engine, WorldRenderer world)
    {
        _engine = engine;
        _world = world;
    }

    public void Draw()
    {
        Raylib.ClearBackground(new Raylib_cs.Color(20, 18, 28, 255));
        var cam = Camera.Main;
        if (cam == null) return;
        var r = cam.PixelRect;
        Raylib.DrawRectangle((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height), WorldRenderer.Premultiplied(cam.BackgroundColor));
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.BeginScissorMode((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
        _world.BeginFrame();
        Collect();
        foreach (var s in _sprites) _world.DrawSprite(cam, s);
        Raylib.EndScissorMode();
        Raylib.EndBlendMode();
    }

    void Collect()
    {
        _sprites.Clear();
        _scenes.Clear();
        _scenes.AddRange(_engine.Scenes.LoadedScenes);
        foreach (var s in _scenes)
            foreach (var root in s.RootObjects) root.GetComponentsInChildren(_sprites);
        _sprites.Sort(static (a, b) =>
        {
            if (a.SortingLayerIndex != b.SortingLayerIndex) return a.SortingLayerIndex.CompareTo(b.SortingLayerIndex);
            return a.SortingOrder.CompareTo(b.SortingOrder);
        });
    }
}
