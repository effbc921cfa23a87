namespace Playhouse.Engine;

/// <summary>A loaded scene: its name, build index and root objects in order.</summary>
public sealed class Scene
{
    internal Scene(string name, int buildIndex, bool persistent = false)
    {
        Name = name;
        BuildIndex = buildIndex;
        IsPersistent = persistent;
    }

    public string Name { get; }
    public int BuildIndex { get; }

    /// <summary>The scene that holds objects marked to survive scene loads; never unloaded.</summary>
    public bool IsPersistent { get; }

    public bool IsLoaded { get; internal set; } = true;
    internal List<SceneObject> Roots { get; } = new();
    public IReadOnlyList<SceneObject> RootObjects => Roots;

    public override string ToString() => $"Scene \"{Name}\" ({BuildIndex})";
}
