using Playhouse.Engine;

namespace Playhouse.Game;

/// <summary>Passes the application's quitting notification on to static listeners (the ad facade's exit event).</summary>
internal sealed class ApplicationQuitRelay : Component, IApplicationQuit
{
    public event Action? Quitting;

    public void OnApplicationQuit() => Quitting?.Invoke();
}
