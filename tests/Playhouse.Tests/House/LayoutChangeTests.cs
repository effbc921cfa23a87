using System.Text.Json.Nodes;
using Playhouse.Engine;
using Playhouse.Game;
using Playhouse.Game.Places;
using Playhouse.Tests.Places;
using Playhouse.Tests.Reach;
using Playhouse.Tests.Support;

namespace Playhouse.Tests.House;

/// <summary>
/// An update changes the living room's layout under a kept house: a thing is added, one the child had moved is
/// taken out, two swap their places in the list a save follows, and one starts on another spot. Everything it
/// still has comes back where the child left it; the new thing stands where the layout puts it; one line names the
/// thing that is gone.
/// </summary>
public sealed class LayoutChangeTests : IDisposable
{
    static string RealAssets => Path.Combine(AppContext.BaseDirectory, "assets");
    readonly TempFolder _assets = new("layout-change");
    readonly TempFolder _data = new("house");

    public LayoutChangeTests()
    {
        Directory.CreateDirectory(_assets["layouts"]);
        Directory.CreateSymbolicLink(_assets["art"], Path.Combine(RealAssets, "art"));
        Directory.CreateSymbolicLink(_assets["sounds"], Path.Combine(RealAssets, "sounds"));
        foreach (var file in Directory.GetFiles(Path.Combine(RealAssets, "layouts")))
            File.Copy(file, Path.Combine(_assets["layouts"], Path.GetFileName(file)));
    }

    public void Dispose()
    {
        _assets.Dispose();
        _data.Dispose();
    }

    static void Move(RealPlace p, string thing, string anchor)
    {
        var o = p.P.Get(thing);
        var grip = o.GetComponent<SpriteRenderer>()!.Bounds.Center with { Z = 0 };
        var offset = grip - o.Position with { Z = 0 };
        Assert.True(PlaceArranging.TryDrag(p, o, () => p.P.Get(anchor).Position with { Z = 0 } + offset), $"{thing} was not picked");
        Assert.Equal(anchor, o.Parent?.Name);
    }

    /// <summary>The layout with <paramref name="change"/> made to its list of objects.</summary>
    void Relayout(Action<JsonArray> change)
    {
        var path = _assets["layouts/" + MainHallScene.Name + ".json"];
        var root = JsonNode.Parse(File.ReadAllText(path))!;
        change(root["objects"]!.AsArray());
        File.WriteAllText(path, root.ToJsonString());
    }

    static int IndexOf(JsonArray objects, string name) => objects.ToList().FindIndex(o => (string?)o!["name"] == name);

    [Fact]
    public void A_layout_that_gained_lost_and_reordered_things_still_finds_everything_it_has_where_the_child_left_it()
    {
        SortedDictionary<string, string> left;
        using (var run = new RealPlace(MainHallScene.Name, _data.Path))
        {
            Move(run, "cup_blue", "shelf_4");
            Move(run, "teapot", "cupboard_3");
            Move(run, "book_red", "table_2");
            run.Click("PanelButton");
            run.P.Seconds(0.6f);
            var ring = run.Slots[1].GetChild(0).GetComponent<SpriteRenderer>()!;
            Assert.True(PlaceArranging.TryDrag(run, run.P.Get("mia"), () => ring.Bounds.Center with { Z = 0 }));
            Assert.Same(run.Panel, run.P.Get("mia").Parent);
            left = PlaceArranging.State(run, run.Draggables.Count);
            run.E.EndRun();
        }

        Relayout(objects =>
        {
            // book_red goes, the teapot and the blue cup swap places in the list, the blue cup starts on another
            // spot of the table, and a green cup is new
            objects.RemoveAt(IndexOf(objects, "book_red"));
            int teapot = IndexOf(objects, "teapot"), cup = IndexOf(objects, "cup_blue");
            var t = objects[teapot]!.DeepClone();
            var c = objects[cup]!.DeepClone();
            c["parent"] = "table_1";
            objects[teapot] = c;
            objects[cup] = t;
            var green = objects[IndexOf(objects, "cup_pink")]!.DeepClone();
            green["name"] = "cup_green";
            green["parent"] = "table_2";
            objects.Insert(IndexOf(objects, "cup_pink") + 1, green);
        });

        using var log = new LogCapture();
        var engine = new Playhouse.Engine.Engine(GameScenes.CreateBuildList(), new EngineOptions { DataDirectory = _data.Path, AssetsDirectory = _assets.Path });
        engine.Screen.SetSize(1500, 1000);
        Analytics.initialize(true); // as the menu does before any place opens
        engine.Scenes.LoadImmediately(MainHallScene.Name);
        engine.StepFrames(2);
        var controller = MainController.instance!;
        Assert.True(controller.arrayOfObjectsToDrag.FindIndex(r => r.Owner.Name == "cup_blue") < controller.arrayOfObjectsToDrag.FindIndex(r => r.Owner.Name == "teapot"));

        foreach (var r in controller.arrayOfObjectsToDrag)
        {
            var o = r.Owner;
            if (o.Name == "cup_green")
            {
                Assert.Equal("table_2", o.Parent?.Name); // new: where the layout puts it
                continue;
            }
            var l = o.LocalPosition;
            Assert.Equal(left[o.Name], FormattableString.Invariant($"{o.Parent?.Name ?? "-"} ({l.X:0.0000}, {l.Y:0.0000}, {l.Z:0.0000})"));
        }
        Assert.Null(engine.Find("book_red"));
        var line = Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Message.StartsWith("House", StringComparison.Ordinal));
        Assert.Contains("1 kept thing no longer in the place (\"book_red\")", line.Message);
        Assert.Empty(log.Errors);
        HouseKeeper.Of(engine)!.Flush();
    }
}
