using System.Collections;
using Playhouse.Engine;

namespace Playhouse.Game;

/// <summary>The splash: after 3 s of game time the scene at build index 1 (the main menu) loads.</summary>
internal sealed class SplashPanel : Component, IStart
{
    public const float Seconds = 3f;

    public void Start() => StartRoutine(nameof(changeScene));

    IEnumerator changeScene()
    {
        yield return new WaitForSeconds(Seconds);
        Engine.Scenes.LoadScene(1);
    }
}
