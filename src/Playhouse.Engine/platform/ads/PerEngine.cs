namespace Playhouse.Engine;

/// <summary>
/// A service that belongs to the running engine: made on first use, made afresh for a new engine (tests start
/// many engines in one process), or when <paramref name="stale"/> says the old one can no longer serve.
/// </summary>
internal sealed class PerEngine<T> where T : class
{
    readonly Func<Engine, T> _make;
    readonly Func<T, bool>? _stale;
    Engine? _engine;
    T? _value;

    public PerEngine(Func<Engine, T> make, Func<T, bool>? stale = null)
    {
        _make = make;
        _stale = stale;
    }

    /// <summary>The service of <paramref name="engine"/> if one was made and still serves; never makes one.</summary>
    public T? Peek(Engine engine) =>
        _value != null && _engine == engine && !(_stale?.Invoke(_value) ?? false) ? _value : null;

    public T Value
    {
        get
        {
            var engine = Engine.Current;
            if (_value == null || _engine != engine || (_stale?.Invoke(_value) ?? false))
            {
                _engine = engine;
                _value = _make(engine);
            }
            return _value;
        }
    }
}
