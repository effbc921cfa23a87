using System.Collections.Concurrent;

namespace Playhouse.Engine.Ads;

/// <summary>
/// The simulated networks' time and their way back to the main thread: calls due after a delay of real time, and a
/// queue that anything (any thread) may post to. Both run from a small object that survives scene loads, once a
/// frame, during Update. One clock belongs to each engine.
/// </summary>
public sealed class AdNetworkClock
{
    static readonly PerEngine<AdNetworkClock> Instance = new(e => new AdNetworkClock(e));

    readonly Engine _engine;
    readonly List<(double Due, long Order, Action Call)> _due = new();
    readonly List<(double Due, long Order, Action Call)> _ready = new();
    readonly ConcurrentQueue<Action> _mainThread = new();
    long _order;
    double _now;

    AdNetworkClock(Engine engine)
    {
        _engine = engine;
        var pump = engine.CreateObject("AdNetworks");
        engine.DontDestroyOnLoad(pump);
        pump.AddComponent<AdNetworkPump>();
    }

    public static AdNetworkClock Current => Instance.Value;

    /// <summary>Runs <paramref name="call"/> on the main thread after <paramref name="seconds"/> of real time.</summary>
    public void After(float seconds, Action call) => _due.Add((_now + Math.Max(0f, seconds), _order++, call));

    /// <summary>Queues <paramref name="call"/> for the main thread's next pump; safe from any thread.</summary>
    public void Post(Action call) => _mainThread.Enqueue(call);

    internal void Tick(float realDelta)
    {
        _now += realDelta;
        _ready.Clear();
        for (int i = _due.Count - 1; i >= 0; i--)
        {
            if (_due[i].Due > _now + 1e-6) continue;
            _ready.Add(_due[i]);
            _due.RemoveAt(i);
        }
        if (_ready.Count > 1) _ready.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order));
        foreach (var r in _ready) _engine.Safe(r.Call, "ad network callback");
        while (_mainThread.TryDequeue(out var call)) _engine.Safe(call, "ad network main-thread call");
    }
}

/// <summary>Steps the ad networks' clock once a frame.</summary>
internal sealed class AdNetworkPump : Component, IUpdate
{
    public void Update() => AdNetworkClock.Current.Tick(Time.UnscaledDeltaTime);
}
