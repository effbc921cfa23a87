namespace Playhouse.Engine.Ads;

/// <summary>
/// A full-screen ad on show: its close button appears after a few seconds of real time; a video counts as watched
/// once its length has passed. Closing removes it and tells the network how far it got.
/// </summary>
public sealed class FullScreenAdView : Component, IUpdate
{
    readonly AdScreen _screen;
    readonly SceneObject _closeButton;
    readonly float _closeAfter;
    readonly float _videoLength;
    readonly Action<FullScreenAdView> _closed;
    bool _done;

    internal FullScreenAdView(AdScreen screen, SceneObject closeButton, float closeAfter, float videoLength, Action<FullScreenAdView> closed)
    {
        _screen = screen;
        _closeButton = closeButton;
        _closeAfter = closeAfter;
        _videoLength = videoLength;
        _closed = closed;
    }

    /// <summary>Real seconds the ad has been on screen.</summary>
    public float Elapsed { get; private set; }

    public bool CloseButtonVisible => _closeButton.ActiveSelf;

    /// <summary>The video ran to its end (always true for ads without a video).</summary>
    public bool Watched => Elapsed + 1e-4f >= _videoLength;

    /// <summary>Raised once when the video reaches its end.</summary>
    public event Action? VideoEnded;

    /// <summary>Taps on the ad itself.</summary>
    public event Action? AdClicked;

    bool _endedRaised;

    public void Update()
    {
        if (_done) return;
        Elapsed += Time.UnscaledDeltaTime;
        if (!_closeButton.ActiveSelf && Elapsed + 1e-4f >= _closeAfter) _closeButton.SetActive(true);
        if (!_endedRaised && _videoLength > 0 && Watched)
        {
            _endedRaised = true;
            VideoEnded?.Invoke();
        }
    }

    internal void Clicked() => AdClicked?.Invoke();

    /// <summary>Closes the ad (the close button's handler; only once it is visible).</summary>
    public void Close()
    {
        if (_done || !CloseButtonVisible) return;
        _done = true;
        if (_screen.FullScreen == this) _screen.FullScreen = null;
        Destroy(Owner);
        _closed(this);
    }
}
