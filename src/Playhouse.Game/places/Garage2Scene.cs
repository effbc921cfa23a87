using Playhouse.Engine;
using static Playhouse.Game.Places.PropHookup;

namespace Playhouse.Game.Places;

/// <summary>"Garage2": the car wash. The bay door opens and shuts, the wash button runs the machine with its lamp,
/// the switch lights the bay, and the dryer dries the puddles. Children who board a car sit inside it, seen
/// through its windows. Nothing here is remembered between visits.</summary>
internal static class Garage2Scene
{
    public const string Name = "Garage2";
    /// <summary>A boarded child is drawn at this order on "Defaul"; the car bodies draw just over it.</summary>
    public const int SeatedOrder = -7;
    /// <summary>A boarding child goes onto "Defaul" at <see cref="SeatedOrder"/> and is squashed by 0.2.</summary>
    public static readonly Boarding Seating = new("Defaul", SeatedOrder, 0.2f);

    static readonly string[] Cars = { "washcar1", "washcar2" };

    public static void Build(SceneBuilderContext ctx)
    {
        var (_, place) = PlaceSetup.BuildHousePlace(ctx, Name, "", Seating);

        var closed = Obj(ctx, place, "CleaningDoor");
        var open = Obj(ctx, place, "CleaningDoorOpen");
        foreach (var door in new[] { Prop(ctx, place, "CleaningDoor"), Prop(ctx, place, "CleaningDoorOpen") })
        {
            door.CleaningDoor = closed;
            door.CleaningDoorOpen = open;
            SoundCues.OnTap(door.Owner, "swipe");
        }
        // The open picture starts see-through; its collider starts off so taps reach the closed one.
        ColliderOff(open);

        var button = Prop(ctx, place, "button");
        button.buttons_on = Obj(ctx, place, "button_on");
        button.buttons_off = Obj(ctx, place, "button_off");
        button.machine_light = Obj(ctx, place, "machine_light");
        Sound(ctx, place, "machinesound", "machinesound", loop: true);

        var sw = Prop(ctx, place, "switch");
        sw.buttons_on = Obj(ctx, place, "switch_on");
        sw.buttons_off = Obj(ctx, place, "switch_off");
        sw.machine_light = Obj(ctx, place, "bay_lamp");
        SoundCues.OnTap(sw.Owner, "lampswitch"); // the switch itself plays nothing; the bay's big switch clunks

        var dryer = Obj(ctx, place, "dryer");
        dryer.AddComponent<colider1>();
        SoundCues.OnContactWithTag(dryer, "dryer", "cleaningwater");
        for (int i = 1; i <= 4; i++) UseBox(ctx, Obj(ctx, place, "puddle" + i));

        foreach (var name in Cars) DrawOverSeats(Obj(ctx, place, name));
    }

    /// <summary>The car body and its wheels draw over a seated child, who shows through the windows.</summary>
    static void DrawOverSeats(SceneObject car)
    {
        if (car.GetComponent<SpriteRenderer>() is { } body) body.SortingOrder = SeatedOrder + 1;
        foreach (var wheel in car.Children)
            if (wheel.GetComponent<SpriteRenderer>() is { } r) r.SortingOrder = SeatedOrder + 2;
    }
}
