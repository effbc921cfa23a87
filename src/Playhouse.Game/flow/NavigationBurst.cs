using System.Numerics;
using Playhouse.Engine;

namespace Playhouse.Game;

/// <summary>Plays a button's burst where the button is on screen (the burst lives in the world, the button on a canvas).</summary>
internal static class NavigationBurst
{
    public static void Play(ParticleSystem? burst, SceneObject button)
    {
        if (burst == null) return;
        if (button.GetComponent<UiRect>() is { } rect && Camera.Main is { } cam)
        {
            var r = rect.ScreenRect;
            var world = cam.ScreenToWorld(new Vector3(r.X + r.Width / 2f, r.Y + r.Height / 2f, 0));
            burst.Owner.Position = new Vector3(world.X, world.Y, 0);
        }
        burst.Play();
    }
}
