namespace Playhouse.Engine.Ads;

/// <summary>
/// Our stand-in for the primary ad network's SDK: banners, interstitials and rewarded ads that load after a delay
/// and fill at a rate taken from the settings file (so tests can make every load fail), shown on the
/// <see cref="AdScreen"/>. Initialisation reports through a callback the game must hand to the main thread itself
/// (<see cref="ExecuteInUpdate"/>); load results, closes and rewards arrive on the main thread.
/// One network belongs to each engine.
/// </summary>
public sealed class PrimaryAdNetwork
{
    /// <summary>The network's public test units: they always serve (marked) test ads.</summary>
    public const string TestInterstitialUnitId = "test/interstitial";
    public const string TestBannerUnitId = "test/banner";
    public const string TestRewardedUnitId = "test/rewarded";

    /// <summary>Seconds until an interstitial's close button shows; a rewarded video's length and its close.</summary>
    public const float InterstitialCloseAfter = 2f;
    public const float RewardedVideoLength = 5f;
    public const float RewardedCloseAfter = 3f;

    static readonly PerEngine<PrimaryAdNetwork> Instance = new(e => new PrimaryAdNetwork(e));
    readonly List<AdRequestRecord> _requests = new();
    readonly FillSchedule _fills = new();

    PrimaryAdNetwork(Engine engine) => Behaviour = engine.Settings.Ads;

    public static PrimaryAdNetwork Current => Instance.Value;

    /// <summary>Fill rate and latency; from the settings file, replaceable (tests).</summary>
    public AdSettings Behaviour { get; set; }

    public bool IsInitialized { get; private set; }

    /// <summary>Every initialisation and load asked for, in order.</summary>
    public IReadOnlyList<AdRequestRecord> Requests => _requests;

    /// <summary>Starts the network; <paramref name="onComplete"/> comes from the network's side, not in step with frames.</summary>
    public static void Initialize(Action<InitializationStatus> onComplete)
    {
        var n = Current;
        if (n._requests.Count == 0) Log.Info($"Ads: every request is {AdAudience.ChildDirected}.");
        n._requests.Add(new AdRequestRecord(AdRequestKind.Initialize, ""));
        AdNetworkClock.Current.After(n.Behaviour.LatencySeconds, () =>
        {
            n.IsInitialized = true;
            onComplete(new InitializationStatus { AdapterReady = new Dictionary<string, bool> { ["primary"] = true } });
        });
    }

    /// <summary>The network's main-thread queue: runs <paramref name="action"/> in the next frame's update.</summary>
    public static void ExecuteInUpdate(Action action) => AdNetworkClock.Current.Post(action);

    internal static bool IsTestUnit(string unitId) =>
        unitId is TestInterstitialUnitId or TestBannerUnitId or TestRewardedUnitId;

    /// <summary>Records a load and answers it after the latency: filled or "no fill".</summary>
    internal void Load(AdRequestKind kind, string unitId, string detail, Action<LoadAdError?> answer)
    {
        _requests.Add(new AdRequestRecord(kind, unitId ?? "", detail));
        bool fills;
        if (string.IsNullOrEmpty(unitId)) fills = false;
        else if (IsTestUnit(unitId)) fills = true;
        else fills = _fills.Next(Behaviour.FillRate);
        var error = string.IsNullOrEmpty(unitId) ? new LoadAdError(1, "Invalid ad unit id.")
            : fills ? null : new LoadAdError(3, "No fill.");
        AdNetworkClock.Current.After(Behaviour.LatencySeconds, () => answer(error));
    }
}
