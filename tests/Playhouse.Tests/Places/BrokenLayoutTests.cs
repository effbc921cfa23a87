/*
 * Builds the MainHall room from a damaged layout and checks what is left out, what still stands
 * and which error lines appear. Every test case gets its own temporary assets folder: art and
 * sounds link to the real ones, while Build writes the layout text given to it. Edit changes one
 * field of one object in the real layout. Most checks compare the result with a build of the
 * untouched layout, by object names and by error lines.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Playhouse.Engine;
using Playhouse.Game;
using Playhouse.Game.Places;

namespace Playhouse.Tests.Places;

using Engine = Playhouse.Engine.Engine;

/// <summary>The living room built by its real builder from a layout file with one mistake in it: the mistake is left
/// out with a line naming it, and the rest of the room stands.</summary>
public sealed class BrokenLayoutTests : IDisposable
{
    const string Place = "MainHall";
    static string RealAssets => Path.Combine(AppContext.BaseDirectory, "assets");
    /// <summary>
    /// A new Guid for each instance keeps tests that run side by side from overwriting each other's
    /// layout.
    /// </summary>
    readonly string _assets = Path.Combine(Path.GetTempPath(), "playhouse-tests", Guid.NewGuid().ToString("N"));

    public BrokenLayoutTests()
    {
        Directory.CreateDirectory(Path.Combine(_assets, "layouts"));
        Directory.CreateSymbolicLink(Path.Combine(_assets, "art"), Path.Combine(RealAssets, "art"));
        Directory.CreateSymbolicLink(Path.Combine(_assets, "sounds"), Path.Combine(RealAssets, "sounds"));
    }

    public void Dispose()
    {
        // Deleting recursively removes the links themselves and leaves the real art and sounds in
        // place. An IOException during clean-up does not fail the test.
        try { Directory.Delete(_assets, recursive: true); } catch (IOException) { }
    }

    static string Original => File.ReadAllText(Path.Combine(RealAssets, "layouts", Place + ".json"));

    static string Edit(string name, string field, JsonNode value)
    {
        var root = JsonNode.Parse(Original)!;
        // First throws if no object has this name, so a renamed object fails the test instead of
        // leaving the layout unedited.
        var obj = root["objects"]!.AsArray().First(o => (string?)o!["name"] == name)!;
        // Replaces the field or adds it if absent. A JsonNode can have only one parent, so the
        // value must be freshly parsed for each call.
        obj[field] = value;
        return root.ToJsonString();
    }

    /// <summary>Every object's name in the built room (hidden ones too), and the error lines of the build.</summary>
    (List<string> Names, List<string> Errors) Build(string layoutText) => Build(layoutText, _ => { });

    (List<string> Names, List<string> Errors) Build(string layoutText, Action<Engine> look)
    {
        File.WriteAllText(Path.Combine(_assets, "layouts", Place + ".json"), layoutText);
        string data = Path.Combine(_assets, "data");
        // Capturing starts before the engine exists, so errors from its start and from loading the
        // room are included.
        using var log = new LogCapture();
        var engine = new Engine(GameScenes.CreateBuildList(), new EngineOptions { DataDirectory = data, AssetsDirectory = _assets });
        engine.Screen.SetSize(1500, 1000);
        engine.Scenes.LoadImmediately(Place);
        engine.StepFrames(2);
        var names = new List<string>();
        void Walk(SceneObject o)
        {
            names.Add(o.Name);
            for (int i = 0; i < o.ChildCount; i++) Walk(o.GetChild(i));
        }
        foreach (var root in engine.Scenes.ActiveScene!.RootObjects) Walk(root);
        // Runs while the room is still loaded, since callers can't reach the engine after Build
        // returns.
        look(engine);
        return (names, log.Errors.ToList());
    }

    /// <summary>
    /// Each row holds an object, a field and the new value as JSON text. Some values have the wrong
    /// type, such as "left" for x; some don't fit the number type, such as 1e39 for a float
    /// (largest about 3.4e38); others, such as -5000, fit but are still refused.
    /// </summary>
    public static TheoryData<string, string, string> OneBadObject => new()
    {
        { "clock", "x", "\"left\"" },
        { "clock", "x", "1e39" },
        { "rug", "y", "-5000" },
        { "rug", "scale", "1e30" },
        { "clock", "order", "99999999999" },
        { "clock", "hidden", "\"yes\"" },
        { "clock", "answer", "{ \"motion\": \"tilt\", \"amount\": 1e9 }" },
        { "clock", "answer", "{ \"motion\": \"tilt\", \"seconds\": 40 }" },
    };

    [Theory]
    [MemberData(nameof(OneBadObject))]
    public void One_bad_value_leaves_out_only_its_object_with_a_line_naming_it(string name, string field, string value)
    {
        var intact = Build(Original);
        var broken = Build(Edit(name, field, JsonNode.Parse(value)!));

        var missing = intact.Names.ToList();
        // Remove takes out one occurrence at a time, so names that appear several times, such as
        // "Points", are matched by count.
        foreach (var n in broken.Names) missing.Remove(n);
        Assert.Equal(new[] { name }, missing);
        // Remove ignores a name it can't find, so this count is what catches an extra object in
        // the broken room.
        Assert.Equal(intact.Names.Count - 1, broken.Names.Count);
        // Lines that the untouched layout logs too are subtracted, leaving just the one caused by
        // the edit.
        var line = Assert.Single(broken.Errors.Except(intact.Errors));
        Assert.Contains($"\"{name}\"", line);
        Assert.Contains("left out", line);
    }

    [Fact]
    public void A_decoration_with_a_motion_the_game_does_not_know_stands_still_with_a_line_naming_it()
    {
        var intact = Build(Original);
        // Starts as true so that the check below passes only if the callback ran and found no
        // DecorationAnswer.
        bool answers = true;
        var broken = Build(Edit("clock", "answer", JsonNode.Parse("{ \"motion\": \"cartwheel\" }")!),
            e => answers = e.Find("clock")!.GetComponent<DecorationAnswer>() != null);
        Assert.Equal(intact.Names.Count, broken.Names.Count);
        Assert.False(answers);
        var line = Assert.Single(broken.Errors.Except(intact.Errors));
        Assert.Contains("\"clock\"", line);
        Assert.Contains("cartwheel", line);
    }

    [Fact]
    public void A_file_cut_short_still_builds_every_object_before_the_cut()
    {
        var objects = JsonNode.Parse(Original)!["objects"]!.AsArray();
        int kept = objects.Count / 2;
        // The nodes still belong to the parsed layout, so they are cloned before joining a second
        // array.
        var before = new JsonArray(objects.Take(kept).Select(o => o!.DeepClone()).ToArray());
        string text = Original[..Original.IndexOf("\"objects\"", StringComparison.Ordinal)] + "\"objects\": " + before.ToJsonString();
        // Dropping the last character reopens the array: [{a},{b}] becomes [{a},{b}, { "name":
        // "cut", "x": 1, with neither the object nor the array closed.
        text = text[..^1] + ", { \"name\": \"cut\", \"x\": 1"; // the write stopped here

        var broken = Build(text);
        foreach (var o in objects.Take(kept))
        {
            string name = (string)o!["name"]!;
            Assert.Contains(name.EndsWith("_Points", StringComparison.Ordinal) ? "Points" : name, broken.Names); // every seat holder is "Points"
        }
        Assert.DoesNotContain("cut", broken.Names);
        Assert.Contains(broken.Errors, l => l.Contains($"broken after {kept} objects", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("x", "1e39")]
    [InlineData("y", "-1e9")]
    [InlineData("scale", "1e38")]
    public void A_background_beyond_any_place_is_left_out_and_the_view_stays_on_the_room(string field, string value)
    {
        var camera = System.Numerics.Vector3.Zero;
        var broken = Build(Edit("background", field, JsonNode.Parse(value)!), e => camera = e.FindFirst<Camera>()!.Owner.Position);
        Assert.Contains(broken.Errors, l => l.Contains("\"background\"") && l.Contains("left out"));
        // A scale of 1e38 fits in a float, but multiplying it by a size of 4 already gives
        // infinity, so the camera position is checked for being finite as well as near the room.
        Assert.True(float.IsFinite(camera.X) && MathF.Abs(camera.X) < 20 && MathF.Abs(camera.Y) < 1, $"camera at {camera}");
    }
}
