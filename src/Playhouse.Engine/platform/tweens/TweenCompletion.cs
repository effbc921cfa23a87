namespace Playhouse.Engine;

/// <summary>
/// A completion callback as a tween keeps it: the delegate and how to call it. Callbacks that take the tween's target
/// are called through one shared caller per callback type, so they need no closure and calling them allocates nothing.
/// </summary>
internal readonly struct TweenCompletion
{
    readonly Delegate _callback;
    readonly Action<Delegate, EngineObject> _call;

    TweenCompletion(Delegate callback, Action<Delegate, EngineObject> call)
    {
        _callback = callback;
        _call = call;
    }

    public void Invoke(EngineObject target) => _call(_callback, target);

    public static TweenCompletion Of(Action callback) => new(callback, Plain);
    public static TweenCompletion Of(Action<SceneObject> callback) => new(callback, WithObject);
    public static TweenCompletion Of<T>(Action<T> callback) where T : Component => new(callback, WithComponent<T>.Call);

    static readonly Action<Delegate, EngineObject> Plain = static (d, _) => ((Action)d)();
    static readonly Action<Delegate, EngineObject> WithObject = static (d, t) => ((Action<SceneObject>)d)(ObjectOf(t));

    /// <summary>The object a tween works on: its target, or the object of the component it fades, fills or runs.</summary>
    public static SceneObject ObjectOf(EngineObject target) => target as SceneObject ?? ((Component)target).Owner;

    static class WithComponent<T> where T : Component
    {
        public static readonly Action<Delegate, EngineObject> Call = static (d, t) => ((Action<T>)d)((T)t);
    }
}
