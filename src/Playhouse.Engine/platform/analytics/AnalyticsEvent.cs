namespace Playhouse.Engine;

public enum AnalyticsEventKind { Initialize, Design, Progression, Ad, EndSession }

public enum ProgressionStatus { Start, Complete }

public enum AnalyticsAdAction { FailedShow, RewardReceived }

public enum AnalyticsAdType { RewardedVideo }

/// <summary>
/// One accepted analytics event: its kind and the texts that go with it. Only the game's own vocabulary travels
/// (event ids, level names, ad network and placement texts); nothing names the player or the device. The run id is
/// drawn at random for each run of the game, only so that the events of two runs can be told apart.
/// </summary>
public readonly record struct AnalyticsEvent(
    int Sequence,
    double GameTime,
    AnalyticsEventKind Kind,
    string? Id = null,
    ProgressionStatus? Status = null,
    AnalyticsAdAction? AdAction = null,
    AnalyticsAdType? AdType = null,
    string? Network = null,
    string? Placement = null,
    string? Run = null);
