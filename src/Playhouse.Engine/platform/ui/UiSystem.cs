using System.Numerics;

namespace Playhouse.Engine;

/// <summary>
/// Screen-space UI: keeps the enabled canvases, lays their elements out, and owns presses on buttons.
/// Drawing order: canvases by sort order (higher on top), then by creation; within a canvas, hierarchy order
/// (parents before children, earlier siblings first), so later elements draw on top.
/// A press goes to the topmost thing under the pointer that catches presses (a graphic with
/// <see cref="UiGraphic.RaycastTarget"/>, or a button with no graphic): if that belongs to an enabled button
/// (its own object or the nearest ancestor's) that is interactable, the UI takes the press and the world sees
/// neither its down, its hold nor its up. The button clicks when the pointer is let go over it again.
/// </summary>
public sealed class UiSystem
{
    readonly Engine _engine;
    readonly List<Canvas> _canvases = new();
    readonly List<UiDrawItem> _draw = new();
    readonly List<HitTarget> _targets = new();
    Button? _pressed;

    readonly record struct HitTarget(SceneObject Object, ScreenRect Rect);

    internal UiSystem(Engine engine) => _engine = engine;

    /// <summary>The button that took the current press, if any.</summary>
    public Button? PressedButton => _pressed is { IsDestroyed: false } b ? b : null;

    /// <summary>Enabled canvases, in drawing order (bottom first).</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get { SortCanvases(); return _canvases; }
    }

    internal void Register(Canvas c)
    {
        if (c.Registered) return;
        c.Registered = true;
        _canvases.Add(c);
    }

    internal void Unregister(Canvas c)
    {
        if (!c.Registered) return;
        c.Registered = false;
        _canvases.Remove(c);
    }

    // ---- pointer --------------------------------------------------------------------------------------------

    internal void HandlePointer()
    {
        var input = _engine.Input;
        if (!input.RawPointerDown && !input.RawPointerUp) return;
        if (input.RawPointerDown)
        {
            _pressed = ButtonAt(input.PointerPosition);
            if (_pressed != null) input.TakePressForUi();
        }
        if (input.RawPointerUp)
        {
            var pressed = _pressed;
            _pressed = null;
            if (pressed != null && !pressed.IsDestroyed && ButtonAt(input.PointerPosition) == pressed) pressed.Click();
        }
    }

    /// <summary>The interactable button that a press at <paramref name="point"/> (window pixels) would reach, or null.</summary>
    public Button? ButtonAt(Vector2 point)
    {
        Rebuild();
        for (int i = _targets.Count - 1; i >= 0; i--)
        {
            var t = _targets[i];
            if (!t.Rect.Contains(point)) continue;
            var button = OwningButton(t.Object);
            return button is { Interactable: true } ? button : null;
        }
        return null;
    }

    /// <summary>True when something of the UI that catches presses lies under the point (a panel, a picture, a button).</summary>
    public bool IsOverUi(Vector2 point)
    {
        Rebuild();
        for (int i = _targets.Count - 1; i >= 0; i--)
            if (_targets[i].Rect.Contains(point)) return true;
        return false;
    }

    static Button? OwningButton(SceneObject o)
    {
        for (SceneObject? p = o; p != null; p = p.Parent)
        {
            var b = p.GetComponent<Button>();
            if (b is { IsActiveAndEnabled: true }) return b;
            if (p.GetComponent<Canvas>() != null) break;
        }
        return null;
    }

    // ---- drawing --------------------------------------------------------------------------------------------

    /// <summary>
    /// Every graphic to draw now, bottom first, with its rect resolved. The list is the system's own and is refilled
    /// on every call (no allocation once it has grown); read it, do not keep it.
    /// </summary>
    public IReadOnlyList<UiDrawItem> GetDrawList()
    {
        Rebuild();
        return _draw;
    }

    void Rebuild()
    {
        _draw.Clear();
        _targets.Clear();
        SortCanvases();
        var screen = _engine.Screen;
        var frame = UiLayout.CanvasFrame(screen);
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (!c.IsActiveAndEnabled) continue;
            Walk(c.Owner, frame, c, isRoot: true, screen);
        }
    }

    void Walk(SceneObject o, in UiFrame parent, Canvas canvas, bool isRoot, ScreenInfo screen)
    {
        if (o.IsDestroyed || !o.ActiveSelf) return;
        UiFrame frame = parent;
        if (!isRoot)
        {
            if (o.GetComponent<Canvas>() is { Enabled: true }) return; // a nested canvas draws as a root of its own
            var rect = o.GetComponent<UiRect>();
            if (rect != null) frame = UiLayout.Child(parent, rect);
        }
        var screenRect = UiLayout.ToScreen(frame, screen);
        float pixelScale = UiLayout.PixelScale(frame, screen);
        var ownButton = o.GetComponent<Button>();
        if (ownButton != null) _ = ownButton.TargetGraphic; // links the button's tint to its graphic
        bool hasGraphic = false;
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not UiGraphic g || g.IsDestroyed) continue;
            hasGraphic = true;
            if (!g.Enabled) continue;
            _draw.Add(new UiDrawItem(canvas, g, screenRect, g.DrawColor, pixelScale));
            if (g.RaycastTarget) _targets.Add(new HitTarget(o, screenRect));
        }
        // A button with no graphic is hit by its rect; one whose graphics are all switched off is not hit at all.
        if (ownButton is { Enabled: true } && !hasGraphic) _targets.Add(new HitTarget(o, screenRect));
        var children = o.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i], frame, canvas, isRoot: false, screen);
    }

    void SortCanvases()
    {
        // Insertion sort: stable, in place, and the list is almost always already in order.
        for (int i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            int j = i - 1;
            while (j >= 0 && DrawsAfter(_canvases[j], c))
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
    }

    static bool DrawsAfter(Canvas a, Canvas b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder > b.SortOrder : a.Sequence > b.Sequence;
}
