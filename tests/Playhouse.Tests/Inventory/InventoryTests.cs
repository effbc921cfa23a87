/*
 * Holds the place inventories to the game from both sides: the rows are played against the built
 * scenes, and the built scenes are searched for things the rows leave out. The two playing tests
 * read a place's rows, build it with the game's own builder and hand each row to an
 * InventoryPlayer, which returns faults as text, so one failure message can list them all. The
 * coverage test compares names only and plays nothing. The last test loads the scenes one after
 * another in a single engine and gathers prop names, contact cases and sound names, which it then
 * compares with the tables here and the sound folder.
 */
using Playhouse.Engine;
using Playhouse.Engine.Audio;
using Playhouse.Game;
using Playhouse.Game.Places;
using Playhouse.Tests.Places;
using Playhouse.Tests.Support;

namespace Playhouse.Tests.Inventory;

/// <summary>
/// Every interactive thing of every place, played in the place as the game builds it: the rows of
/// Inventory/places/NAME.tsv, in order, in one visit. A row that is skipped says why in the test output.
/// </summary>
public class InventoryTests
{
    readonly ITestOutputHelper _out;
    public InventoryTests(ITestOutputHelper output) => _out = output;

    /// <summary>The ten places, in build order.</summary>
    public static readonly string[] Places =
    {
        "ParkScene", "TheaterScene", "MainGateEntrance", "MainDoorEntrance", "Garage1", "Garage2",
        "MainHall", "GameRoom", "HiddenRoom", "Terrace",
    };

    /// <summary>
    /// The theories find this by name through MemberData, which needs it public and static; each
    /// place becomes a test case of its own.
    /// </summary>
    public static TheoryData<string> PlaceNames()
    {
        var data = new TheoryData<string>();
        foreach (var p in Places) data.Add(p);
        return data;
    }

    /// <summary>The game's own builder of the scene, from its build list.</summary>
    static Action<SceneBuilderContext> BuilderOf(string scene)
    {
        var list = GameScenes.CreateBuildList();
        return list.BuilderAt(list.IndexOf(scene));
    }

    /// <summary>PLAYHOUSE_INVENTORY_ALL=1 plays the skipped rows too (to see whether their fix has arrived).</summary>
    static bool PlaySkipped => Environment.GetEnvironmentVariable("PLAYHOUSE_INVENTORY_ALL") == "1";

    [Theory]
    [MemberData(nameof(PlaceNames))]
    public void Every_interactive_thing_of_the_place_does_what_a_child_expects(string place)
    {
        // Row order matters: the rows share one visit, so a row starts from what the rows before
        // it left behind, except where its gesture reopens the place ("carry" also forgets the
        // remembered state first).
        var rows = InventoryRow.Read(place);
        // Without this an inventory with no rows would pass, since the loop below would find no
        // faults.
        Assert.NotEmpty(rows);
        using var p = new PlacePlay(place, BuilderOf(place));
        var player = new InventoryPlayer(p);
        var faults = new List<string>();
        foreach (var row in rows)
        {
            // A skipped row leaves the place untouched, so later rows meet it without that row's
            // change.
            if (row.Skip != null && !PlaySkipped)
            {
                _out.WriteLine($"skipped {row}: {row.Skip}");
                continue;
            }
            // Play turns a failed gesture into a fault instead of throwing, so the remaining rows
            // still run. The prefix gives place and file line, as in "Garage1:12 tap tv: ...".
            foreach (var fault in player.Play(row)) faults.Add($"{row}: {fault}");
        }
        // Errors are read once after the last row, so they are reported against the place and not
        // against a row.
        foreach (var error in p.F.Log.Errors) faults.Add($"{place}: error line \"{error}\"");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(PlaceNames))]
    public void Every_interactive_thing_of_the_place_does_the_same_with_tap_to_pick_up(string place)
    {
        var rows = InventoryRow.Read(place);
        using var p = new PlacePlay(place, BuilderOf(place));
        // The flag makes the player switch tap to pick up on in this engine before the first row
        // is played.
        var player = new InventoryPlayer(p, tapToCarry: true);
        var faults = new List<string>();
        foreach (var row in rows)
        {
            if (row.Skip != null && !PlaySkipped) continue;
            foreach (var fault in player.Play(row)) faults.Add($"{row}: {fault}");
        }
        // For these rows the player checked only that the thing went back as it lay, not the row's
        // own changes or sounds, so they are listed in the output and are no faults.
        foreach (var row in player.PutBack) _out.WriteLine($"put back by a tap on its own spot: {row}");
        foreach (var error in p.F.Log.Errors) faults.Add($"{place}: error line \"{error}\"");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(PlaceNames))]
    public void The_inventory_has_a_row_for_everything_a_child_can_carry_tap_or_ride_in_the_place(string place)
    {
        var named = new HashSet<string>(StringComparer.Ordinal);
        foreach (var row in InventoryRow.Read(place))
        {
            // Skipped rows count as well: this asks whether a thing is written down, not whether
            // it works.
            named.Add(row.Object);
            // A target such as "table+0.5,1" counts as "table". A bare tap offset goes in
            // unchanged and simply matches no object.
            named.Add(row.Target.Split('+')[0]);
        }
        using var p = new PlacePlay(place, BuilderOf(place));
        var things = new List<string>();
        if (p.E.FindFirst<MainController>() is { } house)
        {
            things.AddRange(house.arrayOfObjectsToDrag.Select(r => r.Owner.Name));
            things.AddRange(house.arrayOfVehicle.Select(v => v.Owner.Name));
        }
        if (p.E.FindFirst<ParkScene2>() is { } park)
        {
            things.AddRange(park.arrayOfObjectsToDrag.Select(r => r.Owner.Name));
            things.AddRange(park.arrayOfVehicle.Select(v => v.Owner.Name));
        }
        // Only owners named in TapKeys are asked for here; a "teapot" with this component is a
        // contact case and is left out, unless another list brings it in.
        things.AddRange(p.E.FindAll<openingdor>().Select(o => o.Owner.Name).Where(TapKeys.Contains));
        things.AddRange(p.E.FindAll<DecorationAnswer>().Select(d => d.Owner.Name));
        // Comparing with an empty array makes the failure show the missing names themselves.
        Assert.Equal(Array.Empty<string>(), things.Distinct().Where(n => !named.Contains(n)).Order().ToArray());
    }

    // ---- what the places carry between them -----------------------------------------------------------------------

    /// <summary>Every tap key of the prop component.</summary>
    static readonly string[] TapKeys =
    {
        "dor1", "amb_dor", "CleaningDoor", "CleaningDoorOpen", "closedoor", "opendoor", "gatebell", "tv", "light",
        "button", "switch", "lifemachine", "scannermachine", "blod1", "juicer", "lifter", "machine", "DJspeaker",
        "spar2", "guitar", "voilen",
    };

    /// <summary>The contact cases: a prop named so (or tagged so), and what it must touch.</summary>
    static readonly (string Case, Func<SceneObject, bool> Carries)[] ContactCases =
    {
        ("scans", o => o.Name == "scans" && o.GetComponent<openingdor>() != null),
        ("tyre sample (tag tyres_tag)", o => o.Tag == "tyres_tag" && o.GetComponent<openingdor>() != null),
        ("spray can (tag spray_tag)", o => o.Tag == "spray_tag" && o.GetComponent<openingdor>() != null && o.GetComponent<ColoringToCar>() != null),
        ("oil", o => o.Name == "oil" && o.GetComponent<openingdor>() != null),
        ("water (tag fishes)", o => o.Tag == "fishes" && o.GetComponent<openingdor>() != null),
        ("snokertabs", o => o.Name == "snokertabs" && o.GetComponent<openingdor>() != null),
        ("teapot", o => o.Name == "teapot" && o.GetComponent<openingdor>() != null),
        ("dryer", o => o.Name == "dryer" && o.GetComponent<colider1>() != null),
        ("a mouth", o => o.GetComponent<EatObject>() != null),
        ("a clothing slot", o => o.GetComponent<ClothChanger>() != null),
    };

    [Fact]
    public void Every_prop_case_is_carried_in_some_place_and_every_sound_is_used()
    {
        var library = SoundLibrary.LoadFolder(Path.Combine(AppContext.BaseDirectory, "assets", "sounds"));
        var used = new HashSet<string>(StringComparer.Ordinal);
        var keys = new HashSet<string>(StringComparer.Ordinal);
        var cases = new HashSet<string>(StringComparer.Ordinal);
        using (var f = new EngineFixture(extra: list =>
        {
            foreach (var scene in GameScenes.CreateBuildList().Names.Where(n => n != "Demo")) list.Add(scene, BuilderOf(scene));
        }))
        {
            // Set before the first scene loads, so names asked for during building are caught. The
            // name is noted before the lookup, which lets the last assertion see names the library
            // lacks; the lock guards the set if sounds are resolved from several threads.
            GameAudio.Resolver = name => { lock (used) used.Add(name); return library.Get(name); }; // this run's sounds
            f.Engine.App.ReachabilityOverride = NetworkReachability.NotReachable;
            foreach (var scene in GameScenes.CreateBuildList().Names.Where(n => n != "Demo"))
            {
                f.Engine.Scenes.LoadImmediately(scene);
                f.Step();
                foreach (var o in AllObjects(f.Engine))
                {
                    if (o.GetComponent<openingdor>() != null) keys.Add(o.Name);
                    // No early exit, as one object may satisfy several cases.
                    foreach (var (name, carries) in ContactCases) if (carries(o)) cases.Add(name);
                }
            }
        }

        Assert.Equal(Array.Empty<string>(), TapKeys.Where(k => !keys.Contains(k)).ToArray());
        Assert.Equal(Array.Empty<string>(), ContactCases.Select(c => c.Case).Where(c => !cases.Contains(c)).ToArray());
        // A sound counts as used once its name has been asked for; it need not have been played.
        Assert.Equal(Array.Empty<string>(), library.Names.Where(n => !used.Contains(n)).Order().ToArray());
        // and no sound is asked for that does not exist
        Assert.Equal(Array.Empty<string>(), used.Where(n => !library.Contains(n)).Order().ToArray());
    }

    /// <summary>
    /// Hidden objects are included, so a prop that starts inactive still counts as carried by its
    /// place.
    /// </summary>
    static List<SceneObject> AllObjects(Playhouse.Engine.Engine e)
    {
        var all = new List<SceneObject>();
        foreach (var s in e.Scenes.LoadedScenes)
            foreach (var r in s.RootObjects) r.CollectHierarchy(all, includeInactive: true);
        return all;
    }
}
