namespace Playhouse.Engine;

/// <summary>A list of listeners a UI element calls (a button's click). A listener that throws is logged; the rest still run.</summary>
public sealed class UiEvent
{
    readonly List<Action> _listeners = new();
    Action[] _snapshot = Array.Empty<Action>();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
    }

    public void RemoveListener(Action listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls the listeners as they stood when the event fired (a listener may add or remove others).</summary>
    internal void Invoke(Engine engine, Component owner, string what)
    {
        int n = _listeners.Count;
        if (n == 0) return;
        if (_snapshot.Length < n) _snapshot = new Action[n];
        _listeners.CopyTo(_snapshot);
        for (int i = 0; i < n; i++)
        {
            var listener = _snapshot[i];
            _snapshot[i] = null!;
            try { listener(); }
            catch (Exception e) { engine.ReportException(e, owner, what); }
        }
    }

    /// <summary>A copied button keeps its listeners but not the template's list.</summary>
    internal UiEvent Copy()
    {
        var c = new UiEvent();
        c._listeners.AddRange(_listeners);
        return c;
    }
}
