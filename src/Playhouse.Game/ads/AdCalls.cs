using Playhouse.Engine;
using Playhouse.Engine.Ads;

namespace Playhouse.Game;

/// <summary>
/// The one place that talks to the two ad networks: three interstitial slots, two banners, the big banner and a
/// rewarded ad on the primary network, and an interstitial and a rewarded placement on the secondary (video)
/// network, which stands in when the primary one has nothing ready. Scenes reach it only through
/// <see cref="VeltAdHandler"/>. It survives every scene load; a later copy removes itself.
/// </summary>
public sealed partial class AdCalls : Component, IAwake, IStart,
    IVideoAdsInitializationListener, IVideoAdsLoadListener, IVideoAdsShowListener
{
#pragma warning disable CS0169 // the reward's description: kept with the manager, nothing fills it yet
    string? reward;
#pragma warning restore CS0169

    /// <summary>Declared for completed rewards; nothing raises it. Its listeners belong to the run.</summary>
    public static event Action<string>? OnRewardCompleted
    {
        add => FlowState.Current.OnRewardCompleted += value;
        remove => FlowState.Current.OnRewardCompleted -= value;
    }

    public static AdCalls? instance { get => Engine.Services.Get<AdCalls>(); set => Engine.Services.Set(value); }

    InterstitialAd? interstitial1;
    InterstitialAd? interstitial2;
    InterstitialAd? interstitial3;
    BannerView? bannerView1;
    BannerView? bannerView2;
    BannerView? BigBannerView;
    RewardedAd? rewardedAd;

    public string VideoAdsIdAndroid = "";
    public string myRewPlacementId = "Rewarded_Android";
    public string myIntPlacementId = "Interstitial_Android";
    public string Admob_Interstitial_Android = "";
    public string Admob_Interstitial2_Android = "";
    public string Admob_Interstitial3_Android = "";
    public string Admob_Banner_Android1 = "";
    public string Admob_Banner_Android2 = "";
    public string Admob_Big_Banner_Android = "";
    public string Admob_Rewarded_Android = "";
    public AdSizes _bannerType;
    public AdPosition _bannerPosition1;
    public AdPosition _bannerPosition2;
    public bool TestAds;
    public bool TwoBanners;

    bool isRewardedAdLoaded;
    bool isBigBannerLoaded;

    public Action? successAction;
    public Action? failAction;

    /// <summary>Ads are removed while the stored gate reads exactly 1.</summary>
    static bool AdsRemoved => Engine.Prefs.GetInt(GameConstants.removeAds, 0) == 1;

    static VideoAdNetwork VideoAds => VideoAdNetwork.Current;

    public void Awake()
    {
        DontDestroyOnLoad(Owner);
        if (instance == null || instance.IsDestroyed) instance = this;
        else Destroy(Owner);
    }

    public void Start()
    {
        if (!TestAds) return;
        Admob_Interstitial_Android = PrimaryAdNetwork.TestInterstitialUnitId;
        Admob_Interstitial2_Android = PrimaryAdNetwork.TestInterstitialUnitId;
        Admob_Interstitial3_Android = PrimaryAdNetwork.TestInterstitialUnitId;
        Admob_Banner_Android1 = PrimaryAdNetwork.TestBannerUnitId;
        Admob_Banner_Android2 = PrimaryAdNetwork.TestBannerUnitId;
        Admob_Big_Banner_Android = PrimaryAdNetwork.TestBannerUnitId;
        Admob_Rewarded_Android = PrimaryAdNetwork.TestRewardedUnitId;
    }

    public void initializeSDK()
    {
        if (AdsRemoved) return;
        PrimaryAdNetwork.Initialize(initComplete);
        VideoAds.Initialize(VideoAdsIdAndroid, TestAds, this);
    }

    /// <summary>The primary network's start-up report: the real work is handed to the main thread first.</summary>
    void initComplete(InitializationStatus status)
    {
        PrimaryAdNetwork.ExecuteInUpdate(() =>
        {
            CreateAndLoadRewardedAd();
            if (AdsRemoved) return;
            RequestInterstitial1();
            RequestInterstitial2();
            RequestInterstitial3();
            RequestBanner1();
            RequestBigBanner();
            if (TwoBanners) RequestBanner2();
        });
    }

    // ---- banners --------------------------------------------------------------------------------------------

    void RequestBanner1() => bannerView1 = RequestBanner(1, Admob_Banner_Android1, _bannerPosition1);
    void RequestBanner2() => bannerView2 = RequestBanner(2, Admob_Banner_Android2, _bannerPosition2);

    /// <summary>A fresh view each time; one already stored is left as it is. It shows itself once loaded.</summary>
    BannerView RequestBanner(int number, string unitId, AdPosition position)
    {
        Log.Debug($"Banner Ad {number} Req");
        var size = _bannerType != AdSizes.Banner ? AdSize.SmartBanner : AdSize.Banner;
        var view = new BannerView(unitId, size, position);
        view.LoadAd(new AdRequest());
        return view;
    }

    public void RequestBigBanner()
    {
        Log.Debug("Big Banner Ad Req");
        BigBannerView = new BannerView(Admob_Big_Banner_Android, AdSize.MediumRectangle, AdPosition.BottomLeft);
        BigBannerView.OnBannerAdLoaded += BigBannerAdLoaded;
        BigBannerView.LoadAd(new AdRequest());
    }

    void BigBannerAdLoaded()
    {
        Log.Debug("Big Banner Ad Loaded");
        BigBannerView?.Hide();
        isBigBannerLoaded = true;
    }

    public void showBigBanner()
    {
        if (!AdsRemoved && isBigBannerLoaded) BigBannerView?.Show();
    }

    public void hideBigBanner()
    {
        if (!AdsRemoved && isBigBannerLoaded) BigBannerView?.Hide();
    }

    public void ShowBanner()
    {
        RequestBanner1();
        if (TwoBanners) RequestBanner2();
    }

    public void RemoveBanner()
    {
        try
        {
            bannerView1?.Destroy();
            bannerView2?.Destroy();
        }
        catch (Exception e)
        {
            Log.Debug(e.Message);
        }
    }

    // What the checks of the ad side look at.
    internal BannerView? Banner1 => bannerView1;
    internal BannerView? Banner2 => bannerView2;
    internal BannerView? BigBanner => BigBannerView;
    internal bool IsRewardedAdLoaded => isRewardedAdLoaded;
}
