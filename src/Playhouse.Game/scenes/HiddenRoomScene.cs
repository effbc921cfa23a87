using System.Numerics;
using Playhouse.Engine;
using static Playhouse.Game.Scenes.RoomProps;

namespace Playhouse.Game.Scenes;

/// <summary>
/// "HiddenRoom": the secret clinic. A life monitor that beeps, a scanner over the bed that shows a picture of
/// whoever lies there, a drip bag that drains and fills again, a freezer whose food stays put while the door
/// stands open, a wardrobe and hat stand of clothes to dress a child in, and food for hungry mouths.
/// </summary>
public static class HiddenRoomScene
{
    public const string Name = "HiddenRoom";
    public const string Key = "5.3.TheaterScene";

    /// <summary>The children who can eat: each gets a mouth over the face.</summary>
    public static readonly string[] Eaters = { "kai", "ava", "mia" };

    // A mouth over the lower half of the face, in the character's own units.
    static readonly Vector2[] MouthOutline = { new(-0.28f, 1.12f), new(0.28f, 1.12f), new(0.28f, 1.45f), new(-0.28f, 1.45f) };

    public static void Build(SceneBuilderContext ctx)
    {
        var (_, place) = PlaceSetup.BuildHousePlace(ctx, Name, Key);
        AddLifeMonitor(ctx, place);
        AddScanner(place);
        AddDrip(ctx, place);
        AddFreezer(place);
        AddDressing(place);
        AddMouths(ctx, place);
    }

    static void AddLifeMonitor(SceneBuilderContext ctx, PlaceObjects place)
    {
        Sound(ctx, place, "beep", loop: true, volume: 0.6f);
        var life = Find(place, "life");
        if (life != null) Idle(life, HiddenRoomLook.HeartLine());
        Prop(place, "lifemachine", p => p.life = life);
    }

    static void AddScanner(PlaceObjects place)
    {
        var scanner = Find(place, "scannermachine");
        if (scanner != null)
            // The scanner plays its sweep each time it is switched on; it starts switched off.
            Idle(scanner, HiddenRoomLook.ScannerSweep(scanner));
        Prop(place, "scannermachine", p => p.scannermachine = scanner);
        var face = Find(place, "scanface");
        Prop(place, "scans", p => p.face = face);
    }

    static void AddDrip(SceneBuilderContext ctx, PlaceObjects place)
    {
        Sound(ctx, place, "drip", loop: true, volume: 0.8f);
        var bag = Find(place, "blod1");
        if (bag == null) return;
        // The drip bag switches a box collider off while it drains.
        BoxOverSprite(ctx, bag);
        Prop(place, "blod1", p => p.blod1 = bag);
    }

    static void AddFreezer(PlaceObjects place)
    {
        var open = Find(place, "opendoor");
        var closed = Find(place, "closedoor");
        // The freezer starts shut: only the closed door answers a tap.
        if (open?.GetComponent<PolygonCollider2D>() is { } openOutline) openOutline.Enabled = false;
        Prop(place, "closedoor", p => { p.opendoor = open; p.closedoor = closed; });
        Prop(place, "opendoor", p => { p.opendoor = open; p.closedoor = closed; });
    }

    static void AddDressing(PlaceObjects place)
    {
        Find(place, "clothslot")?.AddComponent<ClothChanger>();
    }

    static void AddMouths(SceneBuilderContext ctx, PlaceObjects place)
    {
        foreach (var name in Eaters)
        {
            if (Find(place, name) is not { } child) continue;
            var mouth = ctx.Create(name + "_mouth", child);
            var outline = mouth.AddComponent<PolygonCollider2D>();
            outline.Points = MouthOutline;
            outline.IsTrigger = true;
            mouth.AddComponent<EatObject>();
        }
    }
}
