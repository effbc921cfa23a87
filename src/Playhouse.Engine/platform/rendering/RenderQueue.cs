using System.Runtime.InteropServices;

namespace Playhouse.Engine;

/// <summary>
/// Every renderer that draws this frame, back to front: sorting layer, then sorting order, then hierarchy order
/// (loaded scenes in order, each scene's roots depth-first). The list is rebuilt only after the hierarchy or a
/// renderer's layer, order or enabled state changed, and it reuses its storage, so a still frame costs nothing.
/// </summary>
public sealed class RenderQueue
{
    readonly Engine _engine;
    readonly List<Entry> _entries = new();
    readonly List<Renderer> _sorted = new();
    readonly List<Scene> _scenes = new();
    int _hierarchyVersion = int.MinValue, _rendererVersion = int.MinValue;

    readonly record struct Entry(Renderer Renderer, int Layer, int Order, int Rank);

    static readonly Comparison<Entry> BackToFront = static (a, b) =>
    {
        if (a.Layer != b.Layer) return a.Layer.CompareTo(b.Layer);
        if (a.Order != b.Order) return a.Order.CompareTo(b.Order);
        return a.Rank.CompareTo(b.Rank);
    };

    public RenderQueue(Engine engine) => _engine = engine;

    /// <summary>Times the list was rebuilt (for tests and the frame benchmark).</summary>
    public int Rebuilds { get; private set; }

    /// <summary>The renderers in drawing order, brought up to date first (a span: walking it allocates nothing).
    /// Valid until the next call.</summary>
    public ReadOnlySpan<Renderer> Renderers
    {
        get { Refresh(); return CollectionsMarshal.AsSpan(_sorted); }
    }

    /// <summary>Rebuilds the list when something that affects it changed since the last call.</summary>
    public void Refresh()
    {
        if (_hierarchyVersion == _engine.HierarchyVersion && _rendererVersion == _engine.RendererVersion) return;
        _hierarchyVersion = _engine.HierarchyVersion;
        _rendererVersion = _engine.RendererVersion;
        Rebuilds++;

        _entries.Clear();
        _scenes.Clear();
        _engine.Scenes.AddLoadedScenesTo(_scenes);
        for (int s = 0; s < _scenes.Count; s++)
        {
            var roots = _scenes[s].RootObjects;
            for (int i = 0; i < roots.Count; i++) Collect(roots[i]);
        }
        _entries.Sort(BackToFront);
        _sorted.Clear();
        for (int i = 0; i < _entries.Count; i++) _sorted.Add(_entries[i].Renderer);
    }

    void Collect(SceneObject o)
    {
        if (o.IsDestroyed || !o.ActiveSelf) return;
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Renderer r && r.Enabled && !r.IsDestroyed)
                _entries.Add(new Entry(r, r.SortingLayerIndex, r.SortingOrder, _entries.Count));
        for (int i = 0; i < o.ChildCount; i++) Collect(o.GetChild(i));
    }
}
