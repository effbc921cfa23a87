namespace Playhouse.Engine;

/// <summary>
/// Feeds a replay into the engine's input, frame by frame, reading it as it goes; the windowed host and the headless
/// runner share it. A replay that can no longer be read (the file went away) is logged once and feeds nothing more.
/// </summary>
public sealed class ReplayPlayer : IDisposable
{
    readonly IEnumerator<ReplayEvent> _events;
    ReplayEvent _next;
    bool _hasNext;

    public ReplayPlayer(ReplayScript script)
    {
        _events = script.Read().GetEnumerator();
        Advance();
    }

    /// <summary>True once every event has been fed.</summary>
    public bool Finished => !_hasNext;

    /// <summary>Feeds every event due by <paramref name="frame"/>; call it just before stepping that frame (the first is 1).</summary>
    public void Feed(InputState input, int frame)
    {
        while (_hasNext && _next.Frame <= frame)
        {
            var e = _next;
            Advance();
            switch (e.Action)
            {
                case ReplayAction.PointerDown: input.PressPointer(e.Position); break;
                case ReplayAction.PointerMove: input.MovePointer(e.Position); break;
                case ReplayAction.PointerUp: input.ReleasePointer(e.Position); break;
                case ReplayAction.BackDown: input.SetBack(true); break;
                case ReplayAction.BackUp: input.SetBack(false); break;
            }
        }
    }

    void Advance()
    {
        try
        {
            _hasNext = _events.MoveNext();
            if (_hasNext) _next = _events.Current;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or ObjectDisposedException)
        {
            Log.Error($"The replay stopped: {e.Message}");
            _hasNext = false;
        }
    }

    public void Dispose() => _events.Dispose();
}
