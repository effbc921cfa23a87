using Playhouse.Engine;
using Playhouse.Game.Scenes;

namespace Playhouse.Tests.Places;

/// <summary>Every place answers the back key by going to the selection screen, the way its home button does.</summary>
public class BackKeyTests
{
    public static TheoryData<string> Places => new()
    {
        MainHallScene.Name, ParkScene.Name, TheaterScene.Name, TerraceScene.Name,
        MainGateEntranceScene.Name, MainDoorEntranceScene.Name, Garage1Scene.Name, Garage2Scene.Name,
    };

    static Action<SceneBuilderContext> Builder(string place) => place switch
    {
        MainHallScene.Name => MainHallScene.Build,
        ParkScene.Name => ParkScene.Build,
        TheaterScene.Name => TheaterScene.Build,
        TerraceScene.Name => TerraceScene.Build,
        MainGateEntranceScene.Name => MainGateEntranceScene.Build,
        MainDoorEntranceScene.Name => MainDoorEntranceScene.Build,
        Garage1Scene.Name => Garage1Scene.Build,
        _ => Garage2Scene.Build,
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void The_back_key_leaves_the_place_for_the_selection_screen(string place)
    {
        using var p = new PlacePlay(place, Builder(place));
        p.Seconds(0.2f);
        p.E.Input.SetBack(true);
        p.E.StepFrames(2);
        p.E.Input.SetBack(false);
        p.E.StepFrames(2);
        Assert.Equal(PlaceShell.SelectionSceneName, p.E.Scenes.ActiveSceneName);
    }
}
