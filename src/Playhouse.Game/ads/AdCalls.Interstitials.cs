/*
 * Keeps three interstitial slots on the primary network filled and shows the first one that is
 * ready, with the video network as the fallback. Loading starts from initComplete and runs through
 * RequestInterstitial, whose callback stores the ad in its slot; showInterstitial later reads the
 * slots in order. Closing a shown ad requests a new one for the same slot, so a slot that loads
 * keeps refilling itself. The removed-ads setting is checked when showing, not inside
 * RequestInterstitial.
 */
using Playhouse.Engine;
using Playhouse.Engine.Ads;

namespace Playhouse.Game;

public sealed partial class AdCalls
{
    void RequestInterstitial1() => RequestInterstitial(1);
    void RequestInterstitial2() => RequestInterstitial(2);
    void RequestInterstitial3() => RequestInterstitial(3);

    /// <summary>
    /// Every number other than 1 and 2 means slot 3; SetSlot and UnitOf follow the same mapping and
    /// must change together with it.
    /// </summary>
    InterstitialAd? Slot(int n) => n switch { 1 => interstitial1, 2 => interstitial2, _ => interstitial3 };

    void SetSlot(int n, InterstitialAd? ad)
    {
        if (n == 1) interstitial1 = ad;
        else if (n == 2) interstitial2 = ad;
        else interstitial3 = ad;
    }

    string UnitOf(int n) => n switch { 1 => Admob_Interstitial_Android, 2 => Admob_Interstitial2_Android, _ => Admob_Interstitial3_Android };

    /// <summary>One procedure for the three slots: empty the slot, load, keep the ad and reload it once it is closed.</summary>
    void RequestInterstitial(int n)
    {
        // The slot is emptied before the load begins, so until the callback stores a new ad, Ready
        // rejects this slot and showInterstitial moves on to the next.
        if (Slot(n) is { } old)
        {
            old.Destroy();
            SetSlot(n, null);
        }
        Log.Debug($"Loading the interstitial ad{n}.");
        InterstitialAd.Load(UnitOf(n), new AdRequest(), (ad, error) =>
        {
            if (ad != null && error == null)
            {
                Log.Debug($"Interstitial ad{n} loaded with response : ");
                SetSlot(n, ad);
                // The handler captures n: closing the ad of slot 2 calls RequestInterstitial(2),
                // which destroys the closed ad and loads its successor with slot 2's unit id.
                ad.OnAdFullScreenContentClosed += () =>
                {
                    Log.Debug($"Interstitial ad{n} full screen content closed.");
                    RequestInterstitial(n);
                };
                return;
            }
            Log.Error($"interstitial ad{n} failed to load an ad with error : {error}");
        });
    }

    static bool Ready(InterstitialAd? ad) => ad != null && ad.CanShowAd();

    /// <summary>Slot 1 first, then 2, then 3; with none ready, the video network and fresh loads for all three.</summary>
    public void showInterstitial()
    {
        if (AdsRemoved) return;
        try
        {
            if (Ready(interstitial1)) { interstitial1!.Show(); return; }
            if (Ready(interstitial2)) { interstitial2!.Show(); return; }
            if (Ready(interstitial3)) { interstitial3!.Show(); return; }
            if (VideoAds.IsInitialized) VideoAds.Show(myIntPlacementId, this);
            else
            {
                Log.Debug("No Interstital was Loaded");
                loadVideoAdsInterstitial();
            }
            // Reached only when no slot was ready, whether or not the video network could step in;
            // these loads serve a later call, not this one.
            RequestInterstitial1();
            RequestInterstitial2();
            RequestInterstitial3();
            Log.Debug("Admob not Loaded");
        }
        catch (Exception e)
        {
            Log.Debug(e.Message);
        }
    }

    public void showVideoAdsInterstitial()
    {
        if (AdsRemoved) return;
        try
        {
            // Unlike showInterstitial, this neither tries the primary slots nor starts a load when
            // the video network is not initialised.
            if (!VideoAds.IsInitialized) return;
            Log.Debug("Video ads interstitial shown for game id " + VideoAdsIdAndroid);
            VideoAds.Show(myIntPlacementId, this);
        }
        catch (Exception e)
        {
            Log.Debug(e.Message);
        }
    }

    public void loadVideoAdsInterstitial() => VideoAds.Load(myIntPlacementId, this);

    public void loadVideoAdsRewarded() => VideoAds.Load(myRewPlacementId, this);
}
