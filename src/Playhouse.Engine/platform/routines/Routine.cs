using System.Collections;

namespace Playhouse.Engine;

/// <summary>
/// A routine: an enumerator stepped between frames. It yields null (next frame), <see cref="WaitForSeconds"/>,
/// <see cref="WaitForSecondsRealtime"/>, an <see cref="IAwaitable"/> (a scene load, a web request), another
/// <see cref="Routine"/> or a nested enumerator.
/// </summary>
public sealed class Routine : IAwaitable
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal Component Owner = null!;
    internal string? Name;
    internal float GameWait, RealWait;
    internal IAwaitable? Awaiting;
    internal bool WaitFrame;
    internal int LastSteppedFrame = -1;

    public bool IsDone { get; internal set; }
}
