namespace Playhouse.Engine;

/// <summary>
/// Collects the log lines of the flow of work that made it (its thread and what that starts) while alive; tests
/// use it to check the exact lines the game writes, and never see another test's lines.
/// </summary>
public sealed class LogCapture : IDisposable
{
    readonly IDisposable _listening;
    public List<(LogLevel Level, string Message)> Lines { get; } = new();

    public LogCapture()
    {
        _listening = Log.Listen((l, m) => { lock (Lines) Lines.Add((l, m)); });
    }

    /// <summary>The lines below warning level: the game's chatter (debug) and its notes (info).</summary>
    public IEnumerable<string> Infos => Lines.Where(l => l.Level <= LogLevel.Info).Select(l => l.Message);
    public IEnumerable<string> Warnings => Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message);
    public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);
    public bool Has(string message) => Lines.Any(l => l.Message == message);

    public void Dispose() => _listening.Dispose();
}
