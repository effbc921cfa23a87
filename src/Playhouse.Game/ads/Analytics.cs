using System.Globalization;
using Playhouse.Engine;

namespace Playhouse.Game;

/// <summary>
/// The game's analytics moments turned into events of the analytics service: design ids joined with ":",
/// progression starts and completes, rewarded-ad events and the end of a session.
/// </summary>
internal static class Analytics
{
    static AnalyticsRecorder Service => AnalyticsRecorder.Current;

    /// <summary>Starts the service (the flag is not used).</summary>
    public static void initialize(bool val) => Service.Initialize();

    /// <summary>A design event: category, name and value joined by colons; the value travels only in the id.</summary>
    public static void LogEvent(string eventCategory, string eventName, float value) =>
        Service.Design(eventCategory + ":" + eventName + ":" + value.ToString(CultureInfo.InvariantCulture));

    public static void LogAdRevenue(string adType, string adNetworkName) =>
        Service.Design("AdsShown:" + adType + ":" + adNetworkName + ":" + 1);

    public static void Log_GameStart(string SceneSequnce)
    {
        Service.Progression(ProgressionStatus.Start, SceneSequnce);
        LogEvent("GameStart", SceneSequnce, 1);
    }

    public static void Log_Game_Play(string SceneSequnce) => LogEvent("GameProgress", SceneSequnce, 1);

    public static void Log_Game_Complete(string SceneSequnce)
    {
        Service.Progression(ProgressionStatus.Complete, SceneSequnce);
        LogEvent("GameComplete", SceneSequnce, 1);
    }

    public static void rewardedVideoFailed(string scene, int value) =>
        Service.Ad(AnalyticsAdAction.FailedShow, AnalyticsAdType.RewardedVideo, scene, value.ToString(CultureInfo.InvariantCulture));

    public static void rewardGivenToUser(string scene, int value) =>
        Service.Ad(AnalyticsAdAction.RewardReceived, AnalyticsAdType.RewardedVideo, scene, value.ToString(CultureInfo.InvariantCulture));

    public static void GameOver() => Service.EndSession();
}
