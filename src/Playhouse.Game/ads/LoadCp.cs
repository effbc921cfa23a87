using System.Collections;
using Playhouse.Engine;

namespace Playhouse.Game;

/// <summary>
/// A cross-promotion tile: shows the picture of its record (downloading it itself when the manager has none yet)
/// and, after a grown-up check, opens the record's link. Hidden when ads are removed ("removeads" is 1).
/// </summary>
internal sealed class LoadCp : Component, IStart
{
    public int CpID;
    public RawImage? YourRawImage;

    string link = "";

    /// <summary>The link copied when the tile started (empty when it had none then).</summary>
    public string CopiedLink => link;

    cpManager.Links? Record
    {
        get
        {
            var links = cpManager.instance is { IsDestroyed: false } m ? m._links : null;
            return links != null && CpID >= 0 && CpID < links.Length ? links[CpID] : null;
        }
    }

    public void Start()
    {
        if (Engine.Prefs.GetInt("removeads", 0) == 1)
        {
            Owner.SetActive(false);
            return;
        }
        if (YourRawImage == null)
        {
            Log.Error($"Cross-promotion tile \"{Owner.Name}\" has no picture to show.");
            return;
        }
        YourRawImage.Enabled = false;
        var r = Record;
        if (r == null)
        {
            Log.Error($"Cross-promotion tile \"{Owner.Name}\": there is no record {CpID}; the tile stays hidden.");
            return;
        }
        if (r.CpTexture != null) Show(r.CpTexture);
        else StartRoutine(GetTextureOnline(r));
        if (!string.IsNullOrEmpty(r.Link)) link = r.Link;
        else StartRoutine(GetTextOnline(r));
    }

    void Show(Texture texture)
    {
        var picture = YourRawImage!;
        picture.Texture = texture;
        picture.Enabled = true;
        if (picture.Owner.GetComponent<Button>() is { } button) button.Interactable = true;
        if (picture.Owner.ChildCount > 0) picture.Owner.GetChild(0).SetActive(true);
    }

    IEnumerator GetTextureOnline(cpManager.Links r)
    {
        var request = WebRequest.GetTexture(r.ImageUrl);
        yield return request;
        if (!request.IsDone || request.IsNetworkError || request.Texture == null) yield break;
        r.CpTexture = request.Texture;
        Show(request.Texture);
    }

    /// <summary>Asks for the record's link text once (the same text for the manager and every tile: a request already
    /// sent for it is waited for instead).</summary>
    static IEnumerator GetTextOnline(cpManager.Links r) => cpManager.FetchLink(r);

    /// <summary>The tile's tap: the record's link, opened by the system after a grown-up has confirmed.</summary>
    public void OpenLink()
    {
        string target = Record?.Link ?? "";
        Log.Debug("link is " + LogText.Clip(target));
        if (string.IsNullOrEmpty(target)) return;
        ParentalGate.Ask(() => Engine.App.OpenUrl(target));
    }
}
