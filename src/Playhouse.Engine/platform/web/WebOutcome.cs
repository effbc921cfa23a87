namespace Playhouse.Engine;

/// <summary>How a request ended, made off the main thread and handed over whole.</summary>
internal readonly record struct WebOutcome(int ResponseCode, string? Text, Texture? Texture, string? Error)
{
    public static WebOutcome Failed(int responseCode, string error) => new(responseCode, null, null, error);
}
