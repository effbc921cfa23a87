namespace Playhouse.Engine;

/// <summary>Collects log lines while alive; tests use it to check the exact lines the game writes.</summary>
public sealed class LogCapture : IDisposable
{
    readonly Action<LogLevel, string> _sink;
    public List<(LogLevel Level, string Message)> Lines { get; } = new();

    public LogCapture()
    {
        _sink = (l, m) => { lock (Lines) Lines.Add((l, m)); };
        Log.AddSink(_sink);
    }

    /// <summary>The lines below warning level: the game's chatter (debug) and its notes (info).</summary>
    public IEnumerable<string> Infos => Lines.Where(l => l.Level <= LogLevel.Info).Select(l => l.Message);
    public IEnumerable<string> Debugs => Lines.Where(l => l.Level == LogLevel.Debug).Select(l => l.Message);
    public IEnumerable<string> Warnings => Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message);
    public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);
    public bool Has(string message) => Lines.Any(l => l.Message == message);

    public void Dispose() => Log.RemoveSink(_sink);
}
