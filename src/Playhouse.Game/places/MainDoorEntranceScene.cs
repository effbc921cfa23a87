using Playhouse.Engine;
using static Playhouse.Game.Places.PropHookup;

namespace Playhouse.Game.Places;

/// <summary>"MainDoorEntrance": the porch, with the sliding front door and an ambulance whose door slides open
/// and shut; children who board it ride on the vehicles' layer.</summary>
internal static class MainDoorEntranceScene
{
    public const string Name = "MainDoorEntrance";
    public const string Key = "6.1.BuildingScene";

    public static void Build(SceneBuilderContext ctx)
    {
        var (controller, place) = PlaceSetup.BuildHousePlace(ctx, Name, Key, Boarding.OnVehiclesLayer);
        var door = Prop(ctx, place, "dor1");
        door.dor1 = door.Owner;
        door.dor2 = Obj(ctx, place, "dor2");
        // The right panel slides with the left one, so a tap on it opens the door just the same.
        TapRelay.Forward(door.dor2, door);
        // and so does a tap on the rail the panels hang from
        TapRelay.Forward(Obj(ctx, place, "door_rail"), door);
        Sound(ctx, place, "doorsound", "doorsound");

        var ambulanceDoor = Prop(ctx, place, "amb_dor");
        ambulanceDoor.amb_dor = ambulanceDoor.Owner;
        Sound(ctx, place, "ambdooropen", "ambdooropen");
        Sound(ctx, place, "ambdoorclose", "ambdoorclose");
        // The ambulance plays its siren tune when it drives, not the cars' engine.
        int i = place.Vehicles.IndexOf(Obj(ctx, place, "ambulance"));
        if (i >= 0 && i < controller.carSound.Length) controller.carSound[i].Clip = GameAudio.Clip("ambulance");
    }
}
