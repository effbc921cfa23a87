/*
 * Runs small JSON layouts through PlaceLayout.Parse and PlaceBuilder.Build and compares what was
 * built with what was logged. The build happens in the callback given to EngineFixture, and the
 * captured local built carries its result out, so a test reads built and the log only after the
 * fixture is made. Where the parsed layout alone is under test, no engine is started.
 */
using Playhouse.Engine;
using Playhouse.Game.Places;
using Playhouse.Tests.Support;

namespace Playhouse.Tests.Places;

/// <summary>A layout file with mistakes in it still builds the good part of its place, with a line for each mistake.</summary>
public class PlaceLayoutTests
{
    /// <summary>
    /// The counts in the first two messages are of usable points: ["left", 1] is dropped from
    /// three, leaving 2, and [1] is dropped from two, leaving 1.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "shelf", "collider": [[0, 0], ["left", 1], [1, 1]] }""", "Collider of \"shelf\" needs at least three points; it has 2.")]
    [InlineData("""{ "name": "shelf", "collider": [[0, 0], [1]] }""", "Collider of \"shelf\" needs at least three points; it has 1.")]
    [InlineData("""{ "name": "shelf", "collider": 7 }""", "Collider of \"shelf\" is neither \"box\" nor a list of points.")]
    [InlineData("""null""", "Layout of Test: an empty entry is skipped.")]
    [InlineData("""{ "name": "" }""", "Layout of Test: an object without a name is skipped.")]
    [InlineData("""{ "name": "cup", "parent": "table" }""", "Layout of Test: parent \"table\" of \"cup\" is not defined before it; placing it at the top.")]
    public void A_bad_entry_is_logged_and_the_objects_around_it_are_still_built(string entry, string error)
    {
        // The bad entry stands between two good ones, so a build that stopped at it would lose the
        // ball.
        var json = $$"""{ "scene": "Test", "objects": [ { "name": "floor", "role": "area", "collider": [[0, 0], [4, 0], [4, 1]] }, {{entry}}, { "name": "ball", "role": "draggable" } ] }""";
        PlaceObjects? built = null;
        using var f = new EngineFixture(ctx => built = PlaceBuilder.Build(ctx, PlaceLayout.Parse(json)));

        Assert.Equal(new[] { error }, f.Log.Errors);
        Assert.NotNull(built);
        Assert.Single(built!.Areas);
        Assert.NotNull(built.Areas[0].GetComponent<PolygonCollider2D>());
        Assert.Single(built.Draggables);
    }

    [Fact]
    public void Objects_written_as_null_give_an_empty_place()
    {
        var layout = PlaceLayout.Parse("""{ "scene": "Test", "objects": null }""");
        Assert.Empty(layout.Objects);
    }

    [Fact]
    public void Children_of_an_object_left_out_go_with_it()
    {
        // 1e39 is past the largest float, about 3.4e38. Leaving out the shelf takes the cup and
        // then the spoon with it: three objects, one error line each.
        var json = """
            { "scene": "Test", "objects": [
              { "name": "shelf", "x": 1e39 },
              { "name": "cup", "parent": "shelf" },
              { "name": "spoon", "parent": "cup" },
              { "name": "ball", "role": "draggable" } ] }
            """;
        PlaceObjects? built = null;
        using var f = new EngineFixture(ctx => built = PlaceBuilder.Build(ctx, PlaceLayout.Parse(json)));
        Assert.Equal(new[] { "ball" }, built!.ByName.Keys);
        Assert.Equal(3, f.Log.Errors.Count());
        Assert.Contains(f.Log.Errors, l => l.Contains("\"shelf\"") && l.Contains("left out"));
        Assert.Contains(f.Log.Errors, l => l.Contains("\"spoon\" is left out with its parent \"cup\""));
    }
}
