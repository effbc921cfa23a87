using Playhouse.Engine;
using Playhouse.Game;
using Playhouse.Game.Places;
using Playhouse.Tests.Places;
using Playhouse.Tests.Support;

namespace Playhouse.Tests.Core;

using Engine = Playhouse.Engine.Engine;

/// <summary>
/// Each engine is a run of its own: its scene controller, the places it saved, its flow's values and its log lines
/// belong to it, however many engines live side by side, and the game's design names reach the running one.
/// </summary>
public class SideBySideRunsTests
{
    [Fact]
    public void Two_engines_on_two_threads_stepping_in_turn_keep_their_own_controller_saved_place_flow_values_and_log()
    {
        using var turns = new Barrier(2);
        var failures = new Exception?[2];
        void Turn()
        {
            if (!turns.SignalAndWait(TimeSpan.FromSeconds(60))) throw new TimeoutException("the other run stopped taking turns");
        }

        void Play(int who)
        {
            try
            {
                // Both play the same garage; each fits a tyre of its own on the first wheel.
                string sample = who == 0 ? "tyre_sample3" : "tyre_sample4", fitted = who == 0 ? "3" : "4";
                using var p = new PlacePlay(Garage1Scene.Name, Garage1Scene.Build);
                var controller = MainController.instance;
                Turn();
                p.Drag(sample, p.On("tyre1"));
                Turn();
                p.LeaveByHomeButton(); // the run saves the place...
                Turn();
                p.Open(); // ...and finds it again on coming back
                Turn();
                LoadingScene.SceneNumber = 10 + who;
                EatObject.touchedToAMouth = who == 0;
                Log.Info($"run {who} plays on");
                for (int frame = 0; frame < 30; frame++)
                {
                    Turn();
                    p.E.Step();
                }
                Turn();

                Assert.Same(p.E, Engine.Current);
                Assert.NotNull(controller);
                Assert.Same(p.E, MainController.instance!.Owner.Engine);
                Assert.NotSame(controller, MainController.instance); // the new visit's controller, of this run
                Assert.Equal(fitted, p.Renderer("tyre1").Sprite!.Name);
                Assert.Equal((10 + who, who == 0), (LoadingScene.SceneNumber, EatObject.touchedToAMouth));
                Assert.True(p.F.Log.Has($"run {who} plays on"));
                Assert.False(p.F.Log.Has($"run {1 - who} plays on"));
            }
            catch (Exception e)
            {
                failures[who] = e;
                turns.RemoveParticipant(); // the other run goes on alone
            }
        }

        var threads = new[] { new Thread(() => Play(0)), new Thread(() => Play(1)) };
        foreach (var t in threads) t.Start();
        foreach (var t in threads) Assert.True(t.Join(TimeSpan.FromMinutes(2)), "a run did not finish");
        foreach (var e in failures)
            if (e != null) throw new Xunit.Sdk.XunitException("a run saw what was not its own: " + e);
        Assert.False(Engine.HasCurrent); // an engine made on another thread is not this thread's
    }

    [Fact]
    public void On_one_thread_the_engine_made_stepped_or_loading_last_is_the_running_one()
    {
        using var a = new EngineFixture();
        using var b = new EngineFixture();
        Assert.Same(b.Engine, Engine.Current);
        LoadingScene.SceneNumber = 4;
        SceneStateSaver.Shared.Car1tyre[0] = 2;

        a.Step();
        Assert.Same(a.Engine, Engine.Current);
        Assert.Equal(0, LoadingScene.SceneNumber);
        Assert.Equal(1, SceneStateSaver.Shared.Car1tyre[0]);
        LoadingScene.SceneNumber = 7;

        b.Engine.Scenes.LoadImmediately(0);
        Assert.Same(b.Engine, Engine.Current);
        Assert.Equal((4, 2), (LoadingScene.SceneNumber, SceneStateSaver.Shared.Car1tyre[0]));
        a.Step();
        Assert.Equal(7, LoadingScene.SceneNumber);
    }

    [Fact]
    public async Task The_running_engine_and_the_log_capture_follow_a_test_across_awaits_and_into_its_tasks()
    {
        using var f = new EngineFixture();
        LoadingScene.SceneNumber = 6;
        await Task.Yield();
        await Task.Run(() =>
        {
            Assert.Same(f.Engine, Engine.Current);
            Log.Info("from a task of the test");
        }, TestContext.Current.CancellationToken);
        Assert.Same(f.Engine, Engine.Current);
        Assert.Equal(6, LoadingScene.SceneNumber);
        Assert.True(f.Log.Has("from a task of the test"));
    }
}
