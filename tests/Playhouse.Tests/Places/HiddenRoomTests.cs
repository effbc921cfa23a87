using System.Numerics;
using Playhouse.Engine;
using Playhouse.Game;
using Playhouse.Game.Places;

namespace Playhouse.Tests.Places;

/// <summary>The secret clinic: freezer, dressing, feeding, the scanner over the bed, the life monitor and the drip bag.</summary>
public class HiddenRoomTests
{
    static readonly string[] Foods = { "icecream", "popsicle", "juicebox", "cupcake" };

    static PlacePlay Open() => new(HiddenRoomScene.Name, HiddenRoomScene.Build);

    static bool Locked(PlacePlay p, string name) => p.Get(name).GetComponent<DraggableObjectData>()!.isDependedOnSomething;

    /// <summary>Pans the view so the named object stands in the middle, as a child does: by dragging the
    /// background in finger-long strokes that stay on the screen.</summary>
    static void Show(PlacePlay p, string name)
    {
        for (int stroke = 0; stroke < 6; stroke++)
        {
            float dx = Math.Clamp(p.Get(name).Position.X - Camera.Main!.Owner.Position.X, -5f, 5f);
            if (MathF.Abs(dx) < 0.05f) return;
            var start = new Vector3(Camera.Main.Owner.Position.X + dx / 2, 3.6f, 0);
            p.Press(start);
            p.MoveTo(start - new Vector3(dx, 0, 0), steps: 6);
            p.Release();
        }
    }

    [Fact]
    public void Food_in_the_freezer_waits_shut_in_behind_the_closed_door_and_is_free_while_the_door_stands_open()
    {
        using var p = Open();
        Show(p, "closedoor");
        Assert.False(p.Get("opendoor").GetComponent<PolygonCollider2D>()!.Enabled);
        var shut = p.Renderer("closedoor");
        foreach (var f in Foods)
        {
            Assert.True(Locked(p, f), $"{f} is shut in while the door is shut");
            Assert.True(shut.DrawsAbove(p.Renderer(f)) && shut.Bounds.Intersects(p.Renderer(f).Bounds), $"{f} is hidden behind the closed door");
        }

        // a press on the door where the ice cream waits behind it opens the door and takes nothing
        p.Press(p.On("icecream"));
        Assert.Null(p.Controller.selectedItem);
        p.Release();
        Assert.Equal(1f, p.Renderer("opendoor").Color.A);
        Assert.Equal(0f, p.Renderer("closedoor").Color.A);
        // the open door stands aside, clear of every shelf's food, and all of it is free
        foreach (var f in Foods)
        {
            Assert.False(Locked(p, f), $"{f} is free while the door is open");
            Assert.False(p.Renderer("opendoor").Bounds.Intersects(p.Renderer(f).Bounds), $"the open door covers {f}");
        }
        DragFeetTo(p, "icecream", p.Get("sidetable").Position + new Vector3(0.3f, 1.3f, 0));
        p.Seconds(0.5f);
        Assert.True(p.Get("icecream").IsChildOf(p.Get("sidetable")), $"on {p.Get("icecream").Parent?.Name} at {p.Get("icecream").Position}");

        // the popsicle eaten by Mia comes back to its shelf
        Show(p, "mia");
        var mouth = p.Get("mia_mouth").GetComponent<PolygonCollider2D>()!.Bounds.Center;
        var grip = p.On("popsicle");
        p.Press(grip);
        p.MoveTo(mouth - (grip - p.Get("popsicle").Position), steps: 8);
        p.Release();
        p.Seconds(2.2f);

        // shut again: what is on the shelves is shut in again (the popsicle back from the meal too), the ice
        // cream on the side table is not
        Show(p, "opendoor");
        p.Tap(p.On("opendoor"));
        Assert.Equal(1f, p.Renderer("closedoor").Color.A);
        Assert.All(Foods.Skip(1), f => Assert.True(Locked(p, f), $"{f} is shut in again"));
        Assert.True(shut.DrawsAbove(p.Renderer("popsicle")), "the popsicle back from the meal is behind the door");
        Assert.False(Locked(p, "icecream"));
        Assert.Empty(p.F.Log.Errors);
    }

    static void OpenFreezer(PlacePlay p)
    {
        Show(p, "closedoor");
        p.Tap(p.On("closedoor"));
        Assert.Equal(1f, p.Renderer("opendoor").Color.A);
    }

    /// <summary>Drags an object by the middle of its picture so that its own point (its feet) ends at <paramref name="feet"/>.</summary>
    static void DragFeetTo(PlacePlay p, string name, Vector3 feet) => p.Drag(name, feet + (p.On(name) - p.Get(name).Position));

    [Theory]
    [InlineData("icecream")]
    [InlineData("cloth_cape")]
    [InlineData("bunny")]
    public void Things_let_go_low_by_the_furniture_come_down_on_the_floor_instead_of_hanging_in_the_air(string thing)
    {
        using var p = Open();
        OpenFreezer(p); // the food waits behind its door
        Show(p, "sidetable");
        // by the side table's legs, below its top, clear of every shelf and of Mia's hat (which wears clothes)
        DragFeetTo(p, thing, p.Get("sidetable").Position + new Vector3(1.2f, 0.5f, 0));
        p.Seconds(0.8f);
        Assert.True(p.Get(thing).IsChildOf(p.Get("floor")), $"on {p.Get(thing).Parent?.Name} at {p.Get(thing).Position}");
        Assert.Empty(p.F.Log.Errors);
    }

    [Fact]
    public void A_hat_let_go_over_avas_slot_is_worn_at_once_and_the_hat_grows_back_in_the_wardrobe()
    {
        using var p = Open();
        var hat = p.Get("cloth_wizard_hat");
        var start = hat.Position;
        var slot = p.Renderer("clothslot");
        Assert.NotEqual("char_cloth_wizard_hat", slot.Sprite!.Name);

        p.Press(p.On("cloth_wizard_hat"));
        Assert.Same(hat, p.Controller.selectedItem);
        p.MoveTo(slot.Bounds.Center, steps: 8);
        p.Release();
        Assert.Equal("char_cloth_wizard_hat", slot.Sprite!.Name);
        Assert.Equal(Vector3.Zero, hat.LocalScale);

        p.Seconds(2.2f);
        Assert.True(Vector3.Distance(start, hat.Position) < 0.01f, $"back at {start}, was {hat.Position}");
        Assert.Equal(1f, hat.LocalScale.X, 3);
        Assert.False(EatObject.touchedToAMouth);
        Assert.Empty(p.F.Log.Errors);
    }

    [Fact]
    public void Food_let_go_over_a_mouth_is_eaten_and_comes_back_to_its_shelf()
    {
        using var p = Open();
        OpenFreezer(p);
        var food = p.Get("icecream");
        var start = food.Position;
        Show(p, "mia");
        var mouth = p.Get("mia_mouth").GetComponent<PolygonCollider2D>()!.Bounds.Center;
        var grip = p.On("icecream");
        p.Press(grip);
        Assert.Same(food, p.Controller.selectedItem);
        p.MoveTo(mouth - (grip - food.Position), steps: 8);
        p.Release();
        Assert.True(EatObject.touchedToAMouth);
        p.Seconds(1.05f);
        Assert.True(Vector3.Distance(start, food.Position) < 0.01f);
        p.Seconds(1.1f);
        Assert.Equal(1f, food.LocalScale.X, 3);
        Assert.Empty(p.F.Log.Errors);
    }

    [Fact]
    public void The_scanner_shows_the_picture_of_a_child_resting_on_the_bed_and_not_of_one_still_held()
    {
        using var p = Open();
        var face = p.E.Scenes.ActiveScene!.RootObjects.First(o => o.Name == "scannermachine").FindChild("scanface")!;
        Assert.False(face.ActiveSelf);
        var kai = p.Get("kai");
        var grip = p.On("kai");
        p.Press(grip);
        // feet over the mattress, where the bed's resting points are
        p.MoveTo(p.Get("hospitalbed").Position + new Vector3(-0.6f, 1.0f, 0) + (grip - kai.Position), steps: 8);
        p.Seconds(0.3f);
        Assert.False(face.ActiveSelf); // held over the bed: no picture yet
        p.Release();
        p.Seconds(0.5f);
        Assert.True(p.Get("kai").IsChildOf(p.Get("hospitalbed")));
        Assert.True(face.ActiveSelf);

        p.Drag("kai", p.On("hospitalbed", 0.5f, -0.3f) + new Vector3(-4f, 0, 0));
        p.Seconds(0.5f);
        Assert.False(face.ActiveSelf);
        Assert.Empty(p.F.Log.Errors);
    }

    [Fact]
    public void A_tap_sweeps_the_scanner_which_takes_no_second_tap_for_two_seconds()
    {
        using var p = Open();
        var scanner = p.Get("scannermachine");
        var outline = scanner.GetComponent<PolygonCollider2D>()!;
        var sweep = scanner.GetComponent<Animator>()!;
        Assert.False(sweep.Enabled);
        p.Tap(p.On("scannermachine", 0.5f, 0.35f));
        Assert.False(outline.Enabled);
        p.Seconds(0.8f);
        Assert.True(sweep.Enabled);
        Assert.True(scanner.LocalScale.Y > 1.05f, "the scanner reaches down over the bed");
        p.Seconds(1.3f);
        Assert.True(outline.Enabled);
        Assert.Empty(p.F.Log.Errors);
    }

    [Fact]
    public void The_life_monitor_beats_and_beeps_for_three_seconds_and_then_rests_still()
    {
        using var p = Open();
        Show(p, "lifemachine");
        var life = p.Get("life");
        var beat = life.GetComponent<Animator>()!;
        p.Tap(p.On("lifemachine", 0.5f, 0.3f));
        var beep = p.Get("beep").GetComponent<AudioSource>()!;
        Assert.True(p.Played("beep"));
        Assert.True(beep.Loop);
        p.Seconds(1f);
        Assert.True(beat.IsPlaying);
        p.Seconds(2.1f);
        Assert.False(beat.Enabled);
        Assert.False(beep.IsPlaying);
        Assert.Equal(Vector3.One, life.LocalScale);
        Assert.Equal(Color.White, life.GetComponent<SpriteRenderer>()!.Color);
    }

    [Fact]
    public void The_drip_bag_drains_untappable_then_refills_three_seconds_after_it_is_empty()
    {
        using var p = Open();
        var bag = p.Get("blod1");
        var box = bag.GetComponent<BoxCollider2D>()!;
        Assert.Null(bag.GetComponent<PolygonCollider2D>());
        p.Tap(p.On("blod1", 0.5f, 0.6f));
        Assert.False(box.Enabled);
        Assert.True(p.Played("drip"));
        p.Seconds(3.05f);
        Assert.Equal(0f, bag.LocalScale.Y, 3);
        Assert.True(box.Enabled);
        Assert.False(p.Get("drip").GetComponent<AudioSource>()!.IsPlaying);
        p.Seconds(3.3f);
        Assert.Equal(1f, bag.LocalScale.Y, 3);
        Assert.Empty(p.F.Log.Errors);
    }
}
