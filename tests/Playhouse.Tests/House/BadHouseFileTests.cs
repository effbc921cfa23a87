/*
 * Plays the real living room in several runs that share nothing but the data folder, so whatever
 * carries over came through the house file. The first test plays two days to leave a house file
 * and its older copy, spoils the newer file in one named way, then checks the warning, where the
 * cup and teapot stand, and that a later run finds what was moved after the damage. The second
 * blocks the houses' folder itself and checks that the run still remembers its things. The names
 * in the test table must match the cases in Spoil.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json.Nodes;
using Playhouse.Engine;
using Playhouse.Game;
using Playhouse.Game.Places;
using Playhouse.Tests.Reach;
using Playhouse.Tests.Support;

namespace Playhouse.Tests.House;

/// <summary>
/// A kept house that was damaged, forged or cannot be written, met by the real living room: one clear line, the
/// rest of the house kept (the copy before a damaged file, the good entries beside a bad one), and the game plays on.
/// </summary>
public sealed class BadHouseFileTests : IDisposable
{
    readonly TempFolder _data = new("house");

    public void Dispose() => _data.Dispose();

    string Houses => Path.Combine(_data.Path, HouseKeeper.FolderName);
    string Main => Path.Combine(Houses, "house-1.json");

    static void Move(RealPlace p, string thing, string anchor)
    {
        var o = p.P.Get(thing);
        // The drag target is for the sprite's centre, not the thing's own position, so the gap
        // between them is added to the anchor: a centre 0.3 above the position gives a target 0.3
        // above the anchor. Z is left out on both sides.
        var offset = o.GetComponent<SpriteRenderer>()!.Bounds.Center with { Z = 0 } - o.Position with { Z = 0 };
        Assert.True(PlaceArranging.TryDrag(p, o, () => p.P.Get(anchor).Position with { Z = 0 } + offset), $"{thing} was not picked");
        // Checked here so that a drop that missed fails as a bad setup, not later as a house that
        // was not kept.
        Assert.Equal(anchor, o.Parent?.Name);
    }

    /// <summary>Two days of play: the blue cup put on a shelf (kept in house-1.json.1), then the teapot in the
    /// cupboard as well (house-1.json).</summary>
    void TwoDaysOfPlay()
    {
        using (var day1 = new RealPlace(MainHallScene.Name, _data.Path))
        {
            Move(day1, "cup_blue", "shelf_4");
            day1.E.EndRun();
        }
        using (var day2 = new RealPlace(MainHallScene.Name, _data.Path))
        {
            Move(day2, "teapot", "cupboard_3");
            day2.E.EndRun();
        }
        // The "day 1" cases need this older copy to fall back on; the second run's save is what
        // leaves it there.
        Assert.True(File.Exists(Main + ".1"));
    }

    /// <summary>
    /// The edit may change the tree in place or return another one; if it returns null, the changed
    /// root is written. The result is still valid JSON, so only the edited detail is wrong.
    /// </summary>
    void EditMain(Func<JsonNode, JsonNode?> edit)
    {
        var root = JsonNode.Parse(File.ReadAllText(Main))!;
        File.WriteAllText(Main, edit(root)?.ToJsonString() ?? root.ToJsonString());
    }

    /// <summary>
    /// Returns the node inside the given tree, not a copy, so setting a field on it changes what
    /// EditMain writes. Throws if no teapot was kept.
    /// </summary>
    JsonNode Teapot(JsonNode root) => root["places"]!["MainHall"]!["things"]!.AsArray().First(t => ((string)t!["path"]!).EndsWith("/teapot", StringComparison.Ordinal))!;

    static void MakeFifo(string path)
    {
        using var p = Process.Start(new ProcessStartInfo("mkfifo", $"\"{path}\"") { UseShellExecute = false })!;
        p.WaitForExit();
        // A failed mkfifo would leave no file at all, which is a different case from a pipe.
        Assert.Equal(0, p.ExitCode);
    }

    void Spoil(string how)
    {
        switch (how)
        {
            case "cut short": File.WriteAllBytes(Main, File.ReadAllBytes(Main)[..100]); break;
            case "empty": File.WriteAllBytes(Main, Array.Empty<byte>()); break;
            // The same bytes each time: the cast keeps the low eight bits, so i = 7 gives 259,
            // stored as 3.
            case "garbage": File.WriteAllBytes(Main, Enumerable.Range(0, 999).Select(i => (byte)(i * 37)).ToArray()); break;
            case "wrong-typed": File.WriteAllText(Main, """{ "kind": "playhouse house", "version": 2, "places": "MainHall" }"""); break;
            case "giant":
                File.Delete(Main);
                // 9 << 20 is 9437184, the byte count expected in the warning. The stream must be
                // closed before the game looks at the file.
                using (var fs = File.Create(Main)) fs.SetLength(9 << 20);
                break;
            // The folder inside keeps it from being empty, so a plain, non-recursive delete would
            // not remove it.
            case "a folder": File.Delete(Main); Directory.CreateDirectory(Path.Combine(Main, "inside")); break;
            // Opening a pipe for reading waits for a writer, and none ever comes: a reader that
            // did not check the kind of file first would hang.
            case "a pipe": File.Delete(Main); MakeFifo(Main); break;
            case "from a newer game": EditMain(r => { r["version"] = 3; r["future"] = "rooms"; return r; }); break;
            case "a thing that is not there":
                EditMain(r =>
                {
                    r["places"]!["MainHall"]!["things"]!.AsArray().Add(JsonNode.Parse("""{ "path": "table/table_2/ghost", "parent": "", "x": 0, "y": 0 }"""));
                    return r;
                });
                break;
            case "a parent that is not there": EditMain(r => { Teapot(r)["parent"] = "cupboard/cupboard_99"; return r; }); break;
            case "a position far outside": EditMain(r => { Teapot(r)["x"] = 500; return r; }); break;
            // JsonNode cannot write an infinite number, so a finite marker is put in and swapped
            // in the text for 1e999, which is valid JSON but too large for a double.
            case "a position that is not finite":
                var text = File.ReadAllText(Main);
                var root = JsonNode.Parse(text)!;
                Teapot(root)["x"] = 123456.5;
                File.WriteAllText(Main, root.ToJsonString().Replace("123456.5", "1e999", StringComparison.Ordinal));
                break;
            default: throw new ArgumentException(how);
        }
    }

    /// <summary>
    /// Each row gives the case for Spoil, the house expected to open and a part of the warning. A
    /// file spoiled as a whole falls back to day 1, a newer format starts a fresh house, and a
    /// single bad entry costs only that entry.
    /// </summary>
    [Theory]
    [InlineData("cut short", "day 1", "house-1.json is damaged")]
    [InlineData("empty", "day 1", "house-1.json is damaged (it is empty")]
    [InlineData("garbage", "day 1", "house-1.json is damaged (it is not JSON")]
    [InlineData("wrong-typed", "day 1", "house-1.json is damaged (it has no places)")]
    [InlineData("giant", "day 1", "house-1.json is damaged (it holds 9437184 bytes")]
    [InlineData("a folder", "day 1", "house-1.json is damaged (it is a folder")]
    [InlineData("a pipe", "day 1", "house-1.json is damaged (it is empty, or not a plain file)")]
    [InlineData("from a newer game", "fresh", "written by a newer version of the game (house format 3")]
    [InlineData("a thing that is not there", "day 2", "1 kept thing no longer in the place (\"ghost\")")]
    [InlineData("a parent that is not there", "day 2 but the teapot", "1 thing kept on something no longer there (\"teapot\")")]
    [InlineData("a position far outside", "day 2 but the teapot", "1 thing kept far outside the place (\"teapot\")")]
    [InlineData("a position that is not finite", "day 2 but the teapot", "\"MainHall\": 1 thing without a path, a parent or a finite position")]
    public void A_bad_house_file_gives_one_line_and_keeps_the_rest_of_the_house(string how, string shows, string line)
    {
        TwoDaysOfPlay();
        Spoil(how);
        // Taken before the run, to compare with the file afterwards; null in the other cases,
        // which skips that check.
        byte[]? newer = how == "from a newer game" ? File.ReadAllBytes(Main) : null;

        using (var run = new RealPlace(MainHallScene.Name, _data.Path))
        {
            var problems = run.P.F.Log.Lines.Where(l => l.Level >= LogLevel.Warning).Select(l => l.Message).ToList();
            Assert.True(problems.Count == 1, $"{how}: {string.Join(" / ", problems)}");
            Assert.Contains(line, problems[0]);
            var (cup, teapot) = (run.P.Get("cup_blue").Parent!.Name, run.P.Get("teapot").Parent!.Name);
            // The cup was moved on day 1 and the teapot on day 2, so losing the teapot's entry
            // looks the same as going back to day 1. The last arm is the untouched room, with the
            // cup still on table_2.
            var expected = shows switch
            {
                "day 1" => ("shelf_4", "table_1"),
                "day 2" => ("shelf_4", "cupboard_3"),
                "day 2 but the teapot" => ("shelf_4", "table_1"),
                _ => ("table_2", "table_1"),
            };
            Assert.Equal(expected, (cup, teapot));
            // the game plays on and keeps what the child does next
            Move(run, "cup_pink", "shelf_5");
            run.E.EndRun();
        }
        if (newer != null)
        {
            Assert.Equal(newer, File.ReadAllBytes(Main)); // a newer game's house is never touched
            // This run's play is kept in a file of its own beside the newer one, and the next run
            // below must find the pink cup through it.
            Assert.True(File.Exists(Path.Combine(Houses, "house-1-format2.json")));
        }
        using var next = new RealPlace(MainHallScene.Name, _data.Path);
        Assert.Equal("shelf_5", next.P.Get("cup_pink").Parent!.Name);
        Assert.Empty(next.P.F.Log.Errors);
    }

    [Fact]
    public void A_house_that_cannot_be_written_is_said_once_and_the_game_plays_on_with_it_for_the_run()
    {
        // With a plain file at this path, neither the folder nor a house file in it can be
        // created.
        File.WriteAllText(Houses, "a file where the houses' folder should be");
        using var run = new RealPlace(MainHallScene.Name, _data.Path);
        Move(run, "cup_blue", "shelf_4");
        // Long enough for the settling and autosave times, with half a second to spare. The flush,
        // leaving the room and the end of the run follow, so a warning given at each attempt would
        // show up more than once.
        run.P.Seconds(PlaceKeeping.AutosaveSeconds + PlaceKeeping.SettleSeconds + 0.5f);
        HouseKeeper.Of(run.E)!.Flush();
        run.P.LeaveByHomeButton();
        run.P.Open();
        Assert.Equal("shelf_4", run.P.Get("cup_blue").Parent!.Name); // the run's own store, as ever
        Move(run, "teapot", "cupboard_3");
        run.E.EndRun();
        var problems = run.P.F.Log.Lines.Where(l => l.Level >= LogLevel.Warning).Select(l => l.Message).ToList();
        var said = Assert.Single(problems);
        Assert.Contains("The house cannot be kept in " + Houses, said);
        Assert.Equal("a file where the houses' folder should be", File.ReadAllText(Houses));
    }
}
