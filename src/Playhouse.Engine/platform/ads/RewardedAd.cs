namespace Playhouse.Engine.Ads;

/// <summary>A loaded rewarded video of the primary network: the reward is reported when the video has run to its end.</summary>
public sealed class RewardedAd : FullScreenAd
{
    RewardedAd(string unitId) : base(unitId) { }

    public static void Load(string unitId, AdRequest request, Action<RewardedAd?, LoadAdError?> callback) =>
        PrimaryAdNetwork.Current.Load(AdRequestKind.Rewarded, unitId, "", error =>
            callback(error == null ? new RewardedAd(unitId) : null, error));

    /// <summary>Shows the video; <paramref name="onReward"/> runs once it has been watched to its end.</summary>
    public void Show(Action<Reward> onReward)
    {
        var view = Present("Rewarded video", PrimaryAdNetwork.RewardedCloseAfter, PrimaryAdNetwork.RewardedVideoLength);
        if (view != null) view.VideoEnded += () => onReward(new Reward("coins", 1));
    }
}
