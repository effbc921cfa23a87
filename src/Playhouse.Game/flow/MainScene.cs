using Playhouse.Engine;

namespace Playhouse.Game;

/// <summary>
/// The main menu: starts the ad and analytics services once per run, records its game start, keeps its background
/// music playing across scene loads (each visit replaces the music kept from the visit before), and offers the
/// play and rate-us handlers.
/// </summary>
internal sealed class MainScene : Component, IStart
{
    public const string MusicObjectName = "BgMusic";

    /// <summary>The music object carried across scene loads; none before the first menu start.</summary>
    public static SceneObject? BgMusic { get => FlowState.Current.BgMusic; set => FlowState.Current.BgMusic = value; }

    public void Start()
    {
        if (Camera.Main is { } cam) cam.Aspect = 1.5f;
        if (BgMusic is { IsDestroyed: false } old) Engine.DestroyImmediate(old);
        VeltAdHandler.initializeSDK(true);
        Analytics.Log_GameStart("MainMenu");
        var music = Find(MusicObjectName);
        if (music == null)
        {
            Log.Error($"The main menu has no active object named \"{MusicObjectName}\"; no music is kept.");
            return;
        }
        BgMusic = music;
        DontDestroyOnLoad(music);
    }

    /// <summary>Play: place 1 is stored and the loading screen (build index 5) opens directly.</summary>
    public void PLayscene()
    {
        LoadingScene.SceneNumber = 1;
        Engine.Scenes.LoadScene(5);
    }

    /// <summary>Opens the game's store page once a grown-up has confirmed.</summary>
    public void RateUsButton()
    {
        string url = Engine.Settings.StoreUrl;
        ParentalGate.Ask(() => Engine.App.OpenUrl(url));
    }

    public void ShowBAner() => VeltAdHandler.showBanner();
}
