/*
 * Loads one rewarded ad at a time on the primary network and shows it, or turns to the video
 * network when the last load did not succeed. The load callback sets isRewardedAdLoaded, and
 * ShowRewardedAd chooses its path by that flag. The caller's callbacks are kept in successAction
 * and failAction because a reward arrives later, either through the primary ad's Show callback or
 * through OnVideoAdsShowComplete.
 */
using Playhouse.Engine;
using Playhouse.Engine.Ads;

namespace Playhouse.Game;

public sealed partial class AdCalls
{
    public void CreateAndLoadRewardedAd()
    {
        if (rewardedAd != null)
        {
            rewardedAd.Destroy();
            rewardedAd = null;
        }
        Log.Debug("Loading the rewarded ad.");
        RewardedAd.Load(Admob_Rewarded_Android, new AdRequest(), (ad, error) =>
        {
            if (ad != null && error == null)
            {
                Log.Debug("Rewarded ad loaded with response : ");
                rewardedAd = ad;
                isRewardedAdLoaded = true;
                // Closing the ad starts the next load, and that call first destroys the closed ad,
                // which is still held in rewardedAd.
                ad.OnAdFullScreenContentClosed += () =>
                {
                    CreateAndLoadRewardedAd();
                    Log.Debug("Rewarded ad full screen content closed.");
                };
                return;
            }
            Log.Error($"Rewarded ad failed to load an ad with error : {error}");
            isRewardedAdLoaded = false;
        });
    }

    /// <summary>A new rewarded request with the callbacks of the previous one.</summary>
    public void showVideoAdsRewarded() => ShowRewardedAd(successAction, failAction);

    /// <summary>
    /// Shows a rewarded ad: the primary one when its last load succeeded, else the video network's placement;
    /// with neither, <paramref name="Fail"/> is called at once and a primary load starts.
    /// </summary>
    public void ShowRewardedAd(Action? Success, Action? Fail)
    {
        // Stored before either network is tried, since OnVideoAdsShowComplete can reach the
        // callbacks only through these fields. Each call replaces the previous pair, and null is
        // allowed for both.
        successAction = Success;
        failAction = Fail;
        try
        {
            Log.Debug("Adcall Show Rewarded Video Called");
            if (isRewardedAdLoaded)
            {
                if (rewardedAd != null && rewardedAd.CanShowAd())
                {
                    // The reward callback reads the field when the reward is given, so it runs
                    // whatever successAction holds at that moment.
                    rewardedAd.Show(_ =>
                    {
                        successAction?.Invoke();
                        Log.Debug("Rewarded Ad Reward Given");
                    });
                    Log.Debug("Admob Can Show Rewarded true");
                }
                return;
            }
            Log.Debug("Video ads rewarded path: the primary rewarded ad is not loaded");
            if (VideoAds.IsInitialized)
            {
                // Nothing is rewarded here: success is reported once the listener hears that this
                // placement has completed.
                VideoAds.Show(myRewPlacementId, this);
                Log.Debug("Video ads rewarded show started");
            }
            else
            {
                // The caller learns of the failure before the new load starts, so that load can
                // only help a later request.
                failAction?.Invoke();
                CreateAndLoadRewardedAd();
                Log.Debug("Video ads rewarded failed: the video network is not initialised");
            }
        }
        catch (Exception e)
        {
            Log.Debug(e.Message);
            Log.Debug("Inside Show Rewarded Exception");
        }
    }
}
