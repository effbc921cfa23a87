using System.Numerics;
using Playhouse.Engine;
using Playhouse.Game;
using Playhouse.Tests.Scene;

namespace Playhouse.Tests.Props;

/// <summary>
/// A decoration answers a tap at once with a short motion and its sound, comes back exactly to where it was, leaves
/// a press on a draggable thing in front of it to the controller, and does not move the view while the finger only taps.
/// </summary>
public class DecorationAnswerTests
{
    static readonly Sprite Lamp = new("lamp", new Vector2(1.2f, 1.6f), new Vector2(0.5f, 1f));
    static readonly Vector3 LampAt = new(-3, 3, 0);

    /// <summary>The small place of the controller tests with a lamp on the wall that answers; the view shows x -14 to 1.</summary>
    static ControllerScene Place(AnswerMotion motion, Action<ControllerScene>? more = null) => new(addThings: s =>
    {
        var lamp = s.Sprite("walllamp", Lamp, LampAt, 1);
        lamp.LocalScale = new Vector3(1.5f, 1.5f, 1);
        lamp.LocalEulerAngles = new Vector3(0, 0, 4);
        lamp.AddComponent<PolygonCollider2D>().Points = new[] { new Vector2(-0.6f, -1.6f), new Vector2(0.6f, -1.6f), new Vector2(0.6f, 0), new Vector2(-0.6f, 0) };
        var answer = lamp.AddComponent<DecorationAnswer>();
        answer.motion = motion;
        answer.sound = lamp.AddComponent<AudioSource>();
        answer.sound.Clip = new AudioClip("lamp_swing", new float[4410], 44100);
        if (motion == AnswerMotion.PassBy)
        {
            var bird = s.Sprite("bird", ControllerScene.Unit, Vector3.Zero, 2);
            bird.SetParent(lamp);
            bird.LocalPosition = new Vector3(-0.4f, -0.8f, 0);
            answer.passer = bird;
            answer.passFrom = bird.LocalPosition;
            answer.passTo = bird.LocalPosition + new Vector3(0.8f, 0, 0);
        }
        more?.Invoke(s);
    });

    static SceneObject Thing(ControllerScene s) => s.E.Find("walllamp")!;
    static DecorationAnswer Answer(ControllerScene s) => Thing(s).GetComponent<DecorationAnswer>()!;
    static Vector2 Middle => new(LampAt.X, LampAt.Y - 1.2f);
    static string Pose(SceneObject o) => $"{o.LocalPosition} {o.LocalEulerAngles} {o.LocalScale}";
    static int Plays(ControllerScene s, string clip) => s.Audio.Played.Count(p => p.Clip.Name == clip);

    public static TheoryData<AnswerMotion> Motions()
    {
        var data = new TheoryData<AnswerMotion>();
        foreach (var m in Enum.GetValues<AnswerMotion>()) data.Add(m);
        return data;
    }

    [Theory]
    [MemberData(nameof(Motions))]
    public void A_tap_answers_in_its_own_frame_with_its_sound_and_ends_exactly_where_the_thing_was(AnswerMotion motion)
    {
        using var s = Place(motion);
        s.E.Step();
        var thing = Thing(s);
        string rest = Pose(thing);

        s.Press(Middle.X, Middle.Y);
        // the press frame already shows it: the thing moves, or something passes inside it
        bool passes = s.E.Find("bird") is { } bird && bird.ActiveInHierarchy;
        Assert.True(Pose(thing) != rest || passes, $"{motion}: nothing moved in the frame of the press");
        Assert.Equal(1, Plays(s, "lamp_swing"));
        s.Release();
        Assert.Null(s.Main!.selectedItem);

        float seconds = Answer(s).Seconds;
        Assert.InRange(seconds, 0.3f, 0.6f);
        s.E.StepSeconds(seconds - 0.1f);
        Assert.True(Answer(s).IsAnswering, $"{motion}: over before its time");
        s.E.StepSeconds(0.15f);
        Assert.False(Answer(s).IsAnswering);
        Assert.Equal(rest, Pose(thing));
        Assert.Null(s.E.Find("bird")); // the bird has flown off and is hidden again
    }

    [Theory]
    [InlineData(AnswerMotion.Sway)]
    [InlineData(AnswerMotion.Bounce)]
    [InlineData(AnswerMotion.Hop)]
    public void Taps_in_quick_succession_start_again_and_still_end_where_the_thing_was(AnswerMotion motion)
    {
        using var s = Place(motion);
        s.E.Step();
        string rest = Pose(Thing(s));
        for (int i = 0; i < 3; i++)
        {
            s.Press(Middle.X, Middle.Y);
            s.Release();
            s.E.StepSeconds(0.12f);
        }
        Assert.Equal(3, Plays(s, "lamp_swing"));
        s.E.StepSeconds(0.6f);
        Assert.Equal(rest, Pose(Thing(s)));
    }

    /// <summary>The press lands where only the cup's pick box is (its clear margin), so the lamp's collider is the one hit.</summary>
    [Fact]
    public void A_press_on_a_draggable_thing_in_front_of_it_picks_the_thing_and_the_decoration_keeps_still()
    {
        SceneObject? cup = null;
        using var s = Place(AnswerMotion.Wiggle, more: p =>
        {
            cup = p.Thing("cup", new Vector3(Middle.X, Middle.Y, 0));
            p.E.DestroyImmediate(cup.GetComponent<PolygonCollider2D>()!);
        });
        s.E.Step();
        string rest = Pose(Thing(s));
        s.Press(Middle.X + 0.2f, Middle.Y);
        Assert.Same(cup, s.Main!.selectedItem);
        Assert.False(Answer(s).IsAnswering);
        Assert.Equal(rest, Pose(Thing(s)));
        Assert.Equal(0, Plays(s, "lamp_swing"));
        s.Release();
    }

    [Fact]
    public void A_tap_keeps_the_view_still_while_a_real_drag_from_the_decoration_and_any_press_elsewhere_pan_as_ever()
    {
        using var s = Place(AnswerMotion.Sway);
        s.E.Step();
        var cam = s.Camera;
        float start = cam.Position.X;
        var at = s.Screen(Middle);

        // a wobbly tap: the finger wanders 12 px (under 3% of the 800-px window) and lifts
        s.PressScreen(at);
        s.MoveScreen(at + new Vector2(-12, 5));
        Assert.Equal(start, cam.Position.X);
        s.Release();
        Assert.True(Answer(s).IsAnswering);

        // a real drag that starts on it: the view follows the finger from where it went down (160 px = 2 units)
        s.E.StepSeconds(0.7f);
        s.PressScreen(at);
        s.MoveScreen(at + new Vector2(-160, 0));
        Assert.Equal(start + 2f, cam.Position.X, 3);
        s.Release();

        // on the bare wall the view follows the finger from the first pixel, as it always has (8 px = 0.1 units)
        float now = cam.Position.X;
        var wall = s.Screen(new Vector2(now - 1, 4.5f));
        s.PressScreen(wall);
        s.MoveScreen(wall + new Vector2(-8, 0));
        Assert.Equal(now + 0.1f, cam.Position.X, 3);
        s.Release();
    }
}
