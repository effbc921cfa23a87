using Raylib_cs;
using Playhouse.Engine;
using Playhouse.Tests.Support;
using Playhouse.Game;
using Playhouse.Game.Places;
using Playhouse.Host;

namespace Playhouse.Tests.Host;

using Engine = Playhouse.Engine.Engine;

/// <summary>The window's keys and focus, fed through the host's input layer as the real window would feed them.</summary>
public sealed class WindowControlsTests : IDisposable
{
    sealed class FakeWindow : IWindowSignals
    {
        public readonly HashSet<KeyboardKey> Down = new();
        /// <summary>The keys pressed since the last frame, in order, as the window queues them.</summary>
        public readonly Queue<KeyboardKey> Pressed = new();
        public int Raised;
        public bool IsFocused { get; set; } = true;
        public bool IsMinimized { get; set; }
        public bool IsKeyDown(KeyboardKey key) => Down.Contains(key);
        public KeyboardKey NextKeyPressed() => Pressed.TryDequeue(out var key) ? key : KeyboardKey.Null;
        public void BringToFront() => Raised++;
    }

    readonly TempFolder _temp = new("window-tests");
    readonly FakeWindow _window = new();
    readonly Engine _engine;
    readonly WindowControls _controls;
    int _toggles;

    public WindowControlsTests()
    {
        var options = new EngineOptions { DataDirectory = _temp.Path, RandomSeed = 1 };
        _engine = new Engine(GameScenes.CreateBuildList(), options);
        GameBoot.Initialize(_engine);
        _engine.App.ReachabilityOverride = NetworkReachability.NotReachable;
        _engine.Screen.SetSize(1200, 800);
        _engine.Scenes.LoadImmediately("SplashScene");
        _controls = new WindowControls(_engine, _window, () => _toggles++);
    }

    public void Dispose() => _temp.Dispose();

    /// <summary>Frames as the window runs them: its signals first, then the game's step.</summary>
    void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            _controls.Poll();
            _engine.Step();
        }
    }

    public static TheoryData<KeyboardKey[], KeyboardKey[], int> Keys => new()
    {
        // keys held, keys pressed since the last frame, fullscreen toggles
        { [], [KeyboardKey.F11], 1 }, // a quick tap: pressed and let go between two frames, never seen held
        { [], [KeyboardKey.F11, KeyboardKey.F11], 2 }, // two quick taps before a frame: in and out again
        { [KeyboardKey.LeftAlt], [KeyboardKey.Enter], 1 },
        { [KeyboardKey.RightAlt], [KeyboardKey.KpEnter], 1 },
        { [], [KeyboardKey.Enter], 0 },
        { [KeyboardKey.LeftControl], [KeyboardKey.Enter], 0 },
        { [KeyboardKey.LeftAlt], [], 0 },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void F11_and_Alt_Enter_toggle_fullscreen_once_a_press(KeyboardKey[] held, KeyboardKey[] pressed, int toggles)
    {
        _window.Down.UnionWith(held);
        foreach (var key in pressed) _window.Pressed.Enqueue(key);
        Frames(3); // held keys stay down; a press is read once
        Assert.Equal(toggles, _toggles);
    }

    [Fact]
    public void A_second_start_asking_for_the_window_brings_it_to_the_front_once()
    {
        bool asked = false;
        var controls = new WindowControls(_engine, _window, () => { }) { RaiseRequested = () => { bool a = asked; asked = false; return a; } };
        controls.Poll();
        Assert.Equal(0, _window.Raised);
        asked = true;
        controls.Poll();
        controls.Poll();
        Assert.Equal(1, _window.Raised);
    }

    [Fact]
    public void In_the_background_the_game_holds_its_time_real_waits_and_music_and_goes_on_in_front()
    {
        Frames(60); // a second of the splash (it waits 3 s for the menu)
        var splash = _engine.Find("SplashPanel") ?? _engine.Scenes.ActiveScene!.Roots[0];
        bool realWaitOver = false;
        splash.AddComponent<PauseProbe>().Begin(() => realWaitOver = true);

        _window.IsFocused = false;
        Frames(5 * 60);
        Assert.True(_engine.IsPaused);
        Assert.Equal(0f, _engine.Time.TimeScale);
        Assert.Equal("SplashScene", _engine.Scenes.ActiveSceneName); // 5 s away and the splash still shows
        Assert.False(realWaitOver); // a real-time wait of 0.5 s did not run out either

        _window.IsFocused = true;
        Frames(31);
        Assert.False(_engine.IsPaused);
        Assert.Equal(1f, _engine.Time.TimeScale);
        Assert.True(realWaitOver);
        Frames(2 * 60 + 10);
        Assert.Equal("MainScene", _engine.Scenes.ActiveSceneName);

        // The menu's music holds while the window is minimised and goes on after, never restarted.
        var sink = _engine.Audio.Recording!;
        var music = Assert.Single(sink.Played, p => p.Clip.Name == "bgmusic" && p.Loop);
        _window.IsMinimized = true;
        Frames(10);
        Assert.True(sink.Paused);
        _window.IsMinimized = false;
        Frames(10);
        Assert.False(sink.Paused);
        Assert.DoesNotContain(music.Voice, sink.Stopped);
        Assert.Single(sink.Played, p => p.Clip.Name == "bgmusic");
    }

    [Fact]
    public void A_finger_down_when_the_window_goes_to_the_background_is_lifted()
    {
        Frames(2);
        _engine.Input.PressPointer(new System.Numerics.Vector2(600, 400));
        Frames(1);
        Assert.True(_engine.Input.RawPointerHeld);
        _window.IsFocused = false;
        Frames(1);
        Assert.False(_engine.Input.RawPointerHeld);
        Assert.True(_engine.Input.RawPointerUp);
    }

    [Theory]
    [InlineData(true, false)]  // never had focus (a bare X server): nothing took it away
    [InlineData(false, true)]  // replays keep their frames
    public void The_game_is_not_paused_when_nothing_took_the_window_away(bool pauseWhenAway, bool everFocused)
    {
        var controls = new WindowControls(_engine, _window, () => { }) { PauseWhenAway = pauseWhenAway };
        _window.IsFocused = everFocused;
        controls.Poll();
        _window.IsFocused = false;
        controls.Poll();
        Assert.False(_engine.IsPaused);
        // Minimised is away whether or not it ever had focus (unless a replay runs).
        _window.IsMinimized = true;
        controls.Poll();
        Assert.Equal(pauseWhenAway, _engine.IsPaused);
    }

    /// <summary>Waits half a second of real time, then says so.</summary>
    sealed class PauseProbe : Component
    {
        public void Begin(Action done) => StartRoutine(Wait(done));

        static System.Collections.IEnumerator Wait(Action done)
        {
            yield return new WaitForSecondsRealtime(0.5f);
            done();
        }
    }
}
