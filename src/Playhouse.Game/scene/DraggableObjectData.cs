using System.Numerics;
using Playhouse.Engine;

namespace Playhouse.Game;

/// <summary>What a draggable object knows about itself: where it may land, and its scale and position as the
/// place set them (captured once, before the controller restores a saved visit).</summary>
[ExecutionOrder(GameOrder.BeforeControllers)]
internal sealed class DraggableObjectData : Component, IStart
{
    /// <summary>The drop areas this object may land on.</summary>
    public PolygonCollider2D[] arrayOfAreasWithCanCollide = Array.Empty<PolygonCollider2D>();

    public Vector3 originalScale;
    public Vector3 startingPos;

    /// <summary>While true the object cannot be picked (a prop has shut it in).</summary>
    public bool isDependedOnSomething;

    public void Start()
    {
        startingPos = Owner.Position;
        originalScale = Owner.LocalScale;
    }
}
