/*
 * Checks how openingdor and colider1 answer trigger contacts. Some tests move objects in the scene
 * and let a frame raise the contact; others call OnTriggerEnter2D, OnTriggerStay2D or
 * OnTriggerExit2D themselves, so the two objects need not meet. The answer often turns on the
 * names and tags of both objects, which makes those strings part of the setup. Seconds then runs
 * the tweens, with checks placed shortly before and after they end. The oil can shares the static
 * flag EatObject.touchedToAMouth with feeding and dressing.
 */
using System.Numerics;
using Playhouse.Engine;
using Playhouse.Game;

namespace Playhouse.Tests.Props;

public class ContactTests
{
    static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{actual} is not {expected}");
    /// <summary>
    /// Angles read from 0 to 360, so a turn back that ends a hair under zero reads 359.9; this
    /// makes it -0.1, which compares with 0.
    /// </summary>
    static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;
    static Collider2D C(SceneObject o) => o.GetComponent<Collider2D>()!;

    [Fact]
    public void The_scanner_shows_the_face_only_while_the_character_rests_in_it()
    {
        SceneObject kid = null!;
        using var kit = new PropKit(t =>
        {
            kid = t.Character("kid", new Vector3(-6, -1, 0));
            var c = kid.AddComponent<PolygonCollider2D>();
            c.Points = PropKit.Rect(1, 2);
            c.IsTrigger = true;
        });
        var face = kit.E.CreateObject("face_picture");
        face.SetActive(false);
        var bed = kit.Picture("scans", new Vector3(0, 2.5f, 0), 3, 1);
        bed.GetComponent<PolygonCollider2D>()!.IsTrigger = true;
        bed.AddComponent(new openingdor { face = face });

        kit.S.Press(-6, -0.5f);
        kit.S.MoveTo(0, 2.5f);
        // Another 0.1 inside the bed gives contact frames with the character still held, which
        // must not show the face.
        kit.S.MoveTo(0.1f, 2.5f);
        Assert.False(face.ActiveSelf); // held: no face
        kit.S.Release();
        kit.S.F.Step();
        Assert.True(face.ActiveSelf);   // resting there: the next continuing contact shows it
        Assert.Contains("Null", kit.Infos);
        kit.S.Press(0, 2.5f);
        kit.S.MoveTo(-6, 2.5f);
        kit.S.F.Step();
        Assert.False(face.ActiveSelf);  // moved out
    }

    /// <summary>
    /// The first tag is the touching object's, the second the touched one's. A tyre tagged
    /// cars_tyre takes the toucher's own picture, sample; a can with clrs 2 gives car1 entry 2 of
    /// the red list and car2 entry 2 of the blue. The rows expecting tyre_old change nothing.
    /// </summary>
    [Theory]
    [InlineData("tyres_tag", "cars_tyre", "tyre1", "sample", "TYRECALLING")]
    [InlineData("tyres_tag", "Untagged", "tyre1", "tyre_old", null)]
    [InlineData("spray_tag", "Untagged", "car1", "red2", "CArscolorcalling")]
    [InlineData("spray_tag", "Untagged", "car2", "blue2", "CArscolorcalling")]
    [InlineData("spray_tag", "Untagged", "car3", "tyre_old", null)]
    public void Tyre_samples_and_spray_cans_change_the_pictures_they_touch(string ownTag, string otherTag, string otherName, string expectedSprite, string? logged)
    {
        using var kit = new PropKit();
        Sprite S(string n) => new(n, Vector2.One, new Vector2(0.5f, 0.5f));
        var can = kit.Picture("can", new Vector3(0, 3, 0), tag: ownTag);
        can.GetComponent<SpriteRenderer>()!.Sprite = S("sample");
        can.AddComponent(new ColoringToCar { clrs = 2 });
        var prop = can.AddComponent(new openingdor
        {
            RedCarsColor = { S("red0"), S("red1"), S("red2") },
            BlueCarsColor = { S("blue0"), S("blue1"), S("blue2") },
        });
        var other = kit.Picture(otherName, new Vector3(0, 3, 0), tag: otherTag);
        other.GetComponent<SpriteRenderer>()!.Sprite = S("tyre_old");
        prop.OnTriggerEnter2D(C(other));
        Assert.Equal(expectedSprite, other.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        if (logged != null) Assert.Contains(logged, kit.Infos);
        Assert.Empty(kit.Errors);
    }

    [Fact]
    public void A_spray_colour_outside_the_list_is_an_error_and_the_car_keeps_its_paint()
    {
        using var kit = new PropKit();
        var can = kit.Picture("can", new Vector3(0, 3, 0), tag: "spray_tag");
        can.AddComponent(new ColoringToCar { clrs = 5 });
        // RedCarsColor is left unfilled here, so entry 5 does not exist. Assert.Single below also
        // proves that one error is all there is.
        var prop = can.AddComponent(new openingdor());
        var car = kit.Picture("car1", new Vector3(0, 3, 0));
        prop.OnTriggerEnter2D(C(car));
        Assert.Contains("RedCarsColor has no entry 5", Assert.Single(kit.Errors));
        Assert.Equal("car1", car.GetComponent<SpriteRenderer>()!.Sprite!.Name);
    }

    /// <summary>
    /// Puts the can at (-9, 2), clear of the oil point, so that no pour starts until a test moves
    /// it; the lifter stands at its lowered height, -2.616.
    /// </summary>
    static (openingdor Can, SceneObject Lifter, openingdor LifterProp) OilAndLifter(PropKit kit)
    {
        var can = kit.Picture("oil", new Vector3(-9, 2, 0), 0.5f, 0.5f);
        var box = can.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.5f, 0.5f);
        box.IsTrigger = true;
        var prop = can.AddComponent(new openingdor());
        var lifter = kit.Prop("lifter", at: new Vector3(-5.28f, -2.616f, 0));
        return (prop, lifter.Owner, lifter);
    }

    [Fact]
    public void The_oil_can_holds_the_take_over_flag_for_its_move_onto_the_oil_point()
    {
        using var kit = new PropKit();
        var (can, _, _) = OilAndLifter(kit);
        var box = can.Owner.GetComponent<BoxCollider2D>()!;
        // 0.3 off on both axes: near enough for contact, far enough that the slide onto the point
        // shows in the final position.
        can.Owner.Position = kit.Car1Point.Position + new Vector3(0.3f, 0.3f, 0);
        kit.S.F.Step();
        Assert.True(EatObject.touchedToAMouth);
        Assert.False(box.Enabled);
        // The slide takes about half a second: the flag is still up at 0.4 s and down at 0.55 s,
        // when the can's box is on again.
        kit.Seconds(0.4f);
        Assert.True(EatObject.touchedToAMouth);
        kit.Seconds(0.15f);
        Assert.False(EatObject.touchedToAMouth);
        Assert.True(box.Enabled);
        Near(new Vector3(-5.28f, -1.93f, 0), can.Owner.Position);
        Assert.Equal(54f, can.Owner.EulerAngles.Z, 1);
        // This is 1.45 s after contact, just short of the slide's 0.5 s plus the 1 s wait; by 2.15
        // s the can is upright.
        kit.Seconds(0.9f);
        Assert.Equal(54f, can.Owner.EulerAngles.Z, 1); // the tilt back waits 1 s
        Assert.False(EatObject.touchedToAMouth);       // resting on the point it poured into: no second pour
        kit.Seconds(0.7f);
        Assert.Equal(0f, Signed(can.Owner.EulerAngles.Z), 1);
    }

    [Fact]
    public void The_raised_lifter_switches_the_first_cars_oil_point_off_until_it_is_down_again()
    {
        using var kit = new PropKit();
        var (can, lifter, lifterProp) = OilAndLifter(kit);
        var point = kit.Car1Point.GetComponent<BoxCollider2D>()!;
        kit.Tap(lifterProp);
        Assert.False(point.Enabled);
        kit.Seconds(3.05f);
        Assert.Equal(-1.737f, lifter.Position.Y, 3);
        // The can stays here to the end, so once the point is switched on again the contact comes
        // without another move.
        can.Owner.Position = kit.Car1Point.Position + new Vector3(0.2f, 0.2f, 0);
        kit.Seconds(0.2f);
        Assert.False(EatObject.touchedToAMouth); // no contact, no pour
        kit.Tap(lifterProp);
        // The ride takes about 3 s: after 2.9 s the point is still off, and at 3.1 s the lifter is
        // down and the point is on.
        kit.Seconds(2.9f);
        Assert.False(point.Enabled);
        kit.Seconds(0.2f);
        Assert.True(point.Enabled);
        Assert.Equal(-2.616f, lifter.Position.Y, 3);
        kit.S.F.Step();
        Assert.True(EatObject.touchedToAMouth); // the point is back: the can pours now
    }

    [Fact]
    public void The_oil_can_ignores_objects_that_are_no_oil_point()
    {
        using var kit = new PropKit();
        var (can, _, _) = OilAndLifter(kit);
        var other = kit.Picture("car3point", new Vector3(0, 0, 0));
        can.OnTriggerEnter2D(C(other));
        Assert.False(EatObject.touchedToAMouth);
        // A pour switches the can's box off at once, so an enabled box shows that none began.
        Assert.True(can.Owner.GetComponent<BoxCollider2D>()!.Enabled);
    }

    [Fact]
    public void The_snooker_table_tilts_fish_on_contact_and_while_dragged_and_turns_them_back_on_leaving()
    {
        SceneObject fish = null!;
        using var kit = new PropKit(t => { fish = t.Thing("fish1", new Vector3(-6, 2, 0)); fish.Tag = "fishes"; });
        var table = kit.Prop("snokertabs");
        table.OnTriggerEnter2D(C(fish));
        kit.Seconds(0.25f);
        Assert.Equal(90f, fish.EulerAngles.Z, 1);
        // Set upright again; otherwise the 90 degrees from the first contact would hide whether
        // the stay call tilts.
        fish.EulerAngles = Vector3.Zero;
        table.OnTriggerStay2D(C(fish)); // nothing held: no tilt
        kit.Seconds(0.25f);
        Assert.Equal(0f, Signed(fish.EulerAngles.Z), 1);
        kit.S.Press(-6, 2); // now held
        table.OnTriggerStay2D(C(fish));
        kit.Seconds(0.25f);
        Assert.Equal(90f, fish.EulerAngles.Z, 1);
        table.OnTriggerExit2D(C(fish)); // still held: leaving turns it back anyway
        kit.Seconds(0.25f);
        Assert.Equal(0f, Signed(fish.EulerAngles.Z), 1);
    }

    [Fact]
    public void The_aquarium_sets_fish_swimming_and_stops_them()
    {
        using var kit = new PropKit();
        // Here the tag fishes is on the water, and the swimmers are set up alike but for their
        // names: fish3 is answered, fish5 is not.
        var water = kit.Picture("water", new Vector3(0, 3, 0), tag: "fishes");
        var prop = water.AddComponent(new openingdor());
        var fish = kit.Animated("fish3", new Vector3(0, 3, 0));
        fish.Owner.AddComponent<PolygonCollider2D>().Points = PropKit.Rect(1, 1);
        fish.Enabled = false;
        var stranger = kit.Animated("fish5", new Vector3(0, 3, 0));
        stranger.Owner.AddComponent<PolygonCollider2D>().Points = PropKit.Rect(1, 1);
        stranger.Enabled = false;
        prop.OnTriggerEnter2D(C(fish.Owner));
        prop.OnTriggerEnter2D(C(stranger.Owner));
        Assert.True(fish.Enabled);
        Assert.False(stranger.Enabled);
        prop.OnTriggerExit2D(C(fish.Owner));
        Assert.False(fish.Enabled);
    }

    [Fact]
    public void The_teapot_pours_over_a_cup_and_stands_up_again()
    {
        using var kit = new PropKit();
        var pot = kit.Prop("teapot");
        var cup = kit.Picture("cup", Vector3.Zero, tag: "cups");
        var plate = kit.Picture("plate", Vector3.Zero);
        // The plate lacks the cups tag and goes first, so the log line found afterwards can only
        // have come from the cup.
        pot.OnTriggerEnter2D(C(plate));
        Assert.DoesNotContain("trasd", kit.Infos);
        pot.OnTriggerEnter2D(C(cup));
        Assert.Contains("trasd", kit.Infos);
        kit.Seconds(0.25f);
        Assert.Equal(25f, pot.Owner.EulerAngles.Z, 0); // linear: half way at half time
        kit.Seconds(0.3f);
        Assert.Equal(50f, pot.Owner.EulerAngles.Z, 1);
        pot.OnTriggerExit2D(C(cup));
        Assert.Contains("trasdExit", kit.Infos);
        kit.Seconds(0.25f);
        Assert.Equal(0f, Signed(pot.Owner.EulerAngles.Z), 1);
    }

    [Fact]
    public void A_puddle_fades_over_seven_dryer_contacts_and_the_eighth_switches_it_off()
    {
        using var kit = new PropKit();
        var dryer = kit.Picture("dryer", Vector3.Zero).AddComponent(new colider1());
        var puddle = kit.Picture("puddle", Vector3.Zero, tag: "cleaningwater");
        var box = puddle.AddComponent<BoxCollider2D>();
        puddle.GetComponent<SpriteRenderer>()!.Color = new Color(0.5f, 0.7f, 1f, 1f);
        var alphas = new List<float>();
        for (int i = 0; i < 7; i++)
        {
            // The box itself is passed, because Picture gives the puddle a polygon collider too
            // and C could pick that one.
            dryer.OnTriggerEnter2D(box);
            alphas.Add(MathF.Round(PropKit.Alpha(puddle), 2));
            Assert.True(box.Enabled);
        }
        // Each contact takes 0.15 off the alpha: 1 - 7 x 0.15 = -0.05. The box stays on through
        // that seventh contact and goes off at the eighth, which finds the alpha already below
        // zero.
        Assert.Equal(new[] { 0.85f, 0.7f, 0.55f, 0.4f, 0.25f, 0.1f, -0.05f }, alphas);
        // The fade keeps only the alpha; the puddle's tint of 0.5, 0.7, 1 is replaced with white.
        Assert.Equal(Color.White.WithAlpha(PropKit.Alpha(puddle)), puddle.GetComponent<SpriteRenderer>()!.Color);
        dryer.OnTriggerEnter2D(box);
        Assert.False(box.Enabled);
    }
}
