/*
 * Creates the camera object that later carries the place's controller and character panel.
 */
using System.Numerics;
using Playhouse.Engine;

namespace Playhouse.Game.Places;

/// <summary>The main camera every place looks through.</summary>
internal static class PlaceCamera
{
    public static SceneObject Create(SceneBuilderContext ctx)
    {
        var cam = ctx.Create("Main Camera");
        cam.Tag = "MainCamera";
        // The character panel's local z of 10 cancels this -10, putting it at world z 0.
        cam.Position = new Vector3(0, 0, -10);
        var camera = cam.AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        return cam;
    }
}
