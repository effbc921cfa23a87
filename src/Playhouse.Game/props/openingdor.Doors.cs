/*
 * Tap handlers for the props that open and close, each reached from RunTapCase through the tapped
 * object's name. The sliding door closes itself, while the ambulance door and the gate bell step
 * the instance's `count` to know which way to go next. The wash-bay door and the freezer keep no
 * such step: each is a pair of objects with its own tap case, and a tap swaps which one is shown
 * and tappable. Opening the freezer also locks the draggable things overlapping it, and closing it
 * frees them.
 */
using System.Numerics;
using Playhouse.Engine;
using static Playhouse.Game.PropSteps;

namespace Playhouse.Game;

// Doors, the two-picture wash-bay door, the freezer and the gate.
#pragma warning disable CS8981 // the prop's class name as the scenes know it
public sealed partial class openingdor
{
    /// <summary>
    /// Local positions: the halves part in opposite directions, dor1 from x -2.64 to -4.14 (1.5
    /// left) and dor2 from -1.11 to 0.03 (1.14 right).
    /// </summary>
    static readonly Vector3 Dor1Open = new(-4.14f, -0.54f, 0), Dor2Open = new(0.03f, -0.54f, 0);
    static readonly Vector3 Dor1Closed = new(-2.64f, -0.54f, 0), Dor2Closed = new(-1.11f, -0.54f, 0);
    static readonly Vector3 AmbulanceClosed = new(0.33f, -0.185f, 0), AmbulanceOpen = new(1.24f, -0.185f, 0);
    static readonly Vector3 GateOpenAngles = new(0, -77, 0);
    const float GateTurnSeconds = 4f;

    /// <summary>The sliding door opens and closes again by itself.</summary>
    void SlidingDoor()
    {
        Log.Debug("tires");
        Play("doorsound");
        var first = Need(dor1, "dor1");
        first.LocalMoveTo(Dor1Open, 1f);
        var second = Need(dor2, "dor2");
        // Both halves take 1 s, so the second one's completion alone starts the closing of both.
        second.LocalMoveTo(Dor2Open, 1f).OnComplete(Guarded(this, "door closing", () =>
        {
            Need(dor2, "dor2").LocalMoveTo(Dor2Closed, 1f);
            Need(dor1, "dor1").LocalMoveTo(Dor1Closed, 1f);
        }));
    }

    void AmbulanceDoor()
    {
        Log.Debug("ambulance dor");
        // `c` is the count before this tap: 0 closes the door and leaves 1, then 1 opens it and
        // goes back to 0. The first tap therefore closes.
        int c = count++;
        if (c == 0)
        {
            Play("ambdoorclose");
            Need(amb_dor, "amb_dor").LocalMoveTo(AmbulanceClosed, 1f);
        }
        else if (c == 1)
        {
            count = 0;
            Play("ambdooropen");
            Need(amb_dor, "amb_dor").LocalMoveTo(AmbulanceOpen, 1f);
        }
    }

    void OpenCleaningDoor()
    {
        // Picture and collider change together, so only the door on show can take the next tap.
        Hide(CleaningDoor, "CleaningDoor");
        Polygon(CleaningDoor, "CleaningDoor", false);
        Show(CleaningDoorOpen, "CleaningDoorOpen");
        Polygon(CleaningDoorOpen, "CleaningDoorOpen", true);
    }

    void CloseCleaningDoor()
    {
        Show(CleaningDoor, "CleaningDoor");
        Polygon(CleaningDoor, "CleaningDoor", true);
        Hide(CleaningDoorOpen, "CleaningDoorOpen");
        Polygon(CleaningDoorOpen, "CleaningDoorOpen", false);
    }

    void OpenFreezer()
    {
        // CloseFreezer does not clear this, so it tells that the freezer was opened at least once,
        // not that it is open now.
        dooroffirdge = true;
        Show(opendoor, "opendoor");
        Polygon(opendoor, "opendoor", true);
        Hide(closedoor, "closedoor");
        Polygon(closedoor, "closedoor", false);
        LockFreezer();
    }

    void CloseFreezer()
    {
        // The tapped object here is the open door, so the list released is the one on its own
        // component, which LockFreezer filled through the `opendoor` reference.
        ReleaseFreezer();
        Hide(opendoor, "opendoor");
        Polygon(opendoor, "opendoor", false);
        Show(closedoor, "closedoor");
        Polygon(closedoor, "closedoor", true);
    }

    /// <summary>Locks the draggable objects that overlap the open door at the moment it opens; objects that come
    /// to overlap it later stay free. The record lives on the open door's own component.</summary>
    void LockFreezer()
    {
        var list = Controller().arrayOfObjectsToDrag;
        var doorBox = Part<SpriteRenderer>(opendoor, "opendoor").Bounds;
        var record = Part<openingdor>(opendoor, "opendoor");
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var entry = Entry(list, i, "arrayOfObjectsToDrag");
            // Overlap is enough; a thing only partly within the open door's picture is locked too.
            if (!doorBox.Intersects(entry.Bounds)) continue;
            record.arrayOfObjectsInFreezer.Add(entry);
            Part<DraggableObjectData>(entry.Owner, $"\"{entry.Owner.Name}\"").isDependedOnSomething = true;
        }
    }

    void ReleaseFreezer()
    {
        foreach (var entry in arrayOfObjectsInFreezer)
            Part<DraggableObjectData>(Need(entry, "an arrayOfObjectsInFreezer entry").Owner, "a locked object").isDependedOnSomething = false;
        // Emptied so that the next opening starts a fresh record and a later close does not unlock
        // these entries again.
        arrayOfObjectsInFreezer.Clear();
    }

    void GateBell()
    {
        Log.Debug("radio");
        // Counted before the test: the first ring gives 1 and opens, the second gives 2 and
        // closes, where CloseGate sets it back to 0.
        count++;
        Log.Debug("count" + count);
        if (count == 1) OpenGate();
        else if (count == 2) CloseGate();
    }

    void OpenGate()
    {
        Play("gateOpenClose");
        var right = Need(gateRight, "gateRight");
        // Stops a closing turn still under way, which would otherwise pull against the new one.
        right.KillTweens();
        var left = Need(gateLeft, "gateLeft");
        left.KillTweens();
        right.RotateTo(GateOpenAngles, GateTurnSeconds).SetEase(Ease.Linear);
        // Both wings turn for the same 4 s, so the left one's completion stands for the whole
        // gate.
        left.RotateTo(GateOpenAngles, GateTurnSeconds).SetEase(Ease.Linear)
            .OnComplete(Guarded(this, "gate opened", () => SetActive(BackButton, "BackButton", true)));
    }

    /// <summary>Closing cancels an opening still under way, so its completion (the way in) never shows.</summary>
    void CloseGate()
    {
        SetActive(BackButton, "BackButton", false);
        count = 0;
        Play("gateOpenClose");
        var right = Need(gateRight, "gateRight");
        right.KillTweens();
        var left = Need(gateLeft, "gateLeft");
        left.KillTweens();
        right.RotateTo(Vector3.Zero, GateTurnSeconds).SetEase(Ease.Linear);
        left.RotateTo(Vector3.Zero, GateTurnSeconds).SetEase(Ease.Linear);
    }
}
