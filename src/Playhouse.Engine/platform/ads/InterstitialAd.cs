namespace Playhouse.Engine.Ads;

/// <summary>A loaded interstitial of the primary network.</summary>
public sealed class InterstitialAd : FullScreenAd
{
    InterstitialAd(string unitId) : base(unitId) { }

    /// <summary>Loads an ad; the callback gets the ad or the error, on the main thread after the network's delay.</summary>
    public static void Load(string unitId, AdRequest request, Action<InterstitialAd?, LoadAdError?> callback) =>
        PrimaryAdNetwork.Current.Load(AdRequestKind.Interstitial, unitId, "", error =>
            callback(error == null ? new InterstitialAd(unitId) : null, error));

    public void Show() => Present("Interstitial", PrimaryAdNetwork.InterstitialCloseAfter, 0f);
}
