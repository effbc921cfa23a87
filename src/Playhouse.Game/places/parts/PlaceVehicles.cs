using System.Numerics;
using Playhouse.Engine;

namespace Playhouse.Game.Places;

/// <summary>A vehicle drives forward and back when tapped and has its engine sound. A ride (a wheelchair, a pram)
/// has no drive: a press on it picks it up to push it, and a drive that put it back where the place first stood it
/// would snatch it from where it was pushed.</summary>
internal static class PlaceVehicles
{
    public static AudioSource Add(SceneBuilderContext ctx, SceneObject vehicle, bool drives = true)
    {
        if (drives)
        {
            var animator = vehicle.AddComponent<Animator>();
            VehicleAnimation.Configure(animator, vehicle);
        }
        var sound = ctx.Create(vehicle.Name + "_sound", vehicle);
        var source = sound.AddComponent<AudioSource>();
        source.Clip = GameAudio.Clip("car");
        return source;
    }
}
