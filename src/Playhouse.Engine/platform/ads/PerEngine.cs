namespace Playhouse.Engine;

/// <summary>
/// A service that belongs to the running engine: made on first use and kept in the engine's
/// <see cref="Engine.Services"/> (a new engine makes its own), or made afresh when <paramref name="stale"/> says
/// the old one can no longer serve.
/// </summary>
internal sealed class PerEngine<T> where T : class
{
    readonly Func<Engine, T> _make;
    readonly Func<T, bool>? _stale;

    public PerEngine(Func<Engine, T> make, Func<T, bool>? stale = null)
    {
        _make = make;
        _stale = stale;
    }

    /// <summary>The service of <paramref name="engine"/> if one was made and still serves; never makes one.</summary>
    public T? Peek(Engine engine) => engine.Services.Get<T>() is { } value && !(_stale?.Invoke(value) ?? false) ? value : null;

    public T Value
    {
        get
        {
            var engine = Engine.Current;
            return Peek(engine) ?? engine.Services.Set(_make(engine))!;
        }
    }
}
