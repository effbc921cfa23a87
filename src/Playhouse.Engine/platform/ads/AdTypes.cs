namespace Playhouse.Engine.Ads;

/// <summary>Where a banner sits on the screen: the primary network's anchors, in its order.</summary>
public enum AdPosition { Top = 0, Bottom = 1, TopLeft = 2, TopRight = 3, BottomLeft = 4, BottomRight = 5, Center = 6 }

/// <summary>A banner's size in canvas units (1500 x 1000 reference); the smart banner spans the screen's width.</summary>
public sealed record AdSize(string Name, float Width, float Height, bool FullWidth = false)
{
    public static readonly AdSize Banner = new("Banner", 640, 100);
    public static readonly AdSize SmartBanner = new("SmartBanner", 0, 100, FullWidth: true);
    public static readonly AdSize MediumRectangle = new("MediumRectangle", 360, 300);
}

/// <summary>A load request; the game sends the default one (no keywords or extras).</summary>
public sealed class AdRequest
{
    public IReadOnlyList<string> Keywords { get; init; } = Array.Empty<string>();
}

/// <summary>
/// Who the ads are for. The game is for children, so our networks tag every request child-directed and ask only
/// for non-personalised ads, whatever a caller passes; nobody can give consent on a child's behalf.
/// </summary>
public static class AdAudience
{
    public const string ChildDirected = "child-directed, non-personalised";

    /// <summary>How a consent value handed to a network is recorded.</summary>
    public const string ConsentNotApplicable = "not applicable: child-directed";
}

/// <summary>Why a load failed.</summary>
public sealed class LoadAdError
{
    public LoadAdError(int code, string message)
    {
        Code = code;
        Message = message;
    }

    public int Code { get; }
    public string Message { get; }
    public string GetMessage() => Message;
    public override string ToString() => $"Code {Code}: {Message}";
}

/// <summary>What the primary network reports at the end of its initialisation (one state per adapter).</summary>
public sealed class InitializationStatus
{
    public IReadOnlyDictionary<string, bool> AdapterReady { get; init; } = new Dictionary<string, bool>();
}

/// <summary>What a rewarded ad grants.</summary>
public readonly record struct Reward(string Type, double Amount);

/// <summary>Which ad a request was for, as the networks record them (tests read the order).</summary>
public enum AdRequestKind { Initialize, Interstitial, Rewarded, Banner, VideoInitialize, VideoLoad }

public readonly record struct AdRequestRecord(AdRequestKind Kind, string Id, string Detail = "", string Audience = AdAudience.ChildDirected);
