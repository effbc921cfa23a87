/*
 * Tests HouseFormat on bytes in memory, without any files. Read answers in three ways: a house in
 * Value, a reason in Foreign for a newer game's file, or neither for a damaged one. Faults inside
 * a readable house do not fail the read; they are listed in the house's Problems while the good
 * parts stay. The tests go from a full round trip through the first format, unreadable files and
 * bad entries to the trimming of strokes.
 */
using System.Numerics;
using System.Text;
using Playhouse.Engine;
using Playhouse.Game;

namespace Playhouse.Tests.House;

public class HouseFormatTests
{
    /// <summary>
    /// Covers each kind of detail a place can keep: things, pictures, tyres, strokes and a stage.
    /// Each call builds new objects, so a comparison with a second Busy() cannot pass just because
    /// both sides share an instance.
    /// </summary>
    static KeptHouse Busy()
    {
        var house = new KeptHouse();
        var hall = new KeptPlace();
        hall.Things.Add(new KeptThing("table/table_1/teapot", "shelf/shelf_3", new Vector3(0.125f, -0.3f, 0)));
        // An empty parent is a valid value, unlike a missing one, and 1e-7 shows whether very
        // small numbers survive being written as text.
        hall.Things.Add(new KeptThing("floor_kids/floor_kids_13/mia", "", new Vector3(-3.25f, 1e-7f, 0.5f)));
        house.Places["MainHall"] = hall;
        house.Places["Garage1"] = new KeptPlace { Tyres = new[] { 1, 4, 2, 3 } };
        house.Places["Garage1"].Pictures.Add(new KeptPicture("car1", "car_hatch_green"));
        var terrace = new KeptPlace();
        terrace.Strokes.Add(new KeptStroke(new Color(1, 0, 0, 1), new[] { new Vector2(-6.125f, -1.5f), new Vector2(-6f, -1.25f) }));
        terrace.Strokes.Add(new KeptStroke(new Color(0.25f, 0.5f, 1, 1), new[] { new Vector2(1, 2) }));
        house.Places["Terrace"] = terrace;
        house.Places["TheaterScene"] = new KeptPlace { Stage = 2 };
        return house;
    }

    /// <summary>
    /// Only for texts that Read accepts: a damaged or newer file has no Value, and the caller would
    /// get null in spite of the return type.
    /// </summary>
    static KeptHouse ReadBack(string content) => HouseFormat.Read(Encoding.UTF8.GetBytes(content)).Value!;

    [Fact]
    public void A_house_reads_back_exactly_as_it_was_written()
    {
        var bytes = HouseFormat.Write(Busy(), new DateTime(2025, 5, 1, 10, 0, 0, DateTimeKind.Utc));
        var house = HouseFormat.Read(bytes).Value!;
        Assert.Empty(house.Problems);
        Assert.Equal(new DateTime(2025, 5, 1, 10, 0, 0, DateTimeKind.Utc), house.Saved);
        // Sorted on both sides, because the order of the places is not part of the promise.
        Assert.Equal(Busy().Places.Keys.Order(), house.Places.Keys.Order());
        foreach (var (name, place) in Busy().Places) Assert.True(place.SameAs(house.Places[name]), name);
        // A detail the place never had must come back as null, not as an empty array or frame 0.
        Assert.Null(house.Places["MainHall"].Tyres);
        Assert.Null(house.Places["MainHall"].Stage);
    }

    [Fact]
    public void A_house_of_the_first_format_is_read_under_the_places_names_and_written_in_the_new_one()
    {
        // The old names do not match the new ones by their look: "4.FoodStreetScene" becomes
        // MainHall, and "5.2.TheaterScene" becomes Garage1, not TheaterScene. A name with no
        // counterpart, "7.Moon", is left out and reported.
        var house = ReadBack("""
            { "kind": "playhouse house", "version": 1, "saved": "2025-04-01T08:00:00Z", "places": {
              "4.FoodStreetScene": { "things": [ { "path": "table/table_1/teapot", "parent": "shelf/shelf_3", "x": 0.5, "y": 0.25, "z": 0 } ] },
              "5.2.TheaterScene": { "things": [], "tyres": [ 2, 2, 3, 1 ] },
              "7.Moon": { "things": [] } } }
            """);
        Assert.Equal(new[] { new KeptThing("table/table_1/teapot", "shelf/shelf_3", new Vector3(0.5f, 0.25f, 0)) }, house.Places["MainHall"].Things);
        Assert.Equal(new[] { 2, 2, 3, 1 }, house.Places["Garage1"].Tyres);
        Assert.Equal(new[] { "Garage1", "MainHall" }, house.Places.Keys.Order());
        Assert.Equal("\"7.Moon\" is no place of the game", Assert.Single(house.Problems));
        // The house remembers the format it was read from, but Write puts 2 in the file all the
        // same, as the last check shows.
        Assert.Equal(1, house.Version);

        var again = HouseFormat.Read(HouseFormat.Write(house, DateTime.UtcNow)).Value!;
        Assert.True(house.Places["MainHall"].SameAs(again.Places["MainHall"]));
        Assert.Contains("\"version\":2", Encoding.UTF8.GetString(HouseFormat.Write(house, DateTime.UtcNow)));
    }

    // Files that are no house at all: each is damaged (set aside by the file's reader), except a newer game's,
    // which is not ours to read.
    [Theory]
    [InlineData("{ \"kind\": \"playhouse house\", \"version\": 2, \"places\": { ", "damaged")]
    [InlineData("\u0000\u0001garbage", "damaged")]
    [InlineData("[1, 2, 3]", "damaged")]
    [InlineData("{ \"kind\": \"playhouse prefs\", \"version\": 2, \"places\": {} }", "damaged")]
    [InlineData("{ \"kind\": \"playhouse house\", \"places\": {} }", "damaged")]
    [InlineData("{ \"kind\": \"playhouse house\", \"version\": \"2\", \"places\": {} }", "damaged")]
    [InlineData("{ \"kind\": \"playhouse house\", \"version\": 0, \"places\": {} }", "damaged")]
    [InlineData("{ \"kind\": \"playhouse house\", \"version\": 2, \"places\": [] }", "damaged")]
    [InlineData("{ \"kind\": \"playhouse house\", \"version\": 3, \"places\": {} }", "newer")]
    [InlineData("{ \"kind\": \"playhouse house\", \"version\": 2, \"places\": {} }", "whole")]
    public void A_file_that_is_no_house_is_damaged_and_a_newer_games_house_is_not_ours(string content, string verdict)
    {
        var read = HouseFormat.Read(Encoding.UTF8.GetBytes(content));
        // Neither a Value nor a Foreign reason means damaged. A version that is missing, 0 or the
        // text "2" counts as damaged; only a number above the known format, here 3, counts as
        // newer.
        Assert.Equal(verdict, read.Value != null ? "whole" : read.Foreign != null ? "newer" : "damaged");
        if (verdict == "newer") Assert.Contains("newer version", read.Foreign);
    }

    // Entries of the wrong shape inside a good house: each is left out and named once; the rest of the house stays.
    [Theory]
    [InlineData("things", """{ "path": 7, "parent": "", "x": 1, "y": 2 }""", "1 thing without a path, a parent or a finite position")]
    [InlineData("things", """{ "path": "a/b", "x": 1, "y": 2 }""", "1 thing without a path, a parent or a finite position")]
    [InlineData("things", """{ "path": "a/b", "parent": "", "x": "1", "y": 2 }""", "1 thing without a path, a parent or a finite position")]
    [InlineData("things", """{ "path": "a/b", "parent": "", "x": 1e999, "y": 2 }""", "1 thing without a path, a parent or a finite position")]
    [InlineData("things", """{ "path": "a/b", "parent": "", "x": 1, "y": 2, "z": null }""", "1 thing without a path, a parent or a finite position")]
    [InlineData("things", "\"teapot\"", "1 thing without a path, a parent or a finite position")]
    [InlineData("pictures", """{ "path": "zoe/clothslot" }""", "1 picture without a path and a sprite name")]
    [InlineData("strokes", """{ "color": [ 1, 0, 0 ], "points": [ 1, 2 ] }""", "1 stroke without a colour and finite points")]
    [InlineData("strokes", """{ "color": [ 1, 0, 0, 1 ], "points": [ 1, 2, 3 ] }""", "1 stroke without a colour and finite points")]
    [InlineData("strokes", """{ "color": [ 1, 0, 0, 9 ], "points": [ 1, 2 ] }""", "1 stroke without a colour and finite points")]
    public void A_bad_entry_is_left_out_with_its_reason_and_the_good_ones_stay(string list, string bad, string reason)
    {
        // A valid entry for the same list as the bad one, to show that its neighbour does not take
        // it down.
        var good = list switch
        {
            "things" => """{ "path": "good", "parent": "", "x": 1, "y": 2 }""",
            "pictures" => """{ "path": "good", "sprite": "hat" }""",
            _ => """{ "color": [ 1, 0, 0, 1 ], "points": [ 1, 2 ] }""",
        };
        // With two dollar signs, only double braces are filled in and single ones stay JSON. Each
        // row also carries three fixed faults, a negative stage, a word among the tyres and a
        // number for a place, so faults at different levels are met in one read.
        var house = ReadBack($$"""
            { "kind": "playhouse house", "version": 2, "places": {
              "MainHall": { "{{list}}": [ {{good}}, {{bad}} ], "stage": -1 },
              "Garage1": { "tyres": [ 1, "two", 3, 4 ] },
              "Terrace": 12 } }
            """);
        var hall = house.Places["MainHall"];
        // Only one of the three lists is filled, so the sum works for each row: 2 would mean the
        // bad entry got in, 0 that the good one was lost.
        Assert.Equal(1, hall.Things.Count + hall.Pictures.Count + hall.Strokes.Count);
        Assert.Contains("\"MainHall\": " + reason, house.Problems);
        Assert.Contains("\"MainHall\": \"stage\" is not a frame number", house.Problems);
        Assert.Contains("\"Garage1\": \"tyres\" is not four whole numbers", house.Problems);
        // Tyres are kept all or none: one bad value drops the other three too. The garage itself
        // stays, while Terrace, which is no object, is not added at all.
        Assert.Null(house.Places["Garage1"].Tyres);
        Assert.Contains("\"Terrace\" is not a place", house.Problems);
        Assert.False(house.Places.ContainsKey("Terrace"));
    }

    [Fact]
    public void A_place_keeps_at_most_its_share_of_stroke_points_and_the_oldest_strokes_go_first()
    {
        var strokes = new List<KeptStroke>();
        // The division rounds down and the 1 makes up for it, so four strokes are already too many
        // while three fit. With a limit of 1000, say, each has 251 points: four make 1004, three
        // make 753.
        int per = HouseFormat.MaxStrokePoints / 4 + 1; // five such strokes are more than a place keeps
        // The red value marks each stroke by its age, from 0 for the oldest to 0.4 for the newest.
        // The points can all be zero, since only their number matters here.
        for (int i = 0; i < 5; i++) strokes.Add(new KeptStroke(new Color(i / 10f, 0, 0, 1), new Vector2[per]));
        // Returns how many strokes were removed and shortens the given list itself: five less two
        // leaves the three that fit.
        Assert.Equal(2, HouseFormat.TrimStrokes(strokes));
        Assert.Equal(new[] { 0.2f, 0.3f, 0.4f }, strokes.Select(s => s.Color.R));
    }
}
