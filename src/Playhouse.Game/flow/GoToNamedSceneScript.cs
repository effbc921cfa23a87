using System.Collections;
using Playhouse.Engine;

namespace Playhouse.Game;

/// <summary>
/// A button that leads to a scene outside the place numbers (the park, the theater): burst, fade to opaque, then
/// the scene named <see cref="goToSceneName"/> loads directly. A second tap during the fade is ignored.
/// </summary>
internal sealed class GoToNamedSceneScript : Component, IStart
{
    public string goToSceneName = "";
    public ParticleSystem? hit;

    Routine? _leaving;

    public bool IsLeaving => _leaving is { IsDone: false };

    public void Start()
    {
        if (GetComponent<Button>() is { } button) button.OnClick.AddListener(GoToScene);
        else Log.Error($"Scene button \"{Owner.Name}\" has no button to listen to.");
    }

    public void GoToScene()
    {
        if (IsLeaving) return;
        NavigationBurst.Play(hit, Owner);
        _leaving = StartRoutine(NextScene());
        FlowState.Current.LeavingByName = (Owner.Scene, goToSceneName);
    }

    IEnumerator NextScene() => NavigationFade.FadeOutThen(() => Engine.Scenes.LoadScene(goToSceneName));
}
