using Playhouse.Engine;

namespace Playhouse.Game;

using Engine = Playhouse.Engine.Engine;

/// <summary>
/// The grown-ups' switch "Tap to pick up": holding the button down while moving is the hardest thing a mouse asks of
/// a small child, so with it on a tap lifts a thing, the thing follows the pointer with the button up, and the next
/// tap puts it down (see <see cref="SceneController"/>). Off unless a grown-up turns it on; off, every press and
/// release does what dragging always did. Kept in the preferences.
/// </summary>
public static class TapToPickUp
{
    public const string PrefsKey = "tapToPickUp";

    /// <summary>How far a press may wander, as a share of the window's height, and still be a tap.</summary>
    public const float TapSlop = 0.025f;

    public static bool IsOn(Engine engine) => engine.Prefs.GetInt(PrefsKey, 0) == 1;

    public static void Set(Engine engine, bool on) => engine.Prefs.SetInt(PrefsKey, on ? 1 : 0);

    /// <summary>At start: a hand-edited value other than 0 or 1 reads as off (only 1 is on) and is saved so, with one line.</summary>
    public static void PutRight(Engine engine)
    {
        var putRight = new List<string>();
        engine.Prefs.Use(PrefsKey, 0, static v => v == 1 ? 1 : 0, putRight);
        engine.Prefs.TellPutRight(putRight, "the switch is 0 or 1");
    }
}
