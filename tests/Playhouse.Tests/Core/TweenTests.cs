/*
 * Checks the tweens an object starts with calls such as MoveTo, ScaleTo and FadeTo. Each test
 * steps the engine by sixtieths of a second to a chosen point of the tween and compares the value
 * there with one worked out from the ease. Around that it pins down the life of a tween: delay,
 * pause, kill, loops, completion callbacks and the destruction of its target. The runner's count
 * of active tweens shows that finished ones are let go. The callback tests matter most when the
 * runner changes, since there tweens are started and killed while it is stepping.
 */
using System.Numerics;
using Playhouse.Engine;
using Playhouse.Tests.Support;

namespace Playhouse.Tests.Core;

using Engine = Playhouse.Engine.Engine;

public class TweenTests
{
    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
        // Close to the end the curve must already be near 1, so one that only jumps there at the
        // last moment fails. The band reaches above 1 to allow a slight overshoot.
        Assert.InRange(Easing.Evaluate(ease, 0.999f), 0.9f, 1.1f);
    }

    /// <summary>
    /// Built from the enum, so a newly added ease is tested without touching this class.
    /// </summary>
    public static IEnumerable<object[]> AllEases() => Enum.GetValues<Ease>().Select(e => new object[] { e });

    [Fact]
    public void Default_ease_is_out_quadratic()
    {
        using var f = new EngineFixture();
        var o = f.Create("cup");
        o.MoveTo(new Vector3(10, 0, 0), 1f);
        f.Step(30);
        // Halfway in time, out-quadratic gives 1 - (1 - 0.5)^2 = 0.75, so X is 7.5; a linear ease
        // would give 5.
        Assert.Equal(10f * (1f - 0.25f), o.Position.X, 2);
    }

    [Fact]
    public void Start_value_is_taken_when_the_tween_starts_after_its_delay()
    {
        using var f = new EngineFixture();
        var o = f.Create("cup");
        bool done = false;
        o.MoveTo(new Vector3(10, 0, 0), 0.5f).SetDelay(0.5f).SetEase(Ease.Linear).OnComplete(() => done = true);
        f.Step(10);
        o.Position = new Vector3(4, 0, 0); // moved during the delay
        // 20 frames finish the 30 of the delay, and 15 more are half of the 0.5 s move. From 4 to
        // 10 that is 7; a start value taken when the tween was made would give 5.
        f.Step(20 + 15);
        Assert.Equal(7f, o.Position.X, 1);
        f.Step(15);
        Assert.True(done);
        Assert.Equal(10f, o.Position.X, 4);
    }

    [Fact]
    public void Pause_keeps_progress_while_kill_stops_without_completing()
    {
        using var f = new EngineFixture();
        var a = f.Create("a");
        var b = f.Create("b");
        int completions = 0;
        a.MoveTo(new Vector3(1, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => completions++);
        b.MoveTo(new Vector3(1, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => completions++);
        f.Step(30);
        // Both calls return how many tweens they acted on.
        Assert.Equal(1, a.PauseTweens());
        Assert.Equal(1, b.KillTweens());
        f.Step(60);
        Assert.Equal(0.5f, a.Position.X, 2);
        Assert.Equal(0.5f, b.Position.X, 2);
        // The paused tween still has half its second to go, so 30 frames finish it. The killed one
        // has no progress left to resume and never reports completion.
        a.PlayTweens();
        f.Step(30);
        Assert.Equal(1f, a.Position.X, 4);
        Assert.Equal(1, completions);
        Assert.Equal(0, f.Engine.Tweens.ActiveCount);
    }

    [Fact]
    public void Loops_restart_or_go_back_and_forth_and_complete_once_at_the_end()
    {
        using var f = new EngineFixture();
        var r = f.Create("restart");
        var y = f.Create("yoyo");
        var endless = f.Create("endless");
        int done = 0;
        // Three loops of 30 frames end at frame 90, and the callback belongs to the whole run, not
        // to each loop.
        r.LocalMoveYTo(1f, 0.5f).SetEase(Ease.Linear).SetLoops(3).OnComplete(() => done++);
        y.LocalMoveYTo(1f, 0.5f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
        var t = endless.ScaleTo(2f, 0.5f).SetLoops(-1);
        // Both stand at 0.5 for different reasons: one is halfway up its second climb, the other
        // halfway down again.
        f.Step(45); // 1.5 loops
        Assert.Equal(0.5f, r.LocalPosition.Y, 2);
        Assert.Equal(0.5f, y.LocalPosition.Y, 2);
        // Frame 90 ends the third climb at 1. The back-and-forth tween ended at frame 60, where it
        // started, because an even number of legs leads home.
        f.Step(45);
        Assert.Equal(1f, r.LocalPosition.Y, 4);
        Assert.Equal(0f, y.LocalPosition.Y, 4);
        Assert.Equal(1, done);
        // A loop count of -1 has no end, so the tween is still active after 690 frames.
        f.Step(600);
        Assert.True(t.IsActive);
    }

    // A back-and-forth loop of 1 s from 0 to 1: the way back passes the spots of the way out in reverse, so at a
    // quarter and three quarters of each leg it stands where the ease puts it (out-quadratic unless named:
    // 1 - (1 - t)^2, so 0.4375 at a quarter and 0.9375 at three quarters of the way out).
    [Theory]
    [InlineData(false, 15, 0.25f)]
    [InlineData(false, 45, 0.75f)]
    [InlineData(false, 75, 0.75f)]
    [InlineData(false, 105, 0.25f)]
    [InlineData(true, 15, 0.4375f)]
    [InlineData(true, 45, 0.9375f)]
    [InlineData(true, 75, 0.9375f)]
    [InlineData(true, 105, 0.4375f)]
    public void A_back_and_forth_loop_goes_back_the_way_it_came(bool defaultEase, int frames, float expected)
    {
        using var f = new EngineFixture();
        var o = f.Create("swing");
        var t = o.LocalMoveYTo(1f, 1f).SetLoops(-1, LoopType.Yoyo);
        if (!defaultEase) t.SetEase(Ease.Linear);
        // At frame 75 the way back is a quarter done, and the default ease must give 0.9375, its
        // value at three quarters. Easing the way back afresh from 1 would give 1 - 0.4375 =
        // 0.5625 instead.
        f.Step(frames);
        Assert.Equal(expected, o.LocalPosition.Y, 0.001f);
    }

    [Fact]
    public void Rotation_goes_the_shorter_way_and_destroyed_targets_drop_their_tweens()
    {
        using var f = new EngineFixture();
        var o = f.Create("leaf");
        o.LocalEulerAngles = new Vector3(0, 0, 350);
        o.RotateTo(new Vector3(0, 0, 10), 1f).SetEase(Ease.Linear);
        f.Step(30);
        // From 350 to 10 the short way is 20 degrees up through 360, so halfway is 360. DeltaAngle
        // folds that to 0; the long way round would stand at 180.
        Assert.Equal(0f, MathUtil.DeltaAngle(0, o.EulerAngles.Z), 1);
        bool called = false;
        o.MoveTo(Vector3.One, 1f).OnComplete(() => called = true);
        // The turn is only half done and the move has just begun, so two tweens lose their target
        // here. Both must leave the runner without a callback.
        f.Engine.Destroy(o);
        f.Step(90);
        Assert.False(called);
        Assert.Equal(0, f.Engine.Tweens.ActiveCount);
    }

    [Fact]
    public void Jump_arrives_and_rises_between_hops()
    {
        using var f = new EngineFixture();
        var ball = f.Create("ball");
        ball.JumpTo(new Vector3(0, -1, 0), 1f, 1, 0.5f).SetEase(Ease.Linear);
        // Halfway along, a straight path would be at -0.5, so a height above 0 can only come from
        // the hop.
        f.Step(15);
        Assert.True(ball.Position.Y > 0f);
        f.Step(15);
        Assert.Equal(-1f, ball.Position.Y, 4);
    }

    [Fact]
    public void Completion_callbacks_take_the_tweens_object_or_component_and_run_in_the_order_given()
    {
        using var f = new EngineFixture();
        var heard = new List<string>();
        var cup = f.Create("cup");
        cup.MoveTo(Vector3.One, 0.25f)
            .OnComplete(() => heard.Add("plain"))
            .OnComplete(o => heard.Add("object " + o.Name))
            .OnComplete(static o => o.LocalScale = new Vector3(3f)); // needs nothing but its target: no closure
        var picture = f.Create("picture").AddComponent<SpriteRenderer>();
        picture.FadeTo(0f, 0.25f)
            .OnComplete(o => heard.Add("object " + o.Name))
            .OnComplete((SpriteRenderer r) => heard.Add($"renderer of {r.Owner.Name} at alpha {r.Color.A}"));
        f.Step(15);
        // Both tweens end on frame 15, and the cup's callbacks come first because its tween was
        // started first. A second OnComplete adds to the first and does not replace it.
        Assert.Equal(new[] { "plain", "object cup", "object picture", "renderer of picture at alpha 0" }, heard);
        Assert.Equal(new Vector3(3f), cup.LocalScale);
        // A callback for a component the tween does not work on is a mistake the caller hears about at once.
        Assert.Throws<ArgumentException>(() => cup.MoveTo(Vector3.Zero, 1f).OnComplete((SpriteRenderer _) => { }));
    }

    [Fact]
    public void A_completion_callback_can_start_the_next_tween_on_its_target()
    {
        using var f = new EngineFixture();
        var ball = f.Create("ball");
        bool back = false;
        ball.MoveTo(new Vector3(4, 0, 0), 0.25f).SetEase(Ease.Linear)
            .OnComplete(b => b.MoveTo(Vector3.Zero, 0.25f).SetEase(Ease.Linear).OnComplete(_ => back = true));
        f.Step(15);
        Assert.Equal(4f, ball.Position.X, 4);
        // Just the tween started by the callback is counted: the finished one is already gone, and
        // the new one has not moved the ball yet.
        Assert.Equal(1, f.Engine.Tweens.CountFor(ball));
        // 8 of 15 frames back from 4 leaves 4 * 7 / 15, about 1.87.
        f.Step(8);
        Assert.InRange(ball.Position.X, 1.5f, 2.5f); // on its way back
        Assert.False(back);
        f.Step(7);
        Assert.True(back);
        Assert.Equal(0f, ball.Position.X, 4);
        Assert.Equal(0, f.Engine.Tweens.ActiveCount);
    }

    /// <summary>
    /// Tweens are stepped in the order they were started, so the kill comes in the middle of a
    /// pass, between the tweens of "before" and "after". The second row completes the cup's other
    /// tweens on the spot, which is why their names come ahead of "after".
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "before", "cup moved", "after" })]
    [InlineData(true, new[] { "before", "cup moved", "cup scaled", "cup turned", "after" })]
    public void A_completion_callback_that_kills_its_targets_tweens_leaves_every_other_tween_alone(bool complete, string[] expected)
    {
        using var f = new EngineFixture();
        var heard = new List<string>();
        var before = f.Create("before");
        var cup = f.Create("cup");
        var after = f.Create("after");
        before.MoveTo(Vector3.One, 0.25f).OnComplete(o => heard.Add(o.Name));
        cup.MoveTo(Vector3.One, 0.25f).OnComplete(o => { heard.Add("cup moved"); o.KillTweens(complete); });
        cup.ScaleTo(2f, 0.25f).SetEase(Ease.Linear).OnComplete(_ => heard.Add("cup scaled")); // ends in the same frame
        cup.RotateTo(new Vector3(0, 0, 90), 1f).SetEase(Ease.Linear).OnComplete(_ => heard.Add("cup turned")); // under way
        after.MoveTo(Vector3.One, 0.25f).OnComplete(o => heard.Add(o.Name));
        f.Step(15);
        Assert.Equal(expected, heard);
        Assert.Equal(Vector3.One, after.Position);
        // Killed: each stays where the frame before left it; killed with completing: each is at its end.
        Assert.Equal(complete ? 2f : 1f + 14f / 15f, cup.LocalScale.X, 2);
        // The turn was killed before its step on frame 15, so it has 14 of 60 frames: 21 degrees.
        Assert.Equal(complete ? 90f : 90f * 14f / 60f, cup.EulerAngles.Z, 1);
        f.Step(60);
        Assert.Equal(expected, heard); // nothing ran twice, nothing ran late
        Assert.Equal(0, f.Engine.Tweens.ActiveCount);
        // The runner goes on: the cup's next tween runs to its end.
        cup.MoveTo(Vector3.Zero, 0.25f).OnComplete(_ => heard.Add("cup back"));
        f.Step(15);
        Assert.Equal("cup back", heard[^1]);
        Assert.Equal(Vector3.Zero, cup.Position);
    }

    [Fact]
    public void Past_its_capacity_the_tween_pool_grows_says_so_once_and_every_tween_runs()
    {
        using var f = new EngineFixture();
        // An engine of its own, as the small capacity is set through its options; the fixture
        // lends its data folder and its log. It must be stepped by itself below, since the
        // fixture's Step drives another engine.
        var engine = new Engine(new SceneBuildList().Add("Small", _ => { }), new EngineOptions { DataDirectory = f.DataDir, TweenCapacity = 2 });
        engine.Scenes.LoadImmediately(0);
        Assert.Equal(2, engine.Tweens.Capacity);
        var cups = Enumerable.Range(0, 5).Select(i => engine.CreateObject("cup" + i)).ToList();
        int done = 0;
        // Filters the log afresh at each call, so it can be asked before and after the pool grows.
        IEnumerable<string> Grew() => f.Log.Infos.Where(l => l.StartsWith("More than 2 tweens run at once", StringComparison.Ordinal));
        void StartOn(SceneObject cup) => cup.MoveTo(Vector3.One, 0.25f).OnComplete(() => done++);

        StartOn(cups[0]);
        StartOn(cups[1]);
        Assert.Empty(Grew());
        // The third tween at once is the first one beyond the capacity of 2, and the message comes
        // when it is started, not at the next frame.
        StartOn(cups[2]);
        Assert.Single(Grew());
        StartOn(cups[3]);
        StartOn(cups[4]);
        engine.StepFrames(15);
        Assert.Equal(5, done);
        Assert.All(cups, c => Assert.Equal(Vector3.One, c.Position));
        // The cups already stand at the target, yet a tween over no distance still runs its time
        // and calls back, which brings the count to 10.
        foreach (var c in cups) StartOn(c); // the grown pool serves them all
        engine.StepFrames(15);
        Assert.Equal(10, done);
        Assert.Single(Grew());
    }
}
