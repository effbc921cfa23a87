using Playhouse.Engine;

namespace Playhouse.Game;

/// <summary>
/// Keeps the food on the freezer's shelves shut in while the freezer is shut: nothing can be taken through the
/// closed door, and opening it lets everything on the shelves go. The door's own lock (what the open door covers
/// when it opens) still works as the prop has it; the open door swings clear of the shelves, so it locks no food.
/// Runs after the controller, so the press that opens the door does not also take the food behind it.
/// </summary>
[ExecutionOrder(GameOrder.Controllers + 10)]
internal sealed class FreezerShutIn : Component, IStart, IUpdate
{
    /// <summary>The area the food rests on: what rests there is its descendant, and food that comes back after a
    /// meal stands inside its outline.</summary>
    public SceneObject? shelves;

    /// <summary>The closed door: the freezer is shut while its collider is on (the door's taps switch it).</summary>
    public SceneObject? closedoor;

    readonly List<DraggableObjectData> _shutIn = new();
    Collider2D? _door;
    Collider2D? _inside;
    bool _shut;

    public void Start()
    {
        _door = closedoor?.GetComponent<Collider2D>();
        _inside = shelves?.GetComponent<Collider2D>();
        if (shelves == null || _door == null)
        {
            Playhouse.Game.Places.IncompleteLayouts.Tell(Owner, "The freezer has no shelves or no closed door to shut its food in; its food stays free.");
            Enabled = false;
            return;
        }
        _shut = _door.Enabled;
        if (_shut) ShutIn();
    }

    public void Update()
    {
        bool shut = _door is { IsDestroyed: false, Enabled: true };
        if (shut == _shut) return;
        _shut = shut;
        if (shut) ShutIn();
        else LetOut();
    }

    void ShutIn()
    {
        if (MainController.instance is not { IsDestroyed: false } controller) return;
        foreach (var r in controller.arrayOfObjectsToDrag)
        {
            if (r == null || r.IsDestroyed || !Inside(r.Owner)) continue;
            if (r.Owner.GetComponent<DraggableObjectData>() is not { } data || data.isDependedOnSomething) continue;
            data.isDependedOnSomething = true;
            _shutIn.Add(data);
        }
    }

    bool Inside(SceneObject o) =>
        o.IsChildOf(shelves!) || (_inside != null && _inside.OverlapPoint(new System.Numerics.Vector2(o.Position.X, o.Position.Y)));

    void LetOut()
    {
        foreach (var data in _shutIn)
            if (!data.IsDestroyed) data.isDependedOnSomething = false;
        _shutIn.Clear();
    }
}
