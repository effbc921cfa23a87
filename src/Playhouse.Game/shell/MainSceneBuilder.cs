using System.Numerics;
using Playhouse.Engine;
using Playhouse.Engine.Ads;
using Playhouse.Game.Places;

namespace Playhouse.Game.Shell;

/// <summary>
/// "MainScene" (build index 1), the main menu: play, rate-us and privacy buttons, the cross-promotion tiles, the
/// background music, the exit dialog that the back key opens, and the privacy policy panel.
/// </summary>
internal static class MainSceneBuilder
{
    static readonly string[] PlaceMusic = { "p1", "p2", "p3", "tv1", "tv2", "tv3" };

    // Labels do not wrap: each line must stay inside the panel's white at size 30 (about 55 letters).
    public const string PrivacyText =
        "Playhouse asks for no name, no photo and no place,\n" +
        "and it sends nothing about the player or the device.\n" +
        "It writes which screens were opened to a small file\n" +
        "on this computer only.\n" +
        "The ads are shown by the game's own stand-in networks.\n" +
        "Web pages and app stores open only after\n" +
        "a grown-up check.";

    public static void Build(SceneBuilderContext ctx)
    {
        var sprites = ctx.Engine.Sprites;
        ShellParts.AddCamera(ctx, new Color(0.99f, 0.91f, 0.8f));
        // its sky and hills carry on past the 3:2 view out to the edges of a window of another shape
        ShellParts.AddBackdrop(ctx, "app_menu_bg").DrawsPastView = true;
        var logo = ctx.Create("Logo");
        logo.Position = new Vector3(0, 2.2f, 0);
        logo.LocalScale = new Vector3(0.62f);
        var lr = logo.AddComponent<SpriteRenderer>();
        lr.Sprite = sprites.Get("app_logo");
        lr.SortingOrder = 10;

        var music = ctx.Create(MainScene.MusicObjectName).AddComponent<AudioSource>();
        music.Clip = GameAudio.Clip("bgmusic");
        music.Loop = true;
        music.PlayOnEnable = true;
        // the tune steps back while a place plays its own music
        music.Owner.AddComponent(new MusicDucking { placeMusic = PlaceMusic });

        var menu = ctx.Create("MainMenu").AddComponent<MainScene>();
        var exit = new ExitPopUp();
        var canvas = ShellParts.AddCanvas(ctx);
        var view = ShellParts.AddView(ctx, canvas);
        var centre = new Vector2(0.5f, 0.5f);

        var play = ShellParts.AddButton(ctx, view, "PlayButton", "ui_button_play", centre, new Vector2(260, 260), new Vector2(0, -200), menu.PLayscene);
        var rate = ShellParts.AddButton(ctx, view, "RateButton", "ui_button_rate", centre, new Vector2(150, 150), new Vector2(-260, -230), menu.RateUsButton);
        var privacy = ShellParts.AddButton(ctx, view, ExitPopUp.PrivacyButtonName, "ui_button_privacy", new Vector2(1, 1), new Vector2(110, 110), new Vector2(-80, -80), exit.PrivacyPolicy);
        AddTiles(ctx, view);
        // The grown-ups' corner: a small grey gear bottom right, out of the way of the play button.
        var gear = ShellParts.AddButton(ctx, view, GrownUpsCorner.GearName, "ui_button_gear", new Vector2(1, 0), new Vector2(100, 100), new Vector2(-80, 80), GrownUpsCorner.AskToOpen);

        var dim = ShellParts.AddCover(ctx, canvas, "BlackTexture", new Color(0.1f, 0.08f, 0.14f, 0.6f));
        var dialog = ShellParts.AddImage(ctx, canvas, "ExitPopBg", "ui_dialog", centre, new Vector2(900, 600));
        dialog.Owner.AddComponent<HideAdsWhileOpen>();
        ShellParts.AddLabel(ctx, dialog.Owner, "Question", "Leave the game?", 60, centre, new Vector2(800, 100), new Vector2(0, 110));
        // The dialog's handlers play the click themselves.
        ShellParts.AddButton(ctx, dialog.Owner, "YesButton", "ui_button_yes", centre, new Vector2(170, 170), new Vector2(-150, -110), exit.YesButton, click: false);
        ShellParts.AddButton(ctx, dialog.Owner, "NoButton", "ui_button_no", centre, new Vector2(170, 170), new Vector2(150, -110), exit.NoButton, click: false);

        var policy = ShellParts.AddImage(ctx, canvas, "Policy", "ui_dialog", centre, new Vector2(1100, 733));
        policy.PreserveAspect = false;
        policy.Owner.AddComponent<HideAdsWhileOpen>();
        ShellParts.AddLabel(ctx, policy.Owner, "Title", "Privacy", 56, centre, new Vector2(900, 90), new Vector2(0, 250));
        var body = ShellParts.AddLabel(ctx, policy.Owner, "Text", PrivacyText, 30, centre, new Vector2(940, 420), new Vector2(0, -20));
        body.Alignment = TextAlignment.UpperLeft;
        policy.Owner.SetActive(false);
        var close = ShellParts.AddButton(ctx, canvas, "CloseBtns", "ui_button_close", centre, new Vector2(110, 110), new Vector2(520, 330), exit.CloseBtn);
        close.Owner.SetActive(false);

        exit.ExitPopBg = dialog.Owner;
        exit.blackTexture = dim.Owner;
        exit.Policy = policy.Owner;
        exit.CloseBtns = close.Owner;
        exit.playOfMainPage = play.Owner;
        exit.rateOfMainPage = rate.Owner;
        exit.PrivacyPolicyBtn = privacy.Owner;
        exit.grownUpsGear = gear.Owner;
        exit.buttonAudioSource = ShellParts.ClickSource(ctx);
        exit.buttonClickSound = GameAudio.Clip("click");
        ctx.Create("ExitPopUp").AddComponent(exit);

        // Started without the splash (a scene picked on the command line), the menu still brings the ad side.
        SplashSceneBuilder.AddAdManager(ctx);
        SplashSceneBuilder.AddCrossPromotionManager(ctx);
        ShellParts.AddFader(ctx);
    }

    /// <summary>A tile per promotion record, down the left edge; each stays hidden until its picture is there.</summary>
    static void AddTiles(SceneBuilderContext ctx, SceneObject canvas)
    {
        int count = Math.Min(3, ctx.Engine.Settings.CrossPromotion.Count);
        for (int i = 0; i < count; i++)
        {
            var tile = ctx.Create("CrossPromotionTile" + (i + 1), canvas);
            tile.AddComponent<UiRect>().Place(new Vector2(0, 1), new Vector2(180, 180), new Vector2(130, -150 - i * 210));
            var picture = tile.AddComponent<RawImage>();
            var button = tile.AddComponent<Button>();
            button.Interactable = false;
            var frame = ShellParts.AddImage(ctx, tile, "Frame", "ui_cp_frame", new Vector2(0.5f, 0.5f), new Vector2(216, 216));
            frame.RaycastTarget = false;
            AdScreen.AddBadge(frame.Owner); // the tile advertises another app: it says so, shown with its frame
            frame.Owner.SetActive(false);
            var cp = tile.AddComponent(new LoadCp { CpID = i, YourRawImage = picture });
            button.OnClick.AddListener(cp.OpenLink);
        }
    }
}
