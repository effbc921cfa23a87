/*
 * Checks that overlapping colliders, at least one of them a trigger, report a contact as one
 * enter, a stay in each later step, and one exit. The tests place boxes, attach a ContactLog to
 * the sides they watch, step the engine, and compare what the logs took in. Taking the events also
 * empties a log, so each comparison covers only the steps since the last one. The cases vary how
 * contacts begin, how they break, which pairs make none, and what happens when a handler
 * interferes.
 */
using System.Numerics;
using Playhouse.Engine;
using Playhouse.Tests.Support;
using static Playhouse.Tests.Physics.PhysicsScene;

namespace Playhouse.Tests.Physics;

public class TriggerContactTests
{
    public enum Mover { Position, Tween, Drag }

    /// <summary>Nudges its object up and down a little every frame, so it moves while it stays in contact.</summary>
    sealed class Drifter : Component, IUpdate
    {
        public void Update()
        {
            var p = Owner.Position;
            // The height stays within 0.2 of zero while the boxes touch up to 1 apart, so drifting
            // alone never breaks a contact.
            Owner.Position = new Vector3(p.X, 0.2f * MathF.Sin(Time.FrameCount * 0.7f), p.Z);
        }
    }

    /// <summary>
    /// Called once at the start of each journey: a jump is over at once, while a tween goes on over
    /// the following steps.
    /// </summary>
    static void Move(Mover how, SceneObject o, float x, EngineFixture f)
    {
        switch (how)
        {
            case Mover.Position: o.Position = new Vector3(x, o.Position.Y, 0); break;
            case Mover.Tween: o.MoveTo(new Vector3(x, o.Position.Y, 0), 0.3f); break;
            case Mover.Drag: break; // moved frame by frame below
        }
    }

    /// <summary>
    /// Crosses every way of moving with both flags: 3 x 2 x 2 = 12 rows.
    /// </summary>
    public static TheoryData<Mover, bool, bool> Table()
    {
        var t = new TheoryData<Mover, bool, bool>();
        foreach (var how in Enum.GetValues<Mover>())
            foreach (bool partnerMoves in new[] { false, true })
                foreach (bool moverIsTrigger in new[] { false, true })
                    t.Add(how, partnerMoves, moverIsTrigger);
        return t;
    }

    [Theory]
    [MemberData(nameof(Table))]
    public void Contacts_start_once_continue_every_step_and_end_once(Mover how, bool partnerMoves, bool moverIsTrigger)
    {
        using var f = new EngineFixture();
        // The two trigger flags are opposites, so each row has exactly one trigger; with two
        // solids there would be no contact at all.
        var partner = Box(f, "prop", Vector2.Zero, trigger: !moverIsTrigger);
        var mover = Box(f, "cup", new Vector2(-3, 0), trigger: moverIsTrigger);
        var propLog = partner.Owner.AddComponent<ContactLog>();
        var cupLog = mover.Owner.AddComponent<ContactLog>();
        if (partnerMoves) partner.Owner.AddComponent<Drifter>();

        int enters = 0, exits = 0, stays = 0;
        bool wasTouching = false;
        for (int frame = 0; frame < 90; frame++)
        {
            // In at frame 10, out at frame 50: by a jump, a tween or a finger moving 0.3 a frame.
            if (frame == 10) Move(how, mover.Owner, 0f, f);
            if (frame == 50) Move(how, mover.Owner, 3f, f);
            if (how == Mover.Drag && frame >= 10)
            {
                // From x -3 the drag gains 0.3 a frame and first touches at -0.9 in frame 16. On
                // the way out it passes 0.3, 0.6 and 0.9 and is clear at 1.2 in frame 53. The
                // clamp keeps the last step from overshooting the target.
                float target = frame < 50 ? 0f : 3f;
                float x = mover.Owner.Position.X;
                mover.Owner.Position = new Vector3(x + Math.Clamp(target - x, -0.3f, 0.3f), 0, 0);
            }
            f.Step();

            var d = mover.Owner.Position - partner.Owner.Position;
            // Touching is worked out from the positions after the step, so the test needs no
            // knowledge of where a tween stands in a given frame. Both boxes are 1 wide, hence
            // they meet when their centres are at most 1 apart on both axes.
            bool touching = MathF.Abs(d.X) <= 1f && MathF.Abs(d.Y) <= 1f;
            // The previous and the present state together name the one event due: no event while
            // apart, and never two in the same step.
            string[] expected = (wasTouching, touching) switch
            {
                (false, true) => new[] { "enter" },
                (true, true) => new[] { "stay" },
                (true, false) => new[] { "exit" },
                _ => Array.Empty<string>(),
            };
            Assert.Equal(expected.Select(e => e + " prop"), cupLog.Take());
            Assert.Equal(expected.Select(e => e + " cup"), propLog.Take());
            enters += expected.Count(e => e == "enter");
            stays += expected.Count(e => e == "stay");
            exits += expected.Count(e => e == "exit");
            wasTouching = touching;
        }
        Assert.Equal(1, enters);
        Assert.Equal(1, exits);
        // The jump touches in frames 10 to 49, which makes one enter and 39 stays; the drag
        // touches in frames 16 to 52, which makes 36. The range leaves room for the tween's
        // timing.
        Assert.InRange(stays, 25, 45);
    }

    [Fact]
    public void A_disabled_collider_gets_no_contacts_until_enabled_again()
    {
        using var f = new EngineFixture();
        var prop = Box(f, "prop", Vector2.Zero, trigger: true);
        var cup = Box(f, "cup", new Vector2(0.5f, 0));
        var log = cup.Owner.AddComponent<ContactLog>();
        cup.Enabled = false;
        f.Step(3);
        Assert.Empty(log.Take());

        cup.Enabled = true;
        f.Step(2);
        // The boxes overlapped all along, yet enabling counts as a fresh start: the first step
        // gives the enter, the second the stay.
        Assert.Equal(new[] { "enter prop", "stay prop" }, log.Take());
    }

    public enum Ending { DisableCollider, DisableOtherCollider, DeactivateObject, DestroyObject, MoveApart, ClearTriggerFlag }

    [Theory]
    // What each side hears in the frames after the break. Destruction happens at the end of the frame, so that
    // frame's step still sees the prop; an inactive or destroyed prop hears nothing itself.
    [InlineData(Ending.DisableCollider, "exit prop", "exit cup")]
    [InlineData(Ending.DisableOtherCollider, "exit prop", "exit cup")]
    [InlineData(Ending.DeactivateObject, "exit prop", "")]
    [InlineData(Ending.DestroyObject, "stay prop,exit prop", "stay cup")]
    [InlineData(Ending.MoveApart, "exit prop", "exit cup")]
    [InlineData(Ending.ClearTriggerFlag, "exit prop", "exit cup")]
    public void Contact_ends_once_however_it_is_broken(Ending ending, string cupHears, string propHears)
    {
        using var f = new EngineFixture();
        var prop = Box(f, "prop", Vector2.Zero, trigger: true);
        var cup = Box(f, "cup", new Vector2(0.5f, 0));
        var propLog = prop.Owner.AddComponent<ContactLog>();
        var cupLog = cup.Owner.AddComponent<ContactLog>();
        // Two steps bring the enter and the first stay; both logs are then emptied so that only
        // events after the break are compared.
        f.Step(2);
        propLog.Take();
        cupLog.Take();

        switch (ending)
        {
            case Ending.DisableCollider: prop.Enabled = false; break;
            case Ending.DisableOtherCollider: cup.Enabled = false; break;
            case Ending.DeactivateObject: prop.Owner.SetActive(false); break;
            case Ending.DestroyObject: f.Engine.Destroy(prop.Owner); break;
            case Ending.MoveApart: prop.Owner.Position = new Vector3(5, 0, 0); break;
            case Ending.ClearTriggerFlag: prop.IsTrigger = false; break;
        }
        // Three steps, though the exit is due early, so a repeated exit or a stray stay would show
        // up in the logs.
        f.Step(3);

        Assert.Equal(Split(cupHears), cupLog.Take());
        Assert.Equal(Split(propHears), propLog.Take());
    }

    /// <summary>
    /// Turns "stay prop,exit prop" into two entries in order; dropping empty entries lets a side
    /// that hears nothing compare equal to an empty log.
    /// </summary>
    static string[] Split(string events) => events.Split(',', StringSplitOptions.RemoveEmptyEntries);

    [Theory]
    [InlineData("two solids")]
    [InlineData("parent and child")]
    [InlineData("one object")]
    public void Pairs_that_never_make_contacts(string setUp)
    {
        using var f = new EngineFixture();
        var a = Box(f, "a", Vector2.Zero, trigger: setUp != "two solids");
        Collider2D b = setUp switch
        {
            "two solids" => Box(f, "b", new Vector2(0.3f, 0)),
            "parent and child" => Box(f, "b", new Vector2(0.3f, 0), trigger: true, parent: a.Owner),
            _ => a.Owner.AddComponent<CircleCollider2D>(),
        };
        var logA = a.Owner.AddComponent<ContactLog>();
        // In the "one object" case b sits on a's object, so the log added just above is reused and
        // both variables refer to it.
        var logB = b.Owner.GetComponent<ContactLog>() ?? b.Owner.AddComponent<ContactLog>();
        f.Step(3);
        Assert.Empty(logA.Events);
        Assert.Empty(logB.Events);
    }

    /// <summary>Like the oil can: switches its own collider off when a contact starts.</summary>
    sealed class SwitchOffOnEnter : Component, ITriggerEnter
    {
        public void OnTriggerEnter2D(Collider2D other) => GetComponent<BoxCollider2D>()!.Enabled = false;
    }

    sealed class Thrower : Component, ITriggerEnter
    {
        public void OnTriggerEnter2D(Collider2D other) => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void A_handler_switching_off_its_collider_ends_the_contact_at_the_next_step()
    {
        using var f = new EngineFixture();
        var can = Box(f, "oil", Vector2.Zero, trigger: true);
        can.Owner.AddComponent<SwitchOffOnEnter>();
        var canLog = can.Owner.AddComponent<ContactLog>();
        // Each point overlaps the can, being 0.4 from its centre. The points overlap each other as
        // well, but both are solid and so make no pair.
        var point = Box(f, "car2point", new Vector2(0.4f, 0));
        var pointLog = point.Owner.AddComponent<ContactLog>();
        var other = Box(f, "car1point", new Vector2(-0.4f, 0));
        var otherLog = other.Owner.AddComponent<ContactLog>();

        f.Step();
        // Both pairs started in the same step; the first handler switched the can off before the second began.
        Assert.Equal(new[] { "enter car2point" }, canLog.Take());
        // The pair whose handler switched the can off is still delivered in full: the can's own
        // log and the point both hear the enter.
        Assert.Equal(new[] { "enter oil" }, pointLog.Take());
        Assert.Empty(otherLog.Take());
        // The second step would reveal a repeated exit; the pair that never began must not get an
        // exit either.
        f.Step(2);
        Assert.Equal(new[] { "exit car2point" }, canLog.Take());
        Assert.Equal(new[] { "exit oil" }, pointLog.Take());
        Assert.Empty(otherLog.Take());
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_others_still_hear()
    {
        using var f = new EngineFixture();
        var prop = Box(f, "prop", Vector2.Zero, trigger: true);
        // The thrower shares its object with a log, so the test covers listeners beside the
        // failing one as well as those on the other side.
        prop.Owner.AddComponent<Thrower>();
        var propLog = prop.Owner.AddComponent<ContactLog>();
        var cup = Box(f, "cup", new Vector2(0.5f, 0));
        var cupLog = cup.Owner.AddComponent<ContactLog>();
        f.Step();
        Assert.Equal(new[] { "enter cup" }, propLog.Take());
        Assert.Equal(new[] { "enter prop" }, cupLog.Take());
        Assert.Contains(f.Log.Errors, e => e.Contains("boom") && e.Contains("\"prop\""));
    }

    [Fact]
    public void Scaled_and_rotated_objects_touch_where_their_shapes_are()
    {
        using var f = new EngineFixture();
        // The flat bar reaches only 0.1 up and the ball's lowest point is 1.5 - 0.4 = 1.1.
        // Upright, the bar reaches 2 and touches; scaled by 0.2 it reaches 0.4 and lets go.
        var bar = Box(f, "bar", Vector2.Zero, new Vector2(4, 0.2f), trigger: true);
        var ball = f.Create("ball");
        ball.Position = new Vector3(0, 1.5f, 0);
        ball.AddComponent<CircleCollider2D>().Radius = 0.4f;
        var log = ball.AddComponent<ContactLog>();
        f.Step();
        Assert.Empty(log.Take());

        bar.Owner.LocalEulerAngles = new Vector3(0, 0, 90); // stands up through the ball
        f.Step();
        Assert.Equal(new[] { "enter bar" }, log.Take());
        bar.Owner.LocalScale = new Vector3(0.2f, 1, 1); // 0.8 long now: ends at y 0.4
        f.Step();
        Assert.Equal(new[] { "exit bar" }, log.Take());
    }
}
