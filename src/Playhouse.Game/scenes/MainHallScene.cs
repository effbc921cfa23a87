using Playhouse.Engine;

namespace Playhouse.Game.Scenes;

/// <summary>"MainHall": the living room, run by the house's scene controller.</summary>
public static class MainHallScene
{
    public const string Name = "MainHall";
    public const string Key = "4.FoodStreetScene";

    public static void Build(SceneBuilderContext ctx)
    {
        PlaceSetup.BuildHousePlace(ctx, Name, Key);
    }
}
