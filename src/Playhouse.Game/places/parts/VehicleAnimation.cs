using System.Numerics;
using Playhouse.Engine;

namespace Playhouse.Game.Places;

/// <summary>The drive a vehicle does when tapped ("VehicleMoveAnimation"): a little run forward, a bump, and back.</summary>
internal static class VehicleAnimation
{
    public const string StateName = "VehicleMoveAnimation";

    public static void Configure(Animator animator, SceneObject vehicle)
    {
        var p = vehicle.LocalPosition;
        float rot = vehicle.LocalEulerAngles.Z;
        var clip = new AnimationClip(StateName, 2f).Smooth()
            .Position("", (0f, p), (0.7f, p + new Vector3(1.2f, 0, 0)), (0.85f, p + new Vector3(1.25f, 0.08f, 0)), (1f, p + new Vector3(1.2f, 0, 0)), (2f, p))
            .RotationZ("", (0f, rot), (0.6f, rot + 2f), (0.9f, rot - 2f), (1.2f, rot), (2f, rot));
        animator.AddState(clip);
    }
}
