using System.Numerics;

namespace Playhouse.Engine;

/// <summary>
/// Runs every tween once a frame, after routines (see <see cref="Engine.Step"/>). A tween takes its start value when
/// it starts (after its delay), so a tween queued behind another starts from where the first one left the object.
/// Records are pooled, <see cref="Capacity"/> of them made ahead: starting and running tweens allocate nothing. A
/// tween whose target is destroyed is dropped without completing.
/// </summary>
public sealed class TweenRunner
{
    readonly Engine _engine;
    readonly List<TweenData> _active;
    readonly Stack<TweenData> _pool;
    int _nextId;
    int _records;
    bool _ticking;
    bool _grewPastCapacity;

    internal TweenRunner(Engine engine, int capacity)
    {
        _engine = engine;
        Capacity = Math.Max(0, capacity);
        _active = new List<TweenData>(Capacity);
        _pool = new Stack<TweenData>(Capacity);
        for (int i = 0; i < Capacity; i++) _pool.Push(new TweenData());
        _records = Capacity;
    }

    /// <summary>Tweens that run at once from records made ahead (<see cref="EngineOptions.TweenCapacity"/>).</summary>
    public int Capacity { get; }

    public int ActiveCount => _active.Count;

    internal Tween Add(TweenKind kind, EngineObject target, float duration)
    {
        var d = _pool.Count > 0 ? _pool.Pop() : NewRecord();
        d.Reset();
        d.Id = ++_nextId;
        d.Kind = kind;
        d.Target = target;
        d.Duration = duration < 0 ? 0 : duration;
        d.Alive = true;
        d.AddedThisTick = _ticking;
        _active.Add(d);
        return new Tween(d);
    }

    TweenData NewRecord()
    {
        if (++_records > Capacity && !_grewPastCapacity)
        {
            _grewPastCapacity = true;
            Log.Info($"More than {Capacity} tweens run at once: the tween pool grows past its capacity (frames that start more allocate).");
        }
        return new TweenData();
    }

    /// <summary>Number of live tweens on this object (or its components).</summary>
    public int CountFor(EngineObject target)
    {
        int n = 0;
        foreach (var d in _active) if (d.Alive && Matches(d, target)) n++;
        return n;
    }

    /// <summary>Number of live tweens on this object (or its components) that are not paused: those still moving it.</summary>
    public int CountRunningFor(EngineObject target)
    {
        int n = 0;
        foreach (var d in _active) if (d.Alive && !d.Paused && Matches(d, target)) n++;
        return n;
    }

    static bool Matches(TweenData d, EngineObject target) =>
        d.Target == target || (d.Target is Component c && c.Owner == target);

    /// <summary>Pauses every tween of the object (its own and its components'); they keep their progress.</summary>
    public int Pause(EngineObject target) => SetPaused(target, true);
    public int Play(EngineObject target) => SetPaused(target, false);

    int SetPaused(EngineObject target, bool paused)
    {
        int n = 0;
        foreach (var d in _active)
            if (d.Alive && Matches(d, target)) { d.Paused = paused; n++; }
        return n;
    }

    /// <summary>Stops every tween of the object; with <paramref name="complete"/> false they do not finish or call back.</summary>
    public int Kill(EngineObject target, bool complete = false)
    {
        int n = 0;
        for (int i = 0; i < _active.Count; i++)
        {
            var d = _active[i];
            if (d.Alive && Matches(d, target)) { Kill(d, complete); n++; }
        }
        return n;
    }

    internal void KillTarget(EngineObject target)
    {
        foreach (var d in _active) if (d.Alive && d.Target == target) d.Alive = false;
    }

    internal void Kill(TweenData d, bool complete)
    {
        if (!d.Alive) return;
        if (complete)
        {
            if (!d.Started) Begin(d);
            Apply(d, d.LoopType == LoopType.Yoyo && d.Loops > 0 && d.Loops % 2 == 0 ? 0f : 1f);
            Finish(d);
        }
        else d.Alive = false;
    }

    internal void Tick(float dt, float unscaledDt)
    {
        _ticking = true;
        int count = _active.Count;
        for (int i = 0; i < count; i++)
        {
            var d = _active[i];
            if (!d.Alive || d.Paused || d.AddedThisTick) continue;
            if (d.Target.IsDestroyed) { d.Alive = false; continue; }
            d.Elapsed += d.Unscaled ? unscaledDt : dt;
            if (d.Elapsed + 1e-4f < d.Delay) continue;
            if (!d.Started) Begin(d);
            float run = MathF.Max(0f, d.Elapsed - d.Delay);
            if (d.Duration <= 0f) { Apply(d, 1f); Finish(d); continue; }
            // Frame steps are summed in floats: a little slack lets a 0.25 s tween end on its 15th frame.
            float loops = (run + 1e-4f) / d.Duration;
            if (d.Loops > 0 && loops >= d.Loops)
            {
                bool endsBack = d.LoopType == LoopType.Yoyo && d.Loops % 2 == 0;
                Apply(d, endsBack ? 0f : 1f);
                Finish(d);
                continue;
            }
            int loop = (int)loops;
            float t = loops - loop;
            if (d.LoopType == LoopType.Yoyo && (loop & 1) == 1) t = 1f - t;
            Apply(d, t);
        }
        _ticking = false;
        for (int i = _active.Count - 1; i >= 0; i--)
        {
            var d = _active[i];
            d.AddedThisTick = false;
            if (d.Alive) continue;
            _active.RemoveAt(i);
            d.Reset();
            _pool.Push(d);
        }
    }

    void Finish(TweenData d)
    {
        d.Alive = false;
        // The record goes back to the pool only at the end of a tick, and a finished tween takes no more callbacks,
        // so the list stays as it is while its callbacks start and kill tweens.
        var callbacks = d.OnComplete;
        for (int i = 0; i < callbacks.Count; i++)
        {
            try { callbacks[i].Invoke(d.Target); }
            catch (Exception e) { _engine.ReportException(e, d.Target as Component, $"tween completion of {TargetName(d)}"); }
        }
        callbacks.Clear();
    }

    static string TargetName(TweenData d) => d.Target switch
    {
        SceneObject o => $"\"{o.Name}\"",
        Component c => c.ToString(),
        _ => "a tween",
    };

    // ---- start values and sampling --------------------------------------------------------------------------

    void Begin(TweenData d)
    {
        d.Started = true;
        var tr = d.Transform;
        switch (d.Kind)
        {
            case TweenKind.Position: case TweenKind.Jump: d.From = V4(tr!.Position); break;
            case TweenKind.LocalPosition: d.From = V4(tr!.LocalPosition); break;
            case TweenKind.PositionY: d.From = new Vector4(tr!.Position.Y, 0, 0, 0); break;
            case TweenKind.LocalPositionY: d.From = new Vector4(tr!.LocalPosition.Y, 0, 0, 0); break;
            case TweenKind.Rotation: d.From = V4(tr!.EulerAngles); d.To = ShortestTarget(d.From, d.To); break;
            case TweenKind.LocalRotation: d.From = V4(tr!.LocalEulerAngles); d.To = ShortestTarget(d.From, d.To); break;
            case TweenKind.Scale: d.From = V4(tr!.LocalScale); break;
            case TweenKind.Color: var c = d.ColorTarget!.Color; d.From = new Vector4(c.R, c.G, c.B, c.A); break;
            case TweenKind.Fill: d.From = new Vector4(d.FillTarget!.FillAmount, 0, 0, 0); break;
            case TweenKind.Float: d.From = new Vector4(d.FloatGetter!(), 0, 0, 0); break;
        }
    }

    static Vector4 ShortestTarget(Vector4 from, Vector4 to) => new(
        from.X + MathUtil.DeltaAngle(from.X, to.X),
        from.Y + MathUtil.DeltaAngle(from.Y, to.Y),
        from.Z + MathUtil.DeltaAngle(from.Z, to.Z), 0);

    static Vector4 V4(Vector3 v) => new(v.X, v.Y, v.Z, 0);
    static Vector3 V3(Vector4 v) => new(v.X, v.Y, v.Z);

    void Apply(TweenData d, float t)
    {
        float e = Easing.Evaluate(d.Ease, t);
        var v = Vector4.Lerp(d.From, d.To, e);
        var tr = d.Transform;
        switch (d.Kind)
        {
            case TweenKind.Position: tr!.Position = V3(v); break;
            case TweenKind.LocalPosition: tr!.LocalPosition = V3(v); break;
            case TweenKind.PositionY: { var p = tr!.Position; p.Y = v.X; tr.Position = p; break; }
            case TweenKind.LocalPositionY: { var p = tr!.LocalPosition; p.Y = v.X; tr.LocalPosition = p; break; }
            case TweenKind.Rotation: tr!.EulerAngles = V3(v); break;
            case TweenKind.LocalRotation: tr!.LocalEulerAngles = V3(v); break;
            case TweenKind.Scale: tr!.LocalScale = V3(v); break;
            case TweenKind.Jump:
            {
                // Straight travel with the ease, plus hops: each hop is a parabola of the jump's height.
                var p = V3(v);
                if (d.JumpCount > 0 && t < 1f)
                {
                    float hop = t * d.JumpCount;
                    float f = hop - MathF.Floor(hop);
                    p.Y += d.JumpPower * 4f * f * (1f - f);
                }
                tr!.Position = p;
                break;
            }
            case TweenKind.Color: d.ColorTarget!.Color = new Color(v.X, v.Y, v.Z, v.W); break;
            case TweenKind.Fill: d.FillTarget!.FillAmount = v.X; break;
            case TweenKind.Float: d.FloatSetter!(v.X); break;
        }
    }
}
