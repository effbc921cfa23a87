using System.Numerics;
using Playhouse.Engine;

namespace Playhouse.Game;

/// <summary>
/// What both scene controllers do, once: on the main camera object, every frame it turns the primary pointer into
/// picking, dragging, dropping or panning, and it saves and restores where the place's things are. The house's
/// <see cref="MainController"/> and the park's <see cref="ParkScene2"/> each hand it their <see cref="DragRules"/>,
/// which say where the two part ways; the steps below read them at those points only.
/// </summary>
[ExecutionOrder(GameOrder.Controllers)]
public abstract partial class SceneController : Component, IStart, IUpdate, IDragMoments
{
    /// <summary>Set in the scene; nothing reads it.</summary>
    public SceneObject? draggableObjectParent;
    public SceneObject? characterPanel;
    public SceneObject[] arrayOfCharactersPoints = Array.Empty<SceneObject>();
    public SceneObject[] arrayOfCharacters = Array.Empty<SceneObject>();
    public string currentDatabaseToUse = "";
    public SceneStateSaver? databaseObject;
    public SceneObject? bgTransform;
    /// <summary>How much a boarding child shrinks in x and y where the rules do not board by the place (the park).</summary>
    public float sizeDifferenceInVehicle;
    public PolygonCollider2D[] arrayOfVehicle = Array.Empty<PolygonCollider2D>();
    float minimum_CameraX;
    float maximum_CameraX;
    public ParticleSystem? hitPS;
    /// <summary>Set in the scene; nothing uses it.</summary>
    public ParticleSystem? fireworkPS;
    Camera? myCamera;
    Vector3 location;
    public SceneObject? selectedItem;
    bool stop;
    Vector3 previousPosition;
    int currentSortingOrder = 10;
    Vector3 offset;
    Vector3 curScreenPoint;
    Vector3 curPosition;
    Vector3 TouchStartingPosition;
    Vector3 currentTouchPosition;
    Vector3 CameraStartingPostion;
    float itemXvalue;
    float itemYvalue;

    /// <summary>How a child boarding a car is drawn and squashed here, where the rules board by the place; the place
    /// builder passes its row.</summary>
    public Boarding boarding = Boarding.Indoors;

    private protected SceneController(DragRules rules) => Rules = rules;

    /// <summary>Where this controller differs from the other one.</summary>
    public DragRules Rules { get; }

    public event Action<SceneObject>? Picked;
    public event Action<SceneObject>? LetGo;

    /// <summary>A character went onto the character panel (the place gives it a sound of its own).</summary>
    public event Action<SceneObject>? Parked;

    private protected void RaiseParked(SceneObject character) => Parked?.Invoke(character);

    /// <summary>The draggable things, in pick order and in the order their places are saved.</summary>
    private protected abstract IReadOnlyList<SpriteRenderer?> Draggables { get; }

    /// <summary>The vehicles' sounds, by the vehicles' index; a tap on a vehicle plays its own.</summary>
    private protected virtual IReadOnlyList<AudioSource?> VehicleSounds => Array.Empty<AudioSource>();

    /// <summary>The tyre pictures by 1-based tyre number, for the tyre steps.</summary>
    private protected virtual IReadOnlyList<Sprite> TyreDesigns => Array.Empty<Sprite>();

    // Read-outs for tests and the scene dump.
    internal int CurrentSortingOrder => currentSortingOrder;
    internal bool IsDragging => stop;
    internal Vector3 Location => location;
    internal Vector3 PreviousPosition => previousPosition;
    internal Vector3 LastScreenPoint => curScreenPoint;
    internal (float Min, float Max) CameraLimits => (minimum_CameraX, maximum_CameraX);

    public void Start()
    {
        myCamera = Camera.Main;
        SetCameraRelatedSettings();
        if (Rules.KeepsInsideBackground)
        {
            var size = bgTransform!.GetComponent<SpriteRenderer>()!.Bounds.Size;
            itemXvalue = 0.5f * size.X;
            itemYvalue = 0.5f * size.Y;
        }
        bool restores = databaseObject != null && databaseObject.TryGetPair(currentDatabaseToUse, out var saved, out _) && saved.Count > 0;
        LoadTheState();
        if (!restores) SeatRiders();
        UncoverAll(restored: true);
    }

    public void Update()
    {
        var input = Input;
        SettleLanding();
        if (carrying && selectedItem is not { IsDestroyed: false }) carrying = false; // gone while carried (a prop took it)
        if (carrying && (input.BackDown || !input.PointerInWindow)) PutDownCarried();
        if (input.PointerDown) { TapPressBegins(); OnTouchBegin(); }
        else if (input.PointerUp) { if (!TapReleaseKeepsHold()) OnTouchEnded(); }
        else if (input.PointerHeld) { NotePressMove(); OnTouchMoved(); }
        else if (carrying) OnTouchMoved(); // a thing lifted by a tap follows the pointer with the button up
    }

    internal Vector3 PointerWorld()
    {
        var p = myCamera!.ScreenToWorld(new Vector3(Input.PointerPosition, 0));
        return new Vector3(p.X, p.Y, 0);
    }

    /// <summary>The pointer went down: pick the thing drawn on top under it, or begin a pan.</summary>
    public void OnTouchBegin()
    {
        location = PointerWorld();
        if (stop) return;
        if (ControllerProcedures.TopmostUnder(Draggables, location, Rules.SkipsShutIn) is { } r)
        {
            var o = r.Owner;
            RememberLift(o);
            StopSettleMoves(o);
            var sm = SoundManager.instance!;
            sm.effectSource!.PlayOneShot(sm.buttonClick!);
            selectedItem = o;
            o.SetParent(null);
            o.LocalScale = o.GetComponent<DraggableObjectData>()!.originalScale;
            if (Rules.StopsAnimator && o.GetComponent<Animator>() is { } animator) animator.Enabled = false;
            previousPosition = o.Position;
            stop = true;
            currentSortingOrder++;
            ControllerProcedures.RaiseWithCounter(o, Rules.HeldLayer, ref currentSortingOrder);
            offset = o.Position - myCamera!.ScreenToWorld(new Vector3(Input.PointerPosition, 0));
            Picked?.Invoke(o);
            return;
        }
        if (selectedItem == null)
        {
            TouchStartingPosition = new Vector3(Input.PointerPosition, 0);
            CameraStartingPostion = Owner.Position;
        }
    }

    /// <summary>Whether a press at this world point picks something up (what a tap on a thing behind it must leave alone).</summary>
    internal bool WouldPick(Vector3 world) =>
        !stop && ControllerProcedures.TopmostUnder(Draggables, world with { Z = 0 }, Rules.SkipsShutIn) != null;

    /// <summary>
    /// A decoration answered this press: the view keeps still while the finger only taps (stays within a small
    /// distance of where it went down), and pans as usual once it really moves. A pan started anywhere else is the
    /// pan of the rules, unchanged.
    /// </summary>
    internal void HoldPanForTap() => panHeldForTap = true;

    /// <summary>How far a tapping finger may wander before it pans, as a share of the window's height.</summary>
    internal const float TapSlop = 0.03f;

    bool panHeldForTap;

    bool PanWaitsForTap()
    {
        if (!panHeldForTap) return false;
        float d = Vector2.Distance(Input.PointerPosition, new Vector2(TouchStartingPosition.X, TouchStartingPosition.Y));
        if (d < TapSlop * Engine.Screen.Height) return true;
        panHeldForTap = false;
        return false;
    }

    /// <summary>The pointer is held: the held thing follows it, or the view pans.</summary>
    public void OnTouchMoved()
    {
        if (selectedItem == null || selectedItem.IsDestroyed)
        {
            if (PanWaitsForTap()) return;
            currentTouchPosition = new Vector3(Input.PointerPosition, 0);
            MoveTheCamera();
            return;
        }
        curScreenPoint = new Vector3(Input.PointerPosition, 0);
        curPosition = myCamera!.ScreenToWorld(curScreenPoint) + offset;
        if (!Rules.KeepsInsideBackground)
        {
            // The picked thing keeps the z it had at the pick; the conversion's z is the camera plane plus the offset.
            selectedItem.Position = curPosition;
            return;
        }
        var b = bgTransform!.Position;
        float x = MathUtil.Clamp(curPosition.X, b.X - itemXvalue, b.X + itemXvalue);
        float y = MathUtil.Clamp(curPosition.Y, b.Y - itemYvalue, b.Y + itemYvalue);
        selectedItem.Position = ControllerProcedures.OutlineInside(selectedItem, new Vector3(x, y, 0),
            new Vector2(b.X - itemXvalue, b.Y - itemYvalue), new Vector2(b.X + itemXvalue, b.Y + itemYvalue));
    }

    /// <summary>The camera's limits from the background, and the camera put at the left one.</summary>
    public void SetCameraRelatedSettings()
    {
        var bg = bgTransform!.GetComponent<SpriteRenderer>()!;
        (minimum_CameraX, maximum_CameraX) = ControllerProcedures.CameraLimits(myCamera!, myCamera!.Owner, bg);
    }

    public void MoveTheCamera() =>
        ControllerProcedures.MoveCamera(myCamera!, Owner, TouchStartingPosition, currentTouchPosition, CameraStartingPostion, minimum_CameraX, maximum_CameraX);

    public int FindTheNearestChildPoint(SceneObject objectDragged, SceneObject?[] childPoints) =>
        ControllerProcedures.FindTheNearestChildPoint(objectDragged, childPoints);

    public bool ArrayContainElement(SceneObject?[] arrayOfElement, SceneObject? ElementToFind) =>
        ControllerProcedures.ArrayContainElement(arrayOfElement, ElementToFind);
}
