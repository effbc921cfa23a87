/*
 * Calls parameterless methods by name once their delay has run out. Invoke resolves the name
 * through FindMethod and queues an entry; Tick counts the entries down and runs the due ones
 * through the engine. Cancelling only flags an entry, and Tick sweeps flagged ones out at its end,
 * so Count may include them until then.
 */
using System.Reflection;

namespace Playhouse.Engine;

/// <summary>
/// Methods called by name after a delay, once or repeatedly, in game time. A call whose component has been
/// destroyed is dropped. Runs between Update and the tweens each frame.
/// </summary>
public sealed class Scheduler
{
    sealed class Entry
    {
        public Component Target = null!;
        public string Method = "";
        public Action Call = null!;
        public float Remaining;
        public float Interval; // < 0: once
        public bool Cancelled;
    }

    readonly Engine _engine;
    readonly List<Entry> _entries = new();
    readonly List<Entry> _running = new();
    static readonly Dictionary<(Type, string), MethodInfo?> MethodCache = new();

    internal Scheduler(Engine engine) => _engine = engine;

    public int Count => _entries.Count;

    internal void Invoke(Component target, string methodName, float delay, float interval)
    {
        var method = FindMethod(target.GetType(), methodName);
        if (method == null)
        {
            Log.Error($"Trying to Invoke method: {target.GetType().Name}.{methodName} couldn't be called.");
            return;
        }
        // Bound once here, so repeated calls need no further reflection.
        var call = (Action)Delegate.CreateDelegate(typeof(Action), target, method);
        _entries.Add(new Entry
        {
            Target = target, Method = methodName, Call = call,
            Remaining = delay < 0 ? 0 : delay,
            Interval = interval < 0 ? -1f : interval,
        });
    }

    internal static MethodInfo? FindMethod(Type type, string name)
    {
        // The cache is static, shared by every engine in the process, hence the lock. Failed
        // lookups are stored too, as null.
        lock (MethodCache)
        {
            if (MethodCache.TryGetValue((type, name), out var m)) return m;
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
            // Climbs one type at a time because GetMethod does not return a base class's private
            // methods; the most derived match wins.
            for (var t = type; t != null && m == null; t = t.BaseType)
                m = t.GetMethod(name, flags | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m != null && m.ReturnType != typeof(void) && m.ReturnType != typeof(System.Collections.IEnumerator)) m = null;
            MethodCache[(type, name)] = m;
            return m;
        }
    }

    internal void Cancel(Component target, string? methodName)
    {
        foreach (var e in _entries)
            if (e.Target == target && (methodName == null || e.Method == methodName)) e.Cancelled = true;
    }

    internal bool IsScheduled(Component target, string methodName)
    {
        foreach (var e in _entries)
            if (!e.Cancelled && e.Target == target && e.Method == methodName) return true;
        return false;
    }

    internal void Tick(float dt)
    {
        _running.Clear();
        // A called method may schedule more, so a copy is walked; new entries start counting down
        // at the next Tick.
        _running.AddRange(_entries);
        for (int i = 0; i < _running.Count; i++)
        {
            var e = _running[i];
            if (e.Cancelled || e.Target.IsDestroyed) { e.Cancelled = true; continue; }
            e.Remaining -= dt;
            if (e.Remaining > 1e-4f) continue;
            // A single call is flagged before it runs, so its method can schedule itself again and
            // IsScheduled sees only the new entry. A repeat adds its interval to the overshoot to
            // keep the average pace: 1 s at steps of 0.3 s reaches -0.2, then waits 0.8. It runs
            // at most once a Tick, even when dt spans several intervals.
            if (e.Interval < 0) e.Cancelled = true;
            else e.Remaining += e.Interval > 0 ? e.Interval : dt;
            _engine.Run(e.Call, e.Target, e.Method);
        }
        _entries.RemoveAll(static e => e.Cancelled);
    }

    internal void DropFor(Component c) => Cancel(c, null);
}
