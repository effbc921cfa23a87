using System.Numerics;
using Playhouse.Engine;
using Playhouse.Game;
using Playhouse.Game.Places;
using Playhouse.Game.Shell;

namespace Playhouse.Tests.Flow;

/// <summary>The grown-up check in front of the store page, opened from the real menu.</summary>
public class GrownUpCheckTests
{
    sealed class Menu : IDisposable
    {
        public readonly ShellFixture F = new(MainSceneBuilder.Build);
        public readonly List<Uri> Opened = new();

        public Menu()
        {
            F.Engine.App.UrlOpener = Opened.Add;
            F.Step();
        }

        public ParentalGate Open()
        {
            F.Tap(F.Object("RateButton"));
            return ParentalGate.Current!;
        }

        /// <summary>Taps a tile on screen where the pad shows it (the pad may be hidden by the lock).</summary>
        public void TapDigit(int digit)
        {
            var r = PadRects[digit];
            var c = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
            F.Engine.Input.PressPointer(c);
            // Press and release each get a frame of their own, so the engine sees a full tap.
            F.Step();
            F.Engine.Input.ReleasePointer(c);
            F.Step();
        }

        public readonly Dictionary<int, ScreenRect> PadRects = new();

        public void Answer(ParentalGate gate, bool right)
        {
            // Filled once only: after a lock the Digit objects can no longer be found, but their
            // old positions must still be tapped.
            if (PadRects.Count == 0)
                for (int d = 1; d <= 9; d++) PadRects[d] = F.Object("Digit" + d).GetComponent<UiRect>()!.ScreenRect;
            // The digits are copied first, so a tap that changes the gate cannot disturb the loop.
            // One tap makes a wrong answer: if the first expected digit is 1 it taps 2, otherwise
            // 1.
            if (right) foreach (var d in gate.Expected.ToArray()) TapDigit(d);
            else TapDigit(Enumerable.Range(1, 9).First(d => d != gate.Expected[0]));
        }

        public bool LockShown => F.Engine.Find("Padlock") != null && F.Engine.Find("Digit1") == null;

        public void Dispose() => F.Dispose();
    }

    public static readonly TheoryData<string, bool> Answers = new()
    {
        { "right", false },
        { "wrong right", false },
        { "wrong wrong", true },
        { "wrong reopen wrong", true },   // closing the check does not start the count over
        { "wrong right reopen wrong", false }, // a pass does
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void Two_wrong_answers_in_a_row_lock_the_check(string answers, bool locked)
    {
        using var m = new Menu();
        var gate = m.Open();
        foreach (var a in answers.Split(' '))
        {
            if (a == "reopen")
            {
                // After a pass the check may already be gone, and then there is nothing to close.
                if (ParentalGate.Current != null) m.F.Tap(m.F.Object("Close"));
                gate = m.Open();
                continue;
            }
            m.Answer(gate, a == "right");
        }
        Assert.Equal(locked, m.LockShown);
        Assert.Equal(locked, gate.IsLocked);
    }

    // A wrong tile asks new numbers and forgets the right taps so far: neither the rest of the old answer nor the
    // rest of the new one (as if the taps before still counted) opens anything.
    [Theory]
    [InlineData(1, "old")]
    [InlineData(2, "old")]
    [InlineData(1, "new")]
    [InlineData(2, "new")]
    public void A_wrong_tile_between_right_ones_asks_new_numbers_and_forgets_the_taps_before(int rightBefore, string rest)
    {
        using var m = new Menu();
        var gate = m.Open();
        for (int d = 1; d <= 9; d++) m.PadRects[d] = m.F.Object("Digit" + d).GetComponent<UiRect>()!.ScreenRect;
        var old = gate.Expected.ToArray();
        var prompt = m.F.Engine.Find("Prompt")!.GetComponent<Text>()!.Value;
        for (int i = 0; i < rightBefore; i++) m.TapDigit(old[i]);
        m.TapDigit(Enumerable.Range(1, 9).First(d => !old.Contains(d)));
        Assert.NotEqual(old, gate.Expected.ToArray());
        Assert.NotEqual(prompt, m.F.Engine.Find("Prompt")!.GetComponent<Text>()!.Value);
        var then = rest == "old" ? old : gate.Expected.ToArray();
        for (int i = rightBefore; i < then.Length; i++) m.TapDigit(then[i]);

        Assert.Empty(m.Opened);
        Assert.Same(gate, ParentalGate.Current); // still asking
    }

    // New numbers after a wrong tile are never the same three again: the next question is always a new one.
    [Fact]
    public void New_numbers_are_three_different_digits_and_never_the_three_asked_before()
    {
        var random = new Random(20270101);
        var numbers = new int[3];
        ParentalGate.Draw(random, numbers);
        for (int i = 0; i < 20000; i++)
        {
            var before = numbers.ToArray();
            ParentalGate.Draw(random, numbers);
            Assert.NotEqual(before, numbers);
            Assert.All(numbers, d => Assert.InRange(d, 1, 9));
            Assert.Equal(3, numbers.Distinct().Count());
        }
    }

    [Fact]
    public void A_locked_check_shows_a_padlock_and_a_countdown_takes_no_answer_for_30_seconds_then_opens_again()
    {
        using var m = new Menu();
        var gate = m.Open();
        m.Answer(gate, right: false);
        m.Answer(gate, right: false);
        Assert.True(m.LockShown);
        Assert.Equal("Try again in 30 s", m.F.Object("Countdown").GetComponent<Text>()!.Value);

        // Even the right numbers do nothing while it is locked; closing and opening again keeps the lock.
        m.Answer(gate, right: true);
        Assert.Empty(m.Opened);
        m.F.Tap(m.F.Object("Close"));
        m.F.Seconds(10f);
        gate = m.Open();
        Assert.True(m.LockShown);
        Assert.Equal("Try again in 20 s", m.F.Object("Countdown").GetComponent<Text>()!.Value);

        // The countdown ran on while the check was closed: 30 - 10 - 19.5 leaves 0.5 s, shown
        // rounded up as 1. The next 0.6 s go past the end.
        m.F.Seconds(19.5f);
        Assert.True(m.LockShown);
        Assert.Equal("Try again in 1 s", m.F.Object("Countdown").GetComponent<Text>()!.Value);
        m.F.Seconds(0.6f);
        Assert.False(m.LockShown);
        m.Answer(gate, right: true);
        Assert.Equal(new Uri(m.F.Engine.Settings.StoreUrl), Assert.Single(m.Opened));
    }
}
