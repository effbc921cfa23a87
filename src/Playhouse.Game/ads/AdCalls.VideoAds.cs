using Playhouse.Engine;
using Playhouse.Engine.Ads;

namespace Playhouse.Game;

// The secondary network's listener callbacks.
public sealed partial class AdCalls
{
    public void OnInitializationComplete()
    {
        loadVideoAdsInterstitial();
        loadVideoAdsRewarded();
        Log.Info("Video ads: OnInitializationComplete");
    }

    public void OnInitializationFailed(VideoAdsInitializationError error, string message) =>
        Log.Info($"Video ads: OnInitializationFailed {error} {message}");

    public void OnVideoAdsAdLoaded(string placementId) => Log.Info($"Video ads: OnVideoAdsAdLoaded {placementId}");

    public void OnVideoAdsFailedToLoad(string placementId, VideoAdsLoadError error, string message) =>
        Log.Info($"Video ads: OnVideoAdsFailedToLoad {placementId} {error} {message}");

    public void OnVideoAdsShowStart(string placementId) => Log.Info($"Video ads: OnVideoAdsShowStart {placementId}");

    public void OnVideoAdsShowClick(string placementId) => Log.Info($"Video ads: OnVideoAdsShowClick {placementId}");

    public void OnVideoAdsShowFailure(string placementId, VideoAdsShowError error, string message) =>
        Log.Info($"Video ads: OnVideoAdsShowFailure {placementId} {error} {message}");

    /// <summary>Whatever the completion state, a finished rewarded placement counts as earned.</summary>
    public void OnVideoAdsShowComplete(string placementId, VideoAdsShowCompletionState showCompletionState)
    {
        if (placementId == myIntPlacementId)
        {
            loadVideoAdsInterstitial();
            Log.Info("Video ads: interstitial completed");
        }
        else if (placementId == myRewPlacementId)
        {
            successAction?.Invoke();
            loadVideoAdsRewarded();
            Log.Info("Video ads: rewarded completed");
        }
        Log.Info($"Video ads: OnVideoAdsShowComplete {placementId} {showCompletionState}");
    }
}
