using System.Collections;
using Playhouse.Engine;

namespace Playhouse.Game;

/// <summary>
/// A button that leads to a place: a burst, the screen fades to opaque, then the loading screen opens for
/// <see cref="sceneNumber"/>. A second tap while the fade is under way is ignored.
/// </summary>
internal sealed class GoToNextSceneScript : Component, IStart
{
    public int sceneNumber;

    /// <summary>Set per button; nothing reads it.</summary>
    public bool showVideoAd;

    public ParticleSystem? hit;

    Routine? _leaving;

    public void Start()
    {
        var button = GetComponent<Button>();
        if (button == null)
        {
            Log.Error($"Navigation button \"{Owner.Name}\" has no button to listen to.");
            return;
        }
        button.OnClick.AddListener(GoToNextScene);
    }

    /// <summary>True from the tap until the loader has been called.</summary>
    public bool IsLeaving => _leaving is { IsDone: false };

    public void GoToNextScene()
    {
        if (IsLeaving) return;
        NavigationBurst.Play(hit, Owner);
        _leaving = StartRoutine(NextScene());
    }

    public IEnumerator NextScene() => NavigationFade.FadeOutThen(() => LoadingScene.LoadScene(sceneNumber));
}
