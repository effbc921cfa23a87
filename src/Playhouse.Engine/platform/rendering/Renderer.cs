namespace Playhouse.Engine;

/// <summary>Anything drawn in the world: a sorting layer and an order within it (higher draws on top).</summary>
public abstract class Renderer : Component, IEnableAware
{
    string _sortingLayerName = "Default";
    int _sortingOrder;

    /// <summary>
    /// Bumps the engine's renderer counter whenever a renderer's sorting layer or order changes or a renderer starts
    /// or stops drawing, so the draw list is rebuilt only after such a change (a renderer not yet attached is in no
    /// list; attaching it and enabling it counts).
    /// </summary>
    void Changed()
    {
        if (AttachedEngine is { } engine) engine.RendererVersion++;
    }

    public string SortingLayerName
    {
        get => _sortingLayerName;
        set
        {
            _sortingLayerName = value;
            int index = SortingLayers.IndexOf(value);
            if (index != SortingLayerIndex) { SortingLayerIndex = index; Changed(); }
        }
    }

    public int SortingLayerIndex { get; private set; } = 1;

    public int SortingOrder
    {
        get => _sortingOrder;
        set { if (_sortingOrder != value) { _sortingOrder = value; Changed(); } }
    }

    /// <summary>World-space box of what this renderer draws.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Draws in front of <paramref name="other"/>: layer, then order, then the later in hierarchy order.</summary>
    public bool DrawsAbove(Renderer other)
    {
        if (SortingLayerIndex != other.SortingLayerIndex) return SortingLayerIndex > other.SortingLayerIndex;
        if (SortingOrder != other.SortingOrder) return SortingOrder > other.SortingOrder;
        return Owner.Sequence > other.Owner.Sequence;
    }

    void IEnableAware.OnEnabledInternal()
    {
        Changed();
        OnRendererEnabled();
    }

    void IEnableAware.OnDisabledInternal()
    {
        Changed();
        OnRendererDisabled();
    }

    /// <summary>Engine-side renderers (particles) start or drop their own state here.</summary>
    internal virtual void OnRendererEnabled() { }
    internal virtual void OnRendererDisabled() { }
}
