namespace Playhouse.Game;

/// <summary>Per-class frame order of the game's components (lower runs first, each frame and before the first).</summary>
internal static class GameOrder
{
    /// <summary>Records and activities that must act before the scene controllers in the same frame: the
    /// draggable record captures its start values before the controller restores a saved place, and feeding and
    /// dressing read the held object on the release frame before the controller lets go of it.</summary>
    public const int BeforeControllers = -100;

    public const int Controllers = 0;

    /// <summary>What reacts to where the controllers put things in the same frame (characters' faces).</summary>
    public const int AfterControllers = 100;
}
