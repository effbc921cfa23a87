namespace Playhouse.Game;

/// <summary>The ad side's run-wide flag (kept on the run's engine, see <see cref="FlowState"/>) and its preference key.</summary>
internal static class GameConstants
{
    /// <summary>Set by the first ad and analytics start-up of the run; never cleared.</summary>
    public static bool firstTimeCheck { get => FlowState.Current.firstTimeCheck; set => FlowState.Current.firstTimeCheck = value; }

    /// <summary>Preference key of the ads gate: ads are removed while it reads 1.</summary>
    public static string removeAds = "removeads";
}
