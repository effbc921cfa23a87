using System.Numerics;

namespace Playhouse.Engine.Ads;

/// <summary>
/// Where the simulated networks show their ads: a canvas above everything else (the screen fader too) that survives
/// scene loads. Banners sit at the anchors of the main camera's view, so on a letterboxed screen (the menu, the
/// loading screen) they stay on the 3:2 picture, never out in the black bars. A full-screen ad darkens the whole
/// window, takes every press and shows a 3:2 card, as large as fits.
/// Ads look like ads, never like the game: a plain grey card and an "Ad" badge in their top-left corner.
/// While a modal of the game is open (see <see cref="HideAdsWhileOpen"/>) the banners are hidden.
/// One screen belongs to each engine.
/// </summary>
public sealed class AdScreen
{
    public const int CanvasSortOrder = Canvas.OverGuiSortOrder;

    /// <summary>Width over height of a full-screen ad's card, its picture's shape.</summary>
    public const float CardAspect = 1.5f;

    /// <summary>The badge's height and its text size, in canvas units; its width fits its text.</summary>
    public const float BadgeHeight = 36f;
    public const float BadgeFontSize = 24f;

    static readonly Color BadgeColor = new(0.27f, 0.3f, 0.36f);
    static readonly Color CaptionColor = new(0.35f, 0.38f, 0.44f);

    static readonly PerEngine<AdScreen> Instance = new(e => new AdScreen(e), s => s._canvas.IsDestroyed);
    readonly Engine _engine;
    readonly SceneObject _canvas;
    readonly SceneObject _banners;
    readonly List<HideAdsWhileOpen> _modals = new();
    readonly List<(string Kind, SceneObject Object)> _shown = new();

    AdScreen(Engine engine)
    {
        _engine = engine;
        _canvas = engine.CreateObject("AdCanvas");
        engine.DontDestroyOnLoad(_canvas);
        _canvas.AddComponent<Canvas>().SortOrder = CanvasSortOrder;
        _banners = engine.CreateObject("AdView", _canvas);
        _banners.AddComponent<UiRect>().Stretch().FitCameraView = true;
    }

    public static AdScreen Current => Instance.Value;

    /// <summary>The full-screen ad on show, if any.</summary>
    public FullScreenAdView? FullScreen { get; internal set; }

    /// <summary>Banner objects the networks show now (active), in creation order; hidden under a modal or not.</summary>
    public IEnumerable<SceneObject> VisibleBanners =>
        _banners.Children.Where(c => !c.IsDestroyed && c.ActiveSelf && c.Name.StartsWith("AdBanner", StringComparison.Ordinal));

    /// <summary>True while a modal of the game hides the banners.</summary>
    public bool HiddenByModal => !_banners.ActiveSelf;

    /// <summary>The ads really on screen in <paramref name="engine"/> (kind and object), without making an ad screen.</summary>
    public static IReadOnlyList<(string Kind, SceneObject Object)> ShownAds(Engine engine)
    {
        var screen = Instance.Peek(engine);
        if (screen == null) return Array.Empty<(string, SceneObject)>();
        screen._shown.Clear();
        foreach (var c in screen._banners.Children)
            if (!c.IsDestroyed && c.ActiveInHierarchy && c.Name.StartsWith("AdBanner ", StringComparison.Ordinal))
                screen._shown.Add((c.Name["AdBanner ".Length..], c));
        if (screen.FullScreen is { IsDestroyed: false } f && f.Owner.ActiveInHierarchy) screen._shown.Add(("FullScreen", f.Owner));
        return screen._shown;
    }

    /// <summary>A banner's object at its anchor in the view, inactive until its ad has loaded.</summary>
    internal SceneObject CreateBanner(string sprite, AdSize size, AdPosition position, bool test)
    {
        var o = _engine.CreateObject("AdBanner " + size.Name, _banners);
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
        AddBadge(o, test);
        return o;
    }

    /// <summary>Shows a full-screen ad; null when another one is already on show.</summary>
    internal FullScreenAdView? ShowFullScreen(string caption, bool test, float closeAfter, float videoLength, Action<FullScreenAdView> closed)
    {
        if (FullScreen != null) return null;
        var o = _engine.CreateObject("AdFullScreen", _canvas);
        o.AddComponent<UiRect>().Stretch();
        var backdrop = o.AddComponent<Image>();
        backdrop.Color = new Color(0.16f, 0.17f, 0.2f, 0.94f);
        var swallow = o.AddComponent<Button>(); // takes every press: nothing of the game reacts under an ad
        swallow.PressedColor = Color.White;

        // The card keeps the picture's 3:2 shape in any window: the largest such rect, which is the game's view too.
        var view = _engine.CreateObject("AdFrame", o);
        view.AddComponent<UiRect>().Stretch().FitAspect = CardAspect;

        var card = _engine.CreateObject("AdPicture", view);
        var cardRect = card.AddComponent<UiRect>().Stretch();
        cardRect.Size = new Vector2(-120, -120); // a margin all round, so the close button sits clear of the card
        var img = card.AddComponent<Image>();
        img.Sprite = _engine.Sprites.Get("ui_ad_interstitial");
        img.RaycastTarget = false;
        AddBadge(card, test);
        AddCaption(card, caption);

        var close = _engine.CreateObject("AdClose", view);
        close.AddComponent<UiRect>().Place(new Vector2(1, 1), new Vector2(90, 90), new Vector2(-60, -60));
        close.AddComponent<Image>().Sprite = _engine.Sprites.Get("ui_ad_close");
        var closeButton = close.AddComponent<Button>();
        close.SetActive(false);

        var shown = o.AddComponent(new FullScreenAdView(this, close, closeAfter, videoLength, closed));
        o.AddComponent(new BackKeyModal { Close = shown.Close }); // the back key is the ad's: it closes it once it may be
        swallow.OnClick.AddListener(shown.Clicked);
        closeButton.OnClick.AddListener(shown.Close);
        FullScreen = shown;
        return shown;
    }

    /// <summary>
    /// The badge in an ad's top-left corner: white "Ad" (or "Test Ad") on slate, as wide as its text. The game puts
    /// the same badge on its cross-promotion tiles, which advertise other apps.
    /// </summary>
    public static SceneObject AddBadge(SceneObject ad, bool test = false)
    {
        var engine = ad.Engine;
        string text = test ? "Test Ad" : "Ad";
        var badge = engine.CreateObject("AdBadge", ad);
        var rect = badge.AddComponent<UiRect>();
        rect.Pivot = new Vector2(0, 1);
        rect.Place(new Vector2(0, 1), new Vector2(BadgeWidth(text), BadgeHeight), new Vector2(8, -8));
        var back = badge.AddComponent<Image>();
        back.Color = BadgeColor;
        back.RaycastTarget = false;
        var label = engine.CreateObject("AdLabel", badge);
        label.AddComponent<UiRect>().Stretch();
        var t = label.AddComponent<Text>();
        t.Value = text;
        t.FontSize = BadgeFontSize;
        t.Color = Color.White;
        return badge;
    }

    /// <summary>What kind of ad this is, in small grey letters along the card's foot.</summary>
    void AddCaption(SceneObject card, string caption)
    {
        var o = _engine.CreateObject("AdCaption", card);
        o.AddComponent<UiRect>().Place(new Vector2(0.5f, 0), new Vector2(900, 50), new Vector2(0, 45));
        var t = o.AddComponent<Text>();
        t.Value = caption;
        t.FontSize = 30;
        t.Color = CaptionColor;
    }

    /// <summary>Room for the text at the badge's size: a generous 0.62 of the size per letter, plus padding.</summary>
    public static float BadgeWidth(string text) => MathF.Ceiling(text.Length * BadgeFontSize * 0.62f) + 24f;

    internal void ModalOpened(HideAdsWhileOpen modal)
    {
        if (!_modals.Contains(modal)) _modals.Add(modal);
        RefreshModals();
    }

    internal static void ModalClosed(Engine engine, HideAdsWhileOpen modal) => Instance.Peek(engine)?.Forget(modal);

    void Forget(HideAdsWhileOpen modal)
    {
        _modals.Remove(modal);
        RefreshModals();
    }

    void RefreshModals()
    {
        _modals.RemoveAll(static m => m.IsDestroyed);
        if (_banners.IsDestroyed) return;
        bool show = _modals.Count == 0;
        if (_banners.ActiveSelf != show) _banners.SetActive(show);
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
