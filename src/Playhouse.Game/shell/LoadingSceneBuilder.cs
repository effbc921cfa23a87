using System.Numerics;
using Playhouse.Engine;
using Playhouse.Game.Places;

namespace Playhouse.Game.Shell;

/// <summary>
/// "LoadingScene" (build index 5): the loading picture (another one when online), the house on its hill and a
/// progress bar. Everything sits in the game's 3:2 view and keeps clear of the ad slots the screen shows: the
/// banners along the top and bottom edges' middle and the medium rectangle in the bottom-left corner. The bar runs
/// above the medium rectangle, and the house stands above the bar, below the top banner.
/// </summary>
internal static class LoadingSceneBuilder
{
    /// <summary>The bar's middle and the house's foot, in canvas units above the view's bottom edge (1000 high).</summary>
    public const float BarCentreY = 350f;
    public const float HouseFootY = 396f;
    static readonly Vector2 HouseSize = new(540, 410);

    public static void Build(SceneBuilderContext ctx)
    {
        ShellParts.AddCamera(ctx, new Color(0.83f, 0.93f, 0.99f));
        // Under the screen's picture (which fills the 3:2 view) the same picture carries on out to the edges of a
        // window of another shape, tinted as the picture shown is.
        var past = ShellParts.AddBackdrop(ctx, "app_loading_bg_wide");
        past.DrawsPastView = true;
        var canvas = ShellParts.AddCanvas(ctx);
        var view = ShellParts.AddView(ctx, canvas);

        var offline = ShellParts.AddCover(ctx, view, "Loading", Color.White);
        offline.Sprite = ctx.Engine.Sprites.Get("app_loading_bg");
        var online = ShellParts.AddCover(ctx, view, "LoadingAd", new Color(1f, 0.95f, 0.86f));
        online.Sprite = offline.Sprite;
        online.Enabled = false;

        var foot = new Vector2(0.5f, 0f);
        var house = ShellParts.AddImage(ctx, view, "House", "app_loading_house", foot, HouseSize, new Vector2(0, HouseFootY + HouseSize.Y / 2));
        house.RaycastTarget = false;

        var bar = new Vector2(0, BarCentreY);
        ShellParts.AddImage(ctx, view, "ProgressFrame", "ui_progress_frame", foot, new Vector2(900, 80), bar);
        var fill = ShellParts.AddImage(ctx, view, "ProgressFill", "ui_progress_fill", foot, new Vector2(880, 60), bar);
        fill.PreserveAspect = false;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;

        ctx.Create("LoadingScreen").AddComponent(new LoadingScene { fillBar = fill, loading = offline, loadingAd = online });
        past.Owner.AddComponent(new TintAsShown { backdrop = past, pictures = new[] { offline, online } });
        ShellParts.AddFader(ctx);
    }
}
