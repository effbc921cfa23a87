using System.Numerics;
using Playhouse.Engine;
using static Playhouse.Game.Places.PropHookup;

namespace Playhouse.Game.Places;

/// <summary>"Garage1": the workshop. Tyre samples swap the cars' tyres, spray cans repaint them, the oil can pours
/// into their oil caps, and the lifter raises the red car. The fitted tyres are remembered with the place.</summary>
internal static class Garage1Scene
{
    public const string Name = "Garage1";
    public const string Key = SceneStateSaver.TyreKey;
    /// <summary>The lifter rests at its low stop, so its first tap lifts it the full way.</summary>
    public const float LifterDownY = -2.616f;

    static readonly string[] SprayCans = { "spray_red", "spray_blue", "spray_yellow", "spray_green" };
    static readonly string[] Paints = { "red", "blue", "yellow", "green" };
    /// <summary>Each can's mist, in the colour of its paint (the cars' coral, sky, sunny and leaf).</summary>
    public static readonly Color[] MistColours =
    {
        new(0xF2 / 255f, 0x62 / 255f, 0x5A / 255f), new(0x4D / 255f, 0xB0 / 255f, 0xEE / 255f),
        new(1f, 0xC2 / 255f, 0x3D / 255f), new(0x62 / 255f, 0xC4 / 255f, 0x6E / 255f),
    };

    public static void Build(SceneBuilderContext ctx)
    {
        var (_, place) = PlaceSetup.BuildHousePlace(ctx, Name, Key, Boarding.OnVehiclesLayer);

        var lifter = Prop(ctx, place, "lifter");
        SoundCues.OnTap(lifter.Owner, "lifter");
        var p = lifter.Owner.Position;
        lifter.Owner.Position = new Vector3(p.X, LifterDownY, p.Z);
        // The oil points are switched by their box: the lifter turns the first car's off while it is up.
        UseBox(ctx, Obj(ctx, place, "car1point"));
        UseBox(ctx, Obj(ctx, place, "car2point"));

        for (int i = 1; i <= 4; i++) SoundCues.OnContactWithTag(Prop(ctx, place, "tyre_sample" + i).Owner, "tyre", "cars_tyre");

        var redCars = Sprites(ctx, Paints.Select(c => "car_hatch_" + c).ToArray());
        var blueCars = Sprites(ctx, Paints.Select(c => "car_suv_" + c).ToArray());
        var car1 = Obj(ctx, place, "car1").GetComponent<SpriteRenderer>();
        var car2 = Obj(ctx, place, "car2").GetComponent<SpriteRenderer>();
        var dot = ctx.Engine.Sprites.Get("fx_dot");
        for (int k = 0; k < SprayCans.Length; k++)
        {
            var can = Prop(ctx, place, SprayCans[k]);
            can.RedCarsColor = redCars;
            can.BlueCarsColor = blueCars;
            can.Owner.AddComponent(new ColoringToCar { clrs = k });
            SoundCues.OnContactWithNamed(can.Owner, "spray", "car1", "car2");
            AddMist(ctx, can.Owner, car1, car2, dot, MistColours[k]);
        }

        var oil = Prop(ctx, place, "oil");
        UseBox(ctx, oil.Owner);
        SoundCues.OnContactWithNamed(oil.Owner, "oil", "car1point", "car2point");
    }

    /// <summary>The mist blows from the can's nozzle, at the top of its picture. Each can's mist has a name of its own:
    /// a can standing on the bench makes its mist one of the bench's resting points, and a place put back by parent
    /// names must find the mist a thing was left on, not the first can's.</summary>
    static void AddMist(SceneBuilderContext ctx, SceneObject can, SpriteRenderer? car1, SpriteRenderer? car2, Sprite dot, Color colour)
    {
        float top = can.GetComponent<SpriteRenderer>()?.Sprite?.DrawnMax.Y ?? 1f;
        var nozzle = ctx.Create(can.Name + "_mist", can);
        nozzle.LocalPosition = new Vector3(0, top - 0.1f, 0);
        var ps = nozzle.AddComponent<ParticleSystem>();
        SprayMist.Configure(ps, dot, colour);
        can.AddComponent(new SprayMist { mist = ps, car1 = car1, car2 = car2 });
    }
}
