using Playhouse.Engine;

namespace Playhouse.Game;

/// <summary>
/// The app shell's run-wide values: the place number the next loading screen loads, the loading screens counted,
/// the once-only ad start, the menu music carried between scenes, the ad handler's once-per-run hook and the
/// rewarded-video listeners. A run keeps them for its whole life on its engine (<see cref="Engine.Services"/>),
/// so a new engine is a new run and starts them afresh. The game reads them by their design names
/// (<see cref="LoadingScene.SceneNumber"/>, <see cref="GameConstants.firstTimeCheck"/>, <see cref="MainScene.BgMusic"/>...).
/// </summary>
internal sealed class FlowState
{
    /// <summary>The running engine's values (made on first use).</summary>
    internal static FlowState Current => Playhouse.Engine.Engine.Current.Services.GetOrAdd<FlowState>();

    internal int SceneNumber;
    internal int addnumber;
    internal int currentaddnumber;
    internal bool firstTimeCheck;
    internal SceneObject? BgMusic;
    internal bool adHandlerInstalled;
    internal Action<string>? OnRewardCompleted;
    /// <summary>A scene button that is fading out to load a scene by name: the scene it is in, and where it leads.</summary>
    internal (Scene From, string To)? LeavingByName;
}
