/*
 * Checks how a rewarded ad request ends for its caller: success, failure or neither callback. Each
 * situation string sets how the primary and video networks fill through an AdFixture; the test
 * then asks for an ad, plays or closes what is on screen, and counts the callbacks. The strings
 * are compared literally, so a renamed row must be renamed in the test body too.
 */
using Playhouse.Engine;
using Playhouse.Engine.Ads;
using Playhouse.Game;

namespace Playhouse.Tests.Ads;

public class RewardedTests
{
    public static TheoryData<string, int, int> Outcomes => new()
    {
        { "primary watched to the reward", 1, 0 },
        { "primary closed before the reward", 0, 0 },
        { "primary loaded flag but nothing showable", 0, 0 },
        { "video watched to its end", 1, 0 },
        { "video skipped", 1, 0 },
        { "video fails to show", 0, 0 },
        { "nothing anywhere", 0, 1 },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void Rewarded_request_outcomes(string situation, int successes, int failures)
    {
        bool primaryFills = situation.StartsWith("primary", StringComparison.Ordinal);
        using var f = new AdFixture(fillRate: primaryFills ? 1f : 0f);
        f.Video.Behaviour = new AdSettings(situation == "video fails to show" ? 0f : 1f, AdFixture.Latency);
        if (situation == "nothing anywhere") f.Manager.VideoAdsIdAndroid = "";
        f.Initialize();
        int success = 0, fail = 0;

        // The first ad is shown and closed, so the counted request meets a set flag with nothing
        // to show and must call neither callback.
        if (situation == "primary loaded flag but nothing showable")
        {
            f.Manager.ShowRewardedAd(() => { }, () => { });
            f.CloseFullScreen(); // the reload is running; the flag still says loaded
            Assert.True(f.Manager.IsRewardedAdLoaded);
        }
        // Index of the first load the counted request may cause, looked up at the end.
        int loadsBefore = f.Primary.Requests.Count;
        f.Manager.ShowRewardedAd(() => success++, () => fail++);
        Assert.Equal(situation == "nothing anywhere" ? 1 : 0, fail); // at once, before any frame

        var view = AdScreen.Current.FullScreen;
        if (view != null)
        {
            bool early = situation is "primary closed before the reward" or "video skipped";
            if (!early) f.Shell.Seconds(PrimaryAdNetwork.RewardedVideoLength + 0.1f);
            f.CloseFullScreen();
        }
        f.Shell.Seconds(0.2f);
        Assert.Equal((successes, failures), (success, fail));
        if (situation == "nothing anywhere")
            Assert.Equal(new AdRequestRecord(AdRequestKind.Rewarded, "rewarded"), f.Primary.Requests[loadsBefore]);
    }

    [Fact]
    public void Again_uses_the_callbacks_of_the_previous_request()
    {
        using var f = new AdFixture(fillRate: 0f);
        f.Manager.VideoAdsIdAndroid = "";
        f.Initialize();
        int fail = 0;
        f.Manager.ShowRewardedAd(null, () => fail++);
        // Takes no callbacks of its own, so the count reaches 2 only if the stored failure
        // callback runs again.
        f.Manager.showVideoAdsRewarded();
        Assert.Equal(2, fail);
    }
}
