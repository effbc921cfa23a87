namespace Playhouse.Engine.Ads;

/// <summary>A loaded full-screen ad of the primary network: shown once, then spent; tells when the child closed it.</summary>
public abstract class FullScreenAd
{
    bool _shown, _destroyed;

    protected FullScreenAd(string unitId) => UnitId = unitId;

    public string UnitId { get; }

    /// <summary>Raised when the child closes the ad.</summary>
    public event Action? OnAdFullScreenContentClosed;

    public bool CanShowAd() => !_shown && !_destroyed && AdScreen.Current.FullScreen == null;

    public string GetResponseInfo() => $"simulated {GetType().Name} for {UnitId}";

    public void Destroy() => _destroyed = true;

    /// <summary>Puts the ad on screen; null (and a warning) when it cannot be shown now.</summary>
    protected FullScreenAdView? Present(string caption, float closeAfter, float videoLength)
    {
        if (!CanShowAd())
        {
            Log.Warning($"{GetType().Name} {UnitId} cannot be shown now.");
            return null;
        }
        var view = AdScreen.Current.ShowFullScreen(caption, PrimaryAdNetwork.IsTestUnit(UnitId), closeAfter, videoLength,
            _ => OnAdFullScreenContentClosed?.Invoke());
        _shown = view != null;
        return view;
    }
}
