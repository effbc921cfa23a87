/*
 * Checks the immediate-mode drawing list: its order, its lifetime and the state each component
 * starts from. Painter components issue draws from OnGui during a Step, and the tests then read
 * the resulting commands from Engine.Gui.Commands.
 */
using Playhouse.Engine;

namespace Playhouse.Tests.Ui;

public class GuiTests
{
    /// <summary>Draws a few textures at set depths and colours, as a fader or an overlay does.</summary>
    sealed class Painter : Component, IOnGui
    {
        public (int Depth, string Texture)[] Draws = Array.Empty<(int, string)>();
        public Color? Tint;
        public Color SeenAtStart;
        public int SeenDepthAtStart;

        public void OnGui(Gui gui)
        {
            // Noted before any change of its own, so colour or depth left over from another
            // component or from the last frame would show here.
            SeenAtStart = gui.Color;
            SeenDepthAtStart = gui.Depth;
            if (Tint is { } t) gui.Color = t;
            foreach (var (depth, tex) in Draws)
            {
                gui.Depth = depth;
                gui.DrawTexture(new ScreenRect(0, 0, gui.ScreenWidth, gui.ScreenHeight), Texture.FromPixels(tex, 1, 1, new byte[4]));
            }
        }
    }

    [Fact]
    public void Commands_are_drawn_by_depth_descending_across_components_then_in_call_order()
    {
        using var ui = new UiFixture();
        var first = ui.Fx.Create("first").AddComponent<Painter>();
        // Higher depths come first in the list: 5 gives back and back2, 0 gives a0 and b0, and
        // -1000 puts fade last, over the rest. Equal depths keep call order, across components
        // too.
        first.Draws = new[] { (0, "a0"), (-1000, "fade"), (5, "back") };
        var second = ui.Fx.Create("second").AddComponent<Painter>();
        second.Draws = new[] { (0, "b0"), (5, "back2") };
        ui.Fx.Step();

        var names = ui.Engine.Gui.Commands.Select(c => c.Texture.Name).ToArray();
        Assert.Equal(new[] { "back", "back2", "a0", "b0", "fade" }, names);
        Assert.All(ui.Engine.Gui.Commands, c => Assert.Equal(new ScreenRect(0, 0, 1500, 1000), c.Rect));
    }

    [Fact]
    public void Each_component_starts_white_at_depth_zero_and_commands_last_one_frame()
    {
        using var ui = new UiFixture();
        var tinter = ui.Fx.Create("tinter").AddComponent<Painter>();
        tinter.Tint = new Color(1, 1, 1, 0.25f);
        tinter.Draws = new[] { (-7, "t") };
        var next = ui.Fx.Create("next").AddComponent<Painter>();
        next.Draws = new[] { (0, "n") };
        // The second frame matters: tinter ended the first at alpha 0.25 and depth -7, yet must
        // start again at white and 0. Two commands, not four, show that the first frame's were
        // dropped.
        ui.Fx.Step(2);

        Assert.Equal((Color.White, 0), (next.SeenAtStart, next.SeenDepthAtStart));
        Assert.Equal((Color.White, 0), (tinter.SeenAtStart, tinter.SeenDepthAtStart));
        Assert.Equal(2, ui.Engine.Gui.Commands.Count);
        Assert.Equal(0.25f, ui.Engine.Gui.Commands.Single(c => c.Texture.Name == "t").Color.A);

        next.Enabled = false;
        ui.Fx.Step();
        Assert.Equal(new[] { "t" }, ui.Engine.Gui.Commands.Select(c => c.Texture.Name));
    }

    [Fact]
    public void Drawing_no_texture_records_nothing()
    {
        using var ui = new UiFixture();
        // A null texture is ignored without an exception.
        ui.Engine.Gui.DrawTexture(new ScreenRect(0, 0, 1, 1), null);
        Assert.Empty(ui.Engine.Gui.Commands);
        Assert.Equal((1, 1, TextureFormat.Rgba8), (Texture.White.Width, Texture.White.Height, Texture.White.Format));
        Assert.Equal(new byte[] { 255, 255, 255, 255 }, Texture.White.Data);
    }
}
