using System.Numerics;
using Playhouse.Engine;

namespace Playhouse.Game;

/// <summary>
/// The grown-up check in front of everything that leaves the game (store page, promoted apps): three numbers
/// written as words ("seven, two, five") are to be tapped in that order on a pad of digit tiles. A wrong tap asks
/// for a new set; the close button gives up. Only one check is open at a time.
/// </summary>
public sealed class ParentalGate : Component, IOnDestroy
{
    public const int CanvasSortOrder = 900;
    public const int Length = 3;

    static readonly string[] Words = { "zero", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine" };

    readonly int[] _expected = new int[Length];
    Action? _onPassed;
    int _progress;
    Text? _prompt;

    /// <summary>The check on screen, if any.</summary>
    public static ParentalGate? Current { get; private set; }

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
        return gate;
    }

    internal void Bind(Text prompt) => _prompt = prompt;

    /// <summary>A tap on the digit tile <paramref name="digit"/>.</summary>
    public void Press(int digit)
    {
        if (IsDestroyed || _onPassed == null) return;
        if (digit != _expected[_progress])
        {
            Log.Info("Grown-up check: wrong number, new numbers asked.");
            NewNumbers();
            return;
        }
        if (++_progress < Length) return;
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

    void NewNumbers()
    {
        _progress = 0;
        // Three different digits from 1 to 9, so every tile tapped counts once.
        var pool = new List<int> { 1, 2, 3, 4, 5, 6, 7, 8, 9 };
        for (int i = 0; i < Length; i++)
        {
            int k = Engine.Random.Next(pool.Count);
            _expected[i] = pool[k];
            pool.RemoveAt(k);
        }
        if (_prompt != null)
            _prompt.Value = $"Tap {Words[_expected[0]]}, {Words[_expected[1]]}, {Words[_expected[2]]}";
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
        var gate = root.AddComponent<ParentalGate>();

        var dim = engine.CreateObject("Backdrop", root);
        dim.AddComponent<UiRect>().Stretch();
        dim.AddComponent<Image>().Color = new Color(0.1f, 0.08f, 0.14f, 0.6f);
        dim.AddComponent<Button>().PressedColor = Color.White; // presses beside the panel reach nothing beneath

        var panel = engine.CreateObject("Panel", root);
        panel.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(900, 600));
        panel.AddComponent<Image>().Sprite = sprites.Get("ui_parental_panel");

        Label(engine, panel, "Title", "Ask a grown-up", 46, new Vector2(0, 235));
        var prompt = Label(engine, panel, "Prompt", "", 38, new Vector2(0, 175));
        gate.Bind(prompt);

        for (int d = 1; d <= 9; d++)
        {
            int digit = d;
            int col = (d - 1) % 3, row = (d - 1) / 3;
            var tile = engine.CreateObject("Digit" + d, panel);
            tile.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(120, 120), new Vector2((col - 1) * 140, 40 - row * 130));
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
