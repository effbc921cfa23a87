/*
 * Lays out the loading screen: a camera, a canvas, two full pictures and a progress bar, then the
 * fader. The LoadingScene component is handed the bar's fill and both pictures, so those must
 * exist before it is created.
 */
using System.Numerics;
using Playhouse.Engine;

namespace Playhouse.Game.Scenes;

/// <summary>"LoadingScene" (build index 5): the loading picture (another one when online) and a progress bar.</summary>
public static class LoadingSceneBuilder
{
    public static void Build(SceneBuilderContext ctx)
    {
        PlaceShell.AddCamera(ctx, new Color(0.83f, 0.93f, 0.99f));
        var canvas = PlaceShell.AddCanvas(ctx);

        var offline = PlaceShell.AddCover(ctx, canvas, "Loading", Color.White);
        offline.Sprite = ctx.Engine.Sprites.Get("app_loading_bg");
        var online = PlaceShell.AddCover(ctx, canvas, "LoadingAd", new Color(1f, 0.95f, 0.86f));
        online.Sprite = offline.Sprite;
        // Both covers start with the same sprite; this one is off, so the offline picture shows
        // first.
        online.Enabled = false;

        // Frame and fill share this point; the fill is 20 units smaller each way, leaving a rim of
        // frame visible.
        var bottom = new Vector2(0.5f, 0.09f); // below the house's doorstep in the picture
        PlaceShell.AddImage(ctx, canvas, "ProgressFrame", "ui_progress_frame", bottom, new Vector2(900, 80));
        var fill = PlaceShell.AddImage(ctx, canvas, "ProgressFill", "ui_progress_fill", bottom, new Vector2(880, 60));
        fill.PreserveAspect = false;
        fill.FillMethod = FillMethod.Horizontal;
        // The bar starts empty and grows horizontally as FillAmount rises towards 1.
        fill.FillAmount = 0f;

        ctx.Create("LoadingScreen").AddComponent(new LoadingScene { fillBar = fill, loading = offline, loadingAd = online });
        PlaceShell.AddFader(ctx);
    }
}
