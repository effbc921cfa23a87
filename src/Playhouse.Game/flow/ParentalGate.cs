using System.Numerics;
using Playhouse.Engine;
using Playhouse.Engine.Ads;

namespace Playhouse.Game;

/// <summary>
/// The grown-up check in front of everything that leaves the game (store page, promoted apps): three numbers
/// written as words ("seven, two, five") are to be tapped in that order on a pad of digit tiles. A wrong tap asks
/// for a new set; the close button gives up. Only one check is open at a time.
/// A child tapping everything would get through now and then, so two wrong answers in a row lock the check for
/// 30 s of real time: the pad gives way to a padlock and a countdown. The lock and the count of wrong answers
/// belong to the run, so closing and opening the check again neither lifts the lock nor starts the count over.
/// </summary>
internal sealed class ParentalGate : Component, IUpdate, IOnDestroy
{
    public const int CanvasSortOrder = 900;
    public const int Length = 3;
    public const int WrongAnswersToLock = 2;
    public const float LockSeconds = 30f;

    static readonly string[] Words = { "zero", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine" };

    readonly int[] _expected = new int[Length];
    Action? _onPassed;
    int _progress;
    Text? _prompt;
    SceneObject? _pad, _lock;
    Text? _countdown;
    int _shownSeconds = -1;

    /// <summary>The run's lock: wrong answers since the last pass, and until when (real time) the check stays shut.</summary>
    sealed class LockState
    {
        public int WrongInARow;
        public float LockedUntil = float.NegativeInfinity;
    }

    LockState RunLock => Engine.Services.GetOrAdd<LockState>();

    /// <summary>Real seconds until the lock lifts; 0 when the check is open to answers.</summary>
    public float LockRemaining => MathF.Max(0f, RunLock.LockedUntil - Engine.Time.UnscaledTime);

    public bool IsLocked => LockRemaining > 0f;

    /// <summary>The check on screen, if any.</summary>
    public static ParentalGate? Current { get => Engine.Services.Get<ParentalGate>(); private set => Engine.Services.Set(value); }

    /// <summary>The numbers to tap, in order.</summary>
    public IReadOnlyList<int> Expected => _expected;

    /// <summary>Opens the check; <paramref name="onPassed"/> runs once a grown-up has tapped the numbers in order.</summary>
    public static ParentalGate Ask(Action onPassed)
    {
        if (Current is { IsDestroyed: false } open) open.Cancel();
        var gate = ParentalGateView.Build(Playhouse.Engine.Engine.Current);
        gate._onPassed = onPassed;
        Current = gate;
        gate.NewNumbers();
        gate.ShowLock(gate.IsLocked);
        return gate;
    }

    internal void Bind(Text prompt, SceneObject pad, SceneObject padlock, Text countdown)
    {
        _prompt = prompt;
        _pad = pad;
        _lock = padlock;
        _countdown = countdown;
    }

    /// <summary>A tap on the digit tile <paramref name="digit"/>; nothing while the check is locked.</summary>
    public void Press(int digit)
    {
        if (IsDestroyed || _onPassed == null || IsLocked) return;
        var run = RunLock;
        if (digit != _expected[_progress])
        {
            NewNumbers();
            if (++run.WrongInARow >= WrongAnswersToLock)
            {
                run.WrongInARow = 0;
                run.LockedUntil = Engine.Time.UnscaledTime + LockSeconds;
                Log.Info($"Grown-up check: {WrongAnswersToLock} wrong answers in a row, locked for {LockSeconds:0} s.");
                ShowLock(true);
            }
            else Log.Info("Grown-up check: wrong number, new numbers asked.");
            return;
        }
        if (++_progress < Length) return;
        run.WrongInARow = 0;
        var passed = _onPassed;
        Close();
        Log.Info("Grown-up check passed.");
        passed();
    }

    public void Cancel()
    {
        if (_onPassed == null) return;
        Log.Info("Grown-up check closed without passing.");
        Close();
    }

    void Close()
    {
        _onPassed = null;
        if (Current == this) Current = null;
        Destroy(Owner);
    }

    public void OnDestroy()
    {
        if (Current == this) Current = null;
    }

    /// <summary>Counts the lock down and opens the pad again with fresh numbers when it lifts.</summary>
    public void Update()
    {
        if (_lock == null || !_lock.ActiveSelf) return;
        if (!IsLocked)
        {
            NewNumbers();
            ShowLock(false);
            return;
        }
        int seconds = (int)MathF.Ceiling(LockRemaining);
        if (seconds == _shownSeconds || _countdown == null) return;
        _shownSeconds = seconds;
        _countdown.Value = $"Try again in {seconds} s";
    }

    /// <summary>The padlock and its countdown in place of the pad, or the other way round (new numbers are asked first).</summary>
    void ShowLock(bool locked)
    {
        _pad?.SetActive(!locked);
        _lock?.SetActive(locked);
        if (locked && _prompt != null) _prompt.Value = "Too many wrong numbers";
        _shownSeconds = -1;
        if (locked) Update();
    }

    void NewNumbers()
    {
        _progress = 0;
        Draw(Engine.Random, _expected);
        if (_prompt != null)
            _prompt.Value = $"Tap {Words[_expected[0]]}, {Words[_expected[1]]}, {Words[_expected[2]]}";
    }

    /// <summary>
    /// Three different digits from 1 to 9 into <paramref name="numbers"/> (so every tile tapped counts once), never the
    /// three it held before in the same order: a wrong tap always asks something new.
    /// </summary>
    internal static void Draw(Random random, int[] numbers)
    {
        Span<int> before = stackalloc int[Length];
        numbers.AsSpan(0, Length).CopyTo(before);
        Span<int> pool = stackalloc int[9];
        do
        {
            for (int d = 0; d < 9; d++) pool[d] = d + 1;
            int left = 9;
            for (int i = 0; i < Length; i++)
            {
                int k = random.Next(left);
                numbers[i] = pool[k];
                pool[(k + 1)..left].CopyTo(pool[k..]); // the rest keep their order
                left--;
            }
        }
        while (numbers.AsSpan(0, Length).SequenceEqual(before));
    }
}

/// <summary>Builds the check's panel: a dimmed screen, the question, a 3 x 3 pad of digit tiles and a close button.</summary>
internal static class ParentalGateView
{
    public static ParentalGate Build(Playhouse.Engine.Engine engine)
    {
        var sprites = engine.Sprites;
        var root = engine.CreateObject("ParentalGate");
        root.AddComponent<Canvas>().SortOrder = ParentalGate.CanvasSortOrder;
        root.AddComponent<HideAdsWhileOpen>();
        var gate = root.AddComponent<ParentalGate>();
        root.AddComponent(new BackKeyModal { Close = gate.Cancel }); // the back key gives up, as the close button does

        var dim = engine.CreateObject("Backdrop", root);
        dim.AddComponent<UiRect>().Stretch();
        dim.AddComponent<Image>().Color = new Color(0.1f, 0.08f, 0.14f, 0.6f);
        dim.AddComponent<Button>().PressedColor = Color.White; // presses beside the panel reach nothing beneath

        var panel = engine.CreateObject("Panel", root);
        panel.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(900, 600));
        panel.AddComponent<Image>().Sprite = sprites.Get("ui_parental_panel");

        Label(engine, panel, "Title", "Ask a grown-up", 46, new Vector2(0, 235));
        var prompt = Label(engine, panel, "Prompt", "", 38, new Vector2(0, 175));

        var pad = engine.CreateObject("Pad", panel);
        pad.AddComponent<UiRect>().Stretch();
        var padlock = engine.CreateObject("Lock", panel);
        padlock.AddComponent<UiRect>().Stretch();
        var picture = engine.CreateObject("Padlock", padlock);
        picture.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(200, 240), new Vector2(0, 20));
        var pictureImg = picture.AddComponent<Image>();
        pictureImg.Sprite = sprites.Get("ui_padlock");
        pictureImg.PreserveAspect = true;
        var countdown = Label(engine, padlock, "Countdown", "", 40, new Vector2(0, -170));
        padlock.SetActive(false);
        gate.Bind(prompt, pad, padlock, countdown);

        for (int d = 1; d <= 9; d++)
        {
            int digit = d;
            int col = (d - 1) % 3, row = (d - 1) / 3;
            var tile = engine.CreateObject("Digit" + d, pad);
            tile.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(110, 110), new Vector2((col - 1) * 130, 70 - row * 120));
            var img = tile.AddComponent<Image>();
            img.Sprite = sprites.Get("ui_digit_tile");
            var b = tile.AddComponent<Button>();
            b.TargetGraphic = img;
            b.OnClick.AddListener(() => gate.Press(digit));
            Label(engine, tile, "Number", d.ToString(System.Globalization.CultureInfo.InvariantCulture), 60, Vector2.Zero);
        }

        var close = engine.CreateObject("Close", panel);
        close.AddComponent<UiRect>().Place(new Vector2(1, 1), new Vector2(100, 100), new Vector2(-40, -40));
        var closeImg = close.AddComponent<Image>();
        closeImg.Sprite = sprites.Get("ui_button_close");
        closeImg.PreserveAspect = true;
        close.AddComponent<Button>().OnClick.AddListener(gate.Cancel);
        return gate;
    }

    static Text Label(Playhouse.Engine.Engine engine, SceneObject parent, string name, string text, float size, Vector2 position)
    {
        var o = engine.CreateObject(name, parent);
        o.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(820, size * 1.5f), position);
        var t = o.AddComponent<Text>();
        t.Value = text;
        t.FontSize = size;
        t.Color = new Color(0.23f, 0.16f, 0.25f);
        return t;
    }
}
