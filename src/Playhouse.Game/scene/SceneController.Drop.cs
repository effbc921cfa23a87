using System.Numerics;
using Playhouse.Engine;
using Playhouse.Game.Places;

namespace Playhouse.Game;

public abstract partial class SceneController
{
    /// <summary>The pointer went up: resolve where the held object goes, or treat the release as a tap on a vehicle.</summary>
    public void OnTouchEnded()
    {
        panHeldForTap = false;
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
        WatchLanding(objectDragged);
        if (Rules.LetsGoOnDefault) ControllerProcedures.SetLayer(objectDragged, "Default");
        var data = objectDragged.GetComponent<DraggableObjectData>()!;
        var allowed = new List<PolygonCollider2D>(data.arrayOfAreasWithCanCollide);
        var ownRenderer = objectDragged.GetComponent<SpriteRenderer>()!;
        bool listed = ArrayContainElement(arrayOfCharacters, objectDragged);
        var dropOffset = listed ? new Vector3(0, ownRenderer.Bounds.Size.Y * 0.5f - 0.2f, 0) : Vector3.Zero;

        // Over the panel a listed child parks: no boarding, falling or gliding home first (see ParksOnPanel).
        bool parks = ControllerProcedures.ParksOnPanel(listed, characterPanel, objectDragged.Position);

        // A ride (a pram, a wheelchair) comes to rest on the ground, never on someone standing there.
        bool ride = objectDragged.GetComponent<PolygonCollider2D>() is { } shape && Array.IndexOf(arrayOfVehicle, shape) >= 0;

        // 1. an allowed area under the object, unless an activity took it over: food let go on the mouth of a pet or
        // the baby, low over the floor, would snap to the floor at full size while it flew into the mouth
        bool areaFound = !EatObject.TakenOverNow
            && ControllerProcedures.SnapToAreaUnder(objectDragged, data, allowed, ownRenderer, dropOffset, PlayHitPSEffectAtLocation, ride);

        // 2. boarding a vehicle (not from over the panel, which is drawn in front of the cars)
        if (!parks && arrayOfVehicle.Length > 0 && objectDragged.Tag == "Character")
        {
            for (int i = 0; i < arrayOfVehicle.Length; i++)
            {
                var vehicle = arrayOfVehicle[i];
                if (vehicle == null || vehicle.IsDestroyed || !vehicle.Bounds.Intersects(ownRenderer.Bounds)) continue;
                // A pram or a wheelchair left resting on a child goes where the child goes: it is carried, not boarded.
                if (vehicle.Owner.IsChildOf(objectDragged)) continue;
                Board(objectDragged, data, vehicle);
                return;
            }
        }

        // 3. falling onto an area below (not from over the panel, which is drawn in front of the floor)
        if (!parks && !areaFound && !EatObject.touchedToAMouth)
        {
            if (ControllerProcedures.FallOntoAreaBelow(objectDragged, data, allowed, dropOffset, () =>
                {
                    // a ride keeps the orders it was carried with: its body over its rider over its seat's back
                    if (Rules.FallSnapOrder is { } order && !ride) ownRenderer.SortingOrder = order;
                    PlayHitPSEffectAtLocation(objectDragged.Position);
                }, PlayHitPSEffectAtLocation, ride))
                return;
            // Nothing below takes it: back onto its first allowed area (an object with none stays where it was let go).
            if (Rules.GlidesBack && data.arrayOfAreasWithCanCollide.Length > 0 && data.arrayOfAreasWithCanCollide[0] is { IsDestroyed: false } home)
                ControllerProcedures.GlideAndHop(objectDragged, ControllerProcedures.RestingPointOf(home), PlayHitPSEffectAtLocation);
        }

        // 4. the character panel
        if (Rules.Panel == PanelRule.TheReleasedCharacter)
        {
            if (parks) Park(objectDragged, objectDragged);
            return;
        }
        if (characterPanel?.GetComponent<SpriteRenderer>() is not { } panel) return;
        foreach (var t in arrayOfCharacters)
        {
            if (t == null || t.IsDestroyed || t.Parent != null || !panel.Bounds.Contains(t.Position)) continue;
            Park(t, objectDragged);
            return;
        }
    }

    /// <summary>A character let go on a vehicle takes the seat nearest to it and sinks into it.</summary>
    void Board(SceneObject objectDragged, DraggableObjectData data, PolygonCollider2D vehicle)
    {
        Log.Debug("A character were dragged inside the car");
        objectDragged.PauseTweens();
        objectDragged.EulerAngles = Vector3.Zero;
        if (Rules.BoardsByPlace && boarding.Layer is { } layer)
            foreach (var r in ControllerProcedures.Renderers(objectDragged))
            {
                r.SortingLayerName = layer;
                if (boarding.Order is { } order) r.SortingOrder = order;
            }
        if (Seats(vehicle.Owner) is not { } seat) return;
        objectDragged.SetParent(seat);
        if (vehicle.Owner.GetComponent<SpriteRenderer>() is { } body) ControllerProcedures.SitInside(objectDragged, body);
        objectDragged.LocalScale = data.originalScale;
        objectDragged.MoveTo(seat.Position, 0.25f);
        objectDragged.ScaleTo(BoardedScale(objectDragged, data.originalScale), 0.3f);
        PlayHitPSEffectAtLocation(objectDragged.Position);

        SceneObject? Seats(SceneObject car)
        {
            var seatsParent = car.FindChild("Points");
            SceneObject?[] seats;
            if (Rules.Seats == SeatRule.AnyPoint)
            {
                if (seatsParent == null) return null;
                seats = ControllerProcedures.AnchorPoints(seatsParent);
            }
            else
            {
                int seatCount = seatsParent?.ChildCount ?? 0;
                seats = new SceneObject?[seatCount + 1];
                for (int j = 0; j < seatCount; j++) seats[j + 1] = seatsParent!.GetChild(j);
            }
            if (seats.Length < 2) return null;
            int k = ControllerProcedures.FindTheNearestChildPoint(objectDragged, seats);
            // No seat within reach: the character stays where it was let go.
            if (k == 0 && Rules.Seats == SeatRule.SeatsWithinReach) return null;
            return seats[k];
        }
    }

    /// <summary>
    /// The scale a character sits at in a seat: squashed as the rules say (by the place's row in the house, by
    /// <see cref="sizeDifferenceInVehicle"/> in the park). One taller than a child is first brought down to a child's
    /// height, so a grown-up sits in a car as a child does, head under the roof; a child keeps its own scale.
    /// </summary>
    Vector3 BoardedScale(SceneObject character, Vector3 original)
    {
        float fit = ControllerProcedures.SeatFit(character, original);
        var squash = Rules.BoardsByPlace ? new Vector2(0, boarding.Squash) : new Vector2(sizeDifferenceInVehicle, sizeDifferenceInVehicle);
        return new Vector3(original.X * fit - squash.X, original.Y * fit - squash.Y, 1f);
    }

    /// <summary>
    /// Characters a place sets in a vehicle's seat from the start sit there as boarding would seat them: inside the
    /// vehicle and squashed. Only on a visit that restored nothing: a saved place keeps the Part's restore, which
    /// brings back parents and positions only.
    /// </summary>
    void SeatRiders()
    {
        foreach (var c in arrayOfCharacters)
        {
            if (c == null || c.IsDestroyed || c.Tag != "Character") continue;
            if (ControllerProcedures.VehicleBodyOf(c) is not { } body || c.GetComponent<DraggableObjectData>() is not { } data) continue;
            ControllerProcedures.SitInside(c, body);
            c.LocalScale = BoardedScale(c, data.originalScale);
        }
    }

    /// <summary>Puts <paramref name="character"/> on the panel and moves <paramref name="moved"/> to the slot nearest
    /// to it (the same object, but for the park's rule); a panel without slots takes nobody.</summary>
    void Park(SceneObject character, SceneObject moved)
    {
        if (arrayOfCharactersPoints.Length == 0) return;
        character.SetParent(characterPanel);
        ControllerProcedures.SetLayer(character, "Character_Layer");
        int k = ControllerProcedures.FindTheNearestChildPoint(moved, arrayOfCharactersPoints);
        var slot = arrayOfCharactersPoints[k];
        // The panel rides with the view: a child gliding onto its slot glides in the panel's own frame, or a pan
        // during the glide would leave it beside the slot, off the rings and out of sight.
        if (moved.Parent == characterPanel && slot.Parent == characterPanel) moved.LocalMoveTo(slot.LocalPosition, 0.25f);
        else moved.MoveTo(slot.Position, 0.25f);
        RaiseParked(character);
    }

    void TapOnVehicle()
    {
        location = PointerWorld();
        var sounds = VehicleSounds;
        for (int i = 0; i < arrayOfVehicle.Length; i++)
        {
            var v = arrayOfVehicle[i];
            if (v == null || v.IsDestroyed) continue;
            var r = v.Owner.GetComponent<SpriteRenderer>();
            if (r == null || !r.Bounds.Contains(location)) continue;
            Log.Debug("We touched A Car");
            v.Owner.GetComponent<Animator>()?.Play("VehicleMoveAnimation");
            if (i < sounds.Count && sounds[i] is { } sound) sound.Play();
            PlayHitPSEffectAtLocation(v.Owner.Position);
            return;
        }
    }

    /// <summary>Moves the landing effect to the spot (and starts it, where the rules say so) and plays the landing sound.</summary>
    public void PlayHitPSEffectAtLocation(Vector3 pos)
    {
        if (hitPS != null && !hitPS.IsDestroyed)
        {
            hitPS.Owner.Position = pos;
            if (Rules.StartsLandingEffect) hitPS.Play();
        }
        var sm = SoundManager.instance!;
        sm.effectSource!.PlayOneShot(sm.hitPSEffect!);
    }

    /// <summary>The character panel's button: slides the panel away or back and flips the button's flag.</summary>
    public void CharacterPanelButtonFunction(SceneObject x)
    {
        characterPanel!.MoveYTo(x.ActiveSelf ? CharacterPanel.HiddenY : CharacterPanel.ShownY, 0.5f);
        x.SetActive(!x.ActiveSelf);
    }
}
