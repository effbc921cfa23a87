/*
 * Runs enumerators as routines that pause and resume between frames. Start takes the first step at
 * once through Advance, which records on the routine what it yielded; Tick counts that wait down
 * and calls Advance again once it is over. Stopping only sets IsDone, and done routines stay in
 * the list until the end of the next Tick. StartByName finds its method through the Scheduler's
 * lookup.
 */
using System.Collections;

namespace Playhouse.Engine;

/// <summary>
/// Steps routines once a frame, after the scheduled calls. A routine's first step runs at once inside the call that
/// starts it. Routines stop when their component is destroyed or their object is deactivated.
/// </summary>
public sealed class RoutineRunner
{
    readonly Engine _engine;
    readonly List<Routine> _routines = new();
    readonly List<Routine> _snapshot = new();

    // Waits are sums of float frame steps; without a little slack a 3 s wait at 60 fps could take 181 frames.
    const float Epsilon = 1e-4f;

    internal RoutineRunner(Engine engine) => _engine = engine;

    public int Count => _routines.Count;

    /// <summary>
    /// The routine handed back may already be done: its body can finish or throw in the first step,
    /// and an inactive object gets a done routine, not null.
    /// </summary>
    internal Routine Start(Component owner, IEnumerator body, string? name)
    {
        var r = new Routine { Owner = owner, Name = name };
        r.Stack.Push(body);
        if (!owner.Owner.ActiveInHierarchy)
        {
            Log.Error($"Routine '{name ?? body.GetType().Name}' couldn't be started because the object \"{owner.Owner.Name}\" is inactive!");
            r.IsDone = true;
            return r;
        }
        _routines.Add(r);
        Advance(r);
        return r;
    }

    internal Routine? StartByName(Component owner, string methodName)
    {
        var m = Scheduler.FindMethod(owner.GetType(), methodName);
        if (m == null || m.ReturnType != typeof(IEnumerator))
        {
            Log.Error($"Routine '{methodName}' couldn't be started: {owner.GetType().Name} has no such routine.");
            return null;
        }
        IEnumerator body;
        // Reflection wraps whatever the method throws, so the inner exception is the one reported.
        try { body = (IEnumerator)m.Invoke(owner, null)!; }
        catch (Exception e) { _engine.ReportException(e.InnerException ?? e, owner, methodName); return null; }
        return Start(owner, body, methodName);
    }

    /// <summary>
    /// Whoever awaits this routine resumes as well, since IsDone does not tell stopped from
    /// finished.
    /// </summary>
    internal void Stop(Routine r) => r.IsDone = true;

    internal void StopAll(Component owner)
    {
        foreach (var r in _routines) if (r.Owner == owner) r.IsDone = true;
    }

    internal void StopAllOn(SceneObject obj)
    {
        foreach (var r in _routines) if (r.Owner.Owner == obj) r.IsDone = true;
    }

    internal void Tick(float gameDt, float realDt)
    {
        _snapshot.Clear();
        // A step may start routines and so grow _routines, hence the walk over a copy.
        _snapshot.AddRange(_routines);
        int frame = _engine.Time.FrameCount;
        for (int i = 0; i < _snapshot.Count; i++)
        {
            var r = _snapshot[i];
            if (r.IsDone) continue;
            if (r.Owner.IsDestroyed || !r.Owner.Owner.ActiveInHierarchy) { r.IsDone = true; continue; }
            if (r.LastSteppedFrame == frame) continue; // started this frame: its first step already ran
            // If rounding leaves 0.00005 s of a 3 s wait after 180 frames, that is within Epsilon
            // and the routine resumes now, not a frame later.
            if (r.GameWait > 0) { r.GameWait -= gameDt; if (r.GameWait > Epsilon) continue; r.GameWait = 0; }
            if (r.RealWait > 0) { r.RealWait -= realDt; if (r.RealWait > Epsilon) continue; r.RealWait = 0; }
            if (r.Awaiting != null) { if (!r.Awaiting.IsDone) continue; r.Awaiting = null; }
            Advance(r);
        }
        _routines.RemoveAll(static r => r.IsDone);
    }

    void Advance(Routine r)
    {
        r.LastSteppedFrame = _engine.Time.FrameCount;
        while (r.Stack.Count > 0)
        {
            var top = r.Stack.Peek();
            bool more;
            // An exception in a nested enumerator ends the whole routine; the enumerators below it
            // on the stack get no chance to catch it.
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                _engine.ReportException(e, r.Owner, r.Name ?? "routine");
                r.IsDone = true;
                return;
            }
            if (!more) { r.Stack.Pop(); continue; }
            switch (top.Current)
            {
                case null: return;
                case WaitForSeconds w: r.GameWait = w.Seconds; if (r.GameWait <= 0) r.GameWait = 0; return;
                case WaitForSecondsRealtime w: r.RealWait = w.Seconds; return;
                // The nested enumerator starts in this same frame, and once it ends the loop
                // resumes its parent without waiting either.
                case IEnumerator nested: r.Stack.Push(nested); continue;
                case IAwaitable a: if (a.IsDone) continue; r.Awaiting = a; return;
                default: return; // anything else waits one frame
            }
        }
        r.IsDone = true;
    }
}
