using System.Numerics;
using Playhouse.Engine;
using Playhouse.Tests.Support;

namespace Playhouse.Tests.Core;

public class TweenTests
{
    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
        Assert.InRange(Easing.Evaluate(ease, 0.999f), 0.9f, 1.1f);
    }

    public static IEnumerable<object[]> AllEases() => Enum.GetValues<Ease>().Select(e => new object[] { e });

    [Fact]
    public void Default_ease_is_out_quadratic()
    {
        using var f = new EngineFixture();
        var o = f.Create("cup");
        o.MoveTo(new Vector3(10, 0, 0), 1f);
        f.Step(30);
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
        Assert.Equal(1, a.PauseTweens());
        Assert.Equal(1, b.KillTweens());
        f.Step(60);
        Assert.Equal(0.5f, a.Position.X, 2);
        Assert.Equal(0.5f, b.Position.X, 2);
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
        r.LocalMoveYTo(1f, 0.5f).SetEase(Ease.Linear).SetLoops(3).OnComplete(() => done++);
        y.LocalMoveYTo(1f, 0.5f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
        var t = endless.ScaleTo(2f, 0.5f).SetLoops(-1);
        f.Step(45); // 1.5 loops
        Assert.Equal(0.5f, r.LocalPosition.Y, 2);
        Assert.Equal(0.5f, y.LocalPosition.Y, 2);
        f.Step(45);
        Assert.Equal(1f, r.LocalPosition.Y, 4);
        Assert.Equal(0f, y.LocalPosition.Y, 4);
        Assert.Equal(1, done);
        f.Step(600);
        Assert.True(t.IsActive);
    }

    [Fact]
    public void Rotation_goes_the_shorter_way_and_destroyed_targets_drop_their_tweens()
    {
        using var f = new EngineFixture();
        var o = f.Create("leaf");
        o.LocalEulerAngles = new Vector3(0, 0, 350);
        o.RotateTo(new Vector3(0, 0, 10), 1f).SetEase(Ease.Linear);
        f.Step(30);
        Assert.Equal(0f, MathUtil.DeltaAngle(0, o.EulerAngles.Z), 1);
        bool called = false;
        o.MoveTo(Vector3.One, 1f).OnComplete(() => called = true);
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
        f.Step(15);
        Assert.True(ball.Position.Y > 0f);
        f.Step(15);
        Assert.Equal(-1f, ball.Position.Y, 4);
    }
}
