namespace Playhouse.Engine;

/// <summary>The build list: scene names by index, each with the code that builds the scene's objects.</summary>
public sealed class SceneBuildList
{
    readonly List<(string Name, Action<SceneBuilderContext> Build)> _entries = new();

    public int Count => _entries.Count;

    public SceneBuildList Add(string name, Action<SceneBuilderContext> build)
    {
        if (IndexOf(name) >= 0) throw new ArgumentException($"scene \"{name}\" is already in the build list");
        _entries.Add((name, build));
        return this;
    }

    public int IndexOf(string name)
    {
        for (int i = 0; i < _entries.Count; i++) if (_entries[i].Name == name) return i;
        return -1;
    }

    public string NameAt(int index) => _entries[index].Name;
    internal Action<SceneBuilderContext> BuilderAt(int index) => _entries[index].Build;
    public IEnumerable<string> Names => _entries.Select(e => e.Name);
}

/// <summary>What a scene builder gets: the engine and the scene being built (new objects land in it).</summary>
public sealed class SceneBuilderContext
{
    internal SceneBuilderContext(Engine engine, Scene scene) { Engine = engine; Scene = scene; }
    public Engine Engine { get; }
    public Scene Scene { get; }

    public SceneObject Create(string name, SceneObject? parent = null) => Engine.CreateObject(name, parent, Scene);
}
