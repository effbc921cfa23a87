/*
 * Checks the static VeltAdHandler entry points against recording ad networks and an analytics
 * recorder. The cases cover the first start and its repeats, a start with ads removed, a start
 * with no ad manager, and the exit event sent on quitting. A last case times DisableAdUi, which
 * depends on game time rather than on the handler.
 */
using Playhouse.Engine;
using Playhouse.Engine.Ads;
using Playhouse.Game;
using Playhouse.Tests.Flow;

namespace Playhouse.Tests.Ads;

public class VeltAdHandlerTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_first_start_hands_over_consent_before_the_video_network_starts_and_later_calls_do_nothing(bool consent)
    {
        using var f = new AdFixture();
        VeltAdHandler.initializeSDK(consent);
        var record = Assert.Single(f.Video.MetaDataRecords);
        Assert.Equal("gdpr", record.Category);
        Assert.Equal(consent, record.Get("consent"));
        // One record already stood when the video network started, which proves the order and not
        // just that consent was sent.
        Assert.Equal(1, f.Video.MetaDataBeforeInitialize);
        Assert.True(GameConstants.firstTimeCheck);
        Assert.True(AnalyticsRecorder.Current.IsInitialized);
        // Lets the requests caused by the start settle, so the counts below are a steady baseline
        // for the repeated calls.
        f.Shell.Seconds(2);
        int primary = f.Primary.Requests.Count, video = f.Video.Requests.Count;

        VeltAdHandler.initializeSDK(true);
        VeltAdHandler.initializeSDK(false);
        f.Shell.Seconds(2);
        Assert.Single(f.Video.MetaDataRecords);
        Assert.Equal((primary, video), (f.Primary.Requests.Count, f.Video.Requests.Count));
        Assert.Single(AnalyticsRecorder.Current.Events, e => e.Kind == AnalyticsEventKind.Initialize);
    }

    [Fact]
    public void With_ads_removed_only_analytics_starts_and_interstitials_are_not_asked_for()
    {
        using var f = new AdFixture(gate: 1);
        VeltAdHandler.initializeSDK(true);
        f.Shell.Seconds(2);
        Assert.Empty(f.Video.MetaDataRecords);
        Assert.Empty(f.Primary.Requests);
        Assert.True(AnalyticsRecorder.Current.IsInitialized);
        // An unchanged log length shows that the interstitial call left no trace, not even a
        // message.
        int lines = f.Log.Lines.Count;
        VeltAdHandler.showSuccessInterstitial();
        Assert.Equal(lines, f.Log.Lines.Count);
    }

    [Fact]
    public void Without_a_manager_the_requests_do_nothing_and_analytics_still_starts()
    {
        using var shell = new ShellFixture();
        VeltAdHandler.initializeSDK(true);
        VeltAdHandler.showBanner();
        VeltAdHandler.showMREC();
        VeltAdHandler.showSuccessInterstitial();
        VeltAdHandler.loadRewaredVideo();
        VeltAdHandler.showRewardedVideo();
        shell.Seconds(1);
        Assert.True(AnalyticsRecorder.Current.IsInitialized);
        // The consent record is written even with no manager, while the primary network gets no
        // request.
        Assert.Single(VideoAdNetwork.Current.MetaDataRecords);
        Assert.Empty(PrimaryAdNetwork.Current.Requests);
    }

    [Theory]
    [InlineData("Garage1")]
    [InlineData("MainHall")]
    public void Quitting_records_the_exit_event_of_the_active_scene(string scene)
    {
        using var shell = new ShellFixture(extra: list => list.Add(scene, _ => { }));
        VeltAdHandler.Install(shell.Engine);
        shell.Engine.Scenes.LoadImmediately(scene); // the first load after the hook subscribes the quit handler
        // Analytics must be running before Quit, or there would be no started recorder to take the
        // exit event.
        VeltAdHandler.initializeSDK(true);
        shell.Engine.Quit();
        var last = AnalyticsRecorder.Current.Events[^1];
        Assert.Equal(AnalyticsEventKind.Design, last.Kind);
        Assert.Equal($"GameExitted:{scene}:1", last.Id);
    }

    [Fact]
    public void An_ad_ui_object_switches_itself_off_after_095_seconds_of_game_time()
    {
        using var shell = new ShellFixture();
        var o = shell.Fx.Create("AdBadge");
        // Switched off while the component is added, so its time counts from the SetActive(true)
        // below.
        o.SetActive(false);
        o.AddComponent<DisableAdUi>();
        o.SetActive(true);
        // The two checks bracket the limit: still on at 0.9 s, off by 1.0 s.
        shell.Seconds(0.9f);
        Assert.True(o.ActiveSelf);
        shell.Seconds(0.1f);
        Assert.False(o.ActiveSelf);

        // With the time scale at 0, two seconds of frames add no game time, so the object stays
        // on.
        shell.Engine.Time.TimeScale = 0f;
        o.SetActive(true);
        shell.Seconds(2f);
        Assert.True(o.ActiveSelf);
    }
}
