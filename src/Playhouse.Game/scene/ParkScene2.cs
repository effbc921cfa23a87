using Playhouse.Engine;

namespace Playhouse.Game;

/// <summary>
/// The park's scene controller: drags like the house's controller, by the park's <see cref="DragRules"/> (see
/// <see cref="SceneController"/>): every object can be picked, a held object stays on "Default" and is not kept
/// inside the background, boarding shrinks by <see cref="SceneController.sizeDifferenceInVehicle"/>, and an object
/// that finds no place glides back to its first allowed area. Its draggable things are fixed by the place.
/// </summary>
public sealed class ParkScene2 : SceneController, IAwake
{
    public static ParkScene2? instance { get => Engine.Services.Get<ParkScene2>(); set => Engine.Services.Set(value); }

    public SpriteRenderer[] arrayOfObjectsToDrag = Array.Empty<SpriteRenderer>();

    public ParkScene2() : base(DragRules.Park) { }

    private protected override IReadOnlyList<SpriteRenderer?> Draggables => arrayOfObjectsToDrag;

    public void Awake() => instance = this;
}
