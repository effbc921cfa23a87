/*
 * Runs the start and one interstitial with consent given and refused, and checks that requests of
 * both networks carry the same child-directed audience and that the consent value reaches neither
 * the video network nor the log.
 */
using Playhouse.Engine.Ads;
using Playhouse.Game;

namespace Playhouse.Tests.Ads;

public class ChildDirectedTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_request_is_child_directed_said_once_at_start_and_no_consent_is_taken_for_the_child(bool consent)
    {
        using var f = new AdFixture();
        VeltAdHandler.initializeSDK(consent);
        f.Shell.Seconds(2f);
        VeltAdHandler.showSuccessInterstitial();
        f.Shell.Seconds(1f);

        var requests = f.Primary.Requests.Concat(f.Video.Requests).ToList();
        // Keeps the check below from passing on an empty or nearly empty list.
        Assert.True(requests.Count > 5);
        Assert.All(requests, r => Assert.Equal("child-directed, non-personalised", r.Audience));
        Assert.Single(f.Log.Infos, l => l.Contains("child-directed, non-personalised"));
        Assert.Equal("not applicable: child-directed", f.Video.Consent);
        Assert.Contains(f.Log.Infos, l => l.Contains("consent=not applicable: child-directed"));
        Assert.DoesNotContain(f.Log.Infos, l => l.Contains("consent=True") || l.Contains("consent=False"));
    }
}
