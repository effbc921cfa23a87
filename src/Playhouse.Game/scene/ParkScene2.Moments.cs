/*
 * Lists IDragMoments on the park controller and declares its two events.
 */
using Playhouse.Engine;

namespace Playhouse.Game;

public sealed partial class ParkScene2 : IDragMoments
{
    public event Action<SceneObject>? Picked;
    public event Action<SceneObject>? LetGo;
}
