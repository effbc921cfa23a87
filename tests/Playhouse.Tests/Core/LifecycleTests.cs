using System.Globalization;
using Playhouse.Engine;
using Playhouse.Tests.Support;

namespace Playhouse.Tests.Core;

using Engine = Playhouse.Engine.Engine;

/// <summary>
/// Which entry points a component hears, and in which frame, for each way it can come into (and leave) a place.
/// A cell lists the frames an entry point runs in: "b" is the scene's build, before the first frame; frames count
/// from 1; an empty cell means never. Within a frame the entry points run in the table's column order, and the
/// whole life is checked as one sequence, so a call in the wrong frame, twice, or out of order fails its row.
/// </summary>
public class LifecycleTests
{
    public enum Moment
    {
        AddedByTheSceneBuilder,
        AddedDuringAnUpdateInFrame1,
        AddedDisabledByTheBuilderThenEnabledInFrame2,
        DisabledInFrame2AndEnabledAgainInFrame3,
        AddedAndDestroyedInTheSameUpdateInFrame1,
        ItsObjectDestroyedInFrame2,
        ItsSceneReplacedByALoadAskedForInFrame2,
    }

    const int Frames = 4;

    public static TheoryData<Moment, string, string, string, string, string, string> Table => new()
    {
        // moment                                             Awake OnEnable Start  Update     OnDisable OnDestroy
        { Moment.AddedByTheSceneBuilder,                       "b", "b",     "1",   "1 2 3 4", "",       "" },
        { Moment.AddedDuringAnUpdateInFrame1,                  "1", "1",     "2",   "2 3 4",   "",       "" },
        { Moment.AddedDisabledByTheBuilderThenEnabledInFrame2, "b", "2",     "3",   "3 4",     "",       "" },
        { Moment.DisabledInFrame2AndEnabledAgainInFrame3,      "b", "b 3",   "1",   "1 3 4",   "2",      "" },
        { Moment.AddedAndDestroyedInTheSameUpdateInFrame1,     "1", "1",     "",    "",        "1",      "1" },
        { Moment.ItsObjectDestroyedInFrame2,                   "b", "b",     "1",   "1 2",     "2",      "2" },
        { Moment.ItsSceneReplacedByALoadAskedForInFrame2,      "b", "b",     "1",   "1 2",     "2",      "2" },
    };

    static readonly string[] EntryPoints = { "Awake", "OnEnable", "Start", "Update", "OnDisable", "OnDestroy" };

    /// <summary>Writes down every entry point it hears with the frame it heard it in.</summary>
    sealed class Recorder : Component, IAwake, IOnEnable, IStart, IUpdate, IOnDisable, IOnDestroy
    {
        public required List<string> Heard { get; init; }
        void Note(string entry)
        {
            int frame = Owner.Engine.Time.FrameCount;
            Heard.Add($"{entry}@{(frame == 0 ? "b" : frame.ToString(CultureInfo.InvariantCulture))}");
        }
        public void Awake() => Note("Awake");
        public void OnEnable() => Note("OnEnable");
        public void Start() => Note("Start");
        public void Update() => Note("Update");
        public void OnDisable() => Note("OnDisable");
        public void OnDestroy() => Note("OnDestroy");
    }

    /// <summary>Does the row's action in its frame, before any other component's Update of that frame.</summary>
    [ExecutionOrder(-10000)]
    sealed class Stage : Component, IUpdate
    {
        public readonly Dictionary<int, Action<Engine>> At = new();
        public void Update()
        {
            if (At.TryGetValue(Owner.Engine.Time.FrameCount, out var act)) act(Owner.Engine);
        }
    }

    static void Arrange(Moment moment, SceneBuilderContext ctx, Stage stage, Func<Recorder> make)
    {
        Recorder Built() => ctx.Create("thing").AddComponent(make());
        Recorder AddedNow(Engine e) => e.CreateObject("thing").AddComponent(make());
        switch (moment)
        {
            case Moment.AddedByTheSceneBuilder:
                Built();
                break;
            case Moment.AddedDuringAnUpdateInFrame1:
                stage.At[1] = e => AddedNow(e);
                break;
            case Moment.AddedDisabledByTheBuilderThenEnabledInFrame2:
            {
                var r = Built();
                r.Enabled = false;
                stage.At[2] = _ => r.Enabled = true;
                break;
            }
            case Moment.DisabledInFrame2AndEnabledAgainInFrame3:
            {
                var r = Built();
                stage.At[2] = _ => r.Enabled = false;
                stage.At[3] = _ => r.Enabled = true;
                break;
            }
            case Moment.AddedAndDestroyedInTheSameUpdateInFrame1:
                stage.At[1] = e => e.Destroy(AddedNow(e));
                break;
            case Moment.ItsObjectDestroyedInFrame2:
            {
                var r = Built();
                stage.At[2] = e => e.Destroy(r.Owner);
                break;
            }
            case Moment.ItsSceneReplacedByALoadAskedForInFrame2:
                Built();
                stage.At[2] = e => e.Scenes.LoadScene("Elsewhere");
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Table))]
    public void Entry_points_run_in_these_frames(Moment moment,
        string awake, string onEnable, string start, string update, string onDisable, string onDestroy)
    {
        var heard = new List<string>();
        using var f = new EngineFixture(ctx =>
        {
            var stage = ctx.Create("stage").AddComponent<Stage>();
            Arrange(moment, ctx, stage, () => new Recorder { Heard = heard });
        }, list => list.Add("Elsewhere", _ => { }));
        f.Step(Frames);

        string[] cells = { awake, onEnable, start, update, onDisable, onDestroy };
        var expected = Sequence(cells);
        Assert.True(expected.SequenceEqual(heard),
            $"{moment}:\n  expected {Describe(cells)}\n  got      {Describe(Cells(heard))}\n" +
            $"  expected [{string.Join(", ", expected)}]\n  got      [{string.Join(", ", heard)}]");
    }

    static readonly string[] FrameNames = new[] { "b" }.Concat(Enumerable.Range(1, Frames).Select(i => i.ToString(CultureInfo.InvariantCulture))).ToArray();

    /// <summary>The table's row as the calls it means: frame by frame, in column order within a frame.</summary>
    static List<string> Sequence(string[] cells)
    {
        var calls = new List<string>();
        foreach (var frame in FrameNames)
            for (int i = 0; i < EntryPoints.Length; i++)
                if (cells[i].Split(' ', StringSplitOptions.RemoveEmptyEntries).Contains(frame))
                    calls.Add($"{EntryPoints[i]}@{frame}");
        return calls;
    }

    static string[] Cells(List<string> heard) => EntryPoints
        .Select(e => string.Join(" ", heard.Where(h => h.StartsWith(e + "@", StringComparison.Ordinal)).Select(h => h[(e.Length + 1)..])))
        .ToArray();

    static string Describe(string[] cells) =>
        string.Join("  ", EntryPoints.Select((e, i) => $"{e}=\"{cells[i]}\""));
}
