namespace Playhouse.Engine;

/// <summary>Something a routine can wait for: it resumes the routine once <see cref="IsDone"/> turns true.</summary>
public interface IAwaitable
{
    bool IsDone { get; }
}

/// <summary>A scene load in progress. The load is carried out at the end of the frame after it was asked for.</summary>
public sealed class AsyncOperation : IAwaitable
{
    public bool IsDone { get; internal set; }
    public float Progress => IsDone ? 1f : 0.9f;
    public event Action<AsyncOperation>? Completed;
    internal void Finish()
    {
        IsDone = true;
        Completed?.Invoke(this);
    }
}
