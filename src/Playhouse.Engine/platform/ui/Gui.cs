namespace Playhouse.Engine;

/// <summary>
/// Immediate-mode GUI, one pass a frame: every enabled <see cref="IOnGui"/> component is called once and records what
/// to draw. Each component starts its call with <see cref="Color"/> white and <see cref="Depth"/> 0; the commands of
/// all components are drawn by the host after the frame, over the world and the UI, by depth (lower draws on top)
/// and then in the order they were recorded.
/// </summary>
public sealed class Gui
{
    readonly Engine _engine;
    readonly List<GuiDrawCommand> _commands = new();
    bool _sorted = true;

    internal Gui(Engine engine) => _engine = engine;

    /// <summary>The tint of what is drawn next.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Lower depths draw on top of higher ones, across every component's commands.</summary>
    public int Depth { get; set; }

    /// <summary>The window's size in pixels, for rects that cover the screen.</summary>
    public int ScreenWidth => _engine.Screen.Width;
    public int ScreenHeight => _engine.Screen.Height;

    /// <summary>Stretches <paramref name="texture"/> over <paramref name="rect"/> (window pixels, top-left origin).</summary>
    public void DrawTexture(ScreenRect rect, Texture? texture)
    {
        if (texture == null) return; // nothing to draw, as with an unset texture in a scene
        _commands.Add(new GuiDrawCommand(rect, texture, Color, Depth, _commands.Count));
        _sorted = false;
    }

    /// <summary>This frame's commands in drawing order (first drawn first). The list is reused every frame.</summary>
    public IReadOnlyList<GuiDrawCommand> Commands
    {
        get
        {
            if (!_sorted)
            {
                _commands.Sort(GuiDrawOrder.Instance);
                _sorted = true;
            }
            return _commands;
        }
    }

    internal void BeginFrame()
    {
        _commands.Clear();
        _sorted = true;
        BeginCaller();
    }

    /// <summary>Before each component's call: one component's tint or depth does not leak into the next.</summary>
    internal void BeginCaller()
    {
        Color = Color.White;
        Depth = 0;
    }
}
