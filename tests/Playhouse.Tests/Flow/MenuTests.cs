/*
 * Covers the splash, the menu's lasting music, its first analytics event, and its exit dialog,
 * policy panel and rate button. Menu builds the fixture most tests share; its first scene goes by
 * the name Test, and the same builder is listed again as MainScene so that the menu can be visited
 * a second time. Button handlers are often called directly, and a Step follows where the result
 * takes a frame to show.
 */
using Playhouse.Engine;
using Playhouse.Game;
using Playhouse.Game.Places;
using Playhouse.Game.Shell;

namespace Playhouse.Tests.Flow;

public class MenuTests
{
    static ShellFixture Menu() => new(MainSceneBuilder.Build, list =>
    {
        list.Add("MainScene", MainSceneBuilder.Build);
        list.Add("Other", _ => { });
    });

    /// <summary>
    /// Walks every loaded scene with inactive children included, so a hidden second copy would be
    /// counted. Objects already destroyed are left out.
    /// </summary>
    static int CountNamed(Playhouse.Engine.Engine e, string name)
    {
        var all = new List<SceneObject>();
        foreach (var s in e.Scenes.LoadedScenes)
            foreach (var r in s.RootObjects) r.CollectHierarchy(all, includeInactive: true);
        return all.Count(o => o.Name == name && !o.IsDestroyed);
    }

    [Fact]
    public void The_splash_leads_to_build_index_one_after_three_seconds()
    {
        using var f = new ShellFixture(SplashSceneBuilder.Build, list => list.Add("Menu", _ => { }));
        // The two waits stand on either side of three seconds: 2.95 and then 3.05.
        f.Seconds(2.95f);
        Assert.Equal("Test", f.Engine.Scenes.ActiveSceneName);
        f.Seconds(0.1f);
        Assert.Equal("Menu", f.Engine.Scenes.ActiveSceneName);
        // The ad and cp objects live in the persistent scene, so they are still there after the
        // splash has been replaced.
        Assert.NotNull(AdCalls.instance);
        Assert.True(AdCalls.instance!.Owner.Scene.IsPersistent);
        Assert.True(cpManager.instance!.Owner.Scene.IsPersistent);
    }

    [Fact]
    public void Each_menu_visit_replaces_the_kept_music_and_leaves_exactly_one()
    {
        using var f = Menu();
        f.Step();
        var first = MainScene.BgMusic!;
        Assert.True(first.Scene.IsPersistent);
        f.Engine.Scenes.LoadImmediately("Other");
        f.Step();
        Assert.False(first.IsDestroyed); // kept, playing on, in other scenes
        f.Engine.Scenes.LoadImmediately("MainScene");
        f.Step();
        Assert.True(first.IsDestroyed);
        Assert.NotSame(first, MainScene.BgMusic);
        Assert.Equal(1, CountNamed(f.Engine, MainScene.MusicObjectName));
        // The window is 1500 x 1000, hence 1.5.
        Assert.Equal(1.5f, Camera.Main!.Aspect);
    }

    [Fact]
    public void The_menu_start_initialises_the_services_and_records_main_menu()
    {
        using var f = Menu();
        f.Step();
        var ids = AnalyticsRecorder.Current.Events.Where(e => e.Kind == AnalyticsEventKind.Design).Select(e => e.Id);
        Assert.Equal(new[] { "GameStart:MainMenu:1" }, ids); // the menu's own fader came before the start
        Assert.True(GameConstants.firstTimeCheck);
    }

    /// <summary>(exit dialog open, policy open, check, play shown, privacy button shown, privacy button enabled)</summary>
    public static TheoryData<string, string> States => new()
    {
        { "", "idle" },
        { "back", "dialog" },
        { "back hold hold", "dialog" },
        { "back release no", "idle" },
        { "back no step", "dialog" },
        { "policy", "policy" },
        { "policy back", "policy" },
        { "policy close", "idle" },
        { "back release no policy close", "idle" },
    };

    /// <summary>
    /// Runs the words of a row in order and compares the panels with the named state; an empty row
    /// does nothing. "back" leaves the key down until "release". That is why "back no step" ends in
    /// the dialog: No closes it, and the next frame finds the key still held and opens it again.
    /// "back release no" stays idle.
    /// </summary>
    [Theory]
    [MemberData(nameof(States))]
    public void Exit_dialog_states(string actions, string state)
    {
        using var f = Menu();
        f.Step();
        var exit = f.Engine.FindFirst<ExitPopUp>()!;
        foreach (var a in actions.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (a)
            {
                case "back": f.Back(true); f.Step(); break;
                case "hold": f.Step(); break;
                case "release": f.Back(false); f.Step(); break;
                // No frame is stepped here, so a row can look at the menu before a held key acts
                // again.
                case "no": exit.NoButton(); break;
                case "step": f.Step(); break;
                case "policy": exit.PrivacyPolicy(); f.Step(); break;
                case "close": exit.CloseBtn(); f.Step(); break;
            }
        }
        var privacyButton = exit.PrivacyPolicyBtn!.GetComponent<Button>()!;
        var seen = (exit.ExitPopBg!.ActiveSelf, exit.Policy!.ActiveSelf, exit.check, exit.playOfMainPage!.ActiveSelf,
            exit.PrivacyPolicyBtn.ActiveSelf, privacyButton.Enabled);
        // The dialog hides the play and privacy buttons. The policy panel hides play but leaves
        // the privacy button visible and disabled.
        var expected = state switch
        {
            "idle" => (false, false, true, true, true, true),
            "dialog" => (true, false, false, false, false, true),
            _ => (false, true, false, false, true, false),
        };
        Assert.Equal(expected, seen);
        // The black texture goes with the exit dialog only and stays off behind the policy panel.
        Assert.Equal(exit.ExitPopBg.ActiveSelf, exit.blackTexture!.ActiveSelf);
        // One line is logged per opening, not per frame: "back hold hold" gives 1, "back no step"
        // gives 1 + 1 = 2. With the policy open the back key logs nothing, so those rows expect 0.
        int opened = actions.Split(' ').Count(a => a == "back") + (actions.Contains("no step") ? 1 : 0);
        if (actions.StartsWith("policy", StringComparison.Ordinal)) opened = 0;
        Assert.Equal(opened, f.Log.Infos.Count(l => l == "Exit Button Pressed"));
        if (actions.EndsWith("close", StringComparison.Ordinal)) Assert.Equal(2, f.Engine.Prefs.GetInt("InitailScene"));
    }

    [Fact]
    public void Yes_quits_and_the_quit_records_the_exit_of_the_menu()
    {
        using var f = Menu();
        f.Step();
        f.Back(true);
        f.Step();
        f.Engine.FindFirst<ExitPopUp>()!.YesButton();
        Assert.True(f.Engine.QuitRequested);
        // The event carries the fixture's scene name, Test, and is the latest one recorded once
        // YesButton has returned.
        Assert.Equal("GameExitted:Test:1", AnalyticsRecorder.Current.Events[^1].Id);
    }

    [Fact]
    public void Rate_us_opens_the_store_page_only_after_the_grown_up_check()
    {
        using var f = Menu();
        var opened = new List<Uri>();
        f.Engine.App.UrlOpener = opened.Add;
        f.Step();
        f.Tap(f.Object("RateButton"));
        Assert.Empty(opened);
        var gate = ParentalGate.Current!;
        // Presses the gate's digits directly rather than through the pad; the store page opens
        // once the whole row has been entered.
        foreach (var d in gate.Expected) gate.Press(d);
        Assert.Equal(new Uri(f.Engine.Settings.StoreUrl), Assert.Single(opened));
    }
}
