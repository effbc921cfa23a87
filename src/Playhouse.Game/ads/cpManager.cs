using System.Collections;
using Playhouse.Engine;

namespace Playhouse.Game;

/// <summary>
/// Holds the cross-promotion records and, once, downloads each record's show status, link and picture. The
/// records live for the run; a later copy of the manager removes itself. A record's link is asked for once for the
/// manager and its tiles together (<see cref="FetchLink"/>): the same text is never fetched twice.
/// </summary>
internal sealed class cpManager : Component, IAwake, IStart
{
    public static cpManager? instance { get => Engine.Services.Get<cpManager>(); set => Engine.Services.Set(value); }

    public Links[] _links = Array.Empty<Links>();

    /// <summary>One promoted app: three addresses, and what was downloaded from them.</summary>
    public sealed class Links
    {
        public string name = "";
        public string TextUrl = "";
        public string statusUrl = "";
        public string ImageUrl = "";
        public string Link = "";
        public string shouldShow = "";
        public Texture? CpTexture;

        /// <summary>The request for <see cref="Link"/>, once one was sent (running, or done).</summary>
        internal WebRequest? LinkRequest;
    }

    /// <summary>
    /// Fills the record's <see cref="Links.Link"/> from its text address. A request for it already sent (by the
    /// manager or a tile) is waited for, not sent again; only one that failed is asked again.
    /// </summary>
    internal static IEnumerator FetchLink(Links r)
    {
        if (r.LinkRequest is { } sent && !(sent.IsDone && sent.IsNetworkError))
        {
            yield return sent; // whoever sent it stores the answer
            yield break;
        }
        var request = WebRequest.GetText(r.TextUrl);
        r.LinkRequest = request;
        yield return request;
        if (!request.IsDone || request.IsNetworkError) yield break;
        Log.Debug(LogText.Clip(request.Text));
        r.Link = request.Text ?? "";
    }

    public void Awake()
    {
        if (instance == null || instance.IsDestroyed) instance = this;
        else Destroy(Owner);
        DontDestroyOnLoad(Owner);
    }

    public void Start()
    {
        StartRoutine(GetShowStatus());
        StartRoutine(GetTexture());
        StartRoutine(GetText());
    }

    /// <summary>Loads a scene by name (for a button in a scene).</summary>
    public void loadScene(string sceneToLoad) => Engine.Scenes.LoadScene(sceneToLoad);

    IEnumerator GetShowStatus() => DownloadTexts(static r => r.statusUrl, static (r, text) => r.shouldShow = text);

    IEnumerator GetTexture()
    {
        for (int i = 0; i < _links.Length; i++)
        {
            var request = WebRequest.GetTexture(_links[i].ImageUrl);
            yield return request;
            if (request.IsDone && !request.IsNetworkError) _links[i].CpTexture = request.Texture;
        }
    }

    IEnumerator GetText()
    {
        for (int i = 0; i < _links.Length; i++) yield return FetchLink(_links[i]);
    }

    /// <summary>One record after the other, one request open at a time; a failure leaves the record as it was.</summary>
    IEnumerator DownloadTexts(Func<Links, string> url, Action<Links, string> store)
    {
        for (int i = 0; i < _links.Length; i++)
        {
            var request = WebRequest.GetText(url(_links[i]));
            yield return request;
            if (!request.IsDone || request.IsNetworkError) continue;
            Log.Debug(LogText.Clip(request.Text));
            store(_links[i], request.Text ?? "");
        }
    }
}
