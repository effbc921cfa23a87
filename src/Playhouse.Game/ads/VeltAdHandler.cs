using Playhouse.Engine;
using Playhouse.Engine.Ads;

namespace Playhouse.Game;

using Engine = Playhouse.Engine.Engine;

/// <summary>
/// The scenes' only door to advertising: the once-only start of both ad networks and the analytics service, the
/// banner, big banner and interstitial requests forwarded to <see cref="AdCalls"/>, and the exit event when the
/// application quits.
/// </summary>
internal static class VeltAdHandler
{
    static bool AdsRemoved => Engine.Current.Prefs.GetInt(GameConstants.removeAds, 0) == 1;

    static AdCalls? Manager => AdCalls.instance is { IsDestroyed: false } m ? m : null;

    /// <summary>Once per run: both ad networks (unless ads are removed) and the analytics service.</summary>
    public static void initializeSDK(bool consent)
    {
        bool removed = AdsRemoved;
        if (GameConstants.firstTimeCheck) return;
        GameConstants.firstTimeCheck = true;
        if (removed)
        {
            Analytics.initialize(true);
            return;
        }
        var consentRecord = new MetaData("gdpr");
        consentRecord.Set("consent", consent);
        VideoAdNetwork.Current.SetMetaData(consentRecord);
        Manager?.initializeSDK();
        Analytics.initialize(true);
    }

    /// <summary>
    /// Hooks <see cref="RunOnStart"/> to run once for this engine, right after the scene now being built (or the
    /// next one) has loaded. Every scene builder of the app shell calls it; only the first call counts.
    /// </summary>
    public static void Install(Engine engine)
    {
        var run = engine.Services.GetOrAdd<FlowState>();
        if (run.adHandlerInstalled) return;
        run.adHandlerInstalled = true;
        engine.Scenes.SceneLoaded += RunOnceAfterLoad;
    }

    static void RunOnceAfterLoad(Scene scene)
    {
        Engine.Current.Scenes.SceneLoaded -= RunOnceAfterLoad;
        RunOnStart();
    }

    /// <summary>Subscribes <see cref="Quit"/> to the application's quitting notification.</summary>
    static void RunOnStart()
    {
        var engine = Engine.Current;
        var o = engine.CreateObject("ApplicationEvents");
        engine.DontDestroyOnLoad(o);
        o.AddComponent<ApplicationQuitRelay>().Quitting += Quit;
    }

    static void Quit() => Analytics.LogEvent("GameExitted", Engine.Current.Scenes.ActiveSceneName, 1);

    public static void showBanner() => Manager?.ShowBanner();
    public static void hideBanner() => Manager?.RemoveBanner();
    public static void showMREC() => Manager?.showBigBanner();
    public static void hideMREC() => Manager?.hideBigBanner();

    public static void showSuccessInterstitial() => ShowInterstitial();
    public static void showPlayButtonInterstitial() => ShowInterstitial();
    public static void showExitInterstitial() => ShowInterstitial();
    public static void showFailureInterstitial() => ShowInterstitial();
    public static void showPauseInterstitial() => ShowInterstitial();

    static void ShowInterstitial()
    {
        if (!AdsRemoved) Manager?.showInterstitial();
    }

    /// <summary>Kept for the scenes' bindings; rewarded videos go through <see cref="AdCalls.ShowRewardedAd"/>.</summary>
    public static void loadRewaredVideo() { }
    public static void showRewardedVideo() { }
}
