namespace Playhouse.Engine;

/// <summary>
/// A piece of behaviour or data attached to a <see cref="SceneObject"/>. Entry points are opt-in: a component
/// implements the interfaces of the calls it wants (<see cref="IAwake"/>, <see cref="IStart"/>, <see cref="IUpdate"/>...),
/// and the engine keeps a list per entry point.
///
/// Lifecycle, in the order the engine guarantees:
/// <list type="number">
/// <item>Awake: once, when the component is added to an object that is active in the hierarchy, or else when its
///   object first becomes active. Runs immediately, inside the call that added or activated it, except while a
///   scene is being built: then every component the builder adds (or copies, or activates) wakes only after the
///   builder has returned, in the order it was added, so Awake and OnEnable see the fields the builder set after
///   adding it, as when a saved scene is loaded. A component added during those wake-ups wakes at once.</item>
/// <item>OnEnable: right after Awake, and every time the component or its object becomes enabled/active again.</item>
/// <item>Start: once, at the beginning of the first frame in which the component is enabled, before any Update of
///   that frame. A component added or enabled during a frame starts at the beginning of the next frame.</item>
/// <item>Each frame: Update and the rest, in the order written on <see cref="Engine.Step"/>.</item>
/// <item>OnDisable: when the component or its object stops being enabled/active, and before OnDestroy.</item>
/// <item>OnDestroy: when its object or the component is destroyed (at the end of the frame) or its scene unloads.</item>
/// <item>OnApplicationQuit: once, when the application quits, for every live component that implements it.</item>
/// </list>
/// An exception thrown from any entry point, tween callback, scheduled call or routine is logged as an error naming
/// the component and its object, and the frame goes on.
/// </summary>
public abstract class Component : EngineObject
{
    SceneObject? _owner;
    bool _enabled = true;

    /// <summary>The object this component belongs to.</summary>
    public SceneObject Owner => _owner ?? throw new InvalidOperationException("component is not attached");

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal bool WakeQueued;
    internal long Sequence;

    /// <summary>A field-by-field copy for <see cref="Engine.Instantiate(SceneObject, SceneObject?, bool)"/>.</summary>
    internal Component CloneForCopy() => (Component)MemberwiseClone();

    internal void ResetForCopy()
    {
        Awoken = Started = EnabledCalled = WakeQueued = false;
        IsDestroyed = false;
        _owner = null;
        OnCopied();
    }

    /// <summary>Engine-side components drop run-time state that must not be shared with the template.</summary>
    internal virtual void OnCopied() { }

    /// <summary>The engine of the object this component is attached to; null before it is attached.</summary>
    internal Engine? AttachedEngine => _owner?.Engine;

    internal void Attach(SceneObject owner, long sequence)
    {
        _owner = owner;
        Sequence = sequence;
    }

    /// <summary>Disabled components get no per-frame calls. Plain data components ignore the flag.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Owner.Engine.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>Enabled and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && _owner is { ActiveInHierarchy: true };

    public string Name => Owner.Name;
    public string Tag => Owner.Tag;

    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();

    /// <summary>Schedules a method of this component, found by its name, once after a delay (game seconds).</summary>
    public void Invoke(string methodName, float delay) => Owner.Engine.Scheduler.Invoke(this, methodName, delay, -1f);

    /// <summary>Runs a method by name after <paramref name="delay"/>, then every <paramref name="interval"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float interval) => Owner.Engine.Scheduler.Invoke(this, methodName, delay, interval);

    public void CancelInvoke() => Owner.Engine.Scheduler.Cancel(this, null);
    public void CancelInvoke(string methodName) => Owner.Engine.Scheduler.Cancel(this, methodName);
    public bool IsInvoking(string methodName) => Owner.Engine.Scheduler.IsScheduled(this, methodName);

    /// <summary>Starts a routine that belongs to this component and stops when it is disabled or destroyed.</summary>
    public Routine StartRoutine(System.Collections.IEnumerator routine) => Owner.Engine.Routines.Start(this, routine, null);

    /// <summary>Starts a routine by the name of a method of this component that returns an enumerator.</summary>
    public Routine? StartRoutine(string methodName) => Owner.Engine.Routines.StartByName(this, methodName);

    public void StopRoutine(Routine routine) => Owner.Engine.Routines.Stop(routine);
    public void StopAllRoutines() => Owner.Engine.Routines.StopAll(this);

    // Conveniences that read like the rest of the game's code.
    protected static Engine Engine => Engine.Current;
    protected static GameTime Time => Engine.Current.Time;
    protected static InputState Input => Engine.Current.Input;
    protected static void Destroy(EngineObject? target) => Engine.Current.Destroy(target);
    protected static SceneObject? Find(string name) => Engine.Current.Find(name);
    protected static SceneObject Instantiate(SceneObject template, SceneObject? parent = null, bool worldPositionStays = false) =>
        Engine.Current.Instantiate(template, parent, worldPositionStays);
    protected static void DontDestroyOnLoad(SceneObject obj) => Engine.Current.DontDestroyOnLoad(obj);

    public override string ToString() => $"{GetType().Name} on \"{_owner?.Name}\"";
}
