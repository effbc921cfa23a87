using System.Numerics;
using Playhouse.Engine;
using Playhouse.Game;
using Playhouse.Game.Places;
using Playhouse.Game.Shell;
using Playhouse.Tests.Reach;
using Playhouse.Tests.Support;

namespace Playhouse.Tests.House;

/// <summary>Every way the game ends keeps the house: each quit goes through the engine's one end of the run, and a
/// game killed without any loses no more than the last few seconds of play.</summary>
public class QuitPathsTests
{
    [Theory]
    [InlineData("the exit dialog's yes on the menu")]
    [InlineData("closing the window in the place")]
    [InlineData("the end of a set number of frames")]
    [InlineData("a kill after a few seconds of play")]
    public void The_house_is_kept_however_the_game_ends(string end)
    {
        using var data = new TempFolder("house");
        SortedDictionary<string, string> left;
        int built;
        using (var run = new RealPlace(MainHallScene.Name, data.Path, more: list => list.Add("MainScene", MainSceneBuilder.Build)))
        {
            built = run.Draggables.Count;
            PlaceArranging.Arrange(run);
            left = PlaceArranging.State(run, built);
            switch (end)
            {
                case "the exit dialog's yes on the menu":
                    run.P.LeaveByHomeButton();
                    run.E.Scenes.LoadImmediately("MainScene");
                    run.E.StepFrames(2);
                    run.E.FindFirst<ExitPopUp>()!.YesButton();
                    break;
                case "closing the window in the place": run.E.App.Quit(); break; // what the window's close does
                case "the end of a set number of frames": run.E.EndRun(); break; // what the host does after the last frame
                default:
                    run.P.Seconds(PlaceKeeping.AutosaveSeconds + PlaceKeeping.SettleSeconds + 0.5f);
                    HouseKeeper.Of(run.E)!.Flush(); // the write under way reaches the disk; then the process is gone
                    break;
            }
        }
        using var next = new RealPlace(MainHallScene.Name, data.Path);
        Assert.Equal(left, PlaceArranging.State(next, built));
    }

    /// <summary>With tap to pick up a thing can be in the air, carried with the button up, when the game closes: it
    /// is kept where it lay before the tap lifted it, never in the air.</summary>
    [Theory]
    [InlineData("closing the window")]
    [InlineData("the end of a set number of frames")]
    public void A_thing_carried_by_a_tap_when_the_game_closes_is_kept_where_it_lay(string end)
    {
        using var data = new TempFolder("house");
        string lay;
        using (var run = new RealPlace(MainHallScene.Name, data.Path))
        {
            TapToPickUp.Set(run.E, true);
            var kid = run.Characters[0];
            lay = $"{kid.Parent?.Name} {kid.LocalPosition}";
            run.Look(kid.Position.X);
            run.P.Tap(kid.GetComponent<SpriteRenderer>()!.DrawnBounds.Center with { Z = 0 });
            Assert.True(run.Controller.IsCarrying);
            var from = run.E.Input.PointerPosition;
            for (int i = 1; i <= 8; i++) { run.E.Input.MovePointer(from + new Vector2(20 * i, -25 * i)); run.E.Step(); }
            Assert.True(run.Controller.IsCarrying && kid.Parent == null, "the child is not carried in the air");
            if (end == "closing the window") run.E.App.Quit();
            else run.E.EndRun();
        }
        using var next = new RealPlace(MainHallScene.Name, data.Path);
        var back = next.Characters[0];
        Assert.Equal(lay, $"{back.Parent?.Name} {back.LocalPosition}");
    }
}
