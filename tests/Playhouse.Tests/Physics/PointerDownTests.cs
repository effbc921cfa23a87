/*
 * Checks which object hears a pointer press when boxes overlap, are switched off or are missed.
 * Each test builds its boxes and a main camera in a fresh EngineFixture, adds Taps counters, and
 * steps the engine before pressing. Input takes screen coordinates, so a world point goes through
 * the camera first. The counts add up over a whole test, so later checks include earlier presses.
 */
using System.Numerics;
using Playhouse.Engine;
using Playhouse.Tests.Support;
using static Playhouse.Tests.Physics.PhysicsScene;

namespace Playhouse.Tests.Physics;

public class PointerDownTests
{
    /// <summary>Counts the presses its object heard.</summary>
    sealed class Taps : Component, IPointerDown
    {
        public int Count;
        public void OnPointerDown() => Count++;
    }

    static Camera MainCamera(EngineFixture f)
    {
        var o = f.Create("Main Camera");
        o.Tag = "MainCamera";
        o.Position = new Vector3(0, 0, -10);
        return o.AddComponent<Camera>();
    }

    static void PressAt(EngineFixture f, Camera cam, Vector2 world)
    {
        // The boxes lie in the plane z = 0, so the point is projected from there. A step follows
        // both the press and the release, so each is handled in its own step and the pointer is up
        // again for the next call.
        var screen = cam.WorldToScreen(new Vector3(world, 0));
        f.Engine.Input.PressPointer(new Vector2(screen.X, screen.Y));
        f.Step();
        f.Engine.Input.ReleasePointer(new Vector2(screen.X, screen.Y));
        f.Step();
    }

    public enum Stack { OrderAbove, LayerAbove, LaterCreatedTie, NoRendererBelow, BothWithoutRendererLaterWins }

    [Theory]
    [InlineData(Stack.OrderAbove, "back")]
    [InlineData(Stack.LayerAbove, "back")]
    [InlineData(Stack.LaterCreatedTie, "front")]
    [InlineData(Stack.NoRendererBelow, "back")]
    [InlineData(Stack.BothWithoutRendererLaterWins, "front")]
    public void A_press_reaches_only_the_object_drawn_on_top(Stack stack, string winner)
    {
        using var f = new EngineFixture();
        var cam = MainCamera(f);
        var back = Box(f, "back", Vector2.Zero, new Vector2(2, 2));
        // The boxes overlap only partly. The press at (0.4, 0.1) is 0.4 right of the centre of
        // back and 0.1 left of the centre of front, so both contain it and only the drawing order
        // decides.
        var front = Box(f, "front", new Vector2(0.5f, 0), new Vector2(2, 2));
        switch (stack)
        {
            case Stack.OrderAbove: Draw(back, 3); Draw(front, 1); break;
            // The layer outweighs the order within it: front has order 50 against 0 and still
            // loses.
            case Stack.LayerAbove: Draw(back, 0, "Character_Layer"); Draw(front, 50, "Default"); break;
            case Stack.LaterCreatedTie: Draw(back, 2); Draw(front, 2); break;
            // Front gets no renderer here, and even a picture at order -5 counts as above it.
            case Stack.NoRendererBelow: Draw(back, -5); break;
            case Stack.BothWithoutRendererLaterWins: break;
        }
        var backTaps = back.Owner.AddComponent<Taps>();
        var backSecond = back.Owner.AddComponent<Taps>();
        var frontTaps = front.Owner.AddComponent<Taps>();
        f.Step();

        PressAt(f, cam, new Vector2(0.4f, 0.1f));

        Assert.Equal(winner == "back" ? 1 : 0, backTaps.Count);
        Assert.Equal(winner == "back" ? 1 : 0, backSecond.Count); // every listening component of the object
        Assert.Equal(winner == "front" ? 1 : 0, frontTaps.Count);
    }

    [Fact]
    public void A_press_skips_disabled_colliders_and_disabled_listeners_and_empty_space()
    {
        using var f = new EngineFixture();
        var cam = MainCamera(f);
        var back = Box(f, "back", Vector2.Zero, new Vector2(2, 2));
        var front = Box(f, "front", Vector2.Zero, new Vector2(2, 2));
        Draw(back, 0);
        Draw(front, 1);
        var backTaps = back.Owner.AddComponent<Taps>();
        var frontTaps = front.Owner.AddComponent<Taps>();
        var frontOff = front.Owner.AddComponent<Taps>();
        frontOff.Enabled = false;
        f.Step();

        PressAt(f, cam, Vector2.Zero);
        // The disabled listener stays at 0 while its enabled neighbour on the same object hears
        // the press, and nothing passes through to back.
        Assert.Equal((0, 1, 0), (backTaps.Count, frontTaps.Count, frontOff.Count));

        front.Enabled = false; // the switched-off picture can no longer be tapped
        PressAt(f, cam, Vector2.Zero);
        // Only back has gone up, from 0 to 1; front keeps the 1 from the first press.
        Assert.Equal((1, 1), (backTaps.Count, frontTaps.Count));

        PressAt(f, cam, new Vector2(4, 4));
        Assert.Equal((1, 1), (backTaps.Count, frontTaps.Count));
    }

    [Fact]
    public void Holding_the_pointer_does_not_press_again()
    {
        using var f = new EngineFixture();
        var cam = MainCamera(f);
        var box = Box(f, "button", Vector2.Zero);
        var taps = box.Owner.AddComponent<Taps>();
        f.Step();
        var screen = cam.WorldToScreen(Vector3.Zero);
        f.Engine.Input.PressPointer(new Vector2(screen.X, screen.Y));
        // Ten steps pass with no release, so a press repeated on every step would count 10.
        f.Step(10);
        Assert.Equal(1, taps.Count);
    }

    /// <summary>A box only for presses over a solid shelf band: the finger finds it, no query and no contact does.</summary>
    [Fact]
    public void A_collider_only_for_presses_hears_the_finger_and_nothing_else_finds_it()
    {
        using var f = new EngineFixture();
        var cam = MainCamera(f);
        var picture = Box(f, "shelf", Vector2.Zero, new Vector2(3, 3), trigger: true);
        picture.OnlyForPresses = true;
        var taps = picture.Owner.AddComponent<Taps>();
        // The cup overlaps the middle of the shelf, so a contact would be possible, but it is too
        // small to reach x = 1. The queries below can therefore meet only the shelf.
        var visitor = Box(f, "cup", Vector2.Zero, new Vector2(0.5f, 0.5f), trigger: true);
        var heard = visitor.Owner.AddComponent<ContactLog>();
        f.Step(2);

        PressAt(f, cam, new Vector2(1, 1));
        Assert.Equal(1, taps.Count);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1, 1)));
        Assert.Null(Physics2D.OverlapCircle(new Vector2(1, 1), 0.3f));
        Assert.Empty(Physics2D.RaycastAll(new Vector2(1, 4), -Vector2.UnitY));
        Assert.Empty(heard.Events);

        // the same box for everything again
        picture.OnlyForPresses = false;
        // Neither box moves; the cleared flag alone makes the existing overlap count as an entry
        // during this step.
        f.Step();
        Assert.Same(picture, Physics2D.OverlapPoint(new Vector2(1, 1)));
        Assert.Single(Physics2D.RaycastAll(new Vector2(1, 4), -Vector2.UnitY));
        Assert.Contains("enter shelf", heard.Events);
    }
}
