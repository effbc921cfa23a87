using Playhouse.Engine;
using Playhouse.Game.Shell;

namespace Playhouse.Game.Places;

/// <summary>The game's build list: every scene by index with the code that builds it.</summary>
public static class GameScenes
{
    public static SceneBuildList CreateBuildList()
    {
        var list = new SceneBuildList();
        list.Add(SplashSceneBuilder.Name, SplashSceneBuilder.Build);                 // 0: starts the game
        list.Add("MainScene", MainSceneBuilder.Build);                                // 1: the splash leads here
        list.Add(SelectionSceneBuilder.Name, SelectionSceneBuilder.Build);            // 2
        list.Add(ParkScene.Name, ParkScene.Build);                                    // 3
        list.Add(TheaterScene.Name, TheaterScene.Build);                              // 4
        list.Add(LoadingScene.SceneName, LoadingSceneBuilder.Build);                  // 5: the menu's play button leads here
        list.Add(MainGateEntranceScene.Name, MainGateEntranceScene.Build);            // 6..13: place numbers 1..8
        list.Add(MainDoorEntranceScene.Name, MainDoorEntranceScene.Build);
        list.Add(Garage1Scene.Name, Garage1Scene.Build);
        list.Add(Garage2Scene.Name, Garage2Scene.Build);
        list.Add(MainHallScene.Name, MainHallScene.Build);
        list.Add(GameRoomScene.Name, GameRoomScene.Build);
        list.Add(HiddenRoomScene.Name, HiddenRoomScene.Build);
        list.Add(TerraceScene.Name, TerraceScene.Build);
        list.Add("Demo", DemoScene.Build);
        return list;
    }
}
