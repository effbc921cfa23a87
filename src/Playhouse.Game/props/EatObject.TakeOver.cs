using Playhouse.Engine;

namespace Playhouse.Game;

using Engine = Playhouse.Engine.Engine;

// The shared take-over flag's writers go through here. A place can unload while a take-over move is still
// running (the home button mid-feed, say); its completion then never comes, and a flag left set would stop every
// later place from letting released objects fall. So the first take-over under an engine also hooks that
// engine's scene unloads, and every unload clears the flag.
internal sealed partial class EatObject
{
    /// <summary>The run's take-over flag, and whether the run's scene unloads clear it yet (one per engine).</summary>
    sealed class TakeOverState
    {
        public bool Taken;
        public bool Hooked;
        /// <summary>The frame of the last take-over: the flag stays set for the whole move, over later releases too.</summary>
        public int Frame = -1;
    }

    static TakeOverState TakeOvers => Engine.Services.GetOrAdd<TakeOverState>();

    /// <summary>An activity takes over the object being released.</summary>
    public static void TakeOver()
    {
        HookSceneUnloads(Engine.Current);
        touchedToAMouth = true;
        TakeOvers.Frame = Engine.Current.Time.FrameCount;
    }

    /// <summary>Whether an activity took over the object released in this very frame (not only one still moving
    /// from an earlier release, which the flag also tells of).</summary>
    public static bool TakenOverNow => TakeOvers is { Taken: true } state && state.Frame == Engine.Current.Time.FrameCount;

    /// <summary>The take-over move has completed.</summary>
    public static void ReleaseTakeOver() => touchedToAMouth = false;

    /// <summary>Makes every scene unload of <paramref name="engine"/> clear the flag; hooking twice does nothing.</summary>
    public static void HookSceneUnloads(Engine engine)
    {
        var state = engine.Services.GetOrAdd<TakeOverState>();
        if (state.Hooked) return;
        state.Hooked = true;
        engine.SceneUnloaded += _ => state.Taken = false;
    }
}
