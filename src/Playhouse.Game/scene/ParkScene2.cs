using System.Numerics;
using Playhouse.Engine;

namespace Playhouse.Game;

/// <summary>
/// The park's scene controller: drags like the house's controller, but every object can be picked, a held object
/// stays on "Default" and is not kept inside the background, boarding shrinks by <see cref="sizeDifferenceInVehicle"/>,
/// and an object that finds no place glides back to its first allowed area.
/// </summary>
[ExecutionOrder(GameOrder.Controllers)]
public sealed partial class ParkScene2 : Component, IAwake, IStart, IUpdate
{
    public static ParkScene2? instance { get => Engine.Services.Get<ParkScene2>(); set => Engine.Services.Set(value); }

    public SceneObject? draggableObjectParent;
    public SpriteRenderer[] arrayOfObjectsToDrag = Array.Empty<SpriteRenderer>();
    public SceneObject? characterPanel;
    public SceneObject[] arrayOfCharactersPoints = Array.Empty<SceneObject>();
    public SceneObject[] arrayOfCharacters = Array.Empty<SceneObject>();
    public string currentDatabaseToUse = "";
    public SceneStateSaver? databaseObject;
    public SceneObject? bgTransform;
    public float sizeDifferenceInVehicle;
    public PolygonCollider2D[] arrayOfVehicle = Array.Empty<PolygonCollider2D>();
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

    internal int CurrentSortingOrder => currentSortingOrder;
    internal Vector3 PreviousPosition => previousPosition;
    internal Vector3 LastScreenPoint => curScreenPoint;
    internal Vector3 Location => location;
    internal (float Min, float Max) CameraLimits => (minimum_CameraX, maximum_CameraX);

    public void Awake() => instance = this;

    public void Start()
    {
        myCamera = Camera.Main;
        SetCameraRelatedSettings();
        LoadTheState();
    }

    public void Update()
    {
        if (Input.PointerDown) OnTouchBegin();
        else if (Input.PointerUp) OnTouchEnded();
        else if (Input.PointerHeld) OnTouchMoved();
    }

    Vector3 PointerWorld()
    {
        var p = myCamera!.ScreenToWorld(new Vector3(Input.PointerPosition, 0));
        return new Vector3(p.X, p.Y, 0);
    }

    public void OnTouchBegin()
    {
        location = PointerWorld();
        if (stop) return;
        if (ControllerProcedures.TopmostUnder(arrayOfObjectsToDrag, location, skipShutIn: false) is { } r)
        {
            var o = r.Owner;
            var sm = SoundManager.instance!;
            sm.effectSource!.PlayOneShot(sm.buttonClick!);
            selectedItem = o;
            o.SetParent(null);
            o.LocalScale = o.GetComponent<DraggableObjectData>()!.originalScale;
            previousPosition = o.Position;
            stop = true;
            currentSortingOrder++;
            ControllerProcedures.RaiseWithCounter(o, "Default", ref currentSortingOrder);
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
        // The picked object keeps the z it had at the pick; the conversion's z is the camera plane plus the offset.
        selectedItem.Position = curPosition;
    }

    public void OnTouchEnded()
    {
        if (selectedItem == null || selectedItem.IsDestroyed)
        {
            selectedItem = null;
            TapOnVehicle();
            return;
        }
        var objectDragged = selectedItem;
        selectedItem = null;
        stop = false;
        LetGo?.Invoke(objectDragged);
        var data = objectDragged.GetComponent<DraggableObjectData>()!;
        var allowed = new List<PolygonCollider2D>(data.arrayOfAreasWithCanCollide);
        var ownRenderer = objectDragged.GetComponent<SpriteRenderer>()!;
        bool listed = ControllerProcedures.ArrayContainElement(arrayOfCharacters, objectDragged);
        var dropOffset = listed ? new Vector3(0, ownRenderer.Bounds.Size.Y * 0.5f - 0.2f, 0) : Vector3.Zero;

        // Over the panel a listed child parks: no boarding, falling or gliding home first (see ParksOnPanel).
        bool parks = ControllerProcedures.ParksOnPanel(listed, characterPanel, objectDragged.Position);

        bool areaFound = ControllerProcedures.SnapToAreaUnder(objectDragged, data, allowed, ownRenderer, dropOffset, PlayHitPSEffectAtLocation);

        if (!parks && arrayOfVehicle.Length > 0 && objectDragged.Tag == "Character")
        {
            foreach (var vehicle in arrayOfVehicle)
            {
                if (vehicle == null || vehicle.IsDestroyed || !vehicle.Bounds.Intersects(ownRenderer.Bounds)) continue;
                Log.Debug("A character were dragged inside the car");
                objectDragged.PauseTweens();
                objectDragged.EulerAngles = Vector3.Zero;
                var pointsObject = vehicle.Owner.FindChild("Points");
                if (pointsObject == null) return;
                var seats = ControllerProcedures.AnchorPoints(pointsObject);
                if (seats.Length < 2) return;
                int k = ControllerProcedures.FindTheNearestChildPoint(objectDragged, seats);
                objectDragged.SetParent(seats[k]);
                if (vehicle.Owner.GetComponent<SpriteRenderer>() is { } body) ControllerProcedures.SitInside(objectDragged, body);
                objectDragged.LocalScale = data.originalScale;
                objectDragged.MoveTo(seats[k].Position, 0.25f);
                objectDragged.ScaleTo(new Vector3(data.originalScale.X - sizeDifferenceInVehicle, data.originalScale.Y - sizeDifferenceInVehicle, 1f), 0.3f);
                PlayHitPSEffectAtLocation(objectDragged.Position);
                return;
            }
        }

        if (!parks && !areaFound && !EatObject.touchedToAMouth)
        {
            if (ControllerProcedures.FallOntoAreaBelow(objectDragged, data, allowed, dropOffset,
                    () => PlayHitPSEffectAtLocation(objectDragged.Position), PlayHitPSEffectAtLocation))
                return;
            // Nothing below takes it: back onto its first allowed area (an object with none stays where it was let go).
            if (data.arrayOfAreasWithCanCollide.Length > 0 && data.arrayOfAreasWithCanCollide[0] is { IsDestroyed: false } home)
                ControllerProcedures.GlideAndHop(objectDragged, ControllerProcedures.RestingPointOf(home), PlayHitPSEffectAtLocation);
        }

        if (characterPanel?.GetComponent<SpriteRenderer>() is not { } panel) return;
        foreach (var t in arrayOfCharacters)
        {
            if (t == null || t.IsDestroyed || t.Parent != null || !panel.Bounds.Contains(t.Position)) continue;
            if (arrayOfCharactersPoints.Length == 0) return;
            t.SetParent(characterPanel);
            ControllerProcedures.SetLayer(t, "Character_Layer");
            int k = ControllerProcedures.FindTheNearestChildPoint(objectDragged, arrayOfCharactersPoints);
            objectDragged.MoveTo(arrayOfCharactersPoints[k].Position, 0.25f);
            return;
        }
    }

    void TapOnVehicle()
    {
        location = PointerWorld();
        foreach (var v in arrayOfVehicle)
        {
            if (v == null || v.IsDestroyed) continue;
            var r = v.Owner.GetComponent<SpriteRenderer>();
            if (r == null || !r.Bounds.Contains(location)) continue;
            Log.Debug("We touched A Car");
            v.Owner.GetComponent<Animator>()?.Play("VehicleMoveAnimation");
            PlayHitPSEffectAtLocation(v.Owner.Position);
            return;
        }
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

    /// <summary>Moves the landing effect to the spot, starts it and plays the landing sound.</summary>
    public void PlayHitPSEffectAtLocation(Vector3 pos)
    {
        if (hitPS != null && !hitPS.IsDestroyed)
        {
            hitPS.Owner.Position = pos;
            hitPS.Play();
        }
        var sm = SoundManager.instance!;
        sm.effectSource!.PlayOneShot(sm.hitPSEffect!);
    }

    public void CharacterPanelButtonFunction(SceneObject x)
    {
        characterPanel!.MoveYTo(x.ActiveSelf ? -5.38f : -2.84f, 0.5f);
        x.SetActive(!x.ActiveSelf);
    }

    public void SaveTheState()
    {
        var (positions, parents) = ControllerProcedures.Snapshot(arrayOfObjectsToDrag);
        databaseObject!.StorePair(currentDatabaseToUse, positions, parents);
        Log.Debug("Object data saved for " + currentDatabaseToUse);
    }

    public void LoadTheState()
    {
        Log.Debug("Loading object data for " + currentDatabaseToUse);
        if (!databaseObject!.TryGetPair(currentDatabaseToUse, out var positions, out var parents) || positions.Count < 1) return;
        ControllerProcedures.RestoreObjects(arrayOfObjectsToDrag, positions, parents, characterPanel, ref currentSortingOrder);
    }
}
