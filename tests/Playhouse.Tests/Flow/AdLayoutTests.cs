/*
 * Checks the on-screen rectangles of ads against a centred 3:2 view and against the bar, picture
 * and buttons near them, on screens made by the game's own builders. A test gets a running fixture
 * from WithAds, loads a scene, lets engine time pass and then compares rectangles in window
 * pixels, with y growing downwards. Where a test picks a window size, it does so before loading
 * the scene. What is on show is read through the static AdScreen, which also tells apart banners
 * the network shows and banners the game hides behind a modal.
 */
using System.Text.Json;
using Playhouse.Engine;
using Playhouse.Engine.Ads;
using Playhouse.Game;
using Playhouse.Game.Places;
using Playhouse.Game.Shell;

namespace Playhouse.Tests.Flow;

using Engine = Playhouse.Engine.Engine;

/// <summary>Where the ads sit on the real shell screens, at the window sizes children play in.</summary>
public class AdLayoutTests
{
    /// <summary>
    /// One window of each shape: 1200 x 800 is exactly 3:2 and the view fills it, 1920 x 1080 is
    /// wider and leaves strips at the sides, 800 x 1000 is taller and leaves strips above and
    /// below.
    /// </summary>
    public static readonly TheoryData<int, int> Windows = new() { { 1200, 800 }, { 1920, 1080 }, { 800, 1000 } };

    /// <summary>The game's ad manager (banners top and bottom, the medium rectangle) with its first ads loaded.</summary>
    static ShellFixture WithAds(Action<SceneBuildList> scenes)
    {
        var f = new ShellFixture(ctx => SplashSceneBuilder.AddAdManager(ctx), scenes);
        f.Step();
        VeltAdHandler.initializeSDK(true);
        f.Seconds(2f);
        return f;
    }

    /// <summary>
    /// The place is registered with an empty builder: it only gives the loading screen somewhere to
    /// arrive, with nothing of its own on screen.
    /// </summary>
    static void Loading(SceneBuildList list)
    {
        list.Add(LoadingScene.SceneName, LoadingSceneBuilder.Build);
        list.Add("MainGateEntrance", _ => { });
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that merely share an edge do not overlap: an ad
    /// ending at y = 100 may sit right against a bar starting there.
    /// </summary>
    static bool Overlap(ScreenRect a, ScreenRect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    /// <summary>
    /// The margin of 0.05 pixel takes in expected values written to two decimals, such as 229.33
    /// for 229.333.
    /// </summary>
    static bool Near(ScreenRect a, ScreenRect b) =>
        Math.Abs(a.X - b.X) < 0.05f && Math.Abs(a.Y - b.Y) < 0.05f && Math.Abs(a.Width - b.Width) < 0.05f && Math.Abs(a.Height - b.Height) < 0.05f;

    static ScreenRect Rect(Engine e, string name) => e.Find(name)!.GetComponent<UiRect>()!.ScreenRect;

    /// <summary>The game's view: the largest centred 3:2 rect of the window.</summary>
    static ScreenRect View(int w, int h)
    {
        // The tighter side decides the width: 1920 x 1080 gives min(1920, 1620) = 1620 by 1080,
        // starting at x = 150; 800 x 1000 gives 800 by 533.33, starting at y = 233.33.
        float vw = Math.Min(w, h * 1.5f), vh = vw / 1.5f;
        return new ScreenRect((w - vw) / 2, (h - vh) / 2, vw, vh);
    }

    /// <summary>
    /// Each edge may stick out by half a pixel, so rounding in the layout does not fail a rectangle
    /// that lies flush with the border.
    /// </summary>
    static bool Inside(ScreenRect inner, ScreenRect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.Right <= outer.Right + 0.5f && inner.Bottom <= outer.Bottom + 0.5f;

    [Theory]
    [MemberData(nameof(Windows))]
    public void On_the_loading_screen_every_ad_misses_the_bar_and_the_house_and_stays_in_the_view(int width, int height)
    {
        using var f = WithAds(Loading);
        f.Engine.Screen.SetSize(width, height);
        GameManager.Instance.Bool_Banner = true; // a later visit: banners as well as the medium rectangle
        LoadingScene.LoadScene(1);
        // One second is short enough that the loading screen is still up, which the next line
        // makes sure of before anything is measured.
        f.Seconds(1f);
        Assert.Equal(LoadingScene.SceneName, f.Engine.Scenes.ActiveSceneName);

        var ads = AdScreen.ShownAds(f.Engine);
        Assert.Contains(ads, a => a.Kind == "MediumRectangle");
        Assert.True(ads.Count(a => a.Kind == "Banner") >= 2, "the top and bottom banners are on screen");
        var keepClear = new[] { Rect(f.Engine, "ProgressFrame"), Rect(f.Engine, "ProgressFill"), Rect(f.Engine, "House") };
        foreach (var (kind, ad) in ads)
        {
            var slot = ad.GetComponent<UiRect>()!.ScreenRect;
            Assert.True(Inside(slot, View(width, height)), $"{kind} at {slot} leaves the view {View(width, height)}");
            foreach (var r in keepClear) Assert.False(Overlap(slot, r), $"{kind} at {slot} covers {r}");
        }
        // Missing the bar and the house would prove little if they lay outside the view
        // themselves.
        foreach (var r in keepClear) Assert.True(Inside(r, View(width, height)), $"{r} leaves the view");
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void On_the_menu_the_banners_and_the_corner_buttons_stay_in_the_view(int width, int height)
    {
        using var f = WithAds(list => list.Add("MainScene", MainSceneBuilder.Build));
        f.Engine.Screen.SetSize(width, height);
        f.Engine.Scenes.LoadScene("MainScene");
        f.Step(2);
        var ads = AdScreen.ShownAds(f.Engine);
        // The exact count also keeps the loop below from passing on an empty list.
        Assert.Equal(2, ads.Count);
        foreach (var (_, ad) in ads) Assert.True(Inside(ad.GetComponent<UiRect>()!.ScreenRect, View(width, height)));
        foreach (var name in new[] { ExitPopUp.PrivacyButtonName, "PlayButton", "RateButton" })
            Assert.True(Inside(Rect(f.Engine, name), View(width, height)), $"{name} leaves the view");
    }

    [Fact]
    public void The_dump_gives_every_shown_ad_and_ui_element_its_rect_on_screen_and_nothing_for_hidden_ones()
    {
        using var f = WithAds(list => list.Add("MainScene", MainSceneBuilder.Build));
        f.Engine.Screen.SetSize(800, 1000);
        f.Engine.Scenes.LoadScene("MainScene");
        f.Step(2);
        var text = new StringWriter();
        SceneDump.Write(f.Engine, text);
        using var doc = JsonDocument.Parse(text.ToString());

        static ScreenRect Read(JsonElement e)
        {
            var r = e.GetProperty("screenRect");
            return new ScreenRect(r.GetProperty("x").GetSingle(), r.GetProperty("y").GetSingle(), r.GetProperty("width").GetSingle(), r.GetProperty("height").GetSingle());
        }
        var ads = doc.RootElement.GetProperty("ads").EnumerateArray().ToList();
        Assert.Equal(2, ads.Count);
        // 640 x 100 canvas units at 800 / 1500 pixels each, at the top and bottom of the 800 x 533 view
        var expected = new[] { new ScreenRect(229.33f, 233.33f, 341.33f, 53.33f), new ScreenRect(229.33f, 713.33f, 341.33f, 53.33f) };
        // Across, (800 - 341.33) / 2 = 229.33; the top banner starts where the view does, at
        // 233.33, and the bottom one at 766.67 - 53.33 = 713.33. Zip pairs by position, so the
        // dump has to list the top banner first.
        foreach (var (ad, want) in ads.Zip(expected))
        {
            var got = Read(ad);
            Assert.Equal("Banner", ad.GetProperty("kind").GetString());
            Assert.True(Near(got, want), $"{got} is not {want}");
        }

        var objects = doc.RootElement.GetProperty("scenes").EnumerateArray().SelectMany(sc => sc.GetProperty("objects").EnumerateArray()).ToList();
        // First throws when the name is missing, so a hidden object must still be listed in the
        // dump, only without a screenRect.
        JsonElement Named(string name) => objects.First(o => o.GetProperty("name").GetString() == name);
        Assert.True(Near(Rect(f.Engine, "PlayButton"), Read(Named("PlayButton"))));
        Assert.False(Named("ExitPopBg").TryGetProperty("screenRect", out _)); // the closed dialog is not on screen
        Assert.False(Named("Main Camera").TryGetProperty("screenRect", out _));
    }

    /// <summary>
    /// These names are the cases of the switch below; the last one has no case of its own and runs
    /// as the default, as would any name added without one.
    /// </summary>
    public static readonly TheoryData<string> Modals = new() { "exit dialog", "privacy panel", "grown-up check", "grown-ups' corner" };

    [Theory]
    [MemberData(nameof(Modals))]
    public void A_modal_on_the_menu_hides_the_banners_and_they_come_back_when_it_closes(string modal)
    {
        using var f = WithAds(list => list.Add("MainScene", MainSceneBuilder.Build));
        f.Engine.Scenes.LoadScene("MainScene");
        f.Step(2);
        Assert.Equal(2, AdScreen.ShownAds(f.Engine).Count);
        // Clicks are counted from here on, both for opening and for closing the modal.
        f.Engine.Audio.Recording!.Clear();

        Action close;
        switch (modal)
        {
            case "exit dialog":
                f.Back(true);
                f.Step();
                // The key is let go before no is tapped, because a key still held opens the dialog
                // again on the next frame.
                f.Back(false);
                close = () => f.Tap(f.Object("NoButton"));
                break;
            case "privacy panel":
                f.Tap(f.Object(ExitPopUp.PrivacyButtonName));
                close = () => f.Tap(f.Object("CloseBtns"));
                break;
            case "grown-up check":
                f.Tap(f.Object("RateButton"));
                Assert.NotNull(ParentalGate.Current);
                close = () => f.Tap(f.Object("Close"));
                break;
            default:
                f.Tap(f.Object(GrownUpsCorner.GearName));
                // The loop runs over a copy, so it keeps to the numbers asked at its start
                // whatever a press does to Expected. Pressing the gate directly, not by taps on
                // screen, adds nothing to the clicks counted at the end.
                foreach (var d in ParentalGate.Current!.Expected.ToArray()) ParentalGate.Current.Press(d);
                f.Step();
                Assert.NotNull(GrownUpsCorner.Current);
                close = () => f.Tap(f.Object("Close"));
                break;
        }
        f.Step();
        Assert.Empty(AdScreen.ShownAds(f.Engine));
        Assert.True(AdScreen.Current.HiddenByModal);
        Assert.Equal(2, AdScreen.Current.VisibleBanners.Count()); // hidden by the game, still shown by the network

        close();
        f.Step();
        Assert.Equal(2, AdScreen.ShownAds(f.Engine).Count);
        // every tap on the way clicked exactly once
        int taps = modal is "privacy panel" or "grown-ups' corner" ? 2 : 1; // the grown-up check's own close is silent
        // The privacy panel and the corner click once to open and once to close; the exit dialog
        // is opened by the back key, so only its no clicks.
        Assert.Equal(taps, f.Engine.Audio.Recording.Log.Count(c => c == "+click"));
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void An_interstitial_keeps_its_shape_and_its_close_button_in_any_window_also_over_the_next_place(int width, int height)
    {
        using var f = WithAds(Loading);
        f.Engine.Screen.SetSize(width, height);
        LoadingScene.LoadScene(1);
        f.Seconds(4.5f); // the interstitial came at the half-way point and stays over the place (its camera fills the window)
        Assert.Equal("MainGateEntrance", f.Engine.Scenes.ActiveSceneName);
        var ad = AdScreen.Current.FullScreen!;
        var card = ad.Owner.FindChild("AdFrame")!.GetComponent<UiRect>()!.ScreenRect;
        Assert.InRange(card.Width / card.Height, 1.49f, 1.51f);
        // Measured against the whole window, not the view, as the ad now lies over a place whose
        // camera fills the window.
        Assert.True(Inside(card, new ScreenRect(0, 0, width, height)), $"{card}");
        Assert.True(Math.Abs(card.Width - Math.Min(width, height * 1.5f)) < 1f, "as large as fits");
        var close = ad.Owner.FindChild("AdFrame")!.FindChild("AdClose")!.GetComponent<UiRect>()!.ScreenRect;
        // The button's left edge is right of the card's middle and its top edge above it: the
        // upper right quarter, as y grows downwards.
        Assert.True(Inside(close, card) && close.X > card.X + card.Width / 2 && close.Y < card.Y + card.Height / 2, $"close {close} on {card}");
    }
}
