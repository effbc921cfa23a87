using System.Numerics;
using System.Text;
using Playhouse.Engine;
using Playhouse.Game;

namespace Playhouse.Tests.House;

public class HouseFormatTests
{
    static KeptHouse Busy()
    {
        var house = new KeptHouse();
        var hall = new KeptPlace();
        hall.Things.Add(new KeptThing("table/table_1/teapot", "shelf/shelf_3", new Vector3(0.125f, -0.3f, 0)));
        hall.Things.Add(new KeptThing("floor_kids/floor_kids_13/mia", "", new Vector3(-3.25f, 1e-7f, 0.5f)));
        house.Places["4.FoodStreetScene"] = hall;
        var garage = new KeptPlace { Tyres = new[] { 1, 4, 2, 3 } };
        house.Places["5.2.TheaterScene"] = garage;
        return house;
    }

    [Fact]
    public void A_house_reads_back_exactly_as_it_was_written()
    {
        var bytes = HouseFormat.Write(Busy(), new DateTime(2025, 5, 1, 10, 0, 0, DateTimeKind.Utc));
        var read = HouseFormat.Read(bytes);
        var house = Assert.IsType<KeptHouse>(read.Value);
        Assert.Empty(house.Problems);
        Assert.Equal(new DateTime(2025, 5, 1, 10, 0, 0, DateTimeKind.Utc), house.Saved);
        Assert.Equal(Busy().Places["4.FoodStreetScene"].Things, house.Places["4.FoodStreetScene"].Things);
        Assert.Equal(new[] { 1, 4, 2, 3 }, house.Places["5.2.TheaterScene"].Tyres);
        Assert.Null(house.Places["4.FoodStreetScene"].Tyres);
    }

    // Files that are no house at all: each is damaged (set aside by the file's reader), except a newer game's,
    // which is not ours to read.
    [Theory]
    [InlineData("{ \"kind\": \"playhouse house\", \"version\": 1, \"places\": { ", "damaged")]
    [InlineData("\u0000\u0001garbage", "damaged")]
    [InlineData("[1, 2, 3]", "damaged")]
    [InlineData("{ \"kind\": \"playhouse prefs\", \"version\": 1, \"places\": {} }", "damaged")]
    [InlineData("{ \"kind\": \"playhouse house\", \"places\": {} }", "damaged")]
    [InlineData("{ \"kind\": \"playhouse house\", \"version\": \"1\", \"places\": {} }", "damaged")]
    [InlineData("{ \"kind\": \"playhouse house\", \"version\": 1, \"places\": [] }", "damaged")]
    [InlineData("{ \"kind\": \"playhouse house\", \"version\": 99, \"places\": {} }", "newer")]
    [InlineData("{ \"kind\": \"playhouse house\", \"version\": 1, \"places\": {} }", "whole")]
    public void A_file_that_is_no_house_is_damaged_and_a_newer_games_house_is_not_ours(string content, string verdict)
    {
        var read = HouseFormat.Read(Encoding.UTF8.GetBytes(content));
        Assert.Equal(verdict, read.Value != null ? "whole" : read.Foreign != null ? "newer" : "damaged");
        if (verdict == "newer") Assert.Contains("newer version", read.Foreign);
    }

    // Entries of the wrong shape inside a good house: each is left out and named once; the rest of the house stays.
    [Theory]
    [InlineData("""{ "path": 7, "parent": "", "x": 1, "y": 2 }""", "the path is no text")]
    [InlineData("""{ "path": "a/b", "x": 1, "y": 2 }""", "no parent")]
    [InlineData("""{ "path": "a/b", "parent": "", "x": "1", "y": 2 }""", "x is text")]
    [InlineData("""{ "path": "a/b", "parent": "", "x": 1e999, "y": 2 }""", "x is not finite")]
    [InlineData("""{ "path": "a/b", "parent": "", "x": 1, "y": 2, "z": null }""", "z is null")]
    [InlineData("\"teapot\"", "not an object")]
    public void A_bad_thing_is_left_out_with_its_reason_and_the_good_ones_stay(string badThing, string why)
    {
        var content = $$"""
            { "kind": "playhouse house", "version": 1, "places": {
              "4.FoodStreetScene": { "things": [ { "path": "good", "parent": "", "x": 1, "y": 2 }, {{badThing}} ] },
              "5.2.TheaterScene": { "tyres": [ 1, "two", 3, 4 ] },
              "6.1.BuildingScene": 12 } }
            """;
        var house = HouseFormat.Read(Encoding.UTF8.GetBytes(content)).Value!;
        Assert.Equal(new[] { new KeptThing("good", "", new Vector3(1, 2, 0)) }, house.Places["4.FoodStreetScene"].Things);
        _ = why;
        Assert.Contains("\"4.FoodStreetScene\": 1 thing without a path, a parent or a finite position", house.Problems);
        Assert.Contains(house.Problems, p => p.Contains("\"5.2.TheaterScene\": \"tyres\"", StringComparison.Ordinal));
        Assert.Null(house.Places["5.2.TheaterScene"].Tyres);
        Assert.Contains(house.Problems, p => p.Contains("\"6.1.BuildingScene\" is not a place", StringComparison.Ordinal));
        Assert.False(house.Places.ContainsKey("6.1.BuildingScene"));
    }
}
