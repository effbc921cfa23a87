namespace Playhouse.Engine;

/// <summary>Two colliders touching, at least one a trigger. <see cref="A"/> is the one enabled first.</summary>
internal sealed class TriggerContact
{
    public TriggerContact(Collider2D a, Collider2D b)
    {
        A = a;
        B = b;
    }

    public Collider2D A { get; }
    public Collider2D B { get; }

    /// <summary>Still in the world's set (false once either collider was disabled or the pair separated).</summary>
    public bool Live = true;

    /// <summary>The start was delivered, so an end is owed.</summary>
    public bool Started;

    public Collider2D Other(Collider2D c) => c == A ? B : A;
}
