/*
 * Checks through the physics counters that pairs without a listener cost nothing, and through
 * event lists that the listeners miss nothing. Most tests build a few boxes or a pile of balls on
 * one spot, step, and compare ContactCount, PairTestsLastStep and the events heard. Interest may
 * change while objects rest, so one test renames an object between steps. The last test repeats
 * the cost check in the full play room with its own props.
 */
using System.Numerics;
using Playhouse.Engine;
using Playhouse.Game;
using Playhouse.Game.Places;
using Playhouse.Tests.Places;
using Playhouse.Tests.Support;
using static Playhouse.Tests.Physics.PhysicsScene;

namespace Playhouse.Tests.Physics;

/// <summary>Only contacts somebody listens to are tracked and delivered; the listeners still hear them exactly.</summary>
public class TriggerListenerTests
{
    /// <summary>Hears contacts only while its object is called "ears".</summary>
    sealed class NamedEars : Component, ITriggerEnter, ITriggerStay, ITriggerExit, ITriggerInterest
    {
        public readonly List<string> Events = new();
        /// <summary>
        /// Worked out from the name on each read, so a rename alone changes what the component
        /// listens to although nothing is added, moved or enabled.
        /// </summary>
        public TriggerEntries TriggerInterest => Owner.Name == "ears" ? TriggerEntries.Enter | TriggerEntries.Stay | TriggerEntries.Exit : TriggerEntries.None;
        public void OnTriggerEnter2D(Collider2D other) => Events.Add("enter " + other.Name);
        public void OnTriggerStay2D(Collider2D other) => Events.Add("stay " + other.Name);
        public void OnTriggerExit2D(Collider2D other) => Events.Add("exit " + other.Name);
    }

    /// <summary>Listens to the start of a contact only.</summary>
    sealed class EnterOnly : Component, ITriggerEnter
    {
        public int Heard;
        public void OnTriggerEnter2D(Collider2D other) => Heard++;
    }

    /// <summary>
    /// All the boxes share one point, so each ball overlaps every other and the pile is the worst
    /// case for its size.
    /// </summary>
    static List<BoxCollider2D> Pile(EngineFixture f, int count, Vector2 at)
    {
        var balls = new List<BoxCollider2D>();
        for (int i = 0; i < count; i++) balls.Add(Box(f, "ball" + i, at, new Vector2(0.4f, 0.4f), trigger: true));
        return balls;
    }

    [Fact]
    public void A_pile_nobody_listens_to_keeps_no_pairs_and_tests_none_while_it_rests_or_a_ball_is_dragged_over_it()
    {
        using var f = new EngineFixture();
        // 300 balls on one spot could form 300 x 299 / 2 = 44,850 pairs, and both counters must
        // still read 0.
        var balls = Pile(f, 300, Vector2.Zero);
        var prop = Box(f, "prop", new Vector2(4, 0), trigger: true);
        var log = prop.Owner.AddComponent<ContactLog>();
        f.Step(2);
        Assert.Equal(0, f.Engine.Physics.ContactCount);
        Assert.Equal(0, f.Engine.Physics.PairTestsLastStep);

        // One ball dragged through the pile and onto the prop: it is tested against the listener only.
        var held = balls[0].Owner;
        // The ball moves 0.2 a step. With half widths of 0.2 and 0.5 it meets the prop at x 3.3,
        // so the enter comes at 3.4 and stays follow up to 4.
        for (int i = 0; i <= 20; i++)
        {
            held.Position = new Vector3(i * 0.2f, 0, 0);
            f.Step();
            Assert.InRange(f.Engine.Physics.PairTestsLastStep, 0, 2);
        }
        Assert.Equal(1, f.Engine.Physics.ContactCount);
        var heard = log.Take();
        Assert.Equal("enter ball0", heard[0]);
        Assert.All(heard.Skip(1), e => Assert.Equal("stay ball0", e));
    }

    [Fact]
    public void Giving_an_object_the_name_and_tag_it_already_has_tests_no_pair_again()
    {
        using var f = new EngineFixture();
        var ears = Box(f, "ears", Vector2.Zero, trigger: true);
        var log = ears.Owner.AddComponent<ContactLog>();
        var ball = Box(f, "ball", Vector2.Zero, trigger: true);
        // The first steps find the pair; from then on nothing moves, so the standing contact goes
        // on without being tested again.
        f.Step(2);
        Assert.Equal(0, f.Engine.Physics.PairTestsLastStep);

        // Writing an equal value must not count as a change, or scripts that set the same name
        // every frame would force new tests. The stay below shows that the contact itself lives
        // on.
        ears.Owner.Name = "ears";
        ball.Owner.Name = "ball";
        ball.Owner.Tag = ball.Owner.Tag;
        log.Take();
        f.Step();
        Assert.Equal(0, f.Engine.Physics.PairTestsLastStep);
        Assert.Equal(new[] { "stay ball" }, log.Take());
    }

    [Fact]
    public void A_listening_ball_in_the_pile_hears_every_neighbour_start_continue_and_end()
    {
        using var f = new EngineFixture();
        var balls = Pile(f, 50, Vector2.Zero);
        var log = balls[0].Owner.AddComponent<ContactLog>();
        f.Step();
        var others = Enumerable.Range(1, 49).Select(i => "ball" + i).Order().ToArray();
        // Both sides are sorted because the order in which neighbours are reported is not part of
        // what is checked.
        Assert.Equal(others.Select(n => "enter " + n), log.Take().Order());
        f.Step();
        Assert.Equal(others.Select(n => "stay " + n), log.Take().Order());
        // One listener among 50 balls keeps its own 49 pairs out of a possible 1,225.
        Assert.Equal(49, f.Engine.Physics.ContactCount); // the others' pairs among themselves are not kept
        balls[7].Owner.Position = new Vector3(5, 0, 0);
        f.Step();
        Assert.Contains("exit ball7", log.Take());
    }

    [Fact]
    public void A_component_that_starts_listening_hears_the_start_then_continuing_and_nothing_once_it_stops()
    {
        using var f = new EngineFixture();
        var prop = Box(f, "prop", Vector2.Zero, trigger: true);
        var cup = Box(f, "cup", Vector2.Zero);
        var ears = prop.Owner.AddComponent<NamedEars>();
        f.Step(3);
        Assert.Empty(ears.Events);
        Assert.Equal(0, f.Engine.Physics.ContactCount);

        // Nothing moves here: the boxes have overlapped since the start, and the new interest
        // alone must bring an enter before the first stay.
        prop.Owner.Name = "ears";
        f.Step(2);
        Assert.Equal(new[] { "enter cup", "stay cup" }, ears.Events);
        cup.Owner.Position = new Vector3(3, 0, 0);
        f.Step();
        Assert.Equal("exit cup", ears.Events[^1]);

        ears.Events.Clear();
        // The cup comes back and the interest ends before the next step, so the renewed overlap is
        // never reported and no pair is kept.
        cup.Owner.Position = Vector3.Zero;
        prop.Owner.Name = "deaf";
        f.Step(3);
        Assert.Empty(ears.Events);
        Assert.Equal(0, f.Engine.Physics.ContactCount);
    }

    [Fact]
    public void A_side_that_listens_to_the_start_only_hears_no_continuing_and_the_pair_still_starts_again_after_parting()
    {
        using var f = new EngineFixture();
        var dryer = Box(f, "dryer", Vector2.Zero, trigger: true);
        var ear = dryer.Owner.AddComponent<EnterOnly>();
        var puddle = Box(f, "puddle", new Vector2(3, 0));
        // Each visit is five steps of touching and two apart. A pair not ended on parting would
        // leave the count at 1 on the second visit, even though this listener never hears an exit.
        for (int visit = 1; visit <= 3; visit++)
        {
            puddle.Owner.Position = Vector3.Zero;
            f.Step(5);
            puddle.Owner.Position = new Vector3(3, 0, 0);
            f.Step(2);
            Assert.Equal(visit, ear.Heard);
        }
    }

    [Fact]
    public void Balls_piled_on_the_machine_add_no_pairs_and_the_props_that_act_on_contacts_still_hear_theirs()
    {
        using var p = new PlacePlay(GameRoomScene.Name, GameRoomScene.Build);
        // The fish swim, so some pairs are tested every step; a pile of balls must add none.
        int MostTestsInASecond()
        {
            int most = 0;
            for (int i = 0; i < 60; i++)
            {
                p.E.Step();
                most = Math.Max(most, p.E.Physics.PairTestsLastStep);
            }
            return most;
        }
        // The room settles for half a second first, so that contacts from the opening are not
        // missing from the baseline.
        p.Seconds(0.5f);
        int before = p.E.Physics.ContactCount, testsBefore = MostTestsInASecond();
        var machine = p.Get("machine").GetComponent<openingdor>()!;
        // Calls the handler directly, with no pointer input and no step between the calls, so all
        // 200 drops are asked for in the same frame.
        for (int i = 0; i < 200; i++) machine.OnPointerDown();
        p.Seconds(1f);
        Assert.Equal(before, p.E.Physics.ContactCount);
        Assert.InRange(MostTestsInASecond(), 0, testsBefore);

        // The snooker table still tips a fish dragged onto it and turns it back when it leaves.
        var fish = p.Get("fish1");
        // The fish stays in hand through both moves and is released only at the end, so the
        // turning is seen while it is dragged.
        p.Press(p.On("fish1"));
        p.MoveTo(p.On(GameRoomScene.SnookerTable, 0.3f, 0.85f), steps: 8);
        p.Seconds(0.3f);
        Assert.InRange(fish.EulerAngles.Z, 89.5f, 90.5f);
        p.MoveTo(p.On("aquawater", 0.3f, 0.6f), steps: 8);
        p.Seconds(0.3f);
        // An upright fish may sit a little to either side of zero, for example at 0.2 or 359.8, so
        // both ends of the circle are accepted.
        float z = MathUtil.Wrap360(fish.EulerAngles.Z);
        Assert.True(z < 0.5f || z > 359.5f, $"the fish turned back upright, was {z}");
        p.Release();
        Assert.Empty(p.F.Log.Errors);
    }
}
