/*
 * Receives the video network's reports, since initializeSDK and the load and show calls pass this
 * object as the listener. A finished initialisation loads both placements, and each completed show
 * loads its own placement again, so the next show has an ad to draw on. The remaining callbacks
 * only log.
 */
using Playhouse.Engine;
using Playhouse.Engine.Ads;

namespace Playhouse.Game;

// The secondary network's listener callbacks.
public sealed partial class AdCalls
{
    /// <summary>
    /// The first load of both placements hangs on this callback.
    /// </summary>
    public void OnInitializationComplete()
    {
        loadVideoAdsInterstitial();
        loadVideoAdsRewarded();
        Log.Debug("Video ads: OnInitializationComplete");
    }

    public void OnInitializationFailed(VideoAdsInitializationError error, string message) =>
        Log.Debug($"Video ads: OnInitializationFailed {error} {message}");

    public void OnVideoAdsAdLoaded(string placementId) => Log.Debug($"Video ads: OnVideoAdsAdLoaded {placementId}");

    public void OnVideoAdsFailedToLoad(string placementId, VideoAdsLoadError error, string message) =>
        Log.Debug($"Video ads: OnVideoAdsFailedToLoad {placementId} {error} {message}");

    public void OnVideoAdsShowStart(string placementId) => Log.Debug($"Video ads: OnVideoAdsShowStart {placementId}");

    public void OnVideoAdsShowClick(string placementId) => Log.Debug($"Video ads: OnVideoAdsShowClick {placementId}");

    public void OnVideoAdsShowFailure(string placementId, VideoAdsShowError error, string message) =>
        Log.Debug($"Video ads: OnVideoAdsShowFailure {placementId} {error} {message}");

    /// <summary>Whatever the completion state, a finished rewarded placement counts as earned.</summary>
    public void OnVideoAdsShowComplete(string placementId, VideoAdsShowCompletionState showCompletionState)
    {
        // The placement id alone tells the two kinds apart, so the two configured ids must differ:
        // with equal ids this branch would win and no reward would be given.
        if (placementId == myIntPlacementId)
        {
            loadVideoAdsInterstitial();
            Log.Debug("Video ads: interstitial completed");
        }
        else if (placementId == myRewPlacementId)
        {
            // With the default ids, completing "Rewarded_Android" lands here and runs the callback
            // last stored by ShowRewardedAd, before the placement is loaded again.
            successAction?.Invoke();
            loadVideoAdsRewarded();
            Log.Debug("Video ads: rewarded completed");
        }
        Log.Debug($"Video ads: OnVideoAdsShowComplete {placementId} {showCompletionState}");
    }
}
