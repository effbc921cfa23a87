using System.Numerics;
using Playhouse.Engine;
using Playhouse.Engine.Ads;
using Playhouse.Game.Places;

namespace Playhouse.Game.Shell;

/// <summary>
/// "SplashScene" (build index 0): the logo pops in over the splash picture with a short jingle, and after 3 s the
/// menu loads. The ad manager and the cross-promotion manager are made here and survive every later load.
/// </summary>
internal static class SplashSceneBuilder
{
    public const string Name = "SplashScene";

    public static void Build(SceneBuilderContext ctx)
    {
        ShellParts.AddCamera(ctx, new Color(1f, 0.95f, 0.86f));
        ShellParts.AddBackdrop(ctx, "app_splash_bg");

        var logo = ctx.Create("Logo");
        logo.Position = new Vector3(0, 0.3f, 0);
        var r = logo.AddComponent<SpriteRenderer>();
        r.Sprite = ctx.Engine.Sprites.Get("app_logo");
        r.SortingOrder = 10;
        logo.LocalScale = new Vector3(0.6f);
        logo.ScaleTo(1f, 0.8f).SetEase(Ease.OutBack);

        var jingle = ctx.Create("SplashJingle").AddComponent<AudioSource>();
        jingle.Clip = GameAudio.Clip("splash");
        jingle.PlayOnEnable = true;

        ctx.Create("SplashPanel").AddComponent<SplashPanel>();
        AddAdManager(ctx);
        AddCrossPromotionManager(ctx);
        ShellParts.AddFader(ctx);
    }

    /// <summary>The ad manager with the game's units on the simulated networks.</summary>
    public static AdCalls AddAdManager(SceneBuilderContext ctx) => ctx.Create("AdManager").AddComponent(new AdCalls
    {
        VideoAdsIdAndroid = "playhouse-video",
        Admob_Interstitial_Android = "playhouse/interstitial-1",
        Admob_Interstitial2_Android = "playhouse/interstitial-2",
        Admob_Interstitial3_Android = "playhouse/interstitial-3",
        Admob_Banner_Android1 = "playhouse/banner-1",
        Admob_Banner_Android2 = "playhouse/banner-2",
        Admob_Big_Banner_Android = "playhouse/mrec",
        Admob_Rewarded_Android = "playhouse/rewarded",
        _bannerType = AdSizes.Banner,
        _bannerPosition1 = AdPosition.Top,
        _bannerPosition2 = AdPosition.Bottom,
        TwoBanners = true,
    });

    /// <summary>The cross-promotion records, one per entry of the settings file.</summary>
    public static cpManager AddCrossPromotionManager(SceneBuilderContext ctx)
    {
        var records = ctx.Engine.Settings.CrossPromotion;
        var links = new cpManager.Links[records.Count];
        for (int i = 0; i < links.Length; i++)
            links[i] = new cpManager.Links
            {
                name = "Promotion " + (i + 1),
                statusUrl = records[i].ShowStatusUrl,
                ImageUrl = records[i].ImageUrl,
                TextUrl = records[i].TextUrl,
            };
        return ctx.Create("CrossPromotionManager").AddComponent(new cpManager { _links = links });
    }
}
