using System.Numerics;
using Playhouse.Engine;
using Playhouse.Tests.Support;

namespace Playhouse.Tests.Ui;

/// <summary>An engine with a 1500 x 1000 window (one pixel per canvas unit) and helpers to build UI and tap it.</summary>
public sealed class UiFixture : IDisposable
{
    public EngineFixture Fx { get; } = new();
    public Playhouse.Engine.Engine Engine => Fx.Engine;
    public List<string> Clicks { get; } = new();

    public UiFixture() => Engine.Screen.SetSize(1500, 1000);

    public Canvas AddCanvas(string name = "Canvas", int sortOrder = 0)
    {
        var c = Fx.Create(name).AddComponent<Canvas>();
        c.SortOrder = sortOrder;
        return c;
    }

    /// <summary>A button with an image whose lower-left corner is at (x, y) canvas units (y up) of its parent.</summary>
    public Button AddButton(SceneObject parent, string name, float x, float y, float w = 100, float h = 100)
    {
        var o = Fx.Create(name, parent);
        Place(o, x, y, w, h);
        o.AddComponent<Image>();
        var b = o.AddComponent<Button>();
        b.OnClick.AddListener(() => Clicks.Add(name));
        return b;
    }

    public static UiRect Place(SceneObject o, float x, float y, float w, float h)
    {
        var r = o.GetComponent<UiRect>() ?? o.AddComponent<UiRect>();
        r.Pivot = Vector2.Zero;
        return r.Place(Vector2.Zero, new Vector2(w, h), new Vector2(x, y));
    }

    /// <summary>The window pixel of canvas point (x, y) in this 1500 x 1000 window.</summary>
    public static Vector2 At(float x, float y) => new(x, 1000 - y);

    public void Press(Vector2 p) { Engine.Input.PressPointer(p); Fx.Step(); }
    public void Move(Vector2 p) { Engine.Input.MovePointer(p); Fx.Step(); }
    public void Release(Vector2 p) { Engine.Input.ReleasePointer(p); Fx.Step(); }

    public void Tap(Vector2 p) { Press(p); Release(p); }

    public void Dispose() => Fx.Dispose();
}
