namespace Playhouse.Engine;

/// <summary>Two colliders touching, at least one a trigger. <see cref="A"/> is the one created first.
/// Records are pooled by the world, so a contact starting allocates nothing once the pool has grown.</summary>
internal sealed class TriggerContact
{
    public Collider2D A { get; private set; } = null!;
    public Collider2D B { get; private set; } = null!;

    /// <summary>Still in the world's set (false once either collider was disabled or the pair separated).</summary>
    public bool Live;

    /// <summary>The start was delivered, so an end is owed.</summary>
    public bool Started;

    public TriggerContact Begin(Collider2D a, Collider2D b)
    {
        A = a;
        B = b;
        Live = true;
        Started = false;
        return this;
    }

    public void Clear()
    {
        A = B = null!;
        Live = Started = false;
    }
}
