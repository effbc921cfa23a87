using Playhouse.Engine;

namespace Playhouse.Game;

/// <summary>
/// The loading screen between places: a progress bar that fills in two halves of 2 s, banners from the second
/// visit of the run on, the big banner every visit, an interstitial at the half-way point of odd visits, and then
/// the place whose number <see cref="SceneNumber"/> holds.
/// </summary>
internal sealed class LoadingScene : Component, IStart
{
    public const string SceneName = "LoadingScene";

    /// <summary>The place number the next loading screen loads; survives scene changes.</summary>
    public static int SceneNumber { get => FlowState.Current.SceneNumber; set => FlowState.Current.SceneNumber = value; }

    /// <summary>Loading screens that reached their half-way point in this process.</summary>
    static int addnumber { get => FlowState.Current.addnumber; set => FlowState.Current.addnumber = value; }

    static readonly string[] PlaceScenes =
    {
        "MainScene", "MainGateEntrance", "MainDoorEntrance", "Garage1", "Garage2", "MainHall", "GameRoom", "HiddenRoom", "Terrace",
    };

    public Image? fillBar;
    public Image? loading;
    public Image? loadingAd;

    /// <summary>The scene a place number leads to, or null for a number outside the table.</summary>
    public static string? SceneFor(int number) => number >= 0 && number < PlaceScenes.Length ? PlaceScenes[number] : null;

    /// <summary>Remembers the place and opens the loading screen (the caller does not wait for it).</summary>
    public static void LoadScene(int sceneNumber)
    {
        SceneNumber = sceneNumber;
        Playhouse.Engine.Engine.Current.Scenes.LoadSceneAsync(SceneName);
    }

    public void Start()
    {
        if (Camera.Main is { } cam) cam.Aspect = 1.5f;
        if (Engine.App.Reachability == NetworkReachability.Reachable)
        {
            if (loadingAd != null) loadingAd.Enabled = true;
            if (loading != null) loading.Enabled = false;
        }
        if (GameManager.Instance.Bool_Banner) VeltAdHandler.showBanner();
        else GameManager.Instance.Bool_Banner = true;
        VeltAdHandler.showMREC();
        FillBarFilling();
    }

    public void FillBarFilling()
    {
        var bar = fillBar!;
        bar.FillAmount = 0f;
        bar.FillTo(0.5f, 2f).SetEase(Ease.Linear).OnComplete(HalfWay);
    }

    void HalfWay()
    {
        ComplateLoading();
        addnumber++;
        if (addnumber % 2 == 1) VeltAdHandler.showSuccessInterstitial();
    }

    public void ComplateLoading() => fillBar!.FillTo(1f, 2f).SetEase(Ease.Linear).OnComplete(End);

    void End()
    {
        VeltAdHandler.hideBanner();
        VeltAdHandler.hideMREC();
        goToNextScene();
    }

    public void goToNextScene()
    {
        Log.Debug(".....................Loading The Desired Scene.....................");
        if (SceneFor(SceneNumber) is { } scene) Engine.Scenes.LoadSceneAsync(scene);
    }
}
