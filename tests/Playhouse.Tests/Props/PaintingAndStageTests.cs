/*
 * Covers two pointer-driven components: `DotManager`, which paints lines with a dragged brush, and
 * `TheaterScene2`, which swaps stage frames behind a curtain. The nested classes `Easel` and
 * `Stage` each build a small scene with a camera and turn world positions into window pixels.
 * Their pointer helpers step one frame after each event, so the tests can count line points and
 * delays in frames. Both own an engine fixture and must be disposed.
 */
using System.Numerics;
using Playhouse.Engine;
using Playhouse.Game;
using Playhouse.Tests.Support;

namespace Playhouse.Tests.Props;

public class PaintingAndStageTests
{
    /// <summary>An easel area 4 x 3 at (2, 0), a brush at (-4, 0) whose tip sits 0.5 below it, a stroke template.
    /// 1200 x 800 window: 80 pixels per unit, the camera at the origin.</summary>
    sealed class Easel : IDisposable
    {
        public EngineFixture F;
        public DotManager Dots = null!;
        public SceneObject Brush = null!, Area = null!;
        /// <summary>
        /// The scene is built inside the fixture's callback, which fills the fields. The single
        /// step afterwards lets it run a frame before any input arrives.
        /// </summary>
        public Easel()
        {
            F = new EngineFixture(ctx =>
            {
                var cam = ctx.Create("Main Camera");
                cam.Tag = "MainCamera";
                cam.Position = new Vector3(0, 0, -10);
                cam.AddComponent<Camera>();
                Area = ctx.Create("easel");
                Area.Position = new Vector3(2, 0, 0);
                // Centred on (2, 0), the area covers x 0 to 4 and y -1.5 to 1.5. The tests judge
                // inside and outside by the brush tip, not by the pointer.
                Area.AddComponent<PolygonCollider2D>().Points = PropKit.Rect(4, 3);
                Brush = ctx.Create("brush");
                Brush.Position = new Vector3(-4, 0, 0);
                Brush.AddComponent<SpriteRenderer>().Sprite = new Sprite("brush", new Vector2(0.4f, 2f), new Vector2(0.5f, 0.5f));
                ctx.Create("BrushPoint", Brush).LocalPosition = new Vector3(0, -0.5f, 0);
                var dot = ctx.Create("dot");
                dot.AddComponent<LineRenderer>().PositionCount = 1;
                // The template stays hidden, so only its copies under the area are found as
                // strokes.
                dot.SetActive(false);
                Dots = ctx.Create("painting").AddComponent(new DotManager { dot = dot, currentBrush = Brush, currentAreaToProcess = Area.GetComponent<PolygonCollider2D>() });
            });
            F.Step();
        }
        /// <summary>
        /// Window y grows downwards, so world y is subtracted: (-4, 0.5) becomes pixel (280, 360).
        /// </summary>
        Vector2 Px(float x, float y) => new(600 + x * 80, 400 - y * 80);
        public void Press(float x, float y) { F.Engine.Input.PressPointer(Px(x, y)); F.Step(); }
        public void Move(float x, float y) { F.Engine.Input.MovePointer(Px(x, y)); F.Step(); }
        public void Release() { F.Engine.Input.ReleasePointer(F.Engine.Input.PointerPosition); F.Step(); }
        public List<LineRenderer> Strokes => Area.GetComponentsInChildren<LineRenderer>();
        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void One_drag_draws_one_red_line_on_the_area_with_a_point_per_held_frame_and_the_brush_goes_back()
    {
        using var e = new Easel();
        // The brush is gripped 0.5 above its centre and keeps that offset. With the pointer at (1,
        // 0.5) its centre is at (1, 0) and its tip at (1, -0.5).
        e.Press(-4, 0.5f);
        e.Move(1, 0.5f);   // tip (1, -0.5): inside, the stroke starts
        e.Move(2, 0.5f);
        e.F.Step(3);       // held still: three more points at the same place
        e.Move(6, 0.5f);   // outside the area: the line still follows
        e.Move(2, 1f);     // and back in: the same line
        var line = Assert.Single(e.Strokes);
        Assert.Equal(new Vector3(1, -0.5f, 0), line.GetPosition(0));
        // One point for each of the first two moves, three for the frames held still, and one for
        // each of the last two moves make 7. The press adds none, as the tip is still outside the
        // area.
        Assert.Equal(7, line.PositionCount);
        Assert.Equal(new Vector3(2, -0.5f, 0), line.GetPosition(4));
        Assert.Equal(new Vector3(6, -0.5f, 0), line.GetPosition(5));
        Assert.Equal(Color.Red, line.MaterialColor);
        Assert.Equal(10, line.SortingOrder);
        Assert.Same(e.Area, line.Owner.Parent);
        e.Release();
        Assert.Equal(new Vector3(-4, 0, 0), e.Brush.Position);
        Assert.False(e.Dots.IsHoldingBrush);
    }

    [Fact]
    public void Each_drag_that_reaches_the_area_gets_its_own_line_with_the_next_sorting_order()
    {
        using var e = new Easel();
        // The second press aims at the same spot as the first, so it grips the brush only if the
        // release has put it back.
        for (int i = 0; i < 2; i++) { e.Press(-4, 0.5f); e.Move(2, 0.5f); e.Move(2.5f, 0.5f); e.Release(); }
        Assert.Equal(new[] { 10, 11 }, e.Strokes.Select(l => l.SortingOrder));
        // Each drag makes two moves over the area, so a count of 2 also shows that the release
        // frame adds no point.
        Assert.Equal(new[] { 2, 2 }, e.Strokes.Select(l => l.PositionCount));
    }

    /// <summary>
    /// In the second case the brush is gripped and follows to (-6, 2.5), which puts the tip at (-6,
    /// 2), well left of the area's edge at x 0.
    /// </summary>
    [Theory]
    [InlineData(-6f, 3f, -2f, 3f)]   // a press beside the brush: nothing follows
    [InlineData(-4f, 0.5f, -6f, 3f)] // the brush never reaches the area
    public void A_drag_that_draws_nothing_leaves_no_line_and_the_brush_in_its_place(float px, float py, float mx, float my)
    {
        using var e = new Easel();
        e.Press(px, py);
        e.Move(mx, my);
        e.Release();
        Assert.Empty(e.Strokes);
        Assert.Equal(new Vector3(-4, 0, 0), e.Brush.Position);
        Assert.Empty(e.F.Log.Errors);
    }

    /// <summary>A stage whose tap area is the box 6 x 4 at (0, 1), with three frames; frame 0 showing.</summary>
    sealed class Stage : IDisposable
    {
        public EngineFixture F;
        public TheaterScene2 Theater = null!;
        public Animator Curtain = null!;
        public SceneObject[] Frames = null!;
        public Stage(int frames = 3)
        {
            F = new EngineFixture(ctx =>
            {
                var cam = ctx.Create("Main Camera");
                cam.Tag = "MainCamera";
                cam.Position = new Vector3(0, 0, -10);
                cam.AddComponent<Camera>();
                var area = ctx.Create("stage");
                area.Position = new Vector3(0, 1, 0);
                var box = area.AddComponent<BoxCollider2D>();
                box.Size = new Vector2(6, 4);
                var curtain = ctx.Create("curtain");
                Curtain = curtain.AddComponent<Animator>();
                Curtain.AddState(new AnimationClip("Idle", 0f), isDefault: true);
                // The curtain is farthest out at 1 s, the moment the frames are swapped, and is
                // back in place at 2 s.
                Curtain.AddState(new AnimationClip(TheaterScene2.CurtainState, 2f).PositionX("", (0f, 0f), (1f, 5f), (2f, 0f)));
                Frames = Enumerable.Range(0, frames).Select(i => ctx.Create("frame" + i)).ToArray();
                // Only frame 0 may be active at the start. With a single frame the loop does
                // nothing.
                for (int i = 1; i < frames; i++) Frames[i].SetActive(false);
                Theater = ctx.Create("theater").AddComponent(new TheaterScene2 { areaToChangeTheme = box, curtainAnimator = Curtain, arrayOfStageFrames = Frames.ToList() });
            });
            F.Step();
        }
        /// <summary>
        /// A tap takes two frames, one for the press and one for the release. The frame counts in
        /// the tests include them.
        /// </summary>
        public void Tap(float x, float y)
        {
            F.Engine.Input.PressPointer(new Vector2(600 + x * 80, 400 - y * 80)); F.Step();
            F.Engine.Input.ReleasePointer(F.Engine.Input.PointerPosition); F.Step();
        }
        /// <summary>
        /// Gives the index of the first active frame, or -1 if none is active. It would not notice
        /// a second active frame, so the cycling test counts them too.
        /// </summary>
        public int Shown => Array.FindIndex(Frames, f => f.ActiveSelf);
        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void Taps_on_the_stage_show_frames_1_2_0_1_each_exactly_one_second_after_the_tap()
    {
        using var s = new Stage();
        var shown = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            // From the second round on, the tap comes 61 frames after the previous press. The 2 s
            // curtain clip is then only half played, but the change is over and the tap counts.
            s.Tap(0, 1);
            Assert.Equal(TheaterScene2.CurtainState, s.Curtain.CurrentStateName);
            // At 60 frames a second, the tap's 2 frames and these 57 stay one short of a second.
            // Two more frames carry it past.
            s.F.Engine.StepFrames(57); // 59 frames after the press: not yet
            Assert.Equal(i == 0 ? 0 : shown[^1], s.Shown);
            s.F.Engine.StepFrames(2);
            shown.Add(s.Shown);
            Assert.Equal(1, s.Frames.Count(f => f.ActiveSelf));
        }
        Assert.Equal(new[] { 1, 2, 0, 1 }, shown);
    }

    [Fact]
    public void A_tap_during_a_change_is_ignored_and_a_tap_outside_the_area_changes_nothing()
    {
        using var s = new Stage();
        s.Tap(0, 1);
        s.F.Engine.StepFrames(20);
        s.Tap(1, 2); // during the change
        // By now 62 frames have passed since the second press, so a change started by it would
        // already show frame 2.
        s.F.Engine.StepFrames(60);
        Assert.Equal(1, s.Shown);
        Assert.Equal(2, s.Theater.FrameToShowNext);
        // The box reaches x 3 and y -1, so (6, -4) misses it on both axes. The position is still
        // stored in `Location`.
        s.Tap(6, -4); // outside
        s.F.Engine.StepFrames(70);
        Assert.Equal(1, s.Shown);
        Assert.Equal(new Vector3(6, -4, 0), s.Theater.Location);
        Assert.False(s.Theater.IsChanging);
    }

    [Fact]
    public void With_one_frame_a_tap_only_plays_the_curtain()
    {
        using var s = new Stage(frames: 1);
        s.Tap(0, 1);
        s.F.Engine.StepFrames(70);
        Assert.Equal(0, s.Shown);
        // With no other frame to swap in, the change must still finish, or later taps would be
        // ignored.
        Assert.False(s.Theater.IsChanging);
        Assert.Empty(s.F.Log.Errors);
    }
}
