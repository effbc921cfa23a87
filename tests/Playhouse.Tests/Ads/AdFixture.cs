/*
 * Builds the setting the ad tests share: a ShellFixture whose setup callback writes the ad gate,
 * tunes both networks and adds one AdCalls component. The constructor steps one frame but starts
 * no network; a test calls Initialize for that, or the manager directly. Primary and Video return
 * the current networks, so a test can read there which requests the manager made. The fixture owns
 * the shell and disposes it.
 */
using Playhouse.Engine;
using Playhouse.Engine.Ads;
using Playhouse.Game;
using Playhouse.Tests.Flow;

namespace Playhouse.Tests.Ads;

/// <summary>A scene with one ad manager (two banners at top and bottom), the networks answering after 0.5 s.</summary>
public sealed class AdFixture : IDisposable
{
    public const float Latency = 0.5f;

    public AdFixture(float fillRate = 1f, bool twoBanners = true, int gate = 0, bool testAds = false, Action<SceneBuildList>? extra = null)
    {
        Shell = new ShellFixture(ctx =>
        {
            // Zero leaves the preference unwritten; another value is stored before the manager is
            // added.
            if (gate != 0) ctx.Engine.Prefs.SetInt(GameConstants.removeAds, gate);
            PrimaryAdNetwork.Current.Behaviour = new AdSettings(fillRate, Latency);
            VideoAdNetwork.Current.Behaviour = new AdSettings(fillRate, Latency);
            Manager = ctx.Create("AdManager").AddComponent(new AdCalls
            {
                VideoAdsIdAndroid = "game-1",
                Admob_Interstitial_Android = "int-1",
                Admob_Interstitial2_Android = "int-2",
                Admob_Interstitial3_Android = "int-3",
                Admob_Banner_Android1 = "banner-1",
                Admob_Banner_Android2 = "banner-2",
                Admob_Big_Banner_Android = "mrec",
                Admob_Rewarded_Android = "rewarded",
                _bannerPosition1 = AdPosition.Top,
                _bannerPosition2 = AdPosition.Bottom,
                TwoBanners = twoBanners,
                TestAds = testAds,
            });
        }, extra);
        Shell.Step();
    }

    public ShellFixture Shell { get; }
    public AdCalls Manager { get; private set; } = null!;
    public PrimaryAdNetwork Primary => PrimaryAdNetwork.Current;
    public VideoAdNetwork Video => VideoAdNetwork.Current;
    public LogCapture Log => Shell.Log;

    /// <summary>Starts both networks through the facade and waits until every first load has answered.</summary>
    public void Initialize()
    {
        VeltAdHandler.initializeSDK(true);
        // Comes to 1.7 s at a latency of 0.5 s, so three answers in a row fit with 0.2 s to spare.
        Shell.Seconds(3 * Latency + 0.2f);
    }

    public IEnumerable<string> InfoLines => Log.Infos;

    /// <summary>Waits for the full-screen ad's close button and closes it.</summary>
    public void CloseFullScreen()
    {
        var view = AdScreen.Current.FullScreen ?? throw new InvalidOperationException("no full-screen ad on show");
        while (!view.CloseButtonVisible) Shell.Step();
        // Closed only once the button is visible; the step after it lets the manager react.
        view.Close();
        Shell.Step();
    }

    public void Dispose() => Shell.Dispose();
}
