namespace Playhouse.Game;

/// <summary>Process-wide flags and keys of the ad side.</summary>
public static class GameConstants
{
    /// <summary>Set by the first ad and analytics start-up of the run; never cleared.</summary>
    public static bool firstTimeCheck { get => FlowState.Current.firstTimeCheck; set => FlowState.Current.firstTimeCheck = value; }

    /// <summary>Preference key of the ads gate: ads are removed while it reads 1.</summary>
    public static string removeAds = "removeads";
}
