namespace Playhouse.Engine.Ads;

/// <summary>
/// Our stand-in for the secondary (video) ad network's SDK: initialise with a game id, load and show placements,
/// listeners for every outcome, and metadata records (consent). Loads answer after the latency of the settings file
/// and fill at its rate; a shown video can be closed after a few seconds, and counts as completed once it has run
/// its length (closed earlier: skipped). Every callback arrives on the main thread. One network per engine.
/// </summary>
public sealed class VideoAdNetwork
{
    public const float InterstitialCloseAfter = 2f;
    public const float VideoLength = 5f;

    static readonly PerEngine<VideoAdNetwork> Instance = new(e => new VideoAdNetwork(e));
    readonly List<AdRequestRecord> _requests = new();
    readonly List<MetaData> _metaData = new();
    readonly HashSet<string> _loaded = new(StringComparer.Ordinal);
    readonly FillSchedule _fills = new();

    VideoAdNetwork(Engine engine) => Behaviour = engine.Settings.Ads;

    public static VideoAdNetwork Current => Instance.Value;

    public AdSettings Behaviour { get; set; }
    public bool IsInitialized { get; private set; }
    public bool TestMode { get; private set; }
    public string GameId { get; private set; } = "";

    /// <summary>Initialisations and loads asked for, in order.</summary>
    public IReadOnlyList<AdRequestRecord> Requests => _requests;

    /// <summary>Metadata records handed over, in order, with whether the network was initialised at that moment.</summary>
    public IReadOnlyList<MetaData> MetaDataRecords => _metaData;
    public int MetaDataBeforeInitialize { get; private set; }

    public bool IsLoaded(string placementId) => _loaded.Contains(placementId);

    /// <summary>The consent the network works with: never one given for the child, whatever a record says.</summary>
    public string Consent => AdAudience.ConsentNotApplicable;

    public void SetMetaData(MetaData record)
    {
        _metaData.Add(record);
        if (_requests.All(r => r.Kind != AdRequestKind.VideoInitialize)) MetaDataBeforeInitialize++;
        // A consent value is kept with the record as handed over, but it is never taken as the child's consent.
        string values = string.Join(", ", record.Values.Select(v => v.Key == "consent" ? $"consent={Consent}" : $"{v.Key}={v.Value}"));
        Log.Debug($"Video ads: metadata \"{record.Category}\" set ({values}).");
    }

    public void Initialize(string gameId, bool testMode, IVideoAdsInitializationListener listener)
    {
        _requests.Add(new AdRequestRecord(AdRequestKind.VideoInitialize, gameId ?? "", testMode ? "test" : ""));
        GameId = gameId ?? "";
        TestMode = testMode;
        AdNetworkClock.Current.After(Behaviour.LatencySeconds, () =>
        {
            if (string.IsNullOrWhiteSpace(gameId))
            {
                listener.OnInitializationFailed(VideoAdsInitializationError.InvalidArgument, "No game id was given.");
                return;
            }
            IsInitialized = true;
            listener.OnInitializationComplete();
        });
    }

    public void Load(string placementId, IVideoAdsLoadListener listener)
    {
        _requests.Add(new AdRequestRecord(AdRequestKind.VideoLoad, placementId ?? ""));
        AdNetworkClock.Current.After(Behaviour.LatencySeconds, () =>
        {
            if (!IsInitialized) listener.OnVideoAdsFailedToLoad(placementId ?? "", VideoAdsLoadError.NotInitialized, "The network is not initialised.");
            else if (string.IsNullOrEmpty(placementId)) listener.OnVideoAdsFailedToLoad("", VideoAdsLoadError.InvalidArgument, "No placement was given.");
            else if (!TestMode && !_fills.Next(Behaviour.FillRate)) listener.OnVideoAdsFailedToLoad(placementId, VideoAdsLoadError.NoFill, "No fill.");
            else
            {
                _loaded.Add(placementId);
                listener.OnVideoAdsAdLoaded(placementId);
            }
        });
    }

    public void Show(string placementId, IVideoAdsShowListener listener)
    {
        placementId ??= "";
        if (!IsInitialized) { Fail(listener, placementId, VideoAdsShowError.NotInitialized, "The network is not initialised."); return; }
        if (!_loaded.Contains(placementId)) { Fail(listener, placementId, VideoAdsShowError.NotReady, $"Placement {placementId} is not loaded."); return; }
        var view = AdScreen.Current.ShowFullScreen("Video", TestMode, InterstitialCloseAfter, VideoLength, v =>
        {
            var state = v.Watched ? VideoAdsShowCompletionState.Completed : VideoAdsShowCompletionState.Skipped;
            listener.OnVideoAdsShowComplete(placementId, state);
        });
        if (view == null) { Fail(listener, placementId, VideoAdsShowError.AlreadyShowing, "Another ad is on screen."); return; }
        _loaded.Remove(placementId);
        view.AdClicked += () => listener.OnVideoAdsShowClick(placementId);
        listener.OnVideoAdsShowStart(placementId);
    }

    // Failures are reported on the main thread's next pump, as the network reports them.
    static void Fail(IVideoAdsShowListener listener, string placementId, VideoAdsShowError error, string message) =>
        AdNetworkClock.Current.Post(() => listener.OnVideoAdsShowFailure(placementId, error, message));
}
