/*
 * Drives a small scene through HeadlessRunner and checks what comes out: the JSON scene dump, the
 * count of frames run and the error log. Room builds the scene, a tagged camera and a cup with a
 * child, and FollowPointer on the cup turns replayed input into movement or a quit. A test
 * therefore sees the whole path from replay text through Input and a component's Update to the
 * dump.
 */
using System.Numerics;
using System.Text.Json;
using Playhouse.Engine;
using Playhouse.Tests.Support;

namespace Playhouse.Tests.Diagnostics;

public class HeadlessRunnerTests
{
    /// <summary>Follows the pointer while it is held; the back key quits.</summary>
    sealed class FollowPointer : Component, IUpdate
    {
        /// <summary>
        /// Read by the quit test to tell how many frames reached the component.
        /// </summary>
        public int Updates;

        public void Update()
        {
            // Counted ahead of the quit check, so the frame that asks to quit is included.
            Updates++;
            if (Input.BackDown) Engine.Quit();
            // The release frame moves the object too; otherwise a drag could end at the last move,
            // (1, 1) in the replay test, and not where the pointer was let go.
            if (Input.PointerHeld || Input.PointerUp)
                Owner.Position = Camera.Main!.ScreenToWorld(Input.PointerPosition) with { Z = 0 };
        }
    }

    static EngineFixture Room() => new(ctx =>
    {
        var cam = ctx.Create("Main Camera");
        cam.Tag = "MainCamera";
        cam.AddComponent<Camera>().OrthographicSize = 4f;
        cam.LocalPosition = new Vector3(0, 0, -10);
        var cup = ctx.Create("cup");
        cup.Tag = "Food";
        // The pivot is the middle of the bottom edge, so a cup at x 2 with width 1 has its left
        // edge at 1.5 and its lowest point at its own y.
        cup.AddComponent<SpriteRenderer>().Sprite = new Sprite("cup", new Vector2(1, 2), new Vector2(0.5f, 0f));
        cup.GetComponent<SpriteRenderer>()!.SortingOrder = 3;
        cup.AddComponent<FollowPointer>();
        ctx.Create("handle", cup).LocalPosition = new Vector3(0.5f, 1, 0);
    });

    [Fact]
    public void A_replay_drags_an_object_and_the_dump_shows_where_it_went()
    {
        using var f = Room();
        f.Engine.Screen.SetSize(800, 800); // 100 pixels per unit at orthographic size 4
        var replay = ReplayScript.Parse("2 down 400 400\n5 move 500 300\n6 up 600 200");
        var dump = new StringWriter();
        // The last event is on frame 6, yet all 10 frames run: the end of a replay does not end
        // the run.
        int ran = new HeadlessRunner(f.Engine) { Replay = replay, DumpWriter = dump }.Run(10);
        Assert.Equal(10, ran);

        using var doc = JsonDocument.Parse(dump.ToString());
        var root = doc.RootElement;
        Assert.Equal("Test", root.GetProperty("activeScene").GetString());
        Assert.Equal(800, root.GetProperty("window").GetProperty("width").GetInt32());
        var cam = root.GetProperty("cameras")[0];
        Assert.Equal(4, cam.GetProperty("orthographicSize").GetDouble());
        Assert.Equal(1, cam.GetProperty("aspect").GetDouble());
        Assert.Equal(800, cam.GetProperty("pixelHeight").GetInt32());

        var objects = root.GetProperty("scenes")[0].GetProperty("objects").EnumerateArray().ToList();
        var cup = objects.Single(o => o.GetProperty("name").GetString() == "cup");
        // The release at pixel (600, 200) is 200 right of and 200 above the centre (400, 400),
        // pixel y growing downwards; at 100 pixels per unit that is (2, 2).
        Assert.Equal(new[] { 2.0, 2.0, 0.0 }, Floats(cup.GetProperty("position")));
        Assert.Equal("Food", cup.GetProperty("tag").GetString());
        Assert.Equal("cup", cup.GetProperty("sprite").GetString());
        Assert.Equal(new[] { 1.5, 2.0, 0.0 }, Floats(cup.GetProperty("bounds").GetProperty("min")));
        Assert.Equal(3, cup.GetProperty("sortingOrder").GetInt32());
        Assert.Equal("Default", cup.GetProperty("sortingLayer").GetString());
        Assert.Equal(new[] { "SpriteRenderer", "FollowPointer" }, cup.GetProperty("components").EnumerateArray().Select(c => c.GetString()));

        var handle = objects.Single(o => o.GetProperty("path").GetString() == "cup/handle");
        Assert.Equal("cup", handle.GetProperty("parent").GetString());
        // The child follows its dragged parent: (2, 2) plus its unchanged local (0.5, 1).
        Assert.Equal(new[] { 2.5, 3.0, 0.0 }, Floats(handle.GetProperty("position")));
        Assert.Equal(new[] { 0.5, 1.0, 0.0 }, Floats(handle.GetProperty("localPosition")));
    }

    [Fact]
    public void The_run_stops_early_when_the_game_quits()
    {
        using var f = Room();
        var follower = f.Engine.Find("cup")!.GetComponent<FollowPointer>()!;
        // The escape key reaches the component as Input.BackDown on frame 4, so the run returns 4
        // of the 100 frames asked for.
        int ran = new HeadlessRunner(f.Engine) { Replay = ReplayScript.Parse("4 key escape down") }.Run(100);
        Assert.Equal(4, ran);
        Assert.Equal(4, follower.Updates);
        Assert.True(f.Engine.QuitRequested);
    }

    [Fact]
    public void A_dump_that_cannot_be_written_is_logged_not_thrown()
    {
        using var f = Room();
        // An ordinary file stands where the dump path needs a folder, so the write has to fail.
        var blocker = Path.Combine(f.DataDir, "file");
        File.WriteAllText(blocker, "");
        new HeadlessRunner(f.Engine) { DumpPath = Path.Combine(blocker, "dump.json") }.Run(1);
        Assert.Contains(f.Log.Errors, e => e.StartsWith("Could not write the scene dump", StringComparison.Ordinal));
    }

    /// <summary>
    /// The expected values are whole numbers and halves, which binary floating point holds exactly,
    /// so the arrays are compared without a tolerance.
    /// </summary>
    static double[] Floats(JsonElement array) => array.EnumerateArray().Select(e => e.GetDouble()).ToArray();
}
