using nkast.Aether.Physics2D.Collision;

namespace Playhouse.Engine;

public sealed partial class Physics2DWorld
{
    enum ContactEvent { Enter, Stay, Exit }

    readonly List<TriggerContact> _contacts = new();
    readonly Dictionary<(long, long), TriggerContact> _contactByPair = new();
    readonly List<TriggerContact> _pendingExits = new();
    readonly List<(TriggerContact Contact, ContactEvent Kind)> _events = new();
    readonly List<Collider2D> _moved = new();
    readonly Stack<TriggerContact> _freeContacts = new();
    readonly List<Component> _receivers = new();
    readonly BroadPhaseQueryCallback _pairCallback;
    Collider2D? _pairProbe;
    int _stepNumber;

    /// <summary>Trigger contacts: start, continuing and end, found by exact tests of this step's shapes.</summary>
    internal void Step()
    {
        _stepNumber++;
        _events.Clear();

        // Contacts ended by a disabled, deactivated or destroyed collider since the last step end now.
        foreach (var c in _pendingExits) _events.Add((c, ContactEvent.Exit));
        _pendingExits.Clear();

        Sync();
        _moved.Clear();
        foreach (var c in _colliders)
        {
            if (!c.ChangedSinceStep) continue;
            c.ChangedSinceStep = false;
            c.MovedStep = _stepNumber;
            _moved.Add(c);
        }

        // Pairs already touching: a pair where neither side moved still touches; the others are tested again.
        int kept = 0;
        for (int i = 0; i < _contacts.Count; i++)
        {
            var t = _contacts[i];
            bool recheck = t.A.MovedStep == _stepNumber || t.B.MovedStep == _stepNumber;
            if (recheck && !(CanPair(t.A, t.B) && NarrowPhase.Overlaps(t.A.Placed, t.B.Placed)))
            {
                t.Live = false;
                _contactByPair.Remove(Key(t.A, t.B));
                _events.Add((t, ContactEvent.Exit));
                continue;
            }
            _contacts[kept++] = t;
            _events.Add((t, ContactEvent.Stay));
        }
        _contacts.RemoveRange(kept, _contacts.Count - kept);

        // New pairs can only involve a collider that moved, changed or was just enabled.
        foreach (var m in _moved)
        {
            _pairProbe = m;
            var box = BoxOf(m.Placed);
            _tree.Query(_pairCallback, ref box);
        }
        _pairProbe = null;

        Deliver();
    }

    bool PairCandidate(int proxyId)
    {
        var probe = _pairProbe!;
        var other = _tree.GetUserData(proxyId);
        if (other == probe || !CanPair(probe, other)) return true;
        var key = Key(probe, other);
        if (_contactByPair.ContainsKey(key)) return true;
        if (!NarrowPhase.Overlaps(probe.Placed, other.Placed)) return true;
        // The collider enabled first is A, so both objects hear of the pair in a fixed order.
        var t = _freeContacts.TryPop(out var free) ? free : new TriggerContact();
        if (probe.Sequence < other.Sequence) t.Begin(probe, other);
        else t.Begin(other, probe);
        _contactByPair.Add(key, t);
        _contacts.Add(t);
        _events.Add((t, ContactEvent.Enter));
        return true;
    }

    /// <summary>Different objects, neither inside the other, at least one a trigger.</summary>
    static bool CanPair(Collider2D a, Collider2D b)
    {
        if (!a.IsTrigger && !b.IsTrigger) return false;
        var oa = a.Owner;
        var ob = b.Owner;
        return oa != ob && !oa.IsChildOf(ob) && !ob.IsChildOf(oa);
    }

    static (long, long) Key(Collider2D a, Collider2D b) => a.Sequence < b.Sequence ? (a.Sequence, b.Sequence) : (b.Sequence, a.Sequence);

    /// <summary>A collider left the world: its pairs end, heard at the next step by whoever is still there.</summary>
    void EndContactsOf(Collider2D c)
    {
        int kept = 0;
        for (int i = 0; i < _contacts.Count; i++)
        {
            var t = _contacts[i];
            if (t.A != c && t.B != c) { _contacts[kept++] = t; continue; }
            t.Live = false;
            _contactByPair.Remove(Key(t.A, t.B));
            if (t.Started) _pendingExits.Add(t);
        }
        _contacts.RemoveRange(kept, _contacts.Count - kept);
    }

    void Deliver()
    {
        try
        {
            for (int i = 0; i < _events.Count; i++)
            {
                var (t, kind) = _events[i];
                switch (kind)
                {
                    case ContactEvent.Enter:
                        if (!t.Live) { Release(t); continue; } // a handler earlier in this step already ended it
                        t.Started = true;
                        break;
                    case ContactEvent.Stay:
                        if (!t.Live) continue;
                        break;
                }
                Tell(t.A, t.B, kind);
                Tell(t.B, t.A, kind);
                if (kind == ContactEvent.Exit) Release(t);
            }
        }
        finally
        {
            _events.Clear();
        }
    }

    void Release(TriggerContact t)
    {
        t.Clear();
        _freeContacts.Push(t);
    }

    /// <summary>Every enabled component on <paramref name="self"/>'s object that listens hears of <paramref name="other"/>.</summary>
    void Tell(Collider2D self, Collider2D other, ContactEvent kind)
    {
        var o = self.Owner;
        if (o.IsDestroyed) return;
        _receivers.Clear();
        _receivers.AddRange(o.Components);
        for (int i = 0; i < _receivers.Count; i++)
        {
            var r = _receivers[i];
            if (!r.IsActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case ContactEvent.Enter when r is ITriggerEnter e: e.OnTriggerEnter2D(other); break;
                    case ContactEvent.Stay when r is ITriggerStay s: s.OnTriggerStay2D(other); break;
                    case ContactEvent.Exit when r is ITriggerExit x: x.OnTriggerExit2D(other); break;
                }
            }
            catch (Exception ex)
            {
                _engine.ReportException(ex, r, kind switch
                {
                    ContactEvent.Enter => nameof(ITriggerEnter.OnTriggerEnter2D),
                    ContactEvent.Stay => nameof(ITriggerStay.OnTriggerStay2D),
                    _ => nameof(ITriggerExit.OnTriggerExit2D),
                });
            }
        }
        _receivers.Clear();
    }
}
