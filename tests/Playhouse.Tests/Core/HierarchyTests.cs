/*
 * Checks how scene objects behave as a tree: world transforms under a changing parent, lookup by
 * name, copying, destruction and scene loading. Each test builds its own EngineFixture, makes
 * objects through it, acts on them and asserts. Where a change is only asked for and takes hold
 * later, the test asserts before and after f.Step, so the frame of the change is pinned as well as
 * its result. The small nested components give the tests data to copy or a way to run code inside
 * a frame's Update.
 */
using System.Numerics;
using Playhouse.Engine;
using Playhouse.Tests.Support;

namespace Playhouse.Tests.Core;

public class HierarchyTests
{
    /// <summary>
    /// The distance joins the error of all three axes into one number, so eps bounds them together,
    /// not each by itself.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(90f, 2f)]
    [InlineData(-45f, 0.5f)]
    public void Reparenting_keeps_world_position_rotation_and_scale(float parentAngle, float parentScale)
    {
        using var f = new EngineFixture();
        var parent = f.Create("shelf");
        parent.Position = new Vector3(3, -1, 0);
        parent.LocalEulerAngles = new Vector3(0, 0, parentAngle);
        // The scale is the same on all axes. An uneven one under a rotated parent would shear the
        // child, and no single rotation and scale could then keep its world shape.
        parent.LocalScale = new Vector3(parentScale);
        var cup = f.Create("cup");
        cup.Position = new Vector3(-2, 4, 0);
        cup.LocalEulerAngles = new Vector3(0, 0, 30);
        cup.LocalScale = new Vector3(0.8f);

        // World values must stay, so the local ones have to change. For the 90 degree, scale 2 row
        // the offset (-5, 5, 0) turned back and halved gives local position (2.5, 2.5, 0), angle
        // -60 and scale 0.4.
        cup.SetParent(parent);
        Near(new Vector3(-2, 4, 0), cup.Position);
        Assert.Equal(30f, cup.EulerAngles.Z, 3);
        Near(new Vector3(0.8f), cup.LossyScale);

        cup.SetParent(null);
        Near(new Vector3(-2, 4, 0), cup.Position);
        // With no parent, local and world scale are the same, so the local one must be back at
        // 0.8.
        Near(new Vector3(0.8f), cup.LocalScale);
    }

    [Fact]
    public void Rotation_about_y_turns_children_like_a_gate_leaf()
    {
        using var f = new EngineFixture();
        var leaf = f.Create("gateLeft");
        var tip = f.Create("tip", leaf);
        tip.LocalPosition = new Vector3(2, 0, 0);
        leaf.LocalEulerAngles = new Vector3(0, 90, 0);
        // A quarter turn about y carries +x onto -z, so the tip at x = 2 ends at z = -2.
        Near(new Vector3(0, 0, -2), tip.Position);
        Assert.Equal(90f, leaf.EulerAngles.Y, 3);
    }

    [Fact]
    public void Find_returns_the_first_active_object_in_hierarchy_order()
    {
        using var f = new EngineFixture();
        var a = f.Create("a");
        var hiddenTwin = f.Create("twin", a);
        hiddenTwin.SetActive(false);
        var deep = f.Create("deep", a);
        var deepTwin = f.Create("twin", deep);
        var b = f.Create("b");
        f.Create("twin", b);
        // The search goes depth first: it skips the inactive twin and meets deep's child before
        // b's. A breadth-first search would return b's twin here, as it lies one level higher.
        Assert.Same(deepTwin, f.Engine.Find("twin"));
        // deepTwin's own flag is untouched; its inactive parent is enough to hide it from Find.
        deep.SetActive(false);
        Assert.Same(b.Children[0], f.Engine.Find("twin"));
        Assert.Null(f.Engine.Find("Twin")); // exact, case-sensitive
    }

    /// <summary>
    /// Holds one reference of each kind a copy has to treat: to a child, to itself, inside a list,
    /// and to an object outside the copied tree.
    /// </summary>
    sealed class Holder : Component
    {
        public SceneObject? Part;
        public Holder? Self;
        public List<SceneObject> Parts = new();
        public SceneObject? Outside;
    }

    [Fact]
    public void Copies_bring_their_components_and_point_their_references_at_the_copy()
    {
        using var f = new EngineFixture();
        var outside = f.Create("outside");
        var ball = f.Create("ball");
        var inner = f.Create("inner", ball);
        var h = ball.AddComponent<Holder>();
        h.Part = inner; h.Self = h; h.Outside = outside; h.Parts.Add(inner);
        ball.AddComponent<SpriteRenderer>().SortingOrder = 7;

        var copy = f.Engine.Instantiate(ball);
        var ch = copy.GetComponent<Holder>()!;
        Assert.NotSame(h, ch);
        Assert.Same(copy.Children[0], ch.Part);
        Assert.Same(ch, ch.Self);
        Assert.Same(outside, ch.Outside);
        Assert.Same(copy.Children[0], ch.Parts[0]);
        // The copy needs a list of its own. If both shared one, pointing its entry at the copied
        // child would change the original as well.
        Assert.Same(inner, h.Parts[0]);
        Assert.Equal(7, copy.GetComponent<SpriteRenderer>()!.SortingOrder);
        Assert.Equal("ball", copy.Name);
    }

    [Fact]
    public void Destroyed_objects_and_components_read_as_gone_after_the_frame()
    {
        using var f = new EngineFixture();
        var cup = f.Create("cup");
        var r = cup.AddComponent<SpriteRenderer>();
        f.Engine.Destroy(cup);
        Assert.True(EngineObject.Alive(cup)); // until the end of the frame
        f.Step();
        Assert.False(EngineObject.Alive(cup));
        // The renderer was never passed to Destroy; it goes with its owner.
        Assert.False(EngineObject.Alive(r));
        Assert.Null(f.Engine.Find("cup"));
    }

    sealed class Survivor : Component { }

    /// <summary>
    /// Runs a test's action inside a frame's Update, where calling the engine between two steps
    /// would not show the same timing.
    /// </summary>
    sealed class OnUpdate : Component, IUpdate
    {
        readonly Action _a;
        public OnUpdate(Action a) => _a = a;
        public void Update() => _a();
    }

    [Fact]
    public void Loading_a_scene_replaces_objects_except_survivors()
    {
        using var f = new EngineFixture(ctx => ctx.Create("local"), list => list.Add("Other", ctx => ctx.Create("other")));
        var music = f.Create("BgMusic");
        music.AddComponent<Survivor>();
        f.Engine.DontDestroyOnLoad(music);
        var local = f.Engine.Find("local")!;
        f.Engine.Scenes.LoadScene("Other");
        // LoadScene only records the request: the old scene stays active until the next step swaps
        // it.
        Assert.Equal("Test", f.Engine.Scenes.ActiveSceneName);
        f.Step();
        Assert.Equal("Other", f.Engine.Scenes.ActiveSceneName);
        Assert.False(EngineObject.Alive(local));
        Assert.Same(music, f.Engine.Find("BgMusic"));
        Assert.NotNull(f.Engine.Find("other"));
    }

    [Fact]
    public void Async_load_finishes_a_frame_later_and_unknown_scenes_are_logged()
    {
        using var f = new EngineFixture(null, list => list.Add("Other", _ => { }));
        int firstLoaded = 0;
        f.Engine.Scenes.FirstSceneLoaded += () => firstLoaded++;
        f.Step();
        AsyncOperation? op = null;
        // Update may run again before the load ends, so ??= keeps it to one request. Index 1 is
        // "Other", the scene added after the fixture's own "Test".
        f.Create("caller").AddComponent(new OnUpdate(() => op ??= f.Engine.Scenes.LoadSceneAsync(1)));
        f.Step(); // asked for in this frame
        Assert.False(op!.IsDone);
        Assert.Equal("Test", f.Engine.Scenes.ActiveSceneName);
        f.Step();
        Assert.True(op.IsDone);
        Assert.Equal("Other", f.Engine.Scenes.ActiveSceneName);
        Assert.Equal(0, firstLoaded); // the fixture's first load already happened

        // An unknown name neither throws nor unloads anything; the active scene stays and the
        // error names the missing one.
        f.Engine.Scenes.LoadScene("Nowhere");
        f.Step();
        Assert.Equal("Other", f.Engine.Scenes.ActiveSceneName);
        Assert.Contains(f.Log.Errors, e => e.Contains("Nowhere"));
    }
}
