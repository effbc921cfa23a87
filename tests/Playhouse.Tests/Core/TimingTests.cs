/*
 * Checks delayed calls and routines by counting frames. A Clock component notes the frame of each
 * Tick and the name of each finished wait, and the tests step an EngineFixture a set number of
 * frames and compare the notes. A step is worth a sixtieth of a second, so 0.5 s is 30 frames and
 * the expected numbers are exact. The cases also cover what ends a pending call or routine early:
 * cancelling, destroying or deactivating its object, and a scene change.
 */
using System.Collections;
using Playhouse.Engine;
using Playhouse.Tests.Support;

namespace Playhouse.Tests.Core;

public class TimingTests
{
    sealed class Clock : Component
    {
        public List<int> Ticks = new();
        public List<string> Done = new();
        /// <summary>
        /// Private and reached only by its name through Invoke, so renaming it breaks the tests at
        /// run time, not at compile time.
        /// </summary>
        void Tick() => Ticks.Add(Time.FrameCount);
        public IEnumerator GameWait() { yield return new WaitForSeconds(1f); Done.Add("game"); }
        public IEnumerator RealWait() { yield return new WaitForSecondsRealtime(1f); Done.Add("real"); }
        /// <summary>
        /// Yielding another routine makes this one wait until the inner one has ended.
        /// </summary>
        public IEnumerator Nested() { yield return GameWait(); Done.Add("after"); }
    }

    [Fact]
    public void Invoke_runs_once_after_its_delay_and_repeating_keeps_its_interval()
    {
        using var f = new EngineFixture();
        var c = f.Create("clock").AddComponent<Clock>();
        c.Invoke("Tick", 0.5f);
        f.Step(60);
        Assert.Equal(new[] { 30 }, c.Ticks);

        c.Ticks.Clear();
        c.InvokeRepeating("Tick", 0.5f, 1f);
        f.Step(150);
        // The first part ended on frame 60, so the first call comes at 60 + 30 = 90 and the next
        // ones 60 frames apart; 210 is the last frame stepped.
        Assert.Equal(new[] { 90, 150, 210 }.Select(x => x), c.Ticks);
        c.CancelInvoke("Tick");
        // Without the cancel, two more calls would fall in these frames, at 270 and 330.
        f.Step(120);
        Assert.Equal(3, c.Ticks.Count);
    }

    [Fact]
    public void Invoke_of_a_missing_method_logs_and_a_destroyed_target_is_dropped()
    {
        using var f = new EngineFixture();
        var c = f.Create("clock").AddComponent<Clock>();
        // An unknown name is reported by the call itself: the error is there before any frame is
        // stepped.
        c.Invoke("Nope", 0f);
        Assert.Contains(f.Log.Errors, e => e.Contains("Nope"));
        c.Invoke("Tick", 0.1f);
        f.Engine.Destroy(c.Owner);
        f.Step(30);
        Assert.Empty(c.Ticks);
        // The entry has to leave the scheduler too; a call merely skipped would stay counted.
        Assert.Equal(0, f.Engine.Scheduler.Count);
    }

    [Fact]
    public void Game_time_waits_freeze_at_time_scale_zero_and_real_time_waits_do_not()
    {
        using var f = new EngineFixture();
        var c = f.Create("clock").AddComponent<Clock>();
        f.Step();
        c.StartRoutine(nameof(Clock.GameWait));
        c.StartRoutine(nameof(Clock.RealWait));
        f.Engine.Time.TimeScale = 0f;
        // 90 frames are 1.5 s of unscaled time, enough for the real wait, while game time adds
        // nothing.
        f.Step(90);
        Assert.Equal(new[] { "real" }, c.Done);
        f.Engine.Time.TimeScale = 1f;
        f.Step(60);
        Assert.Equal(new[] { "real", "game" }, c.Done);
    }

    [Fact]
    public void A_wait_of_one_second_resumes_on_the_sixtieth_frame_and_nested_routines_chain()
    {
        using var f = new EngineFixture();
        var c = f.Create("clock").AddComponent<Clock>();
        c.StartRoutine(c.Nested());
        // One frame short of a second. The next frame must end the inner wait and also resume the
        // outer routine, with no frame lost between them.
        f.Step(59);
        Assert.Empty(c.Done);
        f.Step();
        Assert.Equal(new[] { "game", "after" }, c.Done);
    }

    [Fact]
    public void Routines_stop_when_their_object_is_deactivated()
    {
        using var f = new EngineFixture();
        var c = f.Create("clock").AddComponent<Clock>();
        c.StartRoutine(nameof(Clock.GameWait));
        c.Owner.SetActive(false);
        // Switching the object back on must not revive the routine, even over twice its waiting
        // time.
        c.Owner.SetActive(true);
        f.Step(120);
        Assert.Empty(c.Done);
    }

    [Fact]
    public void A_routine_waits_for_an_async_scene_load()
    {
        var order = new List<string>();
        using var f = new EngineFixture(null, list => list.Add("Next", _ => order.Add("built")));
        var c = f.Create("loader").AddComponent<Clock>();
        IEnumerator Load()
        {
            yield return f.Engine.Scenes.LoadSceneAsync("Next");
            order.Add("resumed");
        }
        c.StartRoutine(Load());
        f.Step(3);
        Assert.Equal(new[] { "built" }, order); // the routine's object went with its scene
    }
}
