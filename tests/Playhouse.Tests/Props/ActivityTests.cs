/*
 * Plays feeding and dressing with press, move and release gestures in a PropKit scene, then steps
 * game time to look at each stage. Kit lays out one food, one piece of clothing and their two
 * targets afresh for each test. The static flag EatObject.touchedToAMouth ties the stages
 * together: it goes up when a target takes an object over and down when the move ends about a
 * second later, so checks sit on both sides of that second. ComponentRemoval takes components off
 * objects where a setup needs them gone.
 */
using System.Numerics;
using Playhouse.Engine;
using Playhouse.Game;
using Playhouse.Tests.Scene;

namespace Playhouse.Tests.Props;

/// <summary>Feeding and dressing: a mouth at (0, 3), a clothing slot at (4, 3); the mouth and slot are made
/// after the controller, so only their per-class order puts them first on the release frame.</summary>
public class ActivityTests
{
    static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{actual} is not {expected}");

    sealed class Kit : IDisposable
    {
        public PropKit P = null!;
        public SceneObject Food = null!, Cloth = null!, Mouth = null!, Slot = null!;
        public Kit()
        {
            // The callback works through t, because P is assigned only once PropKit's constructor
            // has returned.
            P = new PropKit(t =>
            {
                Food = t.Thing("apple", new Vector3(-6, -1, 0), t.Table);
                Food.Tag = "Eatable";
                Cloth = t.Thing("hat", new Vector3(-4, -1, 0), t.Table);
                Cloth.Tag = "Clothes";
                Cloth.GetComponent<SpriteRenderer>()!.Sprite = new Sprite("hat_picture", Vector2.One, new Vector2(0.5f, 0.5f));
            });
            Mouth = P.E.CreateObject("mouth");
            Mouth.Position = new Vector3(0, 3, 0);
            Mouth.AddComponent<PolygonCollider2D>().Points = PropKit.Rect(0.6f, 0.4f);
            Mouth.AddComponent<EatObject>();
            Slot = P.Picture("slot", new Vector3(4, 3, 0), 0.8f, 0.8f);
            Slot.RemoveComponentForTest<PolygonCollider2D>();
            Slot.AddComponent<ClothChanger>();
            P.S.F.Step();
        }
        public void Dispose() => P.Dispose();
    }

    [Fact]
    public void Food_let_go_over_the_mouth_flies_in_and_comes_back_at_scale_one_and_order_two()
    {
        using var k = new Kit();
        k.Food.LocalScale = new Vector3(0.5f, 0.5f, 1);
        // Start is run by hand after the scale change so that the record holds 0.5; the final
        // scale of 1 then shows that regrowing does not go back to it.
        k.Food.GetComponent<DraggableObjectData>()!.Start(); // its place's own scale and position
        var start = k.Food.Position;
        k.P.S.Drag(-6, -1, 0.2f, 3.1f);
        Assert.True(EatObject.touchedToAMouth);
        Assert.DoesNotContain("We raycasted and get an area with points or nor..", k.P.Infos); // it did not fall
        // Half a second is mid-flight, 1.05 s is just past the move, and another 1.05 s is past
        // the regrowing.
        k.P.Seconds(0.5f);
        Assert.True(EatObject.touchedToAMouth);
        Assert.InRange(k.Food.LocalScale.X, 0.01f, 0.99f);
        k.P.Seconds(0.55f);
        Assert.False(EatObject.touchedToAMouth);
        Near(start, k.Food.Position);
        Assert.Equal(2, k.Food.GetComponent<SpriteRenderer>()!.SortingOrder);
        k.P.Seconds(1.05f);
        Near(Vector3.One, k.Food.LocalScale); // 1, not its original 0.5
        Assert.Null(k.Food.Parent);
    }

    [Fact]
    public void A_tween_still_running_on_the_food_is_paused_and_the_food_goes_to_the_mouth()
    {
        using var k = new Kit();
        k.P.S.Press(-6, -1);
        k.P.S.MoveTo(0.2f, 3.1f);
        // Left running, this slide would compete with the flight to the mouth. At 0.9 s, just
        // before the flight ends, the food must already be within 0.3 of it.
        k.Food.MoveTo(new Vector3(-12, 4, 0), 5f); // an earlier drop's slide
        k.P.S.Release();
        k.P.Seconds(0.9f);
        Assert.True(Vector3.Distance(k.Mouth.Position, k.Food.Position) < 0.3f);
    }

    [Theory]
    [InlineData("apple", -6f, 4f, 3.1f)]   // food over the slot
    [InlineData("hat", -4f, 0.1f, 3.1f)]   // clothes over the mouth
    [InlineData("apple", -6f, -3f, 3.1f)]  // food over nothing
    public void A_release_away_from_a_matching_target_leaves_the_object_to_the_controller(string name, float fromX, float x, float y)
    {
        using var k = new Kit();
        var thing = name == "apple" ? k.Food : k.Cloth;
        var slotSprite = k.Slot.GetComponent<SpriteRenderer>()!.Sprite;
        k.P.S.Drag(fromX, -1, x, y);
        Assert.False(EatObject.touchedToAMouth);
        Assert.Same(slotSprite, k.Slot.GetComponent<SpriteRenderer>()!.Sprite);
        // By now a take-over would have brought the object home and only begun to regrow it, so a
        // wrong one would show as a scale well under 1.
        k.P.Seconds(1.1f);
        Near(Vector3.One, thing.LocalScale); // never shrunk
    }

    [Fact]
    public void Clothes_let_go_over_the_slot_are_worn_at_once_and_the_piece_regrows_at_its_start()
    {
        using var k = new Kit();
        var start = k.Cloth.Position;
        k.P.S.Drag(-4, -1, 4.1f, 3.1f);
        // Read after the release, so the last check shows that the return leaves the order alone,
        // whereas food is set to 2.
        var order = k.Cloth.GetComponent<SpriteRenderer>()!.SortingOrder;
        Assert.Equal("hat_picture", k.Slot.GetComponent<SpriteRenderer>()!.Sprite!.Name); // the same frame
        Assert.Equal(Vector3.Zero, k.Cloth.LocalScale);
        Assert.True(EatObject.touchedToAMouth);
        k.P.Seconds(1.02f);
        Assert.False(EatObject.touchedToAMouth);
        Near(start, k.Cloth.Position);
        k.P.Seconds(1.05f);
        Near(Vector3.One, k.Cloth.LocalScale);
        Assert.Equal(order, k.Cloth.GetComponent<SpriteRenderer>()!.SortingOrder);
    }

    [Fact]
    public void A_place_unloading_during_a_take_over_clears_the_flag()
    {
        using var k = new Kit();
        k.P.S.Drag(-6, -1, 0.2f, 3.1f);
        Assert.True(EatObject.touchedToAMouth);
        // The flag is static, so without a reset it would outlive the scene and carry over into
        // the next one.
        k.P.E.Scenes.LoadScene("Test");
        k.P.S.F.Step();
        Assert.False(EatObject.touchedToAMouth);
    }

    [Fact]
    public void Food_without_a_record_still_clears_the_flag_when_its_move_ends()
    {
        using var k = new Kit();
        k.P.S.Press(-6, -1);
        k.P.S.MoveTo(0.2f, 3.1f);
        // Taken off while held, so the pick-up still had its record and the end of the move finds
        // none.
        k.Food.RemoveComponentForTest<DraggableObjectData>();
        k.P.S.Release();
        k.P.Seconds(1.05f);
        Assert.Contains(k.P.Errors, e => e.Contains("DraggableObjectData", StringComparison.Ordinal));
        Assert.False(EatObject.touchedToAMouth);
        Assert.Equal(2, k.Food.GetComponent<SpriteRenderer>()!.SortingOrder); // the step before the fault stays
    }
}

internal static class ComponentRemoval
{
    /// <summary>
    /// Destroys at once and not at the end of the frame, so the next statement already sees the
    /// object without it.
    /// </summary>
    public static void RemoveComponentForTest<T>(this SceneObject o) where T : Component =>
        Playhouse.Engine.Engine.Current.DestroyImmediate(o.GetComponent<T>());
}
