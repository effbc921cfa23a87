using System.Numerics;
using Playhouse.Engine;

namespace Playhouse.Game.Places;

/// <summary>A vehicle drives forward and back when tapped and has its engine sound.</summary>
internal static class PlaceVehicles
{
    public static AudioSource Add(SceneBuilderContext ctx, SceneObject vehicle)
    {
        var animator = vehicle.AddComponent<Animator>();
        VehicleAnimation.Configure(animator, vehicle);
        var sound = ctx.Create(vehicle.Name + "_sound", vehicle);
        var source = sound.AddComponent<AudioSource>();
        source.Clip = GameAudio.Clip("car");
        return source;
    }
}
