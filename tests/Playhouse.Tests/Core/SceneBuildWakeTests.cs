/*
 * Checks when components wake in relation to the scene build that adds them. Probe writes each
 * call into the shared Calls list together with its Setting at that moment, so the list shows both
 * the order of calls and whether the builder's later field changes were seen. The table runs one
 * builder per row through EngineFixture, and the last tests check the same rule on a particle
 * effect and on the sounds of the real splash and menu scenes.
 */
using Playhouse.Engine;
using Playhouse.Game;
using Playhouse.Game.Places;
using Playhouse.Game.Shell;
using Playhouse.Tests.Flow;
using Playhouse.Tests.Support;

namespace Playhouse.Tests.Core;

/// <summary>
/// Components a scene builder adds wake after the builder has set their fields, as a saved scene would load;
/// components added outside a build wake at once.
/// </summary>
public class SceneBuildWakeTests
{
    /// <summary>
    /// Shared by all probes and tests of the class. xUnit runs the tests of one class one after
    /// another, but the list outlives each of them, so a test has to clear it first.
    /// </summary>
    static readonly List<string> Calls = new();

    sealed class Probe : Component, IAwake, IOnEnable, IOnDisable
    {
        public string Id = "";
        public string Setting = "unset";
        public Action<Probe>? OnAwake;
        public void Awake() { Calls.Add($"{Id}.Awake({Setting})"); OnAwake?.Invoke(this); }
        public void OnEnable() => Calls.Add($"{Id}.OnEnable({Setting})");
        public void OnDisable() => Calls.Add($"{Id}.OnDisable");
    }

    /// <summary>
    /// Id is set before the component is added, because outside a build Awake runs inside
    /// AddComponent and would otherwise record an empty name.
    /// </summary>
    static Probe Add(SceneObject o, string id) => o.AddComponent(new Probe { Id = id });

    /// <summary>
    /// Two rows need care. The copy keeps the Id "t", and "copy" in its calls shows that it woke
    /// and the inactive template did not. In the "late" row the new probe wakes inside a's Awake,
    /// so both its calls come before a's OnEnable.
    /// </summary>
    public static IEnumerable<object[]> Builds() => new[]
    {
        Row("fields set after adding are seen by Awake and OnEnable",
            ctx => { var p = Add(ctx.Create("a"), "a"); p.Setting = "set"; },
            "a.Awake(set)", "a.OnEnable(set)"),
        Row("components wake in the order they were added, after the whole build",
            ctx => { Add(ctx.Create("a"), "a"); Calls.Add("build ends"); Add(ctx.Create("b"), "b"); },
            "build ends", "a.Awake(unset)", "a.OnEnable(unset)", "b.Awake(unset)", "b.OnEnable(unset)"),
        Row("disabled by the builder: wakes, no OnEnable",
            ctx => { var p = Add(ctx.Create("a"), "a"); p.Enabled = false; },
            "a.Awake(unset)"),
        Row("its object made inactive by the builder: nothing",
            ctx => { var o = ctx.Create("a"); Add(o, "a"); o.SetActive(false); }),
        Row("inactive, then activated by the builder: wakes once, after the build",
            ctx => { var o = ctx.Create("a"); o.SetActive(false); Add(o, "a"); o.SetActive(true); o.SetActive(false); o.SetActive(true); Calls.Add("build ends"); },
            "build ends", "a.Awake(unset)", "a.OnEnable(unset)"),
        Row("destroyed at once by the builder: nothing",
            ctx => { var p = Add(ctx.Create("a"), "a"); ctx.Engine.DestroyImmediate(p); }),
        Row("a copy made by the builder wakes after the build too",
            ctx => { var t = ctx.Create("t"); t.SetActive(false); Add(t, "t"); var copy = ctx.Engine.Instantiate(t); copy.SetActive(true); copy.GetComponent<Probe>()!.Setting = "copy"; },
            "t.Awake(copy)", "t.OnEnable(copy)"),
        Row("a component added while the build's components wake, wakes at once",
            ctx => Add(ctx.Create("a"), "a").OnAwake = p => Add(p.Owner, "late"),
            "a.Awake(unset)", "late.Awake(unset)", "late.OnEnable(unset)", "a.OnEnable(unset)"),
        Row("a builder that throws: what it made still wakes",
            ctx => { Add(ctx.Create("a"), "a"); throw new InvalidOperationException("broken layout"); },
            "a.Awake(unset)", "a.OnEnable(unset)"),
    };

    /// <summary>
    /// A row without expected calls passes an empty array, which means that nothing may wake.
    /// </summary>
    static object[] Row(string scenario, Action<SceneBuilderContext> build, params string[] expected) =>
        new object[] { scenario, build, expected };

    [Theory]
    [MemberData(nameof(Builds))]
    public void Components_added_during_a_build_wake_after_it(string scenario, Action<SceneBuilderContext> build, string[] expected)
    {
        // The fixture's constructor runs the builder, so the list has to be cleared before it.
        Calls.Clear();
        using var f = new EngineFixture(build);
        Assert.True(expected.SequenceEqual(Calls), $"{scenario}: got [{string.Join(", ", Calls)}]");
    }

    [Fact]
    public void Outside_a_build_a_component_wakes_inside_AddComponent()
    {
        using var f = new EngineFixture();
        Calls.Clear();
        var p = Add(f.Create("a"), "a");
        Assert.Equal(new[] { "a.Awake(unset)", "a.OnEnable(unset)" }, Calls);
        // This comes after both calls, so neither saw it, and the step must not wake the probe a
        // second time.
        p.Setting = "set";
        f.Step();
        Assert.Equal(2, Calls.Count);
    }

    [Fact]
    public void A_particle_effect_set_to_play_on_enable_after_it_was_added_plays_as_the_scene_opens()
    {
        ParticleSystem? sparks = null;
        using var f = new EngineFixture(ctx =>
        {
            sparks = ctx.Create("sparks").AddComponent<ParticleSystem>();
            // Set after AddComponent, this only has an effect because OnEnable waits for the end
            // of the build.
            sparks.PlayOnEnable = true;
        });
        Assert.True(sparks!.IsPlaying);
    }

    [Fact]
    public void The_splash_jingle_plays_when_the_splash_opens()
    {
        using var f = new ShellFixture(SplashSceneBuilder.Build, list => list.Add("Menu", _ => { }));
        var jingle = f.Object("SplashJingle").GetComponent<AudioSource>()!;
        // The test takes no step of its own, so opening the scene must be enough to start the
        // sound.
        Assert.True(jingle.IsPlaying);
        Assert.Contains("splash", f.Engine.Audio.Recording!.Log);
    }

    [Fact]
    public void The_menu_music_plays_and_loops_when_the_menu_opens()
    {
        using var f = new ShellFixture(MainSceneBuilder.Build);
        // Exactly one play may match: music started twice would fail here as surely as none.
        var play = Assert.Single(f.Engine.Audio.Recording!.Played, p => p.Clip.Name == "bgmusic");
        Assert.True(play.Loop);
        Assert.Equal(MainScene.MusicObjectName, play.SourceName);
    }
}
