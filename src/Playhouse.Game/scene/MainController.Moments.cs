/*
 * Exposes the controller's picks and releases to listeners through IDragMoments.
 */
using Playhouse.Engine;

namespace Playhouse.Game;

public sealed partial class MainController : IDragMoments
{
    public event Action<SceneObject>? Picked;
    /// <summary>
    /// OnTouchEnded clears selectedItem first, so handlers see HeldObject as null.
    /// </summary>
    public event Action<SceneObject>? LetGo;
}
