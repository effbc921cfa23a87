using Playhouse.Engine;

namespace Playhouse.Game;

/// <summary>
/// Every object of a place by its path as the place was built ("table/table_1/teapot"), taken once when the place
/// has been built, before anything moved. A thing the child put on a shelf keeps its path; a sibling that shares
/// its name gets "[2]", "[3]" in build order. A path not found (the layout moved a thing to another start spot)
/// falls back to the last part of it, when exactly one object of the place is called so.
/// </summary>
internal sealed class PlaceIdentity
{
    readonly Dictionary<SceneObject, string> _pathOf = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<string, SceneObject> _byPath = new(StringComparer.Ordinal);
    readonly Dictionary<string, SceneObject?> _byLeaf = new(StringComparer.Ordinal); // null: the name is not unique

    public PlaceIdentity(Scene scene)
    {
        var names = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var root in scene.RootObjects) Walk(root, "", names);
    }

    void Walk(SceneObject o, string parentPath, Dictionary<string, int> siblings)
    {
        if (o.IsDestroyed) return;
        siblings.TryGetValue(o.Name, out int seen);
        siblings[o.Name] = ++seen;
        string own = seen == 1 ? o.Name : $"{o.Name}[{seen}]";
        string path = parentPath.Length == 0 ? own : parentPath + "/" + own;
        _pathOf[o] = path;
        _byPath[path] = o;
        _byLeaf[o.Name] = _byLeaf.ContainsKey(o.Name) ? null : o;
        var children = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var c in o.Children) Walk(c, path, children);
    }

    /// <summary>The object's path as built, or null for an object made since (a copy, a stroke).</summary>
    public string? PathOf(SceneObject? o) => o != null && _pathOf.TryGetValue(o, out var p) ? p : null;

    /// <summary>The object of that path; failing that, the one object named as its last part; else null.</summary>
    public SceneObject? Find(string path) => FindExact(path) ?? FindByName(path);

    public SceneObject? FindExact(string path) => _byPath.TryGetValue(path, out var o) && !o.IsDestroyed ? o : null;

    /// <summary>The one object of the place named as the path's last part, or null (none, or several).</summary>
    public SceneObject? FindByName(string path) =>
        _byLeaf.TryGetValue(Leaf(path), out var only) && only is { IsDestroyed: false } ? only : null;

    public static string Leaf(string path)
    {
        int slash = path.LastIndexOf('/');
        var leaf = slash < 0 ? path : path[(slash + 1)..];
        int bracket = leaf.IndexOf('[', StringComparison.Ordinal);
        return bracket > 0 && leaf.EndsWith(']') ? leaf[..bracket] : leaf;
    }
}
