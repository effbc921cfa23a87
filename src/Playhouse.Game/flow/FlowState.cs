namespace Playhouse.Game;

/// <summary>
/// The app shell's process-wide values (place number, loading-screen count, the flags bag, the once-only ad start,
/// the single instances). A run keeps them for its whole life; tests that start several runs in one process
/// forget them between runs.
/// </summary>
public static class FlowState
{
    public static void ForgetRun()
    {
        LoadingScene.Forget();
        GameManager.Forget();
        GameConstants.firstTimeCheck = false;
        AdCalls.instance = null;
        cpManager.instance = null;
        ScreenFader.instance = null;
        MainScene.BgMusic = null;
        VeltAdHandler.ForgetEngine();
        ParentalGate.Forget();
    }
}
