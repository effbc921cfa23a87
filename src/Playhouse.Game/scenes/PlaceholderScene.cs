using System.Numerics;
using Playhouse.Engine;

namespace Playhouse.Game.Scenes;

/// <summary>
/// A stand-in for a place whose builder is not written yet: a camera, a calm background colour, the place's name,
/// and the shell parts every place has (fader, home button, back key). Each real builder replaces its line.
/// </summary>
public static class PlaceholderScene
{
    public static Action<SceneBuilderContext> For(string sceneName) => ctx => Build(ctx, sceneName);

    static void Build(SceneBuilderContext ctx, string sceneName)
    {
        PlaceShell.AddCamera(ctx, new Color(0.99f, 0.93f, 0.82f));
        var canvas = PlaceShell.AddCanvas(ctx);
        PlaceShell.AddLabel(ctx, canvas, "PlaceName", sceneName, 64, new Vector2(0.5f, 0.5f), new Vector2(1200, 100));
        PlaceShell.AddPlaceParts(ctx);
    }
}
