using Playhouse.Engine;
using static Playhouse.Game.PropSteps;

namespace Playhouse.Game;

/// <summary>
/// A character's clothing slot. A piece of clothing (tag "Clothes") let go over the slot is worn at once; the
/// piece itself vanishes, travels to the slot and grows back at its starting place, so clothes never run out.
/// Runs before the controllers on the release frame, like the mouth.
/// </summary>
[ExecutionOrder(GameOrder.BeforeControllers)]
internal sealed class ClothChanger : Component, IStart, IUpdate
{
    SpriteRenderer? clothPlace;

    /// <summary>Raised with the piece when this slot takes it (the place plays its dressing sound here).</summary>
    public event Action<SceneObject>? Dressed;

    public void Start() => clothPlace = GetComponent<SpriteRenderer>();

    public void Update()
    {
        if (!Input.PointerUp) return;
        try { Dress(); }
        catch (PropStepFailed e) { Report(this, "release", e); }
    }

    void Dress()
    {
        Controller();
        var item = MainController.ReleasedObject;
        if (item == null || item.Tag != "Clothes") return;
        var picture = Part<SpriteRenderer>(item, $"the piece \"{item.Name}\"");
        var slot = Need(clothPlace, "clothPlace (the slot's sprite renderer)");
        if (!slot.Bounds.Intersects(picture.Bounds)) return;

        EatObject.TakeOver();
        item.PauseTweens();
        item.SetParent(null);
        slot.Sprite = picture.Sprite;
        item.LocalScale = System.Numerics.Vector3.Zero;
        item.MoveTo(Owner.Position, 1f).OnComplete(Guarded(this, "piece worn", static worn =>
        {
            try
            {
                // back where it started, on nothing: the release's own steps may have put it on the spot nearest the
                // slot (a child's face) meanwhile, and it would then follow that child about from afar
                worn.SetParent(null);
                worn.Position = Part<DraggableObjectData>(worn, $"the piece \"{worn.Name}\"").startingPos;
                worn.ScaleTo(1f, 1f);
            }
            finally { EatObject.ReleaseTakeOver(); }
        }));
        Dressed?.Invoke(item);
    }
}
