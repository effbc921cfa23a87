using Playhouse.Game;
using Playhouse.Game.Places;
using Playhouse.Game.Shell;
using Playhouse.Tests.Reach;
using Playhouse.Tests.Support;

namespace Playhouse.Tests.House;

/// <summary>
/// Inside a run the place store works as it always did: only a place's own save (the home button) fills it, so a
/// place left by the back key comes back as the store has it. The kept house sits beside it: it is written while
/// the child plays and whenever a place is left, and the next run starts with each place as the child last saw it.
/// </summary>
public class KeptInRunTests
{
    static void LeaveByBackKey(RealPlace p)
    {
        p.E.Input.SetBack(true);
        p.E.StepFrames(2);
        p.E.Input.SetBack(false);
        p.E.StepFrames(2);
        Assert.Equal(ShellParts.SelectionSceneName, p.E.Scenes.ActiveSceneName);
    }

    static int StoredCount()
    {
        SceneStateSaver.Shared.TryGetPair(MainHallScene.Key, out var positions, out _);
        return positions.Count;
    }

    [Theory]
    [InlineData("back key", false, null, "moved")]
    [InlineData("back key", true, "layout", "layout")]
    [InlineData("home button", true, "moved", "moved")]
    public void The_store_gets_only_the_places_own_saves_and_the_next_run_starts_as_the_child_last_saw_it(
        string leaveBy, bool revisit, string? revisitShows, string nextRunShows)
    {
        using var data = new TempFolder("house");
        SortedDictionary<string, string> layout, moved;
        int built;
        using (var run = new RealPlace(MainHallScene.Name, data.Path))
        {
            built = run.Draggables.Count;
            layout = PlaceArranging.State(run, built);
            PlaceArranging.Arrange(run);
            moved = PlaceArranging.State(run, built);
            // The house is written while the child plays, and nothing of that reaches the run's store.
            run.P.Seconds(PlaceKeeping.AutosaveSeconds + PlaceKeeping.SettleSeconds + 0.5f);
            var keeper = HouseKeeper.Of(run.E)!;
            keeper.Flush();
            var written = HouseFormat.Read(File.ReadAllBytes(keeper.FilePath!)).Value!;
            Assert.True(written.Places.ContainsKey(MainHallScene.Name));
            Assert.Equal(0, StoredCount());

            void Leave()
            {
                if (leaveBy == "home button") run.P.LeaveByHomeButton();
                else LeaveByBackKey(run);
            }
            Leave();
            Assert.Equal(leaveBy == "home button" ? built : 0, StoredCount());
            if (revisit)
            {
                run.P.Open();
                Assert.Equal(revisitShows == "moved" ? moved : layout, PlaceArranging.State(run, built));
                Leave();
            }
            run.E.EndRun(); // the game closes on the selection screen
        }
        using var next = new RealPlace(MainHallScene.Name, data.Path);
        Assert.Equal(nextRunShows == "moved" ? moved : layout, PlaceArranging.State(next, built));
    }

    [Fact]
    public void With_the_house_not_kept_nothing_is_read_or_written_and_every_run_starts_as_the_layout_draws_it()
    {
        using var data = new TempFolder("house");
        SortedDictionary<string, string> layout;
        int built;
        using (var run = new RealPlace(MainHallScene.Name, data.Path))
        {
            built = run.Draggables.Count;
            layout = PlaceArranging.State(run, built);
            PlaceArranging.Arrange(run);
            PlaceArranging.Make(run);
            run.E.EndRun();
            Assert.True(File.Exists(HouseKeeper.Of(run.E)!.FilePath));
        }
        var kept = File.ReadAllBytes(Path.Combine(data.Path, HouseKeeper.FolderName, "house-1.json"));
        new Playhouse.Engine.Preferences(data.Path).SetInt(HouseKeeper.KeepPreference, 0); // a grown-up turned keeping off
        using (var run = new RealPlace(MainHallScene.Name, data.Path))
        {
            Assert.Equal(layout, PlaceArranging.State(run, built));
            PlaceArranging.Arrange(run);
            PlaceArranging.Make(run);
            run.P.Seconds(PlaceKeeping.LongestUnsavedSeconds);
            run.P.LeaveByHomeButton();
            run.E.EndRun();
        }
        Assert.Equal(kept, File.ReadAllBytes(Path.Combine(data.Path, HouseKeeper.FolderName, "house-1.json")));
        Assert.Single(Directory.GetFiles(Path.Combine(data.Path, HouseKeeper.FolderName)));
        using var again = new RealPlace(MainHallScene.Name, data.Path);
        Assert.Equal(layout, PlaceArranging.State(again, built));
    }

    static string Stage(RealPlace p) =>
        string.Join(",", p.E.FindFirst<TheaterScene2>()!.arrayOfStageFrames.Where(f => f.ActiveSelf).Select(f => f.Name));

    static void ChangeStage(RealPlace p)
    {
        var area = p.E.FindFirst<TheaterScene2>()!.areaToChangeTheme!.Bounds;
        p.Look(area.Center.X);
        p.P.Tap(area.Center with { Z = 0 });
        p.P.Seconds(1.2f);
    }

    // What the place store does not hold (the stage, the clothes, the paint, the strokes) starts every visit of a run
    // as the run found it, as every visit used to start as the layout drew it; the next run starts as the child last
    // saw it.
    [Fact]
    public void Every_visit_of_a_run_starts_with_the_stage_the_run_found_and_the_next_run_with_the_one_last_seen()
    {
        using var data = new TempFolder("house");
        using (var first = new RealPlace(TheaterScene.Name, data.Path))
        {
            Assert.Equal("frame_forest", Stage(first));
            ChangeStage(first);
            Assert.Equal("frame_castle", Stage(first));
            first.E.EndRun();
        }
        using (var second = new RealPlace(TheaterScene.Name, data.Path))
        {
            Assert.Equal("frame_castle", Stage(second));
            ChangeStage(second); // and the curtain goes on from there
            Assert.Equal("frame_sea", Stage(second));
            LeaveByBackKey(second);
            second.P.Open();
            Assert.Equal("frame_castle", Stage(second));
            ChangeStage(second);
            ChangeStage(second);
            Assert.Equal("frame_forest", Stage(second));
            second.E.EndRun();
        }
        using var third = new RealPlace(TheaterScene.Name, data.Path);
        Assert.Equal("frame_forest", Stage(third));
        Assert.Equal(1, third.E.FindFirst<TheaterScene2>()!.FrameToShowNext);
    }
}
