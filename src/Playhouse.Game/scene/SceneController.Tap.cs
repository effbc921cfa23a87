using System.Numerics;
using Playhouse.Engine;

namespace Playhouse.Game;

/// <summary>
/// Tap to pick up (the grown-ups' switch <see cref="TapToPickUp"/>): a press and release on a thing without moving
/// lifts it; it follows the pointer with the button up, still drawn and heard as held, until the next press, which
/// carries it on as a drag and lets go of it at that press's release, by the release steps every drop takes. A tap
/// on the spot it was lifted from puts it back as it was. Escape, leaving the place or the pointer leaving the window
/// put it down where it is. With the switch off none of this runs and a release always lets go.
/// </summary>
public abstract partial class SceneController
{
    /// <summary>Lifted by a tap: held, following the pointer with the button up.</summary>
    bool carrying;
    /// <summary>The press now down began while a lifted thing was carried.</summary>
    bool pressWhileCarrying;
    /// <summary>The press now down picked the held thing.</summary>
    bool pickedThisPress;
    /// <summary>The press now down has wandered further than a tap may.</summary>
    bool pressMoved;
    Vector2 pressScreen;
    Lift lift;

    /// <summary>How the thing lay before a tap lifted it, to put it back as it was.</summary>
    struct Lift
    {
        public SceneObject? Parent;
        public Vector3 LocalPosition, LocalScale;
        public Quaternion LocalRotation;
        public Bounds Box;
        public List<SpriteRenderer>? Renderers;
        public string[]? Layers;
        public int[]? Orders;
        public bool AnimatorWasOn;
    }

    internal bool IsCarrying => carrying;

    /// <summary>This frame's release keeps hold of the thing (a tap lifts it, or puts it back), so the things that
    /// react to a thing being let go (feeding, dressing) leave it alone.</summary>
    internal bool KeepsHoldOnThisRelease => Input.PointerUp && selectedItem is { IsDestroyed: false } && ReleaseKeepsHold();

    bool ReleaseKeepsHold() => !pressMoved && (pressWhileCarrying ? PressOnLiftSpot() : pickedThisPress && TapToPickUp.IsOn(Engine));

    bool PressOnLiftSpot() => lift.Box.Contains2D(new Vector2(location.X, location.Y));

    /// <summary>The press goes down: from here the held thing (if one is carried) is dragged by it.</summary>
    void TapPressBegins()
    {
        pressScreen = Input.PointerPosition;
        pressMoved = false;
        pressWhileCarrying = carrying;
        carrying = false;
        pickedThisPress = false;
    }

    void NotePressMove()
    {
        if (pressMoved) return;
        float slop = TapToPickUp.TapSlop * Engine.Screen.Height;
        pressMoved = Vector2.DistanceSquared(Input.PointerPosition, pressScreen) > slop * slop;
    }

    /// <summary>The release goes up: true when the tap keeps hold (lifts or puts back) instead of letting go.</summary>
    bool TapReleaseKeepsHold()
    {
        if (selectedItem is not { IsDestroyed: false } held || !ReleaseKeepsHold()) return false;
        if (pressWhileCarrying) PutBack(held);
        else carrying = true;
        return true;
    }

    /// <summary>Remembers how a thing lay as it is picked, when a tap may lift it.</summary>
    void RememberLift(SceneObject o)
    {
        pickedThisPress = true;
        if (!TapToPickUp.IsOn(Engine)) return;
        var renderers = ControllerProcedures.Renderers(o);
        var layers = new string[renderers.Count];
        var orders = new int[renderers.Count];
        for (int i = 0; i < renderers.Count; i++) (layers[i], orders[i]) = (renderers[i].SortingLayerName, renderers[i].SortingOrder);
        var own = o.GetComponent<SpriteRenderer>();
        lift = new Lift
        {
            Parent = o.Parent,
            LocalPosition = o.LocalPosition,
            LocalScale = o.LocalScale,
            LocalRotation = o.LocalRotation,
            Box = own?.Bounds ?? new Bounds(o.Position, Vector3.Zero),
            Renderers = renderers,
            Layers = layers,
            Orders = orders,
            AnimatorWasOn = o.GetComponent<Animator>() is { Enabled: true },
        };
    }

    /// <summary>A second tap on the spot it came from: the thing goes back exactly as it lay, and lands there.</summary>
    void PutBack(SceneObject o)
    {
        selectedItem = null;
        stop = false;
        LetGo?.Invoke(o);
        o.SetParent(lift.Parent is { IsDestroyed: false } p ? p : null);
        o.LocalPosition = lift.LocalPosition;
        o.LocalRotation = lift.LocalRotation;
        o.LocalScale = lift.LocalScale;
        // A child's shown face is another picture now (surprised): it takes the sorting of the face it stands in for,
        // as the face it turns back to will take its sorting.
        var now = ControllerProcedures.Renderers(o);
        var swappedOut = new List<int>();
        for (int i = 0; i < lift.Renderers!.Count; i++)
        {
            var r = lift.Renderers[i];
            if (r.IsDestroyed) continue;
            (r.SortingLayerName, r.SortingOrder) = (lift.Layers![i], lift.Orders![i]);
            if (!now.Contains(r)) swappedOut.Add(i);
        }
        int next = 0;
        foreach (var r in now)
            if (!lift.Renderers.Contains(r) && next < swappedOut.Count)
                (r.SortingLayerName, r.SortingOrder) = (lift.Layers![swappedOut[next]], lift.Orders![swappedOut[next++]]);
        if (lift.AnimatorWasOn && o.GetComponent<Animator>() is { } animator) animator.Enabled = true;
        PlayHitPSEffectAtLocation(o.Position);
        WatchLanding(o); // another may have come to that spot meanwhile
    }

    /// <summary>Escape, leaving the place or the pointer leaving the window: a carried thing is let go where it is,
    /// by the release steps. <paramref name="settle"/> finishes its landing at once (the place is being saved).</summary>
    internal void PutDownCarried(bool settle = false)
    {
        if (!carrying) return;
        carrying = false;
        var o = selectedItem;
        OnTouchEnded();
        // a landing's completion may start the next step (the hop after a fall): finish those too
        for (int i = 0; settle && o is { IsDestroyed: false } && i < 4 && o.KillTweens(complete: true) > 0; i++) { }
    }
}
