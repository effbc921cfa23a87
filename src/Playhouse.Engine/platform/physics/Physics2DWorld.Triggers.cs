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
    DynamicTree<Collider2D>? _probeTree;
    int _stepNumber;

    /// <summary>Pairs being tracked: those with at least one side that listens to a trigger entry point.</summary>
    internal int ContactCount => _contacts.Count;

    /// <summary>Exact shape tests the last step made to find or recheck pairs.</summary>
    internal int PairTestsLastStep { get; private set; }

    /// <summary>Trigger contacts: start, continuing and end, found by exact tests of this step's shapes.</summary>
    internal void Step()
    {
        _stepNumber++;
        _events.Clear();
        PairTestsLastStep = 0;

        // Contacts ended by a disabled, deactivated or destroyed collider since the last step end now.
        foreach (var c in _pendingExits) _events.Add((c, ContactEvent.Exit));
        _pendingExits.Clear();

        Sync();
        _moved.Clear();
        foreach (var c in _recheck)
        {
            c.PendingRecheck = false;
            if (!c.Registered || !c.ChangedSinceStep) continue;
            c.ChangedSinceStep = false;
            c.MovedStep = _stepNumber;
            _moved.Add(c);
        }
        _recheck.Clear();
        // In the order the colliders were enabled, so several new pairs of one step are heard in a fixed order.
        if (_moved.Count > 1) _moved.Sort(ByRegisterOrder);

        // Pairs already touching: a pair where neither side moved still touches; the others are tested again.
        int kept = 0;
        for (int i = 0; i < _contacts.Count; i++)
        {
            var t = _contacts[i];
            bool recheck = t.A.MovedStep == _stepNumber || t.B.MovedStep == _stepNumber;
            if (recheck) PairTestsLastStep++;
            if (recheck && !(CanPair(t.A, t.B) && NarrowPhase.Overlaps(t.A.Placed, t.B.Placed)))
            {
                t.Live = false;
                _contactByPair.Remove(Key(t.A, t.B));
                _events.Add((t, ContactEvent.Exit));
                continue;
            }
            var heard = Listeners(t.A, t.B);
            if (heard == TriggerEntries.None)
            {
                // Nobody on either side listens any more: the pair is forgotten without a word.
                _contactByPair.Remove(Key(t.A, t.B));
                Release(t);
                continue;
            }
            _contacts[kept++] = t;
            if ((heard & TriggerEntries.Stay) != 0) _events.Add((t, ContactEvent.Stay));
        }
        _contacts.RemoveRange(kept, _contacts.Count - kept);

        // New pairs can only involve a collider that moved, changed or was just enabled, and need a listener on
        // one side: a collider nobody listens to only looks among the listening ones.
        foreach (var m in _moved)
        {
            _pairProbe = m;
            _probeTree = m.ListenerProxyId >= 0 ? _tree : _listenerTree;
            var box = BoxOf(m.Placed);
            _probeTree.Query(_pairCallback, ref box);
        }
        _pairProbe = null;
        _probeTree = null;

        Deliver();
    }

    bool PairCandidate(int proxyId)
    {
        var probe = _pairProbe!;
        var other = _probeTree!.GetUserData(proxyId);
        if (other == probe || !CanPair(probe, other) || Listeners(probe, other) == TriggerEntries.None) return true;
        var key = Key(probe, other);
        if (_contactByPair.ContainsKey(key)) return true;
        PairTestsLastStep++;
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

    /// <summary>Different objects, neither inside the other, at least one a trigger, neither only for presses.</summary>
    static bool CanPair(Collider2D a, Collider2D b)
    {
        if (!a.IsTrigger && !b.IsTrigger) return false;
        if (a.OnlyForPresses || b.OnlyForPresses) return false;
        var oa = a.Owner;
        var ob = b.Owner;
        return oa != ob && !oa.IsChildOf(ob) && !ob.IsChildOf(oa);
    }

    static readonly Comparison<Collider2D> ByRegisterOrder = (x, y) => x.RegisterOrder.CompareTo(y.RegisterOrder);

    static TriggerEntries Listeners(Collider2D a, Collider2D b) => a.Owner.TriggerListeners | b.Owner.TriggerListeners;

    static TriggerEntries Entry(ContactEvent kind) => kind switch
    {
        ContactEvent.Enter => TriggerEntries.Enter,
        ContactEvent.Stay => TriggerEntries.Stay,
        _ => TriggerEntries.Exit,
    };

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
        var entry = Entry(kind);
        if (o.IsDestroyed || (o.TriggerListeners & entry) == 0) return;
        _receivers.Clear();
        _receivers.AddRange(o.Components);
        for (int i = 0; i < _receivers.Count; i++)
        {
            var r = _receivers[i];
            if (!r.IsActiveAndEnabled || (SceneObject.ListensTo(r) & entry) == 0) continue;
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
