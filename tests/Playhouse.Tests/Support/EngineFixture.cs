using Playhouse.Engine;
using Playhouse.Game;

namespace Playhouse.Tests.Support;

using Engine = Playhouse.Engine.Engine;

/// <summary>A headless engine with a one-scene build list and a private data folder, for stepping frames in tests.</summary>
public sealed class EngineFixture : IDisposable
{
    readonly TempFolder? _data;

    public Engine Engine { get; }
    public string DataDir { get; }
    public LogCapture Log { get; } = new();

    /// <summary>Builds scene "Test" with <paramref name="build"/> (more scenes with <paramref name="extra"/>) and loads it.
    /// The run keeps its data in a fresh folder of its own, or in <paramref name="dataDir"/> (a later run of the same game).</summary>
    public EngineFixture(Action<SceneBuilderContext>? build = null, Action<SceneBuildList>? extra = null, string? dataDir = null)
    {
        if (dataDir == null) _data = new TempFolder("tests");
        DataDir = dataDir ?? _data!.Path;
        var list = new SceneBuildList().Add("Test", build ?? (_ => { }));
        extra?.Invoke(list);
        Engine = new Engine(list, new EngineOptions { DataDirectory = DataDir });
        Engine.Scenes.LoadImmediately(0);
    }

    public SceneObject Create(string name, SceneObject? parent = null) => Engine.CreateObject(name, parent);

    public void Step(int frames = 1) => Engine.StepFrames(frames);

    public void Dispose()
    {
        HouseKeeper.Of(Engine)?.Flush(); // a house still being written goes before its folder does
        Log.Dispose();
        _data?.Dispose();
    }
}
