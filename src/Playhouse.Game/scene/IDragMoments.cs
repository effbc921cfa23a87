using Playhouse.Engine;

namespace Playhouse.Game;

/// <summary>What a place's controller tells the things around it: an object was picked up, and let go. Characters'
/// faces listen, so a child looks surprised while a finger carries it.</summary>
internal interface IDragMoments
{
    /// <summary>Raised on the press frame, after the object has been lifted onto the drag layer.</summary>
    event Action<SceneObject>? Picked;

    /// <summary>Raised on the release frame, before the drop is resolved (it may then land, board or park).</summary>
    event Action<SceneObject>? LetGo;
}
