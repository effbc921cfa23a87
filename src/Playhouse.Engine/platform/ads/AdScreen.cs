using System.Numerics;

namespace Playhouse.Engine.Ads;

/// <summary>
/// Where the simulated networks show their ads: a canvas above everything else that survives scene loads.
/// Banners sit at their anchors, full-screen ads cover the window and take every press. Every ad carries a
/// plain "Ad" label, so nobody takes it for part of the game. One screen belongs to each engine.
/// </summary>
public sealed class AdScreen
{
    public const int CanvasSortOrder = 1000;

    static readonly PerEngine<AdScreen> Instance = new(e => new AdScreen(e), s => s._canvas.IsDestroyed);
    readonly Engine _engine;
    readonly SceneObject _canvas;

    AdScreen(Engine engine)
    {
        _engine = engine;
        _canvas = engine.CreateObject("AdCanvas");
        engine.DontDestroyOnLoad(_canvas);
        _canvas.AddComponent<Canvas>().SortOrder = CanvasSortOrder;
    }

    public static AdScreen Current => Instance.Value;

    /// <summary>The full-screen ad on show, if any.</summary>
    public FullScreenAdView? FullScreen { get; internal set; }

    /// <summary>Banner objects now on screen (active), in creation order.</summary>
    public IEnumerable<SceneObject> VisibleBanners =>
        _canvas.Children.Where(c => !c.IsDestroyed && c.ActiveSelf && c.Name.StartsWith("AdBanner", StringComparison.Ordinal));

    /// <summary>A banner's object at its anchor, inactive until its ad has loaded.</summary>
    internal SceneObject CreateBanner(string sprite, AdSize size, AdPosition position, bool test)
    {
        var o = _engine.CreateObject("AdBanner " + size.Name, _canvas);
        o.SetActive(false);
        var anchor = Anchor(position);
        var rect = o.AddComponent<UiRect>();
        rect.Pivot = anchor;
        if (size.FullWidth)
        {
            rect.AnchorMin = new Vector2(0, anchor.Y);
            rect.AnchorMax = new Vector2(1, anchor.Y);
            rect.Size = new Vector2(0, size.Height);
        }
        else rect.Place(anchor, new Vector2(size.Width, size.Height));
        o.AddComponent<Image>().Sprite = _engine.Sprites.Get(sprite);
        AddLabel(o, test ? "Test Ad" : "Ad", 26);
        return o;
    }

    /// <summary>Shows a full-screen ad; null when another one is already on show.</summary>
    internal FullScreenAdView? ShowFullScreen(string caption, bool test, float closeAfter, float videoLength, Action<FullScreenAdView> closed)
    {
        if (FullScreen != null) return null;
        var o = _engine.CreateObject("AdFullScreen", _canvas);
        o.AddComponent<UiRect>().Stretch();
        var backdrop = o.AddComponent<Image>();
        backdrop.Color = new Color(0.08f, 0.07f, 0.12f, 0.92f);
        var swallow = o.AddComponent<Button>(); // takes every press: nothing of the game reacts under an ad
        swallow.PressedColor = Color.White;

        var picture = _engine.CreateObject("AdPicture", o);
        picture.AddComponent<UiRect>().Stretch();
        var img = picture.AddComponent<Image>();
        img.Sprite = _engine.Sprites.Get("ui_ad_interstitial");
        img.PreserveAspect = true;
        img.RaycastTarget = false;
        AddLabel(picture, (test ? "Test Ad · " : "Ad · ") + caption, 44, new Vector2(0.5f, 0.08f));

        var close = _engine.CreateObject("AdClose", o);
        close.AddComponent<UiRect>().Place(new Vector2(1, 1), new Vector2(90, 90), new Vector2(-70, -70));
        close.AddComponent<Image>().Sprite = _engine.Sprites.Get("ui_ad_close");
        var closeButton = close.AddComponent<Button>();
        close.SetActive(false);

        var view = o.AddComponent(new FullScreenAdView(this, close, closeAfter, videoLength, closed));
        swallow.OnClick.AddListener(view.Clicked);
        closeButton.OnClick.AddListener(view.Close);
        FullScreen = view;
        return view;
    }

    void AddLabel(SceneObject parent, string text, float size, Vector2? anchor = null)
    {
        var label = _engine.CreateObject("AdLabel", parent);
        label.AddComponent<UiRect>().Place(anchor ?? new Vector2(0.5f, 0.5f), new Vector2(900, size * 1.4f));
        var t = label.AddComponent<Text>();
        t.Value = text;
        t.FontSize = size;
        t.Color = new Color(0.2f, 0.16f, 0.25f);
    }

    static Vector2 Anchor(AdPosition p) => p switch
    {
        AdPosition.Top => new Vector2(0.5f, 1f),
        AdPosition.Bottom => new Vector2(0.5f, 0f),
        AdPosition.TopLeft => new Vector2(0f, 1f),
        AdPosition.TopRight => new Vector2(1f, 1f),
        AdPosition.BottomLeft => new Vector2(0f, 0f),
        AdPosition.BottomRight => new Vector2(1f, 0f),
        _ => new Vector2(0.5f, 0.5f),
    };
}
