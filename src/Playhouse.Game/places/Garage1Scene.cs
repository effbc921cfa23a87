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
        for (int k = 0; k < SprayCans.Length; k++)
        {
            var can = Prop(ctx, place, SprayCans[k]);
            can.RedCarsColor = redCars;
            can.BlueCarsColor = blueCars;
            can.Owner.AddComponent(new ColoringToCar { clrs = k });
            SoundCues.OnContactWithNamed(can.Owner, "spray", "car1", "car2");
        }

        var oil = Prop(ctx, place, "oil");
        UseBox(ctx, oil.Owner);
        SoundCues.OnContactWithNamed(oil.Owner, "oil", "car1point", "car2point");
    }
}
