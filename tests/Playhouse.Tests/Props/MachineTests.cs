/*
 * Exercises props driven by the `openingdor` component, from the freezer and ball machine to the
 * juicer, each chosen by a case key or by the references it holds. A test builds its own
 * `PropKit`, wires the prop through `PropWiring.Full` or by hand, taps it, moves engine time on
 * with `Seconds`, and then checks pictures, colliders, sounds and counters. `kit.Tap` calls the
 * handler directly and so needs no collider, while `kit.S.Press` goes through the pointer and
 * depends on what lies under it. Times are picked just before and just after a scheduled change,
 * so a shifted delay fails the test.
 */
using System.Numerics;
using Playhouse.Engine;
using Playhouse.Game;

namespace Playhouse.Tests.Props;

public class MachineTests
{
    /// <summary>
    /// Compares by distance, within a thousandth of a unit, because positions reached by animation
    /// carry rounding errors.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{actual} is not {expected}");

    [Fact]
    public void The_freezer_locks_only_what_overlaps_its_open_door_when_it_opens_and_releases_it_on_closing()
    {
        SceneObject milk = null!, cheese = null!;
        using var kit = new PropKit(t =>
        {
            // The open picture is 2 wide around x 0 and so reaches from -1 to 1: milk at 0.9
            // overlaps it, cheese at 5 does not.
            milk = t.Thing("milk", new Vector3(0.9f, 3, 0));
            cheese = t.Thing("cheese", new Vector3(5, 3, 0));
        });
        var openPic = kit.Picture("opendoor", new Vector3(0, 3, 0), 2, 2);
        var closedPic = kit.Picture("closedoor", new Vector3(0, 3, 0), 2, 2);
        // Both pictures lie on the same spot, so the colliders decide which one a pointer can
        // reach. The freezer starts closed, hence the open picture's collider is off.
        openPic.GetComponent<PolygonCollider2D>()!.Enabled = false;
        // Each picture carries its own prop, and both props hold the same two references. State
        // kept in a prop is therefore separate for the open and the closed side.
        var onOpen = openPic.AddComponent(new openingdor { opendoor = openPic, closedoor = closedPic });
        var onClosed = closedPic.AddComponent(new openingdor { opendoor = openPic, closedoor = closedPic });

        kit.Tap(onClosed);
        Assert.True(onClosed.FreezerWasOpened);
        Assert.Equal((1f, 0f), (PropKit.Alpha(openPic), PropKit.Alpha(closedPic)));
        // The tap went to the closed picture's prop, yet the locked items are listed in the open
        // picture's prop, which is the one that has to release them later.
        Assert.Equal(new[] { milk.GetComponent<SpriteRenderer>()! }, onOpen.arrayOfObjectsInFreezer);
        Assert.Empty(onClosed.arrayOfObjectsInFreezer);
        Assert.True(milk.GetComponent<DraggableObjectData>()!.isDependedOnSomething);

        cheese.Position = new Vector3(-0.5f, 3, 0); // overlaps the open door only now: stays free
        Assert.False(cheese.GetComponent<DraggableObjectData>()!.isDependedOnSomething);
        // x 1.3 is past the door's right edge at 1, so the press meets the milk alone and the null
        // selection comes from the lock, not from the door covering it.
        kit.S.Press(1.3f, 3); // on the milk, beside the door
        Assert.Null(kit.Main.selectedItem);
        kit.S.Release();

        kit.Tap(onOpen);
        Assert.False(milk.GetComponent<DraggableObjectData>()!.isDependedOnSomething);
        Assert.Empty(onOpen.arrayOfObjectsInFreezer);
        Assert.Equal((0f, 1f), (PropKit.Alpha(openPic), PropKit.Alpha(closedPic)));
        Assert.False(openPic.GetComponent<PolygonCollider2D>()!.Enabled);
        // The same press as before now picks the milk up, which shows that closing the door lifted
        // the lock.
        kit.S.Press(1.3f, 3);
        Assert.Same(milk, kit.Main.selectedItem);
    }

    [Fact]
    public void The_ball_machine_copies_templates_1_2_0_1_and_a_copy_is_draggable_only_after_its_bounce()
    {
        using var kit = new PropKit();
        var machine = PropWiring.Full(kit, "machine");
        int before = kit.Main.arrayOfObjectsToDrag.Count;
        var names = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            kit.Tap(machine);
            // Copies keep the template's name, so a name alone cannot tell them apart. Taking the
            // last match relies on `FindAll` listing the newest object last.
            var copy = kit.E.FindAll<SpriteRenderer>().Last(r => r.Owner.Name.StartsWith("ball", StringComparison.Ordinal)).Owner;
            names.Add(copy.Name);
            Near(new Vector3(5.772f, -1.715f, 0), copy.Position);
            Assert.True(copy.ActiveSelf);
            // The checks at 0.45 s and 0.55 s enclose the end of the bounce. In that time the copy
            // drops from y -1.715 to -2.34, and only then does it join the draggable list.
            kit.Seconds(0.45f);
            Assert.DoesNotContain(copy.GetComponent<SpriteRenderer>(), kit.Main.arrayOfObjectsToDrag);
            kit.Seconds(0.1f);
            Assert.Contains(copy.GetComponent<SpriteRenderer>(), kit.Main.arrayOfObjectsToDrag);
            Near(new Vector3(5.772f, -2.34f, 0), copy.Position);
        }
        // The counter moves on before a template is picked, so the first copy is `ball1`, and
        // `ball0` comes only after the wrap.
        Assert.Equal(new[] { "ball1", "ball2", "ball0", "ball1" }, names);
        Assert.Equal(before + 4, kit.Main.arrayOfObjectsToDrag.Count);
    }

    [Fact]
    public void The_dj_speaker_and_its_dance_floor_share_one_counter()
    {
        using var kit = new PropKit();
        var dj = PropWiring.Full(kit, "DJspeaker");
        var floor = dj.floor!.GetComponent<SpriteRenderer>()!;
        // This tap finds the counter at 0: it plays `p1`, leaves 1 behind and starts the floor's
        // repetition, which will advance the same counter.
        kit.Tap(dj);
        foreach (var n in PropKit.LightNames) Assert.True(kit.E.Find(n)!.GetComponent<Animator>()!.Enabled);
        Assert.True(kit.Sound("p1").IsPlaying);
        kit.Seconds(0.5f); // the floor's first change
        Assert.Equal((2, "ground2"), (dj.Count, floor.Sprite!.Name));
        kit.Tap(dj); // finds 2: the third track, and the counter wraps
        Assert.Equal(0, dj.Count);
        Assert.Equal((false, false, true), (kit.Sound("p1").IsPlaying, kit.Sound("p2").IsPlaying, kit.Sound("p3").IsPlaying));
        // Now 1.5 s after the first tap, the floor makes its second change, one second after the
        // first, and takes the counter from 0 to 1.
        kit.Seconds(1f);
        Assert.Equal((1, "ground1"), (dj.Count, floor.Sprite.Name));
        kit.Tap(dj); // finds 1: the second track
        Assert.Equal((false, true, false), (kit.Sound("p1").IsPlaying, kit.Sound("p2").IsPlaying, kit.Sound("p3").IsPlaying));
    }

    [Fact]
    public void Every_tap_that_finds_the_counter_at_zero_adds_a_floor_repetition()
    {
        using var kit = new PropKit();
        var dj = PropWiring.Full(kit, "DJspeaker");
        // A single repetition would give 2 after 0.5 s and 0 a second later. The values below, 0
        // and then 2, appear only when two repetitions each advance the counter.
        kit.Tap(dj, 4); // 1, 2, 0, 1: two taps found 0
        kit.Seconds(0.5f);
        Assert.Equal(0, dj.Count); // 1 -> 2 -> 0
        kit.Seconds(1f);
        Assert.Equal(2, dj.Count); // 0 -> 1 -> 2
    }

    /// <summary>
    /// The times enclose both turning points: 2.95 and 3.05 around the moment the bag is empty, 5.9
    /// and 6.25 around the refill. The collider comes back at the first point, not the second.
    /// </summary>
    [Theory]
    [InlineData(1.0f, false, false, true)]
    [InlineData(2.95f, false, false, true)]
    [InlineData(3.05f, true, true, false)]  // empty: tappable again, but still empty
    [InlineData(5.9f, true, true, false)]
    [InlineData(6.25f, true, false, false)] // refilled 3 s after it emptied
    public void The_drip_bag_drains_for_three_seconds_and_refills_three_seconds_later(float t, bool colliderOn, bool empty, bool dripping)
    {
        using var kit = new PropKit();
        // The kit's clips hold 441 samples at 44100 Hz, only 0.01 s, so without looping the sound
        // could not still be playing seconds later.
        kit.Sound("drip").Loop = true;
        var bag = kit.Picture("blod1", new Vector3(20, 20, 0));
        var box = bag.AddComponent<BoxCollider2D>();
        var prop = bag.AddComponent(new openingdor { blod1 = bag });
        kit.Tap(prop);
        Assert.False(box.Enabled);
        kit.Seconds(t);
        Assert.Equal(colliderOn, box.Enabled);
        Assert.Equal(dripping, kit.Sound("drip").IsPlaying);
        // Three states are told apart by height: zero when empty, full scale after the refill, and
        // strictly between while draining. The lower bound keeps an already empty bag from passing
        // as a draining one.
        if (empty) Assert.Equal(0f, bag.LocalScale.Y, 3);
        else if (t > 6f) Near(Vector3.One, bag.LocalScale);
        else Assert.InRange(bag.LocalScale.Y, 1e-5f, 0.999f);
    }

    [Fact]
    public void The_life_monitor_runs_three_seconds_per_tap_and_each_tap_schedules_its_own_stop()
    {
        using var kit = new PropKit();
        kit.Sound("beep").Loop = true;
        var monitor = PropWiring.Full(kit, "lifemachine");
        var animator = monitor.life!.GetComponent<Animator>()!;
        var rest = monitor.life.Position;
        kit.Tap(monitor);
        kit.Seconds(1f);
        Assert.True(animator.Enabled);
        Assert.NotEqual(rest, monitor.life.Position);
        kit.Tap(monitor);
        // This is 3.05 s after the first tap but only 2.05 s after the second. The monitor is
        // stopped all the same, so a later tap does not extend the run.
        kit.Seconds(2.05f); // the first tap's stop
        Assert.False(animator.Enabled);
        Assert.False(kit.Sound("beep").IsPlaying);
        Near(rest, monitor.life.Position);
        Assert.Empty(kit.Errors);
    }

    [Fact]
    public void The_scanner_cannot_be_tapped_for_two_seconds_and_then_starts_over()
    {
        using var kit = new PropKit();
        var scanner = kit.Animated("scannermachine", new Vector3(0, 3, 0));
        scanner.Enabled = false;
        var collider = scanner.Owner.AddComponent<PolygonCollider2D>();
        collider.Points = PropKit.Rect(1, 1);
        var prop = scanner.Owner.AddComponent(new openingdor { scannermachine = scanner.Owner });
        // A real press is used here because the prop blocks repeated taps by switching its
        // collider off.
        kit.S.Press(0, 3); kit.S.Release();
        Assert.False(collider.Enabled);
        Assert.True(scanner.Enabled);
        kit.Seconds(1.9f);
        Assert.False(collider.Enabled);
        kit.Seconds(0.15f);
        Assert.True(collider.Enabled);
        Assert.True(scanner.Enabled); // back to its default state, still running
        // The clip lasts 1 s and restarts about 2 s after the press, so only a few hundredths have
        // played by now. The upper bound leaves room for extra frames.
        Assert.InRange(scanner.NormalizedTime, 0f, 0.15f);
        Assert.NotNull(prop);
    }

    [Fact]
    public void The_juicer_pours_and_bursts_its_particles()
    {
        using var kit = new PropKit();
        var juicer = kit.Prop("juicer");
        // The particle system is a child of the juicer and is added after the prop, so the prop
        // has to find it when tapped.
        var burst = kit.E.CreateObject("splash", juicer.Owner).AddComponent<ParticleSystem>();
        kit.Tap(juicer);
        Assert.True(burst.IsPlaying);
        Assert.True(kit.Sound("watersound").IsPlaying);
    }

    /// <summary>
    /// Each row gives a case key, a way to break the wired prop and a text the error must contain.
    /// The juicer needs no breaking, since `PropWiring.Full` gives it no particle system. The
    /// machine keeps only entry 0, while its first tap asks for entry 1.
    /// </summary>
    public static TheoryData<string, Action<openingdor>, string> Faults() => new()
    {
        { "tv", p => p.screen2 = null, "screen2" },
        { "machine", p => p.ball.RemoveRange(1, 2), "ball has no entry 1" },
        { "juicer", _ => { }, "particle effect" },
        { "DJspeaker", p => p.grounds.Clear(), "grounds" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_missing_reference_stops_the_case_with_an_error_and_keeps_what_was_done(string key, Action<openingdor> breakIt, string mentioned)
    {
        using var kit = new PropKit();
        var prop = PropWiring.Full(kit, key);
        breakIt(prop);
        kit.Tap(prop);
        // The empty `grounds` list shows up only at the floor's first change, 0.5 s after the tap.
        // Stopping at 0.6 s also stays clear of a second change, which would break the
        // single-error check.
        kit.Seconds(0.6f);
        var error = Assert.Single(kit.Errors);
        Assert.Contains(mentioned, error);
        Assert.Contains($"\"{key}\"", error);
        if (key == "tv")
        {
            Assert.Equal(1, prop.Count);           // the counter change stays
            Assert.Equal(1f, PropKit.Alpha(prop.screen1!)); // so does the first picture
            Assert.False(prop.sound1!.IsPlaying);  // the steps after the fault never ran
        }
    }
}
