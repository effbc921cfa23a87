using Playhouse.Engine;

namespace Playhouse.Game.Places;

/// <summary>"ParkScene": the park, run by its own controller; its bus shrinks boarding children by 0.15.</summary>
internal static class ParkScene
{
    public const string Name = "ParkScene";
    public const string Key = "3.1.ParkScene";

    public static void Build(SceneBuilderContext ctx)
    {
        var (_, place) = PlaceSetup.BuildParkPlace(ctx, Name, Key, 0.15f);
        // The park's controller starts no sound when the bus drives, so the bus honks as it sets off.
        if (place.TryGet("bus")?.GetComponent<Animator>() is { } bus) SoundCues.OnState(bus, VehicleAnimation.StateName, "bus_horn");
        else Log.Error("The park has no bus that drives; its horn is left out.");
    }
}
