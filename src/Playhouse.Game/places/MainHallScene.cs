using System.Numerics;
using Playhouse.Engine;
using static Playhouse.Game.Places.PropHookup;

namespace Playhouse.Game.Places;

/// <summary>
/// "MainHall": the living room, run by the house's scene controller. The TV flips through three channels with
/// their tunes, the light switch brings the night veil down and up again, the teapot tips over a cup held under
/// it, and every child eats the snacks from the wall shelf.
/// </summary>
internal static class MainHallScene
{
    public const string Name = "MainHall";
    public const string Key = "4.FoodStreetScene";

    /// <summary>Channel i shows screen i and plays tune "tv" + i on the object "sound" + i.</summary>
    public const int Channels = 3;

    public static void Build(SceneBuilderContext ctx)
    {
        var (_, place) = PlaceSetup.BuildHousePlace(ctx, Name, Key);
        AddTv(ctx, place);
        AddLightSwitch(ctx, place);
        AddTeapot(ctx, place);
    }

    static void AddTv(SceneBuilderContext ctx, PlaceObjects place)
    {
        var screens = new SceneObject[Channels];
        var tunes = new AudioSource[Channels];
        for (int i = 0; i < Channels; i++)
        {
            screens[i] = PropHookup.Obj(ctx, place, "screen" + (i + 1));
            tunes[i] = PropHookup.Sound(ctx, place, "sound" + (i + 1), "tv" + (i + 1), loop: true);
        }
        Prop(ctx, place, "tv", p =>
        {
            (p.screen1, p.screen2, p.screen3) = (screens[0], screens[1], screens[2]);
            (p.sound1, p.sound2, p.sound3) = (tunes[0], tunes[1], tunes[2]);
        });
    }

    static void AddLightSwitch(SceneBuilderContext ctx, PlaceObjects place)
    {
        Sound(ctx, place, "lightonoff");
        var veil = PropHookup.Obj(ctx, place, "darklight");
        Prop(ctx, place, "light", p => { p.darklight = veil; p.light = p.Owner; });
    }

    /// <summary>
    /// The pot without its spout and handle (its picture is 1.18 wide): with the whole picture, the teapot touched
    /// the blue cup beside it on the table and stood pouring from the moment the room opened.
    /// </summary>
    static readonly Vector2[] PotBody = { new(-0.28f, 0.05f), new(0.28f, 0.05f), new(0.28f, 0.8f), new(-0.28f, 0.8f) };

    /// <summary>The teapot pours over whatever cup touches its pot, with the sound of tea.</summary>
    static void AddTeapot(SceneBuilderContext ctx, PlaceObjects place)
    {
        var teapot = Prop(ctx, place, "teapot");
        if (teapot.Owner.GetComponent<PolygonCollider2D>() is { } pot) pot.Points = PotBody;
        SoundCues.OnContactWithTag(teapot.Owner, "teapour", "cups");
    }
}
