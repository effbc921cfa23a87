using Playhouse.Engine;

namespace Playhouse.Game.Places;

/// <summary>
/// The places of this run whose layout was missing or cut short, which was told in one line as it was read. What
/// follows from it (an object or a child the layout no longer has, met while the place is wired or played) is no
/// fault of its own: it goes to the debug log, so one fault stays one line.
/// </summary>
internal sealed class IncompleteLayouts
{
    readonly HashSet<string> _scenes = new(StringComparer.Ordinal);

    public static void Mark(Playhouse.Engine.Engine engine, string scene) => engine.Services.GetOrAdd<IncompleteLayouts>()._scenes.Add(scene);

    /// <summary>Whether <paramref name="o"/> belongs to a place whose layout was told incomplete.</summary>
    public static bool Holds(SceneObject? o) =>
        o is { IsDestroyed: false } && o.Engine.Services.Get<IncompleteLayouts>() is { } marked && marked._scenes.Contains(o.Scene.Name);

    /// <summary>An error line about something <paramref name="o"/>'s place lacks, unless its layout was told incomplete.</summary>
    public static void Tell(SceneObject? o, string line)
    {
        if (Holds(o)) Log.Debug(line + " (the place's layout is incomplete, as told)");
        else Log.Error(line);
    }
}
