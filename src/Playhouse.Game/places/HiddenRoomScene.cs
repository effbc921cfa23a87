using System.Numerics;
using Playhouse.Engine;
using static Playhouse.Game.Places.PropHookup;

namespace Playhouse.Game.Places;

/// <summary>
/// "HiddenRoom": the secret clinic. A life monitor that beeps, a scanner over the bed that shows a picture of
/// whoever lies there, a drip bag that drains and fills again, a freezer whose food stays put while the door
/// stands open, a wardrobe and hat stand of clothes to dress a child in, and food for hungry mouths.
/// </summary>
internal static class HiddenRoomScene
{
    public const string Name = "HiddenRoom";
    public const string Key = "5.3.TheaterScene";

    public static void Build(SceneBuilderContext ctx)
    {
        var (_, place) = PlaceSetup.BuildHousePlace(ctx, Name, Key);
        FloorCatchesEverything(place);
        AddLifeMonitor(ctx, place);
        AddScanner(ctx, place);
        AddDrip(ctx, place);
        AddFreezer(ctx, place);
    }

    static void AddLifeMonitor(SceneBuilderContext ctx, PlaceObjects place)
    {
        Sound(ctx, place, "beep", loop: true);
        var life = PropHookup.Obj(ctx, place, "life");
        Idle(life, HiddenRoomLook.HeartLine());
        Prop(ctx, place, "lifemachine", p => p.life = life);
    }

    static void AddScanner(SceneBuilderContext ctx, PlaceObjects place)
    {
        var scanner = PropHookup.Obj(ctx, place, "scannermachine");
        Idle(scanner, HiddenRoomLook.ScannerSweep(scanner));
        var prop = Prop(ctx, place, "scannermachine", p => p.scannermachine = scanner);
        // Its arm hangs from the ceiling rail: a tap there is a tap on the scanner, while the scanner takes taps at all
        // (it switches its own outline off while it scans).
        var arm = PropHookup.Obj(ctx, place, "scanner_arm");
        if (arm.GetComponent<Collider2D>() is { } reach) reach.OnlyForPresses = true;
        TapRelay.On(arm, () => { if (scanner.GetComponent<PolygonCollider2D>() is { Enabled: true }) prop.OnPointerDown(); });
        var face = PropHookup.Obj(ctx, place, "scanface");
        Prop(ctx, place, "scans", p => p.face = face);
        SoundCues.OnShow(face, "scan");
    }

    static void AddDrip(SceneBuilderContext ctx, PlaceObjects place)
    {
        Sound(ctx, place, "drip", loop: true);
        var bag = PropHookup.Obj(ctx, place, "blod1");
        PropHookup.UseBox(ctx, bag); // the drip bag switches a box collider off while it drains
        Prop(ctx, place, "blod1", p => p.blod1 = bag);
    }

    static void AddFreezer(SceneBuilderContext ctx, PlaceObjects place)
    {
        var open = PropHookup.Obj(ctx, place, "opendoor");
        var closed = PropHookup.Obj(ctx, place, "closedoor");
        PropHookup.ColliderOff(open); // the freezer starts shut: only the closed door answers a tap
        // The open door swings aside, clear of the shelves, so the food is free while the freezer stands open; while
        // it is shut the food waits behind the door, drawn under it and shut in, and a press anywhere on the door opens it.
        closed.AddComponent(new FreezerShutIn { shelves = PropHookup.Obj(ctx, place, "freezershelves"), closedoor = closed });
        Prop(ctx, place, "closedoor", p => { p.opendoor = open; p.closedoor = closed; });
        Prop(ctx, place, "opendoor", p => { p.opendoor = open; p.closedoor = closed; });
        SoundCues.OnTap(open, "freezer");
        SoundCues.OnTap(closed, "freezer");
    }
}
