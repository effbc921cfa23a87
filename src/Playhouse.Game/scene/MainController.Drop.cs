using System.Numerics;
using Playhouse.Engine;

namespace Playhouse.Game;

public sealed partial class MainController
{
    /// <summary>The pointer went up: resolve where the held object goes, or treat the release as a tap on a vehicle.</summary>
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
        ControllerProcedures.SetLayer(objectDragged, "Default");
        var data = objectDragged.GetComponent<DraggableObjectData>()!;
        var allowed = new List<PolygonCollider2D>(data.arrayOfAreasWithCanCollide);
        var ownRenderer = objectDragged.GetComponent<SpriteRenderer>()!;
        bool listed = ArrayContainElement(arrayOfCharacters, objectDragged);
        var dropOffset = listed ? new Vector3(0, ownRenderer.Bounds.Size.Y * 0.5f - 0.2f, 0) : Vector3.Zero;

        bool parks = ControllerProcedures.ParksOnPanel(listed, characterPanel, objectDragged.Position);

        // 1. an allowed area under the object
        bool areaFound = ControllerProcedures.SnapToAreaUnder(objectDragged, data, allowed, ownRenderer, dropOffset, PlayHitPSEffectAtLocation);

        // 2. boarding a vehicle (not from over the panel, which is drawn in front of the cars)
        if (!parks && arrayOfVehicle.Length > 0 && objectDragged.Tag == "Character")
        {
            for (int i = 0; i < arrayOfVehicle.Length; i++)
            {
                var vehicle = arrayOfVehicle[i];
                if (vehicle == null || vehicle.IsDestroyed || !vehicle.Bounds.Intersects(ownRenderer.Bounds)) continue;
                Log.Debug("A character were dragged inside the car");
                objectDragged.PauseTweens();
                objectDragged.EulerAngles = Vector3.Zero;
                string scene = Engine.Scenes.ActiveSceneName;
                if (scene is "Garage1" or "MainDoorEntrance") ControllerProcedures.SetLayer(objectDragged, "Vehicles_Layer");
                else if (scene == "Garage2")
                    foreach (var r in ControllerProcedures.Renderers(objectDragged)) { r.SortingLayerName = "Defaul"; r.SortingOrder = -7; }
                var seatsParent = vehicle.Owner.FindChild("Points");
                int seatCount = seatsParent?.ChildCount ?? 0;
                var seats = new SceneObject?[seatCount + 1];
                for (int j = 0; j < seatCount; j++) seats[j + 1] = seatsParent!.GetChild(j);
                if (seats.Length < 2) return;
                int k = FindTheNearestChildPoint(objectDragged, seats);
                if (k == 0)
                {
                    // No seat within reach: the character stays where it was let go.
                    return;
                }
                var seat = seats[k]!;
                objectDragged.SetParent(seat);
                if (vehicle.Owner.GetComponent<SpriteRenderer>() is { } body) ControllerProcedures.SitInside(objectDragged, body);
                objectDragged.LocalScale = data.originalScale;
                objectDragged.MoveTo(seat.Position, 0.25f);
                float squash = scene == "Garage2" ? 0.2f : 0.15f;
                objectDragged.ScaleTo(new Vector3(data.originalScale.X, data.originalScale.Y - squash, 1f), 0.3f);
                PlayHitPSEffectAtLocation(objectDragged.Position);
                return;
            }
        }

        // 3. falling onto an area below (not from over the panel, which is drawn in front of the floor)
        if (!parks && !areaFound && !EatObject.touchedToAMouth &&
            ControllerProcedures.FallOntoAreaBelow(objectDragged, data, allowed, dropOffset, () =>
            {
                ownRenderer.SortingOrder = 2;
                PlayHitPSEffectAtLocation(objectDragged.Position);
            }, PlayHitPSEffectAtLocation))
            return;

        // 4. parking on the character panel
        if (parks)
        {
            if (arrayOfCharactersPoints.Length == 0) return; // a panel without slots takes nobody
            objectDragged.SetParent(characterPanel);
            ControllerProcedures.SetLayer(objectDragged, "Character_Layer");
            int k = FindTheNearestChildPoint(objectDragged, arrayOfCharactersPoints);
            objectDragged.MoveTo(arrayOfCharactersPoints[k].Position, 0.25f);
        }
    }

    void TapOnVehicle()
    {
        location = PointerWorld();
        for (int i = 0; i < arrayOfVehicle.Length; i++)
        {
            var v = arrayOfVehicle[i];
            if (v == null || v.IsDestroyed) continue;
            var r = v.Owner.GetComponent<SpriteRenderer>();
            if (r == null || !r.Bounds.Contains(location)) continue;
            Log.Debug("We touched A Car");
            v.Owner.GetComponent<Animator>()?.Play("VehicleMoveAnimation");
            if (i < carSound.Length && carSound[i] != null) carSound[i].Play();
            PlayHitPSEffectAtLocation(v.Owner.Position);
            return;
        }
    }

    /// <summary>Moves the landing effect to the spot and plays the landing sound.</summary>
    public void PlayHitPSEffectAtLocation(Vector3 pos)
    {
        if (hitPS != null && !hitPS.IsDestroyed) hitPS.Owner.Position = pos;
        var sm = SoundManager.instance!;
        sm.effectSource!.PlayOneShot(sm.hitPSEffect!);
    }

    /// <summary>The character panel's button: slides the panel away or back and flips the button's flag.</summary>
    public void CharacterPanelButtonFunction(SceneObject x)
    {
        characterPanel!.MoveYTo(x.ActiveSelf ? -5.38f : -2.84f, 0.5f);
        x.SetActive(!x.ActiveSelf);
    }
}
