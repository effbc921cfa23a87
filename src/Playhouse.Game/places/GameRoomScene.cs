using System.Numerics;
using Playhouse.Engine;
using static Playhouse.Game.Places.PropHookup;

namespace Playhouse.Game.Places;

/// <summary>
/// "GameRoom": the play room. A ball machine that drops a new ball with every tap, a snooker table that tips over
/// the fish pushed onto it, an aquarium where fish swim, a juicer that splashes, and three instruments that play.
/// </summary>
internal static class GameRoomScene
{
    public const string Name = "GameRoom";
    public const string Key = "3.2.ParkScene";

    /// <summary>The ball patterns, copied by the machine (entries 1, 2, 0, 1 ... in turn).</summary>
    public static readonly string[] BallTemplates = { "machineball1", "machineball2", "machineball3" };
    public static readonly string[] Fish = { "fish1", "fish2", "fish3", "fish4" };

    /// <summary>The water inside the aquarium that sets fish swimming (see <see cref="PropHookup.ZoneOver"/>).</summary>
    public const string WaterZone = "aquawater_inside";

    /// <summary>The snooker table's felt, where things rest; its contact zone beside it is the prop "snokertabs".</summary>
    public const string SnookerTable = "snookertable";

    public static void Build(SceneBuilderContext ctx)
    {
        var (controller, place) = PlaceSetup.BuildHousePlace(ctx, Name, Key);
        FloorCatchesEverything(place);
        AddBallMachine(ctx, place, controller);
        AddAquarium(ctx, place);
        AddSnookerTable(ctx, place);
        AddJuicer(ctx, place);
        AddInstruments(ctx, place);
    }

    static void AddBallMachine(SceneBuilderContext ctx, PlaceObjects place, MainController controller)
    {
        var templates = BallTemplates.Select(n => PropHookup.Obj(ctx, place, n)).ToList();
        // Hidden patterns must never be picked up where they wait, invisible, inside the machine.
        NotPickable(controller, templates);
        var machine = Prop(ctx, place, "machine", p => p.ball = templates);
        SoundCues.OnTap(machine.Owner, "ballmachine");
        // every copy pops out of the machine with a sound of its own, tumbling as it rolls down into the tray
        foreach (var t in templates)
        {
            SoundCues.OnShow(t, "pop");
            t.AddComponent(new TurnOnce { degreesWhenShown = BallTumble, secondsWhenShown = 0.5f });
        }
        // the crank goes round once and the balls in the dome turn with it
        var crank = PropHookup.Obj(ctx, place, "machine_crank").AddComponent<TurnOnce>();
        var globe = PropHookup.Obj(ctx, place, "machine_globe").AddComponent<TurnOnce>();
        machine.Owner.AddComponent(new TapRelay { onTap = () => { crank.Turn(CrankTurn, 0.5f); globe.Turn(GlobeTurn, 0.7f); } });
    }

    /// <summary>A full turn of the crank (clockwise, as a hand winds it) and of the balls in the dome, and the two
    /// turns a new ball tumbles through on its way to the tray.</summary>
    public const float CrankTurn = -360f, GlobeTurn = 360f, BallTumble = -720f;

    static void AddAquarium(SceneBuilderContext ctx, PlaceObjects place)
    {
        foreach (var name in Fish) Idle(PropHookup.Obj(ctx, place, name), GameRoomLook.Swim(name));
        var zone = ZoneOver(ctx, PropHookup.Obj(ctx, place, "aquawater"), WaterZone, "fishes");
        zone.AddComponent<openingdor>();
        // A fish carried into the water splashes; the fish already swimming there as the room opens make no sound.
        SoundCues.OnContact(zone, "fish", o => Array.IndexOf(Fish, o.Name) >= 0 && MainController.HeldObject == o);
    }

    /// <summary>A fish let go on the felt becomes a descendant of the table, so the table itself would never feel
    /// it lying there and would turn it upright at once: the tipping is done by a zone of the same outline beside it.</summary>
    static void AddSnookerTable(SceneBuilderContext ctx, PlaceObjects place)
    {
        var zone = ZoneOver(ctx, PropHookup.Obj(ctx, place, SnookerTable), "snokertabs", "Untagged");
        zone.AddComponent<openingdor>();
        SoundCues.OnContactWithTag(zone, "snooker", "fishes");
    }

    static void AddJuicer(SceneBuilderContext ctx, PlaceObjects place)
    {
        Sound(ctx, place, "watersound");
        var juicer = Prop(ctx, place, "juicer");
        if (juicer.Owner.ChildCount == 0)
        {
            Log.Error("The juicer has no splash child; its splash is left out.");
            return;
        }
        var splash = juicer.Owner.GetChild(0).AddComponent<ParticleSystem>();
        GameRoomLook.JuiceSplash(splash, ctx.Engine.Sprites);
    }

    static void AddInstruments(SceneBuilderContext ctx, PlaceObjects place)
    {
        // Taps restart a tune; none loops, so the room falls quiet again by itself.
        Sound(ctx, place, "p2");
        Sound(ctx, place, "gut");
        Sound(ctx, place, "voi");
        Prop(ctx, place, "spar2");
        Prop(ctx, place, "guitar");
        Prop(ctx, place, "voilen");
    }

    /// <summary>Where a ball copy comes to rest after its bounce.</summary>
    public static readonly Vector3 BallRest = new(5.772f, -2.34f, 0);
}
