/*
 * Drives the menu's grown-ups' corner by pointer taps on an engine built from the game's own scene
 * list, and reads the results from the recorded sound, the corner's pictures and the stored
 * preferences. StartMenu brings up an engine standing on the menu, and OpenCorner goes on from
 * there through the gear and the digits of the parental gate. The engines of one test share its
 * temporary folder, so a second StartMenu plays the part of the next run. Loudness is measured
 * against the level heard before the corner opened.
 */
using System.Numerics;
using Playhouse.Engine;
using Playhouse.Game;
using Playhouse.Game.Places;
using Playhouse.Tests.Support;

namespace Playhouse.Tests.Flow;

using Engine = Playhouse.Engine.Engine;

/// <summary>The grown-ups' corner on the real menu: behind the grown-up check, heard at once, kept for the next run.</summary>
public sealed class GrownUpsCornerTests : IDisposable
{
    /// <summary>
    /// xunit makes a new instance of the class for each test and theory case, so preferences pass
    /// between the engines of one test and no further.
    /// </summary>
    readonly TempFolder _data = new("corner-tests");

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// The seed makes random choices repeatable, and thirty frames pass before the engine is handed
    /// over, so a caller can tap the menu straight away.
    /// </summary>
    Engine StartMenu(bool mute = false)
    {
        var options = new EngineOptions { DataDirectory = _data.Path, RandomSeed = 1, Mute = mute };
        var engine = new Engine(GameScenes.CreateBuildList(), options);
        GameBoot.Initialize(engine);
        engine.App.ReachabilityOverride = NetworkReachability.NotReachable;
        engine.Screen.SetSize(1500, 1000);
        engine.Scenes.LoadImmediately("MainScene");
        engine.StepFrames(30);
        return engine;
    }

    /// <summary>
    /// The press and the release each get a frame, since input is taken up as frames are stepped. A
    /// name that is not found ends the test with a null reference.
    /// </summary>
    static void Tap(Engine e, string name)
    {
        var r = e.Find(name)!.GetComponent<UiRect>()!.ScreenRect;
        var c = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        e.Input.PressPointer(c);
        e.StepFrames(1);
        e.Input.ReleasePointer(c);
        e.StepFrames(1);
    }

    /// <summary>
    /// Needs the menu with no panel open, for the gear is hidden otherwise. The digits are copied
    /// first, so the loop does not go back to the gate while the taps act on it.
    /// </summary>
    static GrownUpsCorner OpenCorner(Engine e)
    {
        Tap(e, GrownUpsCorner.GearName);
        Assert.Null(GrownUpsCorner.Current); // a child's tap meets the grown-up check first
        var gate = ParentalGate.Current!;
        foreach (var digit in gate.Expected.ToArray()) Tap(e, "Digit" + digit);
        return GrownUpsCorner.Current ?? throw new InvalidOperationException("the corner did not open");
    }

    static AudioPlay Music(Engine e) => e.Audio.Recording!.Played.Last(p => p.Clip.Name == "bgmusic");
    /// <summary>
    /// Looked up by the play's voice, so one play found early can be measured again after each tap.
    /// </summary>
    static float VolumeNow(Engine e, AudioPlay p) => e.Audio.Recording!.Volumes[p.Voice];

    [Fact]
    public void The_gear_opens_the_corner_only_after_the_grown_up_check()
    {
        var engine = StartMenu();
        Tap(engine, GrownUpsCorner.GearName);
        Assert.NotNull(ParentalGate.Current);
        Tap(engine, "Close"); // the check's close: given up
        Assert.Null(GrownUpsCorner.Current);
        Assert.Null(ParentalGate.Current);

        OpenCorner(engine);
        Tap(engine, "Close");
        engine.StepFrames(1);
        Assert.Null(GrownUpsCorner.Current);
    }

    [Theory]
    [InlineData("privacy policy")]
    [InlineData("exit dialog")]
    public void The_gear_is_gone_while_the_menu_shows_a_panel_and_back_when_it_closes(string panel)
    {
        var engine = StartMenu();
        var gear = engine.Find(GrownUpsCorner.GearName)!;
        // Taken while the gear is still shown: this spot is pressed later by coordinates, with the
        // gear itself hidden.
        var spot = gear.GetComponent<UiRect>()!.ScreenRect;
        var exit = engine.FindFirst<ExitPopUp>()!;
        if (panel == "privacy policy") Tap(engine, ExitPopUp.PrivacyButtonName);
        else { engine.Input.SetBack(true); engine.StepFrames(2); engine.Input.SetBack(false); engine.StepFrames(1); }

        Assert.False(gear.ActiveInHierarchy);
        var c = new Vector2(spot.X + spot.Width / 2, spot.Y + spot.Height / 2);
        engine.Input.PressPointer(c);
        engine.StepFrames(1);
        engine.Input.ReleasePointer(c);
        engine.StepFrames(1);
        Assert.Null(ParentalGate.Current); // no grown-up check stacked over the open panel

        if (panel == "privacy policy") Tap(engine, "CloseBtns"); else exit.NoButton();
        engine.StepFrames(1);
        Assert.True(gear.ActiveInHierarchy);
        Tap(engine, GrownUpsCorner.GearName);
        Assert.NotNull(ParentalGate.Current);
        Tap(engine, "Close");
        Assert.Null(ParentalGate.Current);
    }

    [Fact]
    public void Each_switch_is_heard_at_once_and_kept_for_the_next_run()
    {
        {
            var engine = StartMenu();
            var music = Music(engine);
            float full = VolumeNow(engine, music);
            Assert.True(full > 0f);
            OpenCorner(engine);

            Tap(engine, "MusicSwitch");
            Assert.Equal(0f, VolumeNow(engine, music)); // the menu's tune is silent now, not at the next visit
            Tap(engine, "MusicSwitch");
            Assert.Equal(full, VolumeNow(engine, music), 3);

            Tap(engine, "Softer");
            Tap(engine, "Softer");
            Tap(engine, "Softer");
            // Three steps make -12 dB, and 10^(-12/20) is about 0.251, so a quarter of the full
            // level is left.
            float threeStepsDown = full * (float)Math.Pow(10, -12 / 20.0); // 4 dB a step
            Assert.Equal(threeStepsDown, VolumeNow(engine, music), 3);

            Tap(engine, "SoundsSwitch"); // sound effects off: the music plays on
            Assert.Equal(threeStepsDown, VolumeNow(engine, music), 3);
            Tap(engine, "Close");
            var click = engine.Audio.Recording!.Played.Last(p => p.Clip.Name == "click");
            Assert.Equal(0f, click.Volume); // the close button's own click was already silent
        }

        // A separate Preferences reads the folder though the first engine was not ended, so the
        // switches must have stored their values by now. The volume is 100 less three steps of 10.
        var prefs = new Preferences(_data.Path);
        Assert.Equal((1, 0, 70), (prefs.GetInt("musicOn"), prefs.GetInt("soundsOn"), prefs.GetInt("volume")));

        var next = StartMenu();
        Assert.Equal((true, false, 70), (next.Audio.MusicOn, next.Audio.SoundsOn, next.Audio.Volume));
        var tune = Music(next);
        Assert.InRange(tune.Volume, 0.01f, 0.7f);
    }

    [Fact]
    public void Tap_to_pick_up_is_off_until_a_grown_up_turns_it_on_and_then_kept_for_the_next_run()
    {
        {
            var engine = StartMenu();
            Assert.False(TapToPickUp.IsOn(engine));
            OpenCorner(engine);
            var tapSwitch = engine.Find("TapToPickUpSwitch")!.GetComponent<Image>()!;
            Assert.Equal("ui_switch_off", tapSwitch.Sprite!.Name);
            Tap(engine, "TapToPickUpSwitch");
            Assert.True(TapToPickUp.IsOn(engine));
            Assert.Equal("ui_switch_on", tapSwitch.Sprite!.Name);
            Tap(engine, "Close");
        }
        Assert.Equal(1, new Preferences(_data.Path).GetInt("tapToPickUp"));
        var next = StartMenu();
        Assert.True(TapToPickUp.IsOn(next));
        OpenCorner(next);
        Assert.Equal("ui_switch_on", next.Find("TapToPickUpSwitch")!.GetComponent<Image>()!.Sprite!.Name);
        Tap(next, "TapToPickUpSwitch");
        Assert.False(TapToPickUp.IsOn(next));
    }

    /// <summary>What the corner shows of the volume: how many of its bars are lit, and the words under them.</summary>
    static (int Lit, int Bars, string Words) VolumeShown(Engine e)
    {
        // Looks for twenty although ten are expected, so that surplus bars would show up in the
        // count; names not found give null and OfType drops them.
        var bars = Enumerable.Range(1, 20).Select(i => e.Find("VolumeStep" + i)?.GetComponent<Image>()).OfType<Image>().ToList();
        return (bars.Count(b => b.Sprite!.Name == "ui_volume_step_on"), bars.Count, e.Find("VolumeLevel")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void Each_volume_step_is_4_dB_down_to_minus_36_dB_and_the_last_is_silence()
    {
        var engine = StartMenu();
        var music = Music(engine);
        float full = VolumeNow(engine, music);
        OpenCorner(engine);
        // ten steps, all lit at the start: a grown-up reads steps, not a share of a loudness
        Assert.Equal((10, 10, "10 of 10"), VolumeShown(engine));
        var levels = new List<float> { full };
        for (int step = 0; step < 12; step++) // two more than there are steps: the bottom holds
        {
            Tap(engine, "Softer");
            levels.Add(VolumeNow(engine, music));
            // Step 0 leaves 9 lit and step 9 leaves none; steps 10 and 11 would give -1 and -2,
            // which Max holds at 0.
            int left = Math.Max(0, 9 - step);
            Assert.Equal((left, 10, left == 0 ? "Silent" : $"{left} of 10"), VolumeShown(engine));
        }
        // The index is the number of taps, with the full level at 0, so levels[9] must be at -36
        // dB. Silence has no finite decibel value, so the levels from 10 on are compared with zero
        // instead.
        for (int step = 1; step <= 9; step++)
            Assert.Equal(-4.0 * step, 20 * Math.Log10(levels[step] / full), 2);
        Assert.All(levels.Skip(10), v => Assert.Equal(0f, v));
        Assert.Equal(0, engine.Audio.Volume);
        // One step up from silence comes back to the lowest audible step, about 0.016 of full.
        Tap(engine, "Louder");
        Assert.Equal(-36.0, 20 * Math.Log10(VolumeNow(engine, music) / full), 2);
    }

    [Theory]
    [InlineData("--mute")]
    [InlineData("settings mute")]
    public void The_command_line_and_the_settings_file_still_mute_everything(string how)
    {
        if (how == "settings mute") File.WriteAllText(_data["settings.json"], "{ \"mute\": true }");
        var engine = StartMenu(mute: how == "--mute");
        Assert.Equal(0f, Music(engine).Volume);
        OpenCorner(engine);
        // The volume is already at its top and the music switch ends where it began, so neither
        // setting accounts for the silence that follows.
        Tap(engine, "Louder");
        Tap(engine, "MusicSwitch");
        Tap(engine, "MusicSwitch");
        Assert.Equal(0f, VolumeNow(engine, Music(engine)));
    }
}
