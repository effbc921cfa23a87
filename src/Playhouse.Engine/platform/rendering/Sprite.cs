using System.Numerics;

namespace Playhouse.Engine;

/// <summary>
/// A picture the game draws: its name (the art file's name), its size in world units and its pivot (fractions
/// of the size from the left and from the bottom). Extra points authored in the art (resting anchors, seats, the
/// face and slot points) are in world units relative to the pivot, y up. The host attaches its texture.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, Vector2 size, Vector2 pivot)
    {
        Name = name;
        Size = size;
        Pivot = pivot;
    }

    public string Name { get; }
    public Vector2 Size { get; }
    public Vector2 Pivot { get; }
    public IReadOnlyList<Vector2> Anchors { get; init; } = Array.Empty<Vector2>();
    public IReadOnlyList<Vector2> Seats { get; init; } = Array.Empty<Vector2>();
    public Vector2? FacePoint { get; init; }
    public Vector2? SlotPoint { get; init; }

    /// <summary>Clear margin round the drawing (left, top, right, bottom, world units): a small thing's box is
    /// padded so a finger can hit it. Zero for most sprites.</summary>
    public (float Left, float Top, float Right, float Bottom) Padding { get; init; }

    /// <summary>The width of the drawing itself, without the clear margin.</summary>
    public float DrawnWidth => Size.X - Padding.Left - Padding.Right;

    /// <summary>The drawing's own corners relative to the pivot: <see cref="Min"/> and <see cref="Max"/> less the margin.</summary>
    public Vector2 DrawnMin => Min + new Vector2(Padding.Left, Padding.Bottom);
    public Vector2 DrawnMax => Max - new Vector2(Padding.Right, Padding.Top);

    /// <summary>True when the art was missing or broken and this is the placeholder.</summary>
    public bool IsPlaceholder { get; init; }

    /// <summary>The lower-left corner relative to the pivot, in world units.</summary>
    public Vector2 Min => new(-Pivot.X * Size.X, -Pivot.Y * Size.Y);
    public Vector2 Max => Min + Size;

    /// <summary>Set by the host: its texture for this sprite.</summary>
    public object? HostHandle { get; set; }

    public override string ToString() => Name;
}
