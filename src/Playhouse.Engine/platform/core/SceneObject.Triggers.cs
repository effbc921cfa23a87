namespace Playhouse.Engine;

// Which trigger entry points this object's components listen to, so the physics step tracks and delivers only
// contacts somebody hears.
public sealed partial class SceneObject
{
    TriggerEntries _triggerListeners;
    bool _triggerListenersKnown;

    /// <summary>The entry points some component here listens to (enabled or not: enabling one must not miss a start).</summary>
    internal TriggerEntries TriggerListeners
    {
        get
        {
            if (_triggerListenersKnown) return _triggerListeners;
            var e = TriggerEntries.None;
            foreach (var c in _components)
            {
                if (c.IsDestroyed) continue;
                e |= ListensTo(c);
            }
            _triggerListeners = e;
            _triggerListenersKnown = true;
            return e;
        }
    }

    /// <summary>The entry points one component implements and, when it says so, acts on.</summary>
    internal static TriggerEntries ListensTo(Component c)
    {
        var e = TriggerEntries.None;
        if (c is ITriggerEnter) e |= TriggerEntries.Enter;
        if (c is ITriggerStay) e |= TriggerEntries.Stay;
        if (c is ITriggerExit) e |= TriggerEntries.Exit;
        if (e != TriggerEntries.None && c is ITriggerInterest i) e &= i.TriggerInterest;
        return e;
    }

    /// <summary>Components, name or tag changed: ask again, and let this object's colliders look for pairs anew.</summary>
    void TriggerListenersChanged()
    {
        _triggerListenersKnown = false;
        foreach (var c in _components)
            if (c is Collider2D col) col.MarkChanged();
    }

    /// <summary>Colliders of this object that the physics world holds; while there are any, moves are reported to it.</summary>
    internal int RegisteredColliders;

    /// <summary>This object or an ancestor moved: its colliders are placed again before the physics world's next use.</summary>
    void CollidersMoved()
    {
        foreach (var c in _components)
            if (c is Collider2D { Registered: true } col) col.MarkChanged();
    }
}
