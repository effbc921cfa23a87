/*
 * Checks that a place's arrangement survives a save and a rebuild: the parents and positions of
 * things, and the numbers of car tyres. Most tests hand a SceneStateSaver to a ControllerScene
 * through configure, so the controller has it before the first step, after which the restored
 * state is asserted. SaveTheState goes the other way and writes the scene into the store's lists,
 * under the key in currentDatabaseToUse. The last test does the same round trip in a real place,
 * through the store in SceneStateSaver.Shared. Bad saved values must leave the scene as it was
 * built, with an error logged.
 */
using System.Numerics;
using Playhouse.Engine;
using Playhouse.Game;
using Playhouse.Game.Places;
using Playhouse.Tests.Places;

namespace Playhouse.Tests.Scene;

public class StateStoreTests
{
    [Fact]
    public void A_saved_place_comes_back_under_parents_of_the_saved_names()
    {
        var store = SceneStateSaver.CreateShipped();
        SceneObject cup = null!;
        using (var s = new ControllerScene(addThings: t => cup = t.Thing("cup", new Vector3(-6, -2, 0), t.Shelf), configure: t => t.Main!.databaseObject = store))
        {
            s.F.Step();
            // Carries the cup from its starting point to the right-hand shelf, so the saved parent
            // differs from where the second scene builds it.
            s.Drag(-6, -2, -3.4f, 1.1f);
            s.F.Step(20);
            s.Main!.SaveTheState();
            Assert.Equal(new[] { "shelf_right" }, store.arrayOfObjectParentForFoodStreet);
        }
        // A fresh scene with the cup back at its starting point; only the store is carried over,
        // so finding it on shelf_right proves the restore.
        using (var again = new ControllerScene(addThings: t => cup = t.Thing("cup", new Vector3(-6, -2, 0), t.Shelf), configure: t => t.Main!.databaseObject = store))
        {
            again.F.Step();
            Assert.Equal("shelf_right", cup.Parent?.Name);
            Assert.True(Vector3.Distance(again.ShelfRight.Position, cup.Position) < 1e-3f);
        }
    }

    [Fact]
    public void A_character_restored_off_the_panel_is_relayered_and_a_missing_parent_is_logged()
    {
        var store = SceneStateSaver.CreateShipped();
        // Entries are matched by position in the lists: the first belongs to kid and the second to
        // cup, the order in which they are added below.
        store.arrayOfObjectPositionsForFoodStreet = new() { new Vector3(1, 2, 0), new Vector3(0, 0, 0) };
        store.arrayOfObjectParentForFoodStreet = new() { "", "nowhere" };
        SceneObject kid = null!, cup = null!;
        using var s = new ControllerScene(addThings: t =>
        {
            kid = t.Character("kid", new Vector3(-6, 0, 0));
            cup = t.Thing("cup", new Vector3(-3, -1, 0), t.Shelf);
            kid.GetComponent<SpriteRenderer>()!.SortingLayerName = "Character_Layer";
        }, configure: t => t.Main!.databaseObject = store);
        s.F.Step();
        Assert.Equal(new Vector3(1, 2, 0), kid.Position);
        Assert.Equal("Default", kid.GetComponent<SpriteRenderer>()!.SortingLayerName);
        Assert.Equal(10, kid.GetComponent<SpriteRenderer>()!.SortingOrder); // the restore counts up after each character
        Assert.Equal(new Vector3(-3, -1, 0), cup.Position); // kept the scene's place
        Assert.Contains(s.F.Log.Errors, e => e.Contains("nowhere"));
    }

    [Fact]
    public void Garage_tyres_are_saved_by_sprite_number_and_bad_numbers_keep_the_scenes_tyre()
    {
        var store = SceneStateSaver.CreateShipped();
        // One number per tyre of the first car: 2 is a known sprite, 9 is not, so tyre1 changes to
        // "2" while tyre2 keeps "1" and is named in the log.
        store.Car1tyre = new[] { 2, 9 };
        SceneObject[] tyres = null!;
        var one = new Sprite("1", Vector2.One, new Vector2(0.5f, 0.5f));
        using var s = new ControllerScene(addThings: t =>
        {
            tyres = Enumerable.Range(1, 4).Select(i => t.Sprite("tyre" + i, one, new Vector3(i, 3, 0), 1)).ToArray();
        }, configure: t => { t.Main!.databaseObject = store; t.Main.currentDatabaseToUse = "5.2.TheaterScene"; });
        s.F.Step();
        Assert.Equal("2", tyres[0].GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Assert.Equal("1", tyres[1].GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Assert.Contains(s.F.Log.Errors, e => e.Contains("tyre2"));

        tyres[3].GetComponent<SpriteRenderer>()!.Sprite = s.Main!.ArrayoftyreTexture[1];
        // A sprite whose name is no number is saved as 1, so the second car's pair, tyre3 and
        // tyre4, comes out as 1, 2.
        tyres[2].GetComponent<SpriteRenderer>()!.Sprite = new Sprite("rim", Vector2.One, Vector2.One / 2);
        s.Main.SaveTheState();
        // The rejected 9 is gone: saving writes what tyre2 shows, not what was loaded.
        Assert.Equal(new[] { 2, 1 }, store.Car1tyre);
        Assert.Equal(new[] { 1, 2 }, store.Car2tyre);
    }

    [Fact]
    public void An_unknown_key_stores_nothing_but_still_logs()
    {
        var store = SceneStateSaver.CreateShipped();
        using var s = new ControllerScene(addThings: t => t.Thing("cup", new Vector3(-6, -2, 0), t.Shelf),
            configure: t => { t.Main!.databaseObject = store; t.Main.currentDatabaseToUse = "Nowhere"; });
        s.F.Step();
        s.Main!.SaveTheState();
        Assert.Contains(s.F.Log.Infos, l => l.StartsWith("Object data saved", StringComparison.Ordinal));
        // This is the list the first test's save fills, so an unknown key must not fall through to
        // it.
        Assert.Empty(store.arrayOfObjectParentForFoodStreet);
    }

    [Theory]
    [InlineData("spray_blue_mist", "spray_blue_mist")] // left on the blue can's mist: found by its own name
    [InlineData("spray_red_mist", null)] // a can cannot be put back under its own mist: it keeps the bench
    public void A_can_left_on_a_mist_in_the_workshop_comes_back_on_that_mist_and_never_under_its_own(string savedParent, string? expected)
    {
        var list = GameScenes.CreateBuildList();
        using var p = new PlacePlay("Garage1", list.BuilderAt(list.IndexOf("Garage1")));
        var built = p.Get("spray_red").Parent!.Name;
        // Saving first gives the store an entry for each draggable, so that the one at the can's
        // index can be overwritten before the place is reopened.
        p.Controller.SaveTheState();
        var store = SceneStateSaver.Shared;
        int i = p.Controller.arrayOfObjectsToDrag.FindIndex(r => r?.Owner.Name == "spray_red");
        store.arrayOfObjectParentForTheater2[i] = savedParent;
        p.Open();
        Assert.Equal(expected ?? built, p.Get("spray_red").Parent!.Name);
        Assert.DoesNotContain(p.F.Log.Errors, e => e.Contains("Exception"));
        if (expected == null) Assert.Contains(p.F.Log.Errors, e => e.Contains("itself or one of its parts"));
    }
}
