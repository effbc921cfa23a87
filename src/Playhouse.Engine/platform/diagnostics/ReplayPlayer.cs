namespace Playhouse.Engine;

/// <summary>Feeds a replay into the engine's input, frame by frame; the windowed host and the headless runner share it.</summary>
public sealed class ReplayPlayer
{
    readonly ReplayScript _script;
    int _next;

    public ReplayPlayer(ReplayScript script) => _script = script;

    /// <summary>True once every event has been fed.</summary>
    public bool Finished => _next >= _script.Events.Count;

    /// <summary>Feeds every event due by <paramref name="frame"/>; call it just before stepping that frame (the first is 1).</summary>
    public void Feed(InputState input, int frame)
    {
        var events = _script.Events;
        while (_next < events.Count && events[_next].Frame <= frame)
        {
            var e = events[_next++];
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
}
