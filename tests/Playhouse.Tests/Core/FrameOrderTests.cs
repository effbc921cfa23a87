using System.Collections;
using Playhouse.Engine;
using Playhouse.Tests.Support;

namespace Playhouse.Tests.Core;

public class FrameOrderTests
{
    static readonly List<string> Calls = new();

    sealed class Probe : Component, IAwake, IOnEnable, IStart, IUpdate, IOnGui, IOnDisable, IOnDestroy
    {
        public string Id = "";
        public void Awake() => Calls.Add($"{Id}.Awake");
        public void OnEnable() => Calls.Add($"{Id}.OnEnable");
        public void Start()
        {
            Calls.Add($"{Id}.Start");
            Invoke(nameof(Scheduled), 0f);
            StartRoutine(Body());
            Owner.MoveTo(System.Numerics.Vector3.One, 0f).OnComplete(() => Calls.Add($"{Id}.Tween"));
        }
        public void Update() => Calls.Add($"{Id}.Update");
        void Scheduled() => Calls.Add($"{Id}.Invoke");
        IEnumerator Body() { Calls.Add($"{Id}.Routine0"); yield return null; Calls.Add($"{Id}.Routine1"); }
        public void OnGui(Gui gui) => Calls.Add($"{Id}.Gui");
        public void OnDisable() => Calls.Add($"{Id}.OnDisable");
        public void OnDestroy() => Calls.Add($"{Id}.OnDestroy");
    }

    [ExecutionOrder(-100)]
    sealed class Early : Component, IUpdate
    {
        public void Update() => Calls.Add("Early.Update");
    }

    [Fact]
    public void One_frame_runs_its_phases_in_the_documented_order()
    {
        Calls.Clear();
        using var f = new EngineFixture(ctx => ctx.Create("a").AddComponent(new Probe { Id = "a" }));
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, Calls);
        Calls.Clear();
        f.Step();
        Assert.Equal(new[] { "a.Start", "a.Routine0", "a.Update", "a.Invoke", "a.Tween", "a.Gui" }, Calls);
        Calls.Clear();
        f.Step();
        Assert.Equal(new[] { "a.Update", "a.Routine1", "a.Gui" }, Calls);
        Calls.Clear();
        f.Engine.Destroy(f.Engine.Find("a"));
        Assert.Empty(Calls); // destruction waits for the end of the frame
        f.Step();
        Assert.Equal(new[] { "a.Update", "a.Gui", "a.OnDisable", "a.OnDestroy" }, Calls);
    }

    [Fact]
    public void Execution_order_runs_before_earlier_created_components()
    {
        Calls.Clear();
        using var f = new EngineFixture(ctx =>
        {
            ctx.Create("controller").AddComponent(new Probe { Id = "c" });
            ctx.Create("activity").AddComponent<Early>();
        });
        f.Step();
        Calls.Clear();
        f.Step();
        Assert.Equal("Early.Update", Calls[0]);
        Assert.Contains("c.Update", Calls);
    }

    [Fact]
    public void Inactive_object_wakes_when_first_activated_and_starts_next_frame()
    {
        Calls.Clear();
        SceneObject? o = null;
        using var f = new EngineFixture(ctx =>
        {
            o = ctx.Create("late");
            o.SetActive(false);
            o.AddComponent(new Probe { Id = "late" });
        });
        f.Step();
        Assert.Empty(Calls);
        o!.SetActive(true);
        Assert.Equal(new[] { "late.Awake", "late.OnEnable" }, Calls);
        f.Step();
        Assert.Equal("late.Start", Calls[2]);
        Calls.Clear();
        o.SetActive(false);
        o.SetActive(true);
        Assert.Equal(new[] { "late.OnDisable", "late.OnEnable" }, Calls);
    }

    sealed class Thrower : Component, IUpdate
    {
        public int Runs;
        public void Update() { Runs++; throw new InvalidOperationException("boom"); }
    }

    sealed class Counter : Component, IUpdate
    {
        public int Runs;
        public void Update() => Runs++;
    }

    [Fact]
    public void An_exception_is_logged_with_component_and_object_and_the_frame_goes_on()
    {
        using var f = new EngineFixture();
        var thrower = f.Create("bad").AddComponent<Thrower>();
        var counter = f.Create("good").AddComponent<Counter>();
        f.Step(2);
        Assert.Equal(2, thrower.Runs);
        Assert.Equal(2, counter.Runs);
        Assert.Contains(f.Log.Errors, e => e.Contains("Thrower.Update on \"bad\"") && e.Contains("boom"));
    }
}

public class StartOrderTests
{
    static readonly List<string> Calls = new();

    sealed class Controller : Component, IStart { public void Start() => Calls.Add("controller"); }

    [ExecutionOrder(-100)]
    sealed class Record : Component, IStart { public void Start() => Calls.Add("record"); }

    [Fact]
    public void Start_follows_the_per_class_order_whatever_was_created_first()
    {
        Calls.Clear();
        using var f = new EngineFixture(ctx =>
        {
            ctx.Create("camera").AddComponent<Controller>();
            ctx.Create("cup").AddComponent<Record>();
        });
        f.Step();
        Assert.Equal(new[] { "record", "controller" }, Calls);
    }
}
