using System.Numerics;
using Playhouse.Engine;
using Playhouse.Engine.Ads;
using Playhouse.Game;
using Playhouse.Game.Places;
using Playhouse.Game.Shell;
using Playhouse.Tests.Support;

namespace Playhouse.Tests.Flow;

using Engine = Playhouse.Engine.Engine;

/// <summary>The back key and what is on top: a modal (the grown-up check, the grown-ups' corner, a full-screen ad)
/// takes it first and closes, and the exit dialog's no, tapped while the key is still held, closes the dialog for
/// that frame.</summary>
public class BackKeyUnderModalsTests
{
    static ShellFixture Menu()
    {
        var f = new ShellFixture(MainSceneBuilder.Build);
        f.Step();
        return f;
    }

    static bool DialogOpen(ShellFixture f) => f.Engine.FindFirst<ExitPopUp>()!.ExitPopBg!.ActiveSelf;

    [Theory]
    [InlineData("the grown-up check")]
    [InlineData("the grown-ups' corner")]
    public void A_modal_on_the_menu_takes_the_back_key_and_closes_and_the_exit_dialog_stays_shut(string modal)
    {
        using var f = Menu();
        if (modal == "the grown-up check") f.Tap(f.Object("RateButton"));
        else GrownUpsCorner.Open(f.Engine);
        f.Step();
        bool Open() => modal == "the grown-up check" ? ParentalGate.Current != null : GrownUpsCorner.Current != null;
        Assert.True(Open(), modal + " did not open");

        f.Back(true);
        f.Step();
        Assert.False(Open(), modal + " is still open");
        Assert.False(DialogOpen(f));
        f.Step(10); // held on: the press was the modal's
        Assert.False(DialogOpen(f));
        f.Back(false);
        f.Step();
        Assert.Equal(0, f.Log.Infos.Count(l => l == "Exit Button Pressed"));

        f.Back(true); // with nothing on top, the back key is the menu's again
        f.Step();
        Assert.True(DialogOpen(f));
    }

    // A full-screen ad that the loading screen shows, still on top as the gate opens: the back key closes it (once its
    // close button shows) and stays in the place; before that it does nothing at all.
    [Fact]
    public void An_interstitial_takes_the_back_key_and_the_place_beneath_stays()
    {
        using var game = new WholeGame();
        var engine = game.Engine;
        engine.Scenes.LoadImmediately(0);
        void Frames(int n) { for (int i = 0; i < n; i++) engine.Step(); }
        while (engine.Scenes.ActiveSceneName != "MainScene") Frames(1);
        Frames(10);
        var play = new Vector2(750, 700);
        engine.Input.PressPointer(play);
        Frames(1);
        engine.Input.ReleasePointer(play);
        while (AdScreen.Current.FullScreen == null) Frames(1);
        Assert.False(AdScreen.Current.FullScreen.CloseButtonVisible);
        string under = engine.Scenes.ActiveSceneName!;

        engine.Input.SetBack(true); // too early to close it: nothing happens, beneath it neither
        Frames(2);
        engine.Input.SetBack(false);
        Frames(1);
        Assert.NotNull(AdScreen.Current.FullScreen);

        while (engine.Scenes.ActiveSceneName != "MainGateEntrance") Frames(1);
        Frames(60);
        Assert.True(AdScreen.Current.FullScreen is { CloseButtonVisible: true }, "the interstitial is gone before the gate (seen under " + under + ")");
        engine.Input.SetBack(true);
        Frames(2);
        engine.Input.SetBack(false);
        Frames(30);
        Assert.Null(AdScreen.Current.FullScreen);
        Assert.Equal("MainGateEntrance", engine.Scenes.ActiveSceneName);

        engine.Input.SetBack(true); // the next press is the place's: it leaves for the selection screen
        Frames(2);
        engine.Input.SetBack(false);
        Frames(2);
        Assert.Equal(ShellParts.SelectionSceneName, engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void No_tapped_while_the_back_key_is_held_closes_the_dialog_for_that_frame_and_it_opens_again_on_the_next()
    {
        using var f = Menu();
        f.Back(true);
        f.Step();
        Assert.True(DialogOpen(f));

        var r = f.Object("NoButton").GetComponent<UiRect>()!.ScreenRect;
        var no = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        f.Engine.Input.PressPointer(no);
        f.Step();
        f.Engine.Input.ReleasePointer(no);
        f.Step(); // the tap's frame: no is clicked, and the key is still held
        Assert.False(DialogOpen(f));
        f.Step();
        Assert.True(DialogOpen(f));
        Assert.Equal(2, f.Log.Infos.Count(l => l == "Exit Button Pressed"));
    }
}
