using System.Numerics;
using Playhouse.Engine;

namespace Playhouse.Game;

/// <summary>
/// The scene controller of the house's places, on the main camera object: once a frame it turns the pointer into
/// picking, dragging, dropping or panning. Props reach it through <see cref="instance"/>.
/// </summary>
[ExecutionOrder(GameOrder.Controllers)]
public sealed partial class MainController : Component, IAwake, IStart, IUpdate, IPointerDown
{
    /// <summary>The controller created last; never cleared, so it may name a destroyed controller.</summary>
    public static MainController? instance { get => Engine.Services.Get<MainController>(); set => Engine.Services.Set(value); }

    public SceneObject? draggableObjectParent;
    public List<SpriteRenderer> arrayOfObjectsToDrag = new();
    public SceneObject? characterPanel;
    public SceneObject[] arrayOfCharactersPoints = Array.Empty<SceneObject>();
    public SceneObject[] arrayOfCharacters = Array.Empty<SceneObject>();
    public string currentDatabaseToUse = "";
    public SceneStateSaver? databaseObject;
    event Action? ActionDownEvent;
    public SceneObject? bgTransform;
    public float sizeDifferenceInVehicle;
    public PolygonCollider2D[] arrayOfVehicle = Array.Empty<PolygonCollider2D>();
    public AudioSource[] carSound = Array.Empty<AudioSource>();
    public Sprite[] ArrayoftyreTexture = Array.Empty<Sprite>();
    float minimum_CameraX;
    float maximum_CameraX;
    public ParticleSystem? hitPS;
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

    /// <summary>The held object, or none when nothing is held or this controller is gone.</summary>
    public static SceneObject? HeldObject =>
        instance is { IsDestroyed: false } c && c.selectedItem is { IsDestroyed: false } held ? held : null;

    // Read-outs for tests and the scene dump.
    internal int CurrentSortingOrder => currentSortingOrder;
    internal bool IsDragging => stop;
    internal Vector3 Location => location;
    internal Vector3 PreviousPosition => previousPosition;
    internal Vector3 LastScreenPoint => curScreenPoint;
    internal (float Min, float Max) CameraLimits => (minimum_CameraX, maximum_CameraX);

    public void Awake() => instance = this;

    public void Start()
    {
        myCamera = Camera.Main;
        SetCameraRelatedSettings();
        var bg = bgTransform!.GetComponent<SpriteRenderer>()!;
        var size = bg.Bounds.Size;
        itemXvalue = 0.5f * size.X;
        itemYvalue = 0.5f * size.Y;
        LoadTheState();
    }

    public void Update()
    {
        var input = Input;
        if (input.PointerDown) OnTouchBegin();
        else if (input.PointerUp) OnTouchEnded();
        else if (input.PointerHeld) OnTouchMoved();
    }

    public void OnPointerDown() => ActionDownEvent?.Invoke();

    public void SubscribeActionDown(Action callback) => ActionDownEvent += callback;
    public void UnsubscribeActionDown(Action callback) => ActionDownEvent -= callback;

    Vector3 PointerWorld()
    {
        var p = myCamera!.ScreenToWorld(new Vector3(Input.PointerPosition, 0));
        return new Vector3(p.X, p.Y, 0);
    }

    public void OnTouchBegin()
    {
        location = PointerWorld();
        if (stop) return;
        if (ControllerProcedures.TopmostUnder(arrayOfObjectsToDrag, location, skipShutIn: true) is { } r)
        {
            var o = r.Owner;
            var sm = SoundManager.instance!;
            sm.effectSource!.PlayOneShot(sm.buttonClick!);
            selectedItem = o;
            o.SetParent(null);
            o.LocalScale = o.GetComponent<DraggableObjectData>()!.originalScale;
            if (o.GetComponent<Animator>() is { } animator) animator.Enabled = false;
            previousPosition = o.Position;
            stop = true;
            currentSortingOrder++;
            ControllerProcedures.RaiseWithCounter(o, "Drag_Layer", ref currentSortingOrder);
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

    public void OnTouchMoved()
    {
        if (selectedItem == null || selectedItem.IsDestroyed)
        {
            currentTouchPosition = new Vector3(Input.PointerPosition, 0);
            MoveTheCamera();
            return;
        }
        curScreenPoint = new Vector3(Input.PointerPosition, 0);
        curPosition = myCamera!.ScreenToWorld(curScreenPoint) + offset;
        var b = bgTransform!.Position;
        float x = MathUtil.Clamp(curPosition.X, b.X - itemXvalue, b.X + itemXvalue);
        float y = MathUtil.Clamp(curPosition.Y, b.Y - itemYvalue, b.Y + itemYvalue);
        selectedItem.Position = ControllerProcedures.OutlineInside(selectedItem, new Vector3(x, y, 0),
            new Vector2(b.X - itemXvalue, b.Y - itemYvalue), new Vector2(b.X + itemXvalue, b.Y + itemYvalue));
    }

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

    public bool ArrayContains(PolygonCollider2D? oriObject, List<PolygonCollider2D> arrayToFindIn) =>
        ControllerProcedures.Contains(arrayToFindIn, oriObject);
}
