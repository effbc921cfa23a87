/*
 * Checks which button, if any, gets a pointer press, when that press becomes a click, and what the
 * world sees of it. The tests build canvases and buttons through UiFixture, whose buttons add
 * their own name to ui.Clicks when clicked, so the list shows both which buttons fired and in what
 * order. A Step runs after building and before the first press. Buttons made without a size cover
 * 100 x 100 from the given corner, so a tap at 150, 150 lands in the middle of one placed at 100,
 * 100.
 */
using System.Numerics;
using Playhouse.Engine;

namespace Playhouse.Tests.Ui;

public class ButtonTests
{
    /// <summary>Records what the world saw of the pointer, frame by frame.</summary>
    sealed class WorldPointerProbe : Component, IUpdate
    {
        /// <summary>
        /// Downs and Ups rise by one for each frame in which the flag is set, so one world tap
        /// gives (1, 1), while HeldFrames grows for as long as the press lasts.
        /// </summary>
        public int Downs, Ups, HeldFrames;
        public void Update()
        {
            if (Input.PointerDown) Downs++;
            if (Input.PointerUp) Ups++;
            if (Input.PointerHeld) HeldFrames++;
        }
    }

    [Fact]
    public void A_press_on_a_button_belongs_to_the_ui_and_the_world_sees_none_of_it()
    {
        using var ui = new UiFixture();
        var canvas = ui.AddCanvas();
        ui.AddButton(canvas.Owner, "play", 100, 100);
        var probe = ui.Fx.Create("probe").AddComponent<WorldPointerProbe>();
        ui.Fx.Step();

        ui.Press(UiFixture.At(150, 150));
        Assert.True(ui.Engine.Input.PressTakenByUi);
        // Three frames with the pointer held give a leaked press time to show up in HeldFrames as
        // well.
        ui.Fx.Step(3);
        ui.Release(UiFixture.At(150, 150));

        Assert.Equal(new[] { "play" }, ui.Clicks);
        Assert.Equal((0, 0, 0), (probe.Downs, probe.Ups, probe.HeldFrames));

        // A press beside the button is the world's again.
        ui.Tap(UiFixture.At(600, 600));
        // The counters were never reset, so exactly (1, 1) also confirms that the earlier press on
        // the button added nothing.
        Assert.Equal((1, 1), (probe.Downs, probe.Ups));
        Assert.Single(ui.Clicks);
    }

    /// <summary>
    /// Button "a" spans x 100 to 200 and "b" 300 to 400, both at the same height, so 350, 150 is on
    /// "b" and 600, 600 is on neither.
    /// </summary>
    public static TheoryData<string, float, float, float, float, string> ReleaseCases => new()
    {
        // pressed at, released at, clicked
        { "released on the same button", 150, 150, 160, 140, "a" },
        { "slid off and let go outside", 150, 150, 600, 600, "" },
        { "pressed outside, let go on it", 600, 600, 150, 150, "" },
        { "pressed on one, let go on another", 150, 150, 350, 150, "" },
    };

    [Theory]
    [MemberData(nameof(ReleaseCases))]
    public void A_click_fires_on_release_over_the_pressed_button_only(string why, float px, float py, float rx, float ry, string clicked)
    {
        using var ui = new UiFixture();
        var canvas = ui.AddCanvas();
        ui.AddButton(canvas.Owner, "a", 100, 100);
        ui.AddButton(canvas.Owner, "b", 300, 100);
        ui.Fx.Step();

        ui.Press(UiFixture.At(px, py));
        // The halfway point makes the pointer travel. From "a" to "b" it is 250, 150, in the gap
        // between them; in the first row it is 155, 145, still on "a".
        ui.Move(UiFixture.At((px + rx) / 2, (py + ry) / 2));
        ui.Release(UiFixture.At(rx, ry));

        // The condition is checked with Assert.True so that a failure reports the name of the row.
        Assert.True(string.Join(",", ui.Clicks) == clicked, why);
    }

    [Fact]
    public void Sliding_off_and_back_onto_the_button_before_letting_go_still_clicks()
    {
        using var ui = new UiFixture();
        var canvas = ui.AddCanvas();
        ui.AddButton(canvas.Owner, "a", 100, 100);
        ui.Fx.Step();

        ui.Press(UiFixture.At(150, 150));
        // What counts is the button pressed and the place of release; leaving the button in
        // between does not cancel the click.
        ui.Move(UiFixture.At(800, 800));
        ui.Release(UiFixture.At(150, 150));

        Assert.Equal(new[] { "a" }, ui.Clicks);
    }

    [Fact]
    public void The_topmost_button_wins_by_canvas_order_then_hierarchy_order()
    {
        using var ui = new UiFixture();
        // The upper canvas is made first, so its win must come from its sort order and not from
        // being created last.
        var upper = ui.AddCanvas("upper", sortOrder: 5);
        var lower = ui.AddCanvas("lower", sortOrder: 0); // created later, but sorted below
        ui.AddButton(lower.Owner, "low", 100, 100);
        ui.AddButton(upper.Owner, "first", 100, 100);
        // Same rect and same parent as "first": the later sibling lies on top and takes the tap.
        ui.AddButton(upper.Owner, "second", 100, 100);
        // Nothing on the upper canvas covers 400 to 500, so the tap at 450, 150 falls through to
        // the lower one.
        ui.AddButton(lower.Owner, "lowOnly", 400, 100);
        ui.Fx.Step();

        ui.Tap(UiFixture.At(150, 150));
        ui.Tap(UiFixture.At(450, 150));
        Assert.Equal(new[] { "second", "lowOnly" }, ui.Clicks);

        // Re-sorting the canvases puts the other one on top.
        lower.SortOrder = 10;
        // With 10 against 5 the lower canvas now wins at the same point, so the order is not fixed
        // when the canvases are created.
        ui.Tap(UiFixture.At(150, 150));
        Assert.Equal("low", ui.Clicks[^1]);
    }

    [Fact]
    public void A_child_draws_over_its_parent_and_a_label_does_not_block_its_button()
    {
        using var ui = new UiFixture();
        var canvas = ui.AddCanvas();
        // The panel covers 0 to 500 and holds the inner button at 100 to 200, so 150, 150 is on
        // both, and 400, 400 is on the panel alone.
        var parent = ui.AddButton(canvas.Owner, "panel", 0, 0, 500, 500);
        var child = ui.AddButton(parent.Owner, "inner", 100, 100);
        var label = ui.Fx.Create("label", child.Owner).AddComponent<Text>();
        label.Value = "Play";
        ui.Fx.Step();

        ui.Tap(UiFixture.At(150, 150));
        ui.Tap(UiFixture.At(400, 400));
        Assert.Equal(new[] { "inner", "panel" }, ui.Clicks);
    }

    /// <summary>
    /// Each case switches off one thing the button needs, either on the button, on its object or on
    /// the picture that gives it an area to hit.
    /// </summary>
    public static TheoryData<string, Action<Button, Image>> BlockedCases => new()
    {
        { "not interactable", (b, _) => b.Interactable = false },
        { "button component disabled", (b, _) => b.Enabled = false },
        { "object inactive", (b, _) => b.Owner.SetActive(false) },
        { "its picture switched off", (_, img) => img.Enabled = false },
    };

    [Theory]
    [MemberData(nameof(BlockedCases))]
    public void A_button_that_cannot_click_never_takes_the_press(string why, Action<Button, Image> block)
    {
        using var ui = new UiFixture();
        var canvas = ui.AddCanvas();
        var b = ui.AddButton(canvas.Owner, "a", 100, 100);
        ui.Fx.Step();
        // Blocking comes after the first Step, so the change has to take effect on a button that
        // is already live.
        block(b, b.Owner.GetComponent<Image>()!);

        ui.Press(UiFixture.At(150, 150));
        Assert.True(ui.Engine.Input.PointerDown, why); // the world gets it
        ui.Release(UiFixture.At(150, 150));
        Assert.Empty(ui.Clicks);
    }

    [Fact]
    public void A_panel_over_a_button_stops_the_press_reaching_it()
    {
        using var ui = new UiFixture();
        var canvas = ui.AddCanvas();
        ui.AddButton(canvas.Owner, "behind", 100, 100);
        // Created after the button under the same canvas, the stretched backdrop lies over it. It
        // has no Button, yet its Image is enough to stop the press.
        var backdrop = ui.Fx.Create("backdrop", canvas.Owner);
        backdrop.AddComponent<UiRect>().Stretch();
        var dim = backdrop.AddComponent<Image>();
        ui.Fx.Step();

        ui.Tap(UiFixture.At(150, 150));
        Assert.Empty(ui.Clicks);

        // The image stays enabled; turning off RaycastTarget just lets the pointer pass through
        // it.
        dim.RaycastTarget = false;
        ui.Tap(UiFixture.At(150, 150));
        Assert.Equal(new[] { "behind" }, ui.Clicks);
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_the_next_listeners_still_run()
    {
        using var ui = new UiFixture();
        var canvas = ui.AddCanvas();
        var b = ui.AddButton(canvas.Owner, "a", 100, 100);
        // Removes the listener that AddButton put there, which would otherwise add "a" to the
        // clicks.
        b.OnClick.RemoveAllListeners();
        b.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        b.OnClick.AddListener(() => ui.Clicks.Add("second"));
        ui.Fx.Step();

        ui.Tap(UiFixture.At(150, 150));

        Assert.Equal(new[] { "second" }, ui.Clicks);
        // The log entry must carry both the exception's text and the name of the button's object,
        // so that the failing listener can be traced.
        Assert.Contains(ui.Fx.Log.Errors, e => e.Contains("boom") && e.Contains("Button.OnClick on \"a\""));
    }

    [Fact]
    public void The_pressed_button_is_tinted_while_held()
    {
        using var ui = new UiFixture();
        var canvas = ui.AddCanvas();
        var b = ui.AddButton(canvas.Owner, "a", 100, 100);
        var img = b.Owner.GetComponent<Image>()!;
        img.Color = new Color(1, 0, 0, 1);
        ui.Fx.Step();

        // Reads the draw list afresh on each call, because the tint is applied there and img.Color
        // itself stays as set. Single also fails if the image is missing or listed twice.
        Color Drawn() => ui.Engine.Ui.GetDrawList().Single(d => d.Graphic == img).Color;
        Assert.Equal(img.Color, Drawn());
        ui.Press(UiFixture.At(150, 150));
        Assert.Equal(img.Color * b.PressedColor, Drawn());
        ui.Release(UiFixture.At(150, 150));
        Assert.Equal(img.Color, Drawn());
        // No Step follows this: the next draw list must already show the disabled tint.
        b.Interactable = false;
        Assert.Equal(img.Color * b.DisabledColor, Drawn());
    }

    [Fact]
    public void A_copied_button_clicks_with_its_own_listener_list()
    {
        using var ui = new UiFixture();
        var canvas = ui.AddCanvas();
        var template = ui.AddButton(canvas.Owner, "a", 100, 100);
        // The copy brings along the template's listener, which adds "a". The listener added below
        // goes to the copy alone, so the template's tap gives "a" and the copy's gives "a", then
        // "copy only".
        var copy = ui.Engine.Instantiate(template.Owner, canvas.Owner).GetComponent<Button>()!;
        // Moves the copy away from the template so that each tap hits one of the two.
        UiFixture.Place(copy.Owner, 400, 100, 100, 100);
        copy.OnClick.AddListener(() => ui.Clicks.Add("copy only"));
        ui.Fx.Step();

        ui.Tap(UiFixture.At(150, 150));
        ui.Tap(UiFixture.At(450, 150));

        Assert.Equal(new[] { "a", "a", "copy only" }, ui.Clicks);
        // The copy must point at its own image; sharing the template's would tint the wrong
        // button.
        Assert.Same(copy.Owner.GetComponent<Image>(), copy.TargetGraphic);
    }

    [Fact]
    public void Buttons_built_with_a_scene_work_and_leave_with_it()
    {
        var clicks = new List<string>();
        // Builds the canvas and button through the scene's context, not through UiFixture, so that
        // they belong to the scene and go when it is unloaded.
        void Build(Playhouse.Engine.SceneBuilderContext ctx, string name)
        {
            var canvas = ctx.Create("Canvas");
            canvas.AddComponent<Canvas>();
            var o = ctx.Create(name, canvas);
            UiFixture.Place(o, 100, 100, 100, 100);
            o.AddComponent<Image>();
            o.AddComponent<Button>().OnClick.AddListener(() => clicks.Add(name));
        }
        using var fx = new Playhouse.Tests.Support.EngineFixture(ctx => Build(ctx, "menu"), list => list.Add("Other", ctx => { }));
        // At this window size the canvas scale is 1, so layout units and window pixels agree.
        fx.Engine.Screen.SetSize(1500, 1000);
        fx.Step();

        void Tap()
        {
            // A Step after the press and another after the release put the two in separate frames.
            fx.Engine.Input.PressPointer(UiFixture.At(150, 150)); fx.Step();
            fx.Engine.Input.ReleasePointer(UiFixture.At(150, 150)); fx.Step();
        }
        Tap();
        fx.Engine.Scenes.LoadImmediately("Other");
        fx.Step();
        // The same tap in the empty scene must find nothing, so "menu" stays the single entry.
        Tap();

        Assert.Equal(new[] { "menu" }, clicks);
        Assert.Empty(fx.Engine.Ui.Canvases);
        Assert.Empty(fx.Engine.Ui.GetDrawList());
    }
}
