using Playhouse.Engine;

namespace Playhouse.Game;

/// <summary>
/// The scene controller of the house's places, on the main camera object: once a frame it turns the pointer into
/// picking, dragging, dropping or panning, by the house's <see cref="DragRules"/> (see <see cref="SceneController"/>).
/// Props reach it through <see cref="instance"/>; its draggable things can grow while the place runs.
/// </summary>
public sealed class MainController : SceneController, IAwake, IPointerDown
{
    /// <summary>The controller created last; never cleared, so it may name a destroyed controller.</summary>
    public static MainController? instance { get => Engine.Services.Get<MainController>(); set => Engine.Services.Set(value); }

    public List<SpriteRenderer> arrayOfObjectsToDrag = new();

    /// <summary>Raised when the pointer is pressed on the controller's own collider; nothing in the game listens.</summary>
    public event Action? ActionDownEvent;

    public AudioSource[] carSound = Array.Empty<AudioSource>();
    public Sprite[] ArrayoftyreTexture = Array.Empty<Sprite>();

    public MainController() : base(DragRules.House) { }

    /// <summary>The held object, or none when nothing is held or this controller is gone.</summary>
    public static SceneObject? HeldObject =>
        instance is { IsDestroyed: false } c && c.selectedItem is { IsDestroyed: false } held ? held : null;

    /// <summary>On a release frame, the held object being let go: none when a tap keeps hold of it instead (tap to
    /// pick up lifts it, or puts it back).</summary>
    public static SceneObject? ReleasedObject => HeldObject is { } held && !instance!.KeepsHoldOnThisRelease ? held : null;

    private protected override IReadOnlyList<SpriteRenderer?> Draggables => arrayOfObjectsToDrag;
    private protected override IReadOnlyList<AudioSource?> VehicleSounds => carSound;
    private protected override IReadOnlyList<Sprite> TyreDesigns => ArrayoftyreTexture;

    public void Awake() => instance = this;

    public void OnPointerDown() => ActionDownEvent?.Invoke();
}
