using Playhouse.Engine;

namespace Playhouse.Game.Scenes;

/// <summary>"ParkScene": the park, run by its own controller; its bus shrinks boarding children by 0.15.</summary>
public static class ParkScene
{
    public const string Name = "ParkScene";
    public const string Key = "3.1.ParkScene";

    public static void Build(SceneBuilderContext ctx)
    {
        PlaceSetup.BuildParkPlace(ctx, Name, Key, 0.15f);
    }
}
