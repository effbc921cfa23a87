/*
 * Plays whole runs against one temporary folder to check which house a thing's place is kept in
 * and when that house's file changes. Each Run starts in the main hall and can also load the menu;
 * things are dragged between named anchors, and OpenCorner then reaches the house buttons, the
 * start-afresh button and the keep switch. Changes are saved by leaving through the home button or
 * by EndRun before a house file or the next run is looked at. The anchor a thing rests at tells a
 * kept place from the drawn one.
 */
using System.Numerics;
using Playhouse.Engine;
using Playhouse.Game;
using Playhouse.Game.Places;
using Playhouse.Game.Shell;
using Playhouse.Tests.House;
using Playhouse.Tests.Reach;
using Playhouse.Tests.Support;

namespace Playhouse.Tests.Flow;

/// <summary>
/// The grown-ups' corner's houses: three of them, each keeping its own things, the one played staying played; a
/// house emptied only after a second tap; and a switch that stops keeping the house, after which the game is the
/// run's place store alone.
/// </summary>
public sealed class GrownUpsHousesTests : IDisposable
{
    readonly TempFolder _data = new("houses");

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// The scene list is given the menu as well, because the corner is opened from there.
    /// </summary>
    RealPlace Run() => new(MainHallScene.Name, _data.Path, more: list => list.Add("MainScene", MainSceneBuilder.Build));

    static void Tap(RealPlace p, string name)
    {
        var r = p.P.Get(name).GetComponent<UiRect>()!.ScreenRect;
        var c = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        p.E.Input.PressPointer(c);
        p.E.StepFrames(1);
        p.E.Input.ReleasePointer(c);
        p.E.StepFrames(1);
    }

    /// <summary>Goes to the menu and opens the corner through the grown-up check.</summary>
    static void OpenCorner(RealPlace p)
    {
        // Loads the menu directly, not by way of the home button, so a test that wants the home
        // button's save calls LeaveByHomeButton first.
        p.E.Scenes.LoadImmediately("MainScene");
        p.E.StepFrames(30);
        Tap(p, GrownUpsCorner.GearName);
        foreach (var digit in ParentalGate.Current!.Expected.ToArray()) Tap(p, "Digit" + digit);
        Assert.NotNull(GrownUpsCorner.Current);
    }

    static void Move(RealPlace p, string thing, string anchor)
    {
        var o = p.P.Get(thing);
        // The target is the anchor shifted by how far the picture's middle lies from the thing's
        // position: with the middle 0.5 above the position, the drag aims 0.5 above the anchor.
        // Depth is left out of both.
        var offset = o.GetComponent<SpriteRenderer>()!.Bounds.Center with { Z = 0 } - o.Position with { Z = 0 };
        Assert.True(PlaceArranging.TryDrag(p, o, () => p.P.Get(anchor).Position with { Z = 0 } + offset), $"{thing} was not picked");
    }

    /// <summary>
    /// A resting thing is a child of its anchor, so the parent's name tells where it is.
    /// </summary>
    static string On(RealPlace p, string thing) => p.P.Get(thing).Parent!.Name;

    /// <summary>The ring of a house, shown or not.</summary>
    static SceneObject Ring(int house) => GrownUpsCorner.Current!.Owner.FindChild("HousesPanel")!.FindChild($"House{house}Ring")!;

    string HouseFile(int n) => Path.Combine(_data.Path, HouseKeeper.FolderName, $"house-{n}.json");

    [Fact]
    public void Each_house_keeps_its_own_things_and_the_house_chosen_stays_chosen()
    {
        using (var run = Run())
        {
            Move(run, "cup_blue", "shelf_4"); // in house 1
            run.P.LeaveByHomeButton();
            OpenCorner(run);
            Assert.True(Ring(1).ActiveSelf);
            Tap(run, "House2");
            Assert.True(Ring(2).ActiveSelf);
            Assert.False(Ring(1).ActiveSelf);
            run.P.Open(); // house 2 is new: the living room as it is drawn, though the run saved house 1's
            Assert.Equal(("table_2", "table_1"), (On(run, "cup_blue"), On(run, "teapot")));
            Move(run, "teapot", "cupboard_3");
            run.E.EndRun();
        }
        using (var run = Run())
        {
            Assert.Equal(("table_2", "cupboard_3"), (On(run, "cup_blue"), On(run, "teapot"))); // house 2, still chosen
            OpenCorner(run);
            Tap(run, "House1");
            run.P.Open();
            Assert.Equal(("shelf_4", "table_1"), (On(run, "cup_blue"), On(run, "teapot")));
            run.E.EndRun();
        }
        Assert.True(File.Exists(HouseFile(1)) && File.Exists(HouseFile(2)));
        // House 3 was never chosen, so nothing had cause to write its file.
        Assert.False(File.Exists(HouseFile(3)));
    }

    [Fact]
    public void A_house_starts_afresh_only_after_a_second_tap_and_its_last_copies_stay()
    {
        using var run = Run();
        Move(run, "cup_blue", "shelf_4");
        run.P.LeaveByHomeButton();
        OpenCorner(run);
        Tap(run, "StartAfresh");
        Assert.Equal(GrownUpsHouses.ConfirmLabel, run.P.Get("StartAfreshLabel").GetComponent<Text>()!.Value);
        // A tenth of a second past the limit, so the next tap must count as a first one again,
        // which the file still holding the hall confirms.
        run.P.Seconds(GrownUpsHouses.ConfirmSeconds + 0.1f); // the question goes by itself
        Assert.Equal(GrownUpsHouses.AfreshLabel, run.P.Get("StartAfreshLabel").GetComponent<Text>()!.Value);
        Tap(run, "StartAfresh");
        Assert.True(HouseFormat.Read(File.ReadAllBytes(HouseFile(1))).Value!.Places.ContainsKey(MainHallScene.Name)); // not yet
        Tap(run, "StartAfresh");
        Assert.Equal(GrownUpsHouses.DoneLabel, run.P.Get("StartAfreshLabel").GetComponent<Text>()!.Value);

        Assert.Empty(HouseFormat.Read(File.ReadAllBytes(HouseFile(1))).Value!.Places);
        // Starting afresh leaves the earlier contents in the copy ending in .1, beside the emptied
        // file.
        Assert.True(HouseFormat.Read(File.ReadAllBytes(HouseFile(1) + ".1")).Value!.Places.ContainsKey(MainHallScene.Name));
        run.P.Open(); // and the run's places start as they are drawn
        Assert.Equal("table_2", On(run, "cup_blue"));
    }

    [Fact]
    public void With_the_switch_off_the_run_has_its_place_store_alone_and_the_house_on_the_disk_stays_as_it_was()
    {
        byte[] kept;
        using (var run = Run())
        {
            Move(run, "cup_blue", "shelf_4");
            run.E.EndRun();
            // Read after EndRun, so the later comparison is with the file as the run left it.
            kept = File.ReadAllBytes(HouseFile(1));
        }
        using (var run = Run())
        {
            Assert.Equal("shelf_4", On(run, "cup_blue"));
            OpenCorner(run);
            Tap(run, "KeepSwitch");
            Assert.Equal("ui_switch_off", run.P.Get("KeepSwitch").GetComponent<Image>()!.Sprite!.Name);
            // The fallback is 1, so a 0 can only come from a stored value.
            Assert.Equal(0, run.E.Prefs.GetInt(HouseKeeper.KeepPreference, 1));
            run.P.Open();
            Move(run, "teapot", "cupboard_3");
            run.P.LeaveByHomeButton(); // the place's own save
            run.P.Open();
            Assert.Equal("cupboard_3", On(run, "teapot")); // the run's store, as ever
            // Waits out the longest time a change may stay unsaved, so a timed save would show up
            // in the house file.
            run.P.Seconds(PlaceKeeping.LongestUnsavedSeconds);
            run.E.EndRun();
        }
        Assert.Equal(kept, File.ReadAllBytes(HouseFile(1)));
        // The cup is back at table_2 although the file still has it on shelf_4: with keeping off,
        // a new run neither takes up the house nor inherits the last run's store.
        using (var run = Run())
            Assert.Equal(("table_2", "table_1"), (On(run, "cup_blue"), On(run, "teapot")));
    }

    [Fact]
    public void Keeping_turned_on_again_keeps_what_happens_from_then_on()
    {
        using (var run = Run())
        {
            OpenCorner(run);
            Tap(run, "KeepSwitch"); // off
            run.P.Open();
            Move(run, "cup_blue", "shelf_4");
            run.P.LeaveByHomeButton();
            Assert.False(File.Exists(HouseFile(1)));
            OpenCorner(run);
            Tap(run, "KeepSwitch"); // on again
            Assert.Equal("ui_switch_on", run.P.Get("KeepSwitch").GetComponent<Image>()!.Sprite!.Name);
            run.P.Open();
            Assert.Equal("shelf_4", On(run, "cup_blue")); // the run's own store
            Move(run, "teapot", "cupboard_3");
            run.E.EndRun();
        }
        // The cup was moved while keeping was off and still comes back, so the house takes the
        // place as it stood, not only the moves made after the switch.
        using (var run = Run())
            Assert.Equal(("shelf_4", "cupboard_3"), (On(run, "cup_blue"), On(run, "teapot")));
    }
}
