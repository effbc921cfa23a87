/*
 * Loads each listed place from the game's full build list, presses the back key, and checks which
 * scene is active afterwards.
 */
using Playhouse.Engine;
using Playhouse.Game.Places;
using Playhouse.Game.Shell;
using Playhouse.Tests.Support;

namespace Playhouse.Tests.Places;

using Engine = Playhouse.Engine.Engine;

/// <summary>Every place answers the back key by going to the selection screen, the way its home button does.</summary>
public class BackKeyTests
{
    [Theory]
    [InlineData("MainHall")]
    [InlineData("ParkScene")]
    [InlineData("TheaterScene")]
    [InlineData("Terrace")]
    [InlineData("MainGateEntrance")]
    [InlineData("MainDoorEntrance")]
    [InlineData("Garage1")]
    [InlineData("Garage2")]
    public void The_back_key_leaves_the_place_for_the_selection_screen(string place)
    {
        using var f = new EngineFixture();
        var engine = new Engine(GameScenes.CreateBuildList(), new EngineOptions { DataDirectory = f.DataDir });
        engine.Scenes.LoadImmediately(place);
        engine.StepSeconds(0.2f);
        // The key is held for two frames and then let go for two more, which gives the scene
        // change time to happen before the active scene's name is read.
        engine.Input.SetBack(true);
        engine.StepFrames(2);
        engine.Input.SetBack(false);
        engine.StepFrames(2);
        Assert.Equal(ShellParts.SelectionSceneName, engine.Scenes.ActiveSceneName);
    }
}
