/*
 * Steps an engine by hand and checks what an Animator has written to scene objects after a counted
 * number of frames. A step is 1/60 s, so each expected pose can be worked out from the frame count
 * and the clip's keys. Several tests share the rig from Curtain(), whose looping "Idle" runs by
 * itself and whose "CurtainCO_Animation" runs only after Play. Each caller of Curtain() owns the
 * fixture it gets back and disposes it through a using variable.
 */
using System.Numerics;
using Playhouse.Engine;
using Playhouse.Tests.Support;

namespace Playhouse.Tests.Animation;

public class AnimatorTests
{
    // A curtain whose left leaf slides in over 1 s and back by 2 s; an idle state sways the whole curtain.
    static (EngineFixture F, SceneObject Curtain, SceneObject Leaf, Animator Animator) Curtain()
    {
        var f = new EngineFixture();
        var curtain = f.Create("curtain");
        var leaf = f.Create("curtain_left", curtain);
        // This rest position equals the closing clip's first and last keys, and the Rebind test
        // expects it back exactly.
        leaf.LocalPosition = new Vector3(-6, 0, 0);
        // The closing clip's alpha track shows up in this renderer's colour, where the tests read
        // it.
        leaf.AddComponent<SpriteRenderer>();
        // The empty path means the animator's own object. The turn runs at 20 degrees a second
        // each way, so 0.1 s gives 2 degrees and 0.25 s gives 5.
        var idle = new AnimationClip("Idle", length: 1f, loop: true).RotationZ("", (0f, 0f), (0.5f, 10f), (1f, 0f));
        var close = new AnimationClip("CurtainCO_Animation", length: 2f)
            .Position("curtain_left", (0f, new Vector3(-6, 0, 0)), (1f, new Vector3(-2, 0, 0)), (2f, new Vector3(-6, 0, 0)))
            .Alpha("curtain_left", (0f, 1f), (1f, 0.5f));
        // Order matters: the state added first is the default, which is why the tests find "Idle"
        // running without a Play call.
        var animator = curtain.AddComponent<Animator>().AddState(idle).AddState(close);
        return (f, curtain, leaf, animator);
    }

    [Fact]
    public void Playing_a_state_runs_its_clip_once_and_holds_the_last_pose()
    {
        var (f, _, leaf, animator) = Curtain();
        using var _f = f;
        // One frame of the default state runs first, so Play has to take over from a state already
        // in progress.
        f.Step();
        animator.Play("CurtainCO_Animation");
        // Play switches the state at once; no step is needed before the name changes.
        Assert.Equal("CurtainCO_Animation", animator.CurrentStateName);
        f.Step(30); // half a second: linear, halfway to the closed position
        Assert.Equal(-4f, leaf.LocalPosition.X, 3);
        // Alpha falls from 1 to 0.5 over the first second, so 0.5 s gives 0.75. Normalized time
        // divides by the whole 2 s length: 0.5 / 2 = 0.25.
        Assert.Equal(0.75f, leaf.GetComponent<SpriteRenderer>()!.Color.A, 3);
        Assert.Equal(0.25f, animator.NormalizedTime, 3);
        Assert.True(animator.IsPlaying);
        f.Step(30);
        Assert.Equal(-2f, leaf.LocalPosition.X, 3);
        // 150 frames have now run since Play, 2.5 s of a 2 s clip, so time must stop at 1 and not
        // run on to 1.25.
        f.Step(90);
        Assert.False(animator.IsPlaying);
        Assert.Equal(1f, animator.NormalizedTime);
        Assert.Equal(-6f, leaf.LocalPosition.X, 3);
    }

    // Each row: poses a second of a looping 1 s slide (0 for every frame), and the changes of pose one second shows.
    [Theory]
    [InlineData(12f, 12)]
    [InlineData(5f, 5)]
    [InlineData(0f, 60)]
    public void A_clip_sampled_at_a_rate_changes_pose_on_the_game_clocks_beats_for_every_animator_alike(float rate, int changesPerSecond)
    {
        using var f = new EngineFixture();
        var slide = new AnimationClip("Slide", length: 1f, loop: true).PositionX("", (0f, 0f), (1f, 10f)).SampledAt(rate);
        var first = f.Create("first");
        first.AddComponent<Animator>().AddState(slide);
        f.Step(7); // the second starts a few frames later, mid-beat
        var second = f.Create("second");
        second.AddComponent<Animator>().AddState(slide);
        // Both animators run for half a second before recording, so the start of the second one is
        // not counted.
        f.Step(30);
        var changedFirst = new List<int>();
        var changedSecond = new List<int>();
        float x1 = first.LocalPosition.X, x2 = second.LocalPosition.X;
        for (int frame = 0; frame < 60; frame++)
        {
            f.Step();
            // Exact comparison is intended: a held pose leaves the same float in place, so any
            // difference is a new pose.
            if (first.LocalPosition.X != x1) changedFirst.Add(frame);
            if (second.LocalPosition.X != x2) changedSecond.Add(frame);
            (x1, x2) = (first.LocalPosition.X, second.LocalPosition.X);
        }
        // One either way is allowed because a beat may fall on the edge of the 60-frame window.
        Assert.InRange(changedFirst.Count, changesPerSecond - 1, changesPerSecond + 1);
        // Comparing frame numbers, not counts, proves the shared clock. At 12 poses a second a
        // beat is 5 frames, so beats counted from each animator's own start would lie 2 frames
        // apart after the 7-frame delay.
        Assert.Equal(changedFirst, changedSecond);
    }

    [Fact]
    public void Playing_the_current_state_again_starts_it_over()
    {
        var (f, _, leaf, animator) = Curtain();
        using var _f = f;
        animator.Play("CurtainCO_Animation");
        // 2.5 s takes the 2 s clip past its end; without a restart the leaf would stay at -6 in
        // the checks below.
        f.Step(150);
        animator.Play("CurtainCO_Animation");
        f.Step(60);
        Assert.True(animator.IsPlaying);
        Assert.Equal(-2f, leaf.LocalPosition.X, 3);
    }

    [Fact]
    public void An_unknown_state_logs_an_error_and_changes_nothing()
    {
        var (f, curtain, leaf, animator) = Curtain();
        using var _f = f;
        animator.Play("CurtainCO_Animation");
        f.Step(30);
        // No step runs between this snapshot and the comparison, so the two must match exactly.
        var before = (leaf.LocalPosition, animator.NormalizedTime);
        animator.Play("NoSuchState");
        Assert.Contains("Animator on \"curtain\" has no state \"NoSuchState\".", f.Log.Errors);
        Assert.Equal("CurtainCO_Animation", animator.CurrentStateName);
        Assert.Equal(before, (leaf.LocalPosition, animator.NormalizedTime));
    }

    [Fact]
    public void Enabling_plays_the_default_state_from_its_start()
    {
        var (f, curtain, _, animator) = Curtain();
        using var _f = f;
        f.Step(15); // the looping idle state turns the curtain
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(5f, curtain.LocalEulerAngles.Z, 2);
        animator.Play("CurtainCO_Animation");
        // The animator is switched off partway through the closing clip, to show that enabling
        // returns to the default state and does not resume this one.
        f.Step(10);
        animator.Enabled = false;
        f.Step(10);
        Assert.False(animator.IsPlaying);
        animator.Enabled = true;
        // Six frames are 0.1 s of "Idle", hence 2 degrees. Time carried over from before the pause
        // would give a larger value.
        f.Step(6);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(0.1f, animator.NormalizedTime, 3);
        Assert.Equal(2f, curtain.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void A_looping_state_wraps_its_time()
    {
        var (f, curtain, _, animator) = Curtain();
        using var _f = f;
        f.Step(75); // 1.25 s into a 1 s loop
        Assert.Equal(0.25f, animator.NormalizedTime, 3);
        Assert.Equal(5f, curtain.LocalEulerAngles.Z, 2);
        Assert.True(animator.IsPlaying);
    }

    [Fact]
    public void Rebind_restores_the_rest_pose_and_restarts_the_default_state()
    {
        var (f, curtain, leaf, animator) = Curtain();
        using var _f = f;
        f.Step();
        animator.Play("CurtainCO_Animation");
        f.Step(45);
        animator.Enabled = false;
        // After 45 frames, 0.75 s, the leaf is near -3. This guards the checks below, which would
        // pass without Rebind had nothing moved.
        Assert.NotEqual(-6f, leaf.LocalPosition.X, 3);
        // Called while the animator is disabled and checked without a step, so Rebind itself must
        // write the pose.
        animator.Rebind();
        Assert.Equal(new Vector3(-6, 0, 0), leaf.LocalPosition);
        Assert.Equal(1f, leaf.GetComponent<SpriteRenderer>()!.Color.A);
        Assert.Equal(0f, curtain.LocalEulerAngles.Z);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(0f, animator.NormalizedTime);
    }

    [Fact]
    public void A_track_whose_object_is_missing_is_skipped_with_an_error()
    {
        using var f = new EngineFixture();
        var car = f.Create("car");
        // The broken track comes first, so the test also shows that the tracks after it still run.
        var clip = new AnimationClip("VehicleMoveAnimation", 1f)
            .PositionX("wheel", (0f, 0f), (1f, 3f))
            .PositionX("", (0f, 0f), (1f, 2f));
        var animator = car.AddComponent<Animator>().AddState(clip);
        animator.Play("VehicleMoveAnimation");
        f.Step(60);
        Assert.Equal(2f, car.LocalPosition.X, 3);
        Assert.Contains(f.Log.Errors, e => e.Contains("\"wheel\", which is not there"));
    }

    /// <summary>
    /// The smooth row follows 3t² - 2t³: at 0.25 that is 0.1875 - 0.03125 = 0.15625. Step holds the
    /// earlier key until the next key's time is reached, and times outside the keys take the
    /// nearest end value.
    /// </summary>
    [Theory]
    [InlineData(Interpolation.Linear, 0.25f, 0.25f)]
    [InlineData(Interpolation.Smooth, 0.25f, 0.15625f)]
    [InlineData(Interpolation.Smooth, 0.5f, 0.5f)]
    [InlineData(Interpolation.Step, 0.75f, 0f)]
    [InlineData(Interpolation.Step, 1f, 1f)]
    [InlineData(Interpolation.Linear, -1f, 0f)]
    [InlineData(Interpolation.Linear, 5f, 1f)]
    public void Tracks_interpolate_between_keys(Interpolation how, float time, float expected)
    {
        // The keys are passed latest first, so the track has to put them in time order itself.
        var track = new AnimationTrack("", AnimatedProperty.LocalPositionX, how, new[] { new Keyframe(1f, 1f), new Keyframe(0f, 0f) });
        Assert.Equal(expected, track.Evaluate(time), 4);
    }

    [Fact]
    public void An_active_track_switches_a_child_on_and_off()
    {
        using var f = new EngineFixture();
        var light = f.Create("redlight");
        var glow = f.Create("glow", light);
        var blink = new AnimationClip("Blink", 1f, loop: true).Active("glow", (0f, false), (0.5f, true));
        // The animator sits on the parent, which stays active while the child is switched.
        light.AddComponent<Animator>().AddState(blink);
        f.Step(15);
        Assert.False(glow.ActiveSelf);
        // 35 frames in all, about 0.58 s, just past the key at 0.5 s.
        f.Step(20);
        Assert.True(glow.ActiveSelf);
    }

    [Fact]
    public void A_copy_animates_its_own_objects()
    {
        using var f = new EngineFixture();
        var car = f.Create("car");
        car.AddComponent<Animator>().AddState(new AnimationClip("Drive", 1f).PositionX("", (0f, 0f), (1f, 4f)));
        var copy = f.Engine.Instantiate(car);
        // The track sets the local position outright and adds no offset, so the copy ends at 4 and
        // not at 14.
        copy.LocalPosition = new Vector3(10, 0, 0);
        copy.GetComponent<Animator>()!.Play("Drive");
        f.Step(60);
        Assert.Equal(4f, copy.LocalPosition.X, 3);
        Assert.Equal(4f, car.LocalPosition.X, 3); // the template plays its own default state
    }
}
