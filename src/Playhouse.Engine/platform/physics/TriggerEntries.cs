namespace Playhouse.Engine;

/// <summary>The trigger entry points an object's components listen to.</summary>
[Flags]
public enum TriggerEntries
{
    None = 0,
    Enter = 1,
    Stay = 2,
    Exit = 4,
}

/// <summary>
/// Optional beside the trigger entry points: which of them this component acts on for its object as it is now.
/// A component that answers only some names or tags says so, and contacts it would ignore are never tracked or
/// delivered to it. The answer is asked again when the object's components, name or tag change.
/// </summary>
public interface ITriggerInterest
{
    TriggerEntries TriggerInterest { get; }
}
