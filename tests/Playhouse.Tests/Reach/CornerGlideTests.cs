using System.Numerics;
using Playhouse.Engine;
using Playhouse.Game;

namespace Playhouse.Tests.Reach;

/// <summary>A thing let go under a corner button, where the button would take every press meant for it, ends clear of
/// it once it has landed, in every place and window shape; one let go beside the buttons lands as it always did.</summary>
public class CornerGlideTests
{
    static Bounds WorldBox(RealPlace p, string button)
    {
        var r = p.P.Get(button).GetComponent<UiRect>()!.ScreenRect;
        var a = p.Cam.ScreenToWorld(new Vector2(r.X, r.Y));
        var c = p.Cam.ScreenToWorld(new Vector2(r.X + r.Width, r.Y + r.Height));
        return new Bounds(new Vector3(MathF.Min(a.X, c.X), MathF.Min(a.Y, c.Y), 0), new Vector3(MathF.Max(a.X, c.X), MathF.Max(a.Y, c.Y), 0));
    }

    static bool Overlap(Bounds a, Bounds b) => a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    public static TheoryData<string, int, int> PlacesAndWindows()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var (name, _) in RealPlace.All)
            foreach (var (w, h) in new[] { (1200, 800), (1024, 768), (1920, 1080) }) data.Add(name, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(PlacesAndWindows))]
    public void A_thing_let_go_under_the_panel_button_glides_out_clear_of_it(string place, int width, int height)
    {
        using var p = new RealPlace(place);
        p.E.Screen.SetSize(width, height);
        p.P.Open();
        var movers = new[] { p.Characters[0], p.Draggables.First(r => r.Owner.Tag != "Character" && r.Owner.GetComponent<colider1>() == null).Owner };
        var failures = new List<string>();
        foreach (var o in movers)
        {
            p.Look(o.Position.X);
            var drawn = o.GetComponent<SpriteRenderer>()!.DrawnBounds;
            var grip = drawn.Center with { Z = 0 };
            p.Look(float.MinValue); // the view a visit opens on
            var button = WorldBox(p, "PanelButton");
            p.Look(o.Position.X);
            // held by the middle and let go with its middle on the button's middle, in the opening view
            p.P.Press(grip);
            Assert.True(p.Held == o, $"{place}: a press on {o.Name} took {p.Held?.Name ?? "nothing"}");
            p.Cam.Owner.Position = new Vector3(p.Controller.CameraLimits.Min, 0, -10);
            p.P.MoveTo(button.Center with { Z = 0 });
            p.P.Release();
            p.P.Seconds(2.5f);
            var rest = o.GetComponent<SpriteRenderer>()!.DrawnBounds;
            button = WorldBox(p, "PanelButton");
            if (Overlap(rest, button)) failures.Add($"{o.Name} rests at x {rest.Min.X:0.00}..{rest.Max.X:0.00}, y {rest.Min.Y:0.00}..{rest.Max.Y:0.00} under the panel button (x {button.Min.X:0.00}..{button.Max.X:0.00}, y {button.Min.Y:0.00}..{button.Max.Y:0.00})");
        }
        Assert.True(failures.Count == 0, $"{place} in a {width} x {height} window:\n" + string.Join("\n", failures));
        Assert.Empty(p.P.F.Log.Errors);
    }

    [Fact]
    public void A_thing_let_go_clear_of_the_buttons_lands_where_the_release_puts_it()
    {
        using var p = new RealPlace("MainHall");
        var mia = p.P.Get("mia");
        p.Look(mia.Position.X);
        var grip = mia.GetComponent<SpriteRenderer>()!.DrawnBounds.Center with { Z = 0 };
        p.Drag(mia, grip, grip + new Vector3(0.5f, 0, 0));
        p.P.Seconds(0.3f);
        var landed = mia.Position;
        p.P.Seconds(2f);
        Assert.Equal(landed, mia.Position);
    }
}
