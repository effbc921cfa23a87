/*
 * Checks the ad manager's behaviour from its first requests to showing, closing and removing ads.
 * A test builds an AdFixture, lets simulated time pass so that the networks can answer, calls the
 * manager or the VeltAdHandler facade, and then reads the recorded requests, the log and the
 * current AdScreen. The order of steps matters: settings such as fill rate or unit ids are changed
 * before Initialize, and an answer arrives only after the fixture's latency of 0.5 s has been
 * stepped through.
 */
using Playhouse.Engine;
using Playhouse.Engine.Ads;
using Playhouse.Game;

namespace Playhouse.Tests.Ads;

public class AdManagerTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void First_requests_follow_the_primary_start_in_order(bool twoBanners)
    {
        using var f = new AdFixture(twoBanners: twoBanners);
        f.Initialize();
        // The whole request list is compared, so order counts as well as content: the start, the
        // rewarded ad, the three interstitial slots, then the banners.
        var expected = new List<AdRequestRecord>
        {
            new(AdRequestKind.Initialize, ""),
            new(AdRequestKind.Rewarded, "rewarded"),
            new(AdRequestKind.Interstitial, "int-1"),
            new(AdRequestKind.Interstitial, "int-2"),
            new(AdRequestKind.Interstitial, "int-3"),
            new(AdRequestKind.Banner, "banner-1", "Banner"),
            new(AdRequestKind.Banner, "mrec", "MediumRectangle"),
        };
        // The second small banner is asked for after the big one, which makes eight records
        // instead of seven.
        if (twoBanners) expected.Add(new(AdRequestKind.Banner, "banner-2", "Banner"));
        Assert.Equal(expected, f.Primary.Requests);
        Assert.True(f.Manager.IsRewardedAdLoaded);
        Assert.True(f.Manager.BigBanner!.IsLoaded);
        Assert.False(f.Manager.BigBanner.IsVisible); // hidden as soon as it loads
        Assert.True(f.Manager.Banner1!.IsVisible);   // banners show themselves once loaded
    }

    [Fact]
    public void Gate_at_one_starts_no_network_and_shows_no_interstitial()
    {
        using var f = new AdFixture(gate: 1);
        // Called on the manager itself, not through the facade, so the gate must hold inside the
        // manager.
        f.Manager.initializeSDK();
        // Four latencies long, so a request that slipped past the gate would have been recorded
        // and answered by now.
        f.Shell.Seconds(2);
        f.Manager.showInterstitial();
        f.Manager.showBigBanner();
        f.Shell.Step();
        Assert.Empty(f.Primary.Requests);
        Assert.Empty(f.Video.Requests);
        Assert.Null(AdScreen.Current.FullScreen);
        Assert.DoesNotContain(f.InfoLines, l => l.StartsWith("Loading the interstitial", StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_manager_removes_itself_and_the_first_keeps_its_place()
    {
        using var f = new AdFixture();
        var second = f.Shell.Fx.Create("AdManager2").AddComponent(new AdCalls());
        // The second manager removes itself during this frame; before it, the checks below would
        // come too early.
        f.Shell.Step();
        Assert.Same(f.Manager, AdCalls.instance);
        Assert.True(second.Owner.IsDestroyed);
        Assert.False(f.Manager.Owner.IsDestroyed);
        Assert.True(f.Manager.Owner.Scene.IsPersistent);
    }

    [Fact]
    public void Test_mode_swaps_in_the_public_test_units_and_starts_the_video_network_in_test_mode()
    {
        using var f = new AdFixture(testAds: true);
        var m = f.Manager;
        // The ids are already swapped after the fixture's one frame, before a network starts, so
        // the first requests carry the test units.
        Assert.All(new[] { m.Admob_Interstitial_Android, m.Admob_Interstitial2_Android, m.Admob_Interstitial3_Android },
            id => Assert.Equal(PrimaryAdNetwork.TestInterstitialUnitId, id));
        Assert.All(new[] { m.Admob_Banner_Android1, m.Admob_Banner_Android2, m.Admob_Big_Banner_Android },
            id => Assert.Equal(PrimaryAdNetwork.TestBannerUnitId, id));
        Assert.Equal(PrimaryAdNetwork.TestRewardedUnitId, m.Admob_Rewarded_Android);
        f.Initialize();
        Assert.True(f.Video.TestMode);
    }

    [Fact]
    public void Slot_one_goes_first_and_a_closed_slot_makes_way_for_the_next_without_other_reloads()
    {
        using var f = new AdFixture();
        f.Initialize();
        f.Manager.showInterstitial();
        Assert.NotNull(AdScreen.Current.FullScreen);
        f.CloseFullScreen();
        Assert.Contains("Interstitial ad1 full screen content closed.", f.InfoLines);
        // Counted after slot 1 has closed and its reload has been asked for, so that reload stays
        // out of the comparison below.
        int loadsBefore = f.Primary.Requests.Count;

        f.Manager.showInterstitial(); // slot 1 is reloading: slot 2 is ready
        f.CloseFullScreen();
        Assert.Contains("Interstitial ad2 full screen content closed.", f.InfoLines);
        // Only the closed slot reloads: one load, for int-2.
        var later = f.Primary.Requests.Skip(loadsBefore).ToList();
        Assert.Equal(new[] { new AdRequestRecord(AdRequestKind.Interstitial, "int-2") }, later);
    }

    [Fact]
    public void With_nothing_ready_and_no_video_network_it_asks_everywhere_and_says_so()
    {
        using var f = new AdFixture(fillRate: 0f);
        f.Manager.VideoAdsIdAndroid = ""; // the video network's start fails
        f.Initialize();
        Assert.Contains(f.Log.Errors, l => l.StartsWith("interstitial ad1 failed to load an ad with error : ", StringComparison.Ordinal));
        // Lines written during the start are skipped, so the list below is exactly what one
        // showInterstitial call logs, in order.
        int mark = f.Log.Lines.Count;
        f.Manager.showInterstitial();
        var lines = f.Log.Lines.Skip(mark).Select(l => l.Message).ToList();
        Assert.Equal(new[]
        {
            "No Interstital was Loaded",
            "Loading the interstitial ad1.",
            "Loading the interstitial ad2.",
            "Loading the interstitial ad3.",
            "Admob not Loaded",
        }, lines);
        // The video placement is asked for as well, though that network's start failed; it is the
        // last video request.
        Assert.Equal(new AdRequestRecord(AdRequestKind.VideoLoad, "Interstitial_Android"), f.Video.Requests[^1]);
        Assert.Null(AdScreen.Current.FullScreen);
    }

    [Fact]
    public void With_no_primary_ad_the_video_network_shows_its_interstitial_and_the_slots_reload()
    {
        using var f = new AdFixture(fillRate: 0f);
        // The fixture gave both networks a fill rate of 0; raising only the video network's before
        // the start leaves it as the one source of ads.
        f.Video.Behaviour = new AdSettings(1f, AdFixture.Latency);
        f.Initialize();
        f.Manager.showInterstitial();
        Assert.NotNull(AdScreen.Current.FullScreen);
        // This line comes last because the manager goes through its own slots before it turns to
        // the video network.
        Assert.Equal("Admob not Loaded", f.InfoLines.Last());
        f.CloseFullScreen(); // closed early: skipped, and the placement loads again
        Assert.Equal(new AdRequestRecord(AdRequestKind.VideoLoad, "Interstitial_Android"), f.Video.Requests[^1]);
    }

    [Fact]
    public void The_big_banner_shows_only_once_loaded_and_does_not_remember_an_early_request()
    {
        using var f = new AdFixture();
        // The start answers at about 0.5 s and the banner requested then at about 1.0 s. The first
        // wait of 0.6 s therefore ends between the two, and the second ends at 1.2 s, after the
        // load.
        VeltAdHandler.initializeSDK(true);
        f.Manager.showBigBanner();          // not requested yet
        f.Shell.Seconds(0.6f);              // primary started; big banner requested, not loaded
        f.Manager.showBigBanner();
        f.Shell.Seconds(0.6f);              // loaded, and hidden at once
        Assert.False(f.Manager.BigBanner!.IsVisible);
        Assert.Equal(AdSize.MediumRectangle, f.Manager.BigBanner.Size);
        Assert.Equal(AdPosition.BottomLeft, f.Manager.BigBanner.Position);
        VeltAdHandler.showMREC();
        // Read without a step in between: showing and hiding a loaded banner take effect at once.
        Assert.True(f.Manager.BigBanner.IsVisible);
        VeltAdHandler.hideMREC();
        Assert.False(f.Manager.BigBanner.IsVisible);
    }

    [Fact]
    public void Two_banner_requests_make_two_generations_and_removal_takes_only_the_latest()
    {
        using var f = new AdFixture();
        f.Manager._bannerType = AdSizes.SmartBanner;
        f.Manager.ShowBanner();
        // Kept here because the manager's Banner1 and Banner2 point to the newest pair after the
        // next ShowBanner.
        var first = (f.Manager.Banner1!, f.Manager.Banner2!);
        f.Manager.ShowBanner();
        var second = (f.Manager.Banner1!, f.Manager.Banner2!);
        // Longer than one latency, so both pairs have loaded and the older one can be seen to stay
        // visible.
        f.Shell.Seconds(0.6f);
        f.Manager.RemoveBanner();
        f.Shell.Step();
        Assert.True(first.Item1.IsVisible && first.Item2.IsVisible);
        Assert.True(second.Item1.IsDestroyed && second.Item2.IsDestroyed);
        Assert.Equal(AdSize.SmartBanner, first.Item1.Size);
        // Four banners were made and two remain on screen: the first generation.
        Assert.Equal(2, AdScreen.Current.VisibleBanners.Count());
    }
}
