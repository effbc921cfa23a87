using Playhouse.Engine;

namespace Playhouse.Game;

/// <summary>The back key leaves for <see cref="goToSceneName"/> directly: no loading screen, no fade, no ads.</summary>
public sealed class BackButtonScript : Component, IUpdate
{
    public string goToSceneName = "";

    public void Update()
    {
        if (Input.BackDown) Engine.Scenes.LoadScene(goToSceneName);
    }
}
