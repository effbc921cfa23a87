/*
 * Plays the car wash through a fresh PlacePlay in each test, disposed when the test ends. Gestures
 * go in through Press, MoveTo, Release and Tap, and results are read from the scene. Several props
 * here are a pair of pictures, where the one shown has alpha 1 and the other alpha 0, so the tests
 * read colours as well as active states. Lamps are checked by whether Find returns them: null
 * while off, found once lit.
 */
using Playhouse.Engine;
using Playhouse.Game;
using Playhouse.Game.Places;

namespace Playhouse.Tests.Places;

/// <summary>The car wash: the dryer and the puddles, the wash button, the bay door and switch, children in the cars.</summary>
public class Garage2Tests
{
    static PlacePlay Open() => new(Garage2Scene.Name, Garage2Scene.Build);

    [Fact]
    public void A_puddle_fades_with_each_touch_of_the_dryer_and_the_eighth_switches_it_off()
    {
        using var p = Open();
        var puddle = p.Renderer("puddle1");
        var over = p.On("puddle1");
        // A point 2.5 units above the puddle. Moving out to it and back makes each pass of the
        // loop a new touch, while the dryer stays held from the one press.
        var beside = over + new System.Numerics.Vector3(0, 2.5f, 0);
        p.Press(p.On("dryer"));
        Assert.Same(p.Get("dryer"), p.Controller.selectedItem);
        var alphas = new List<float>();
        for (int touch = 1; touch <= 8; touch++)
        {
            p.MoveTo(over, 3);
            alphas.Add(puddle.Color.A);
            p.MoveTo(beside, 3);
        }
        p.Release();
        // Each touch takes 0.15 off an alpha of 1, so the seventh leaves 1 - 7 * 0.15 = -0.05. The
        // eighth takes nothing more and only switches the collider off, hence the repeated last
        // value.
        float[] expected = { 0.85f, 0.7f, 0.55f, 0.4f, 0.25f, 0.1f, -0.05f, -0.05f };
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], alphas[i], 3);
        Assert.False(puddle.Owner.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.True(p.Get("puddle2").GetComponent<BoxCollider2D>()!.Enabled);
        // The second puddle is untouched, so fading is counted for each puddle on its own.
        Assert.Equal(1f, p.Renderer("puddle2").Color.A);
    }

    [Fact]
    public void The_wash_button_runs_the_machine_with_its_lamp_and_a_second_press_stops_it()
    {
        using var p = Open();
        Assert.Null(p.E.Find("machine_light"));
        p.Tap(p.On("button", 0.5f, 0.8f));
        Assert.Equal(1f, p.Renderer("button_on").Color.A);
        Assert.Equal(0f, p.Renderer("button_off").Color.A);
        Assert.True(p.Get("machine_light").ActiveSelf);
        var sound = p.Get("machinesound").GetComponent<AudioSource>()!;
        Assert.True(sound.IsPlaying && sound.Loop);
        p.Tap(p.On("button", 0.5f, 0.8f));
        Assert.Null(p.E.Find("machine_light"));
        Assert.False(sound.IsPlaying);
        Assert.Equal(1f, p.Renderer("button_off").Color.A);
    }

    [Fact]
    public void The_bay_door_opens_and_shuts_and_only_the_picture_shown_takes_taps()
    {
        using var p = Open();
        var closed = p.Get("CleaningDoor");
        var open = p.Get("CleaningDoorOpen");
        Assert.False(open.GetComponent<PolygonCollider2D>()!.Enabled);
        // Worked out once, while the door is shut, and tapped twice. The same point reaches a
        // different door each time because the enabled collider changes over with the picture.
        var middle = p.On("CleaningDoor", 0.5f, 0.85f);
        p.Tap(middle);
        Assert.Equal(0f, closed.GetComponent<SpriteRenderer>()!.Color.A);
        Assert.Equal(1f, open.GetComponent<SpriteRenderer>()!.Color.A);
        Assert.False(closed.GetComponent<PolygonCollider2D>()!.Enabled);
        Assert.True(open.GetComponent<PolygonCollider2D>()!.Enabled);
        p.Tap(middle);
        Assert.Equal(1f, closed.GetComponent<SpriteRenderer>()!.Color.A);
        Assert.True(closed.GetComponent<PolygonCollider2D>()!.Enabled);
        Assert.False(open.GetComponent<PolygonCollider2D>()!.Enabled);
    }

    [Fact]
    public void The_switch_lights_the_bay_lamp()
    {
        using var p = Open();
        p.Tap("switch");
        Assert.True(p.Get("bay_lamp").ActiveSelf);
        Assert.Equal(1f, p.Renderer("switch_on").Color.A);
        p.Tap("switch");
        Assert.Null(p.E.Find("bay_lamp"));
    }

    [Fact]
    public void A_child_in_a_wash_car_sits_behind_its_body_and_windows_and_squashes_more()
    {
        using var p = Open();
        var kid = p.Get("sam");
        float tall = kid.LocalScale.Y;
        p.Drag("sam", p.On("washcar2", 0.5f, 0.45f));
        p.Seconds(0.5f);
        Assert.Same(p.Get("washcar2"), kid.Parent!.Parent!.Parent);
        // The layer name is spelled "Defaul" in the scene and must match exactly. Every renderer
        // of the child gets the one seated order, which puts the child under the car's picture but
        // not under the background.
        Assert.All(kid.GetComponentsInChildren<SpriteRenderer>(), r =>
        {
            Assert.Equal("Defaul", r.SortingLayerName);
            Assert.Equal(Garage2Scene.SeatedOrder, r.SortingOrder);
        });
        // The squash is 0.2 here, against 0.15 in the cars of the first garage.
        Assert.Equal(tall - 0.2f, kid.LocalScale.Y, 3);
        Assert.True(p.Renderer("washcar2").DrawsAbove(kid.GetComponent<SpriteRenderer>()!));
        Assert.True(p.Renderer("background").DrawsAbove(kid.GetComponent<SpriteRenderer>()!) == false);
    }
}
