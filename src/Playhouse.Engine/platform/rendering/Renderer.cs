namespace Playhouse.Engine;

/// <summary>Anything drawn in the world: a sorting layer and an order within it (higher draws on top).</summary>
public abstract class Renderer : Component
{
    string _sortingLayerName = "Default";

    public string SortingLayerName
    {
        get => _sortingLayerName;
        set { _sortingLayerName = value; SortingLayerIndex = SortingLayers.IndexOf(value); }
    }

    public int SortingLayerIndex { get; private set; } = 1;
    public int SortingOrder { get; set; }

    /// <summary>World-space box of what this renderer draws.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Draws in front of <paramref name="other"/>: layer, then order, then the later in hierarchy order.</summary>
    public bool DrawsAbove(Renderer other)
    {
        if (SortingLayerIndex != other.SortingLayerIndex) return SortingLayerIndex > other.SortingLayerIndex;
        if (SortingOrder != other.SortingOrder) return SortingOrder > other.SortingOrder;
        return Owner.Sequence > other.Owner.Sequence;
    }
}
