namespace Playhouse.Engine.Ads;

public enum VideoAdsInitializationError { Unknown, InternalError, InvalidArgument }

public enum VideoAdsLoadError { Unknown, NotInitialized, NoFill, InvalidArgument }

public enum VideoAdsShowError { Unknown, NotInitialized, NotReady, AlreadyShowing }

public enum VideoAdsShowCompletionState { Skipped, Completed, Unknown }

/// <summary>Told how the secondary network's initialisation ended.</summary>
public interface IVideoAdsInitializationListener
{
    void OnInitializationComplete();
    void OnInitializationFailed(VideoAdsInitializationError error, string message);
}

/// <summary>Told how a placement's load ended.</summary>
public interface IVideoAdsLoadListener
{
    void OnVideoAdsAdLoaded(string placementId);
    void OnVideoAdsFailedToLoad(string placementId, VideoAdsLoadError error, string message);
}

/// <summary>Told what happened while a placement was shown.</summary>
public interface IVideoAdsShowListener
{
    void OnVideoAdsShowFailure(string placementId, VideoAdsShowError error, string message);
    void OnVideoAdsShowStart(string placementId);
    void OnVideoAdsShowClick(string placementId);
    void OnVideoAdsShowComplete(string placementId, VideoAdsShowCompletionState showCompletionState);
}

/// <summary>A metadata record of a named category with named values, handed to the secondary network.</summary>
public sealed class MetaData
{
    readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    public MetaData(string category) => Category = category;

    public string Category { get; }
    public IReadOnlyDictionary<string, object> Values => _values;

    public void Set(string key, object value) => _values[key] = value;
    public object? Get(string key) => _values.TryGetValue(key, out var v) ? v : null;
}
