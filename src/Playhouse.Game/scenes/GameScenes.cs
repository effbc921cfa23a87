/*
 * Pairs each scene name with the method that builds it, in a new list on every call. The order of
 * the Add calls is the order of the scenes, so inserting or moving one shifts those after it.
 */
using Playhouse.Engine;

namespace Playhouse.Game.Scenes;

/// <summary>The game's build list: every scene by index with the code that builds it.</summary>
public static class GameScenes
{
    public static SceneBuildList CreateBuildList()
    {
        var list = new SceneBuildList();
        list.Add(MainHallScene.Name, MainHallScene.Build);
        list.Add(ParkScene.Name, ParkScene.Build);
        list.Add(MainGateEntranceScene.Name, MainGateEntranceScene.Build);
        list.Add(MainDoorEntranceScene.Name, MainDoorEntranceScene.Build);
        list.Add(Garage1Scene.Name, Garage1Scene.Build);
        list.Add(Garage2Scene.Name, Garage2Scene.Build);
        list.Add(GameRoomScene.Name, GameRoomScene.Build);
        list.Add(HiddenRoomScene.Name, HiddenRoomScene.Build);
        // DemoScene has no Name constant, so its name is written here.
        list.Add("Demo", DemoScene.Build);
        return list;
    }
}
