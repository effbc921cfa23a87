/*
 * Creates the banner's object inactive, then lets the loaded and hidden flags decide through
 * Refresh whether it is active. Loading and hiding may come in either order, and Destroy is final:
 * later loads return at once and a pending answer is dropped.
 */
namespace Playhouse.Engine.Ads;

/// <summary>A banner of the primary network at a screen anchor. It shows itself as soon as its ad has loaded.</summary>
public sealed class BannerView
{
    readonly SceneObject _view;
    bool _loaded, _hidden, _destroyed;

    public BannerView(string unitId, AdSize size, AdPosition position)
    {
        UnitId = unitId ?? "";
        Size = size;
        Position = position;
        // Records compare by value, so a separate AdSize with the same name and measures also gets
        // this picture.
        string sprite = size == AdSize.MediumRectangle ? "ui_ad_mrec" : "ui_ad_banner";
        _view = AdScreen.Current.CreateBanner(sprite, size, position, PrimaryAdNetwork.IsTestUnit(UnitId));
    }

    public string UnitId { get; }
    public AdSize Size { get; }
    public AdPosition Position { get; }

    public event Action? OnBannerAdLoaded;
    public event Action<LoadAdError>? OnBannerAdLoadFailed;

    public bool IsLoaded => _loaded;
    public bool IsDestroyed => _destroyed;

    /// <summary>On screen now: loaded, not hidden, not destroyed.</summary>
    public bool IsVisible => !_destroyed && !_view.IsDestroyed && _view.ActiveSelf;

    public void LoadAd(AdRequest request)
    {
        if (_destroyed) return;
        PrimaryAdNetwork.Current.Load(AdRequestKind.Banner, UnitId, Size.Name, error =>
        {
            if (_destroyed) return; // destroyed while loading: nothing shows
            if (error != null)
            {
                // A failed reload leaves _loaded as it was, so a banner already on screen stays
                // there.
                OnBannerAdLoadFailed?.Invoke(error);
                return;
            }
            _loaded = true;
            // Runs before the event, so handlers already see the new IsVisible.
            Refresh();
            OnBannerAdLoaded?.Invoke();
        });
    }

    public void Show()
    {
        _hidden = false;
        Refresh();
    }

    public void Hide()
    {
        _hidden = true;
        Refresh();
    }

    public void Destroy()
    {
        if (_destroyed) return;
        _destroyed = true;
        if (!_view.IsDestroyed) _view.Engine.Destroy(_view);
    }

    void Refresh()
    {
        if (_destroyed || _view.IsDestroyed) return;
        // Hide during a load gives true && !true, so the banner stays inactive until Show.
        _view.SetActive(_loaded && !_hidden);
    }
}
