using Playhouse.Engine;
using static Playhouse.Game.PropSteps;

namespace Playhouse.Game;

/// <summary>
/// A character's mouth. On the frame the finger lifts it looks at what the controller is letting go: food
/// (tag "Eatable") over the mouth flies in, shrinking to nothing, and then grows back at its starting place.
/// Runs before the controllers so it still sees the held object and the controller sees the take-over flag.
/// </summary>
[ExecutionOrder(GameOrder.BeforeControllers)]
internal sealed partial class EatObject : Component, IStart, IUpdate
{
    /// <summary>Set while an activity has taken over the object being released (the controllers then do not let
    /// it fall); cleared when that activity's move completes, or when its place unloads first.</summary>
    public static bool touchedToAMouth { get => TakeOvers.Taken; set => TakeOvers.Taken = value; }

    PolygonCollider2D? mouthPlace;

    /// <summary>Raised with the food when this mouth takes it (the place plays its eating sound here).</summary>
    public event Action<SceneObject>? Fed;

    public void Start() => mouthPlace = GetComponent<PolygonCollider2D>();

    public void Update()
    {
        if (!Input.PointerUp) return;
        try { Feed(); }
        catch (PropStepFailed e) { Report(this, "release", e); }
    }

    void Feed()
    {
        Controller();
        var item = MainController.ReleasedObject;
        if (item == null || item.Tag != "Eatable") return;
        var picture = Part<SpriteRenderer>(item, $"the food \"{item.Name}\"");
        if (!Need(mouthPlace, "mouthPlace (the mouth's polygon collider)").Bounds.Intersects(picture.Bounds)) return;

        TakeOver();
        item.PauseTweens();
        item.SetParent(null);
        BesideTheMouth(item, picture);
        item.ScaleTo(0f, 1f);
        item.MoveTo(Owner.Position, 1f).OnComplete(Guarded(this, "food eaten", () =>
        {
            try
            {
                picture.SortingOrder = 2;
                item.Position = Part<DraggableObjectData>(item, $"the food \"{item.Name}\"").startingPos;
                item.ScaleTo(1f, 1f);
            }
            finally { ReleaseTakeOver(); }
        }));
        Fed?.Invoke(item);
    }

    /// <summary>The largest side of food as it flies into a mouth.</summary>
    public const float BiteSize = 0.36f;

    /// <summary>Where a bite starts from, from the mouth: to the side it came from, and a little below.</summary>
    public static readonly System.Numerics.Vector2 BiteStart = new(0.35f, -0.12f);

    /// <summary>
    /// Food let go over a mouth is as big as it was on the shelf and lies over the whole face, so the child's
    /// surprise and its chewing were hidden behind it: it goes small at once and to the side of the mouth, below the
    /// eyes, and flies in from there, shrinking on.
    /// </summary>
    void BesideTheMouth(SceneObject item, SpriteRenderer picture)
    {
        var drawn = picture.DrawnBounds.Size;
        float side = MathF.Max(drawn.X, drawn.Y);
        if (side > BiteSize) item.LocalScale *= BiteSize / side;
        var mouth = Owner.Position;
        float toward = item.Position.X < mouth.X ? -1f : 1f;
        var centreFromPivot = picture.DrawnBounds.Center - item.Position;
        var at = new System.Numerics.Vector3(mouth.X + toward * BiteStart.X, mouth.Y + BiteStart.Y, item.Position.Z);
        item.Position = at - centreFromPivot with { Z = 0 };
    }
}
