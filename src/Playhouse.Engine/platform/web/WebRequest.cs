namespace Playhouse.Engine;

/// <summary>
/// A GET request for a text or a picture. A routine waits on it by yielding it (it is done once its answer, or its
/// failure, reached the main thread). It never throws into game code: every failure ends as
/// <see cref="IsNetworkError"/> with a reason in <see cref="Error"/> and a log line. Only answers with a 2xx status
/// count, so an error page is never taken for the text or the picture asked for.
/// </summary>
public sealed class WebRequest : IAwaitable
{
    internal WebRequest(string url, WebRequestKind kind)
    {
        Url = url;
        Kind = kind;
    }

    public string Url { get; }
    public WebRequestKind Kind { get; }

    /// <summary>The answer or the failure has arrived.</summary>
    public bool IsDone { get; private set; }

    /// <summary>
    /// Done without a usable answer: no connection, a refused address, a timeout, a status outside 2xx, a body over
    /// the size limit, or (for pictures) something that is not a PNG or JPEG picture that decodes whole.
    /// </summary>
    public bool IsNetworkError { get; private set; }

    /// <summary>Why it failed; null when it succeeded or is still running.</summary>
    public string? Error { get; private set; }

    /// <summary>The HTTP status of the answer, or 0 when none arrived.</summary>
    public int ResponseCode { get; private set; }

    /// <summary>The body as text (text requests that succeeded).</summary>
    public string? Text { get; private set; }

    /// <summary>The picture, decoded into pixels (picture requests that succeeded).</summary>
    public Texture? Texture { get; private set; }

    /// <summary>Downloads <paramref name="url"/> as text.</summary>
    public static WebRequest GetText(string url) => Start(url, WebRequestKind.Text);

    /// <summary>Downloads <paramref name="url"/> as a picture for a texture.</summary>
    public static WebRequest GetTexture(string url) => Start(url, WebRequestKind.Texture);

    static WebRequest Start(string url, WebRequestKind kind)
    {
        if (Engine.HasCurrent) return Engine.Current.Web.Start(url, kind);
        var r = new WebRequest(url ?? "", kind);
        r.Finish(WebOutcome.Failed(0, "no engine is running"));
        return r;
    }

    /// <summary>Main thread only: makes the outcome visible, done last so a waiting routine sees it whole.</summary>
    internal void Finish(in WebOutcome outcome)
    {
        ResponseCode = outcome.ResponseCode;
        Text = outcome.Text;
        Texture = outcome.Texture;
        Error = outcome.Error;
        IsNetworkError = outcome.Error != null;
        if (IsNetworkError) Log.Warning($"Web request for {LogText.Quote(Url)} failed: {LogText.Clip(Error)}");
        IsDone = true;
    }

    public override string ToString() => $"{Kind} {Url}" + (IsDone ? IsNetworkError ? $" failed: {Error}" : " done" : " running");
}
