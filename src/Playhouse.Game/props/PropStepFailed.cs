namespace Playhouse.Game;

/// <summary>A prop step met a reference, named object or list entry that is not there. The handler stops at that
/// step; what it already did stays.</summary>
internal sealed class PropStepFailed : Exception
{
    public PropStepFailed(string message) : base(message) { }
}
