using System.Diagnostics;
using System.Net.NetworkInformation;

namespace Playhouse.Engine;

public enum NetworkReachability { NotReachable, Reachable }

/// <summary>Quit, opening web addresses with the system, and whether a network is there.</summary>
public sealed class ApplicationServices
{
    readonly Engine _engine;
    internal ApplicationServices(Engine engine) => _engine = engine;

    /// <summary>Replaces how a checked address is handed to the system (tests record it instead).</summary>
    public Action<Uri>? UrlOpener { get; set; }

    /// <summary>Set to pretend the network is up or down (tests, --offline); null asks the system.</summary>
    public NetworkReachability? ReachabilityOverride { get; set; }

    public void Quit() => _engine.Quit();

    public NetworkReachability Reachability
    {
        get
        {
            if (ReachabilityOverride is { } r) return r;
            try { return NetworkInterface.GetIsNetworkAvailable() ? NetworkReachability.Reachable : NetworkReachability.NotReachable; }
            catch (NetworkInformationException) { return NetworkReachability.NotReachable; }
        }
    }

    /// <summary>
    /// Opens an http or https address with the system's browser. The address is passed as one argument to the
    /// opener, never through a shell; anything else (file:, javascript:, a malformed text) is refused and logged.
    /// So are addresses that carry a user name or password and addresses of this machine or a private network:
    /// a child's game has no reason to open them. Returns whether it was handed over.
    /// </summary>
    public bool OpenUrl(string? url)
    {
        if (!TryParseWebUrl(url, out var uri))
        {
            Log.Error($"Refused to open {LogText.Quote(url)}: only http and https addresses are opened.");
            return false;
        }
        if (uri.UserInfo.Length > 0)
        {
            Log.Error($"Refused to open {LogText.Quote(url)}: it carries a user name or password.");
            return false;
        }
        if (HostNames.IsLocalOrPrivate(uri.Host))
        {
            Log.Error($"Refused to open {LogText.Quote(url)}: it points at this machine or a private network.");
            return false;
        }
        if (UrlOpener != null) { UrlOpener(uri); return true; }
        try
        {
            var psi = new ProcessStartInfo { UseShellExecute = false };
            if (OperatingSystem.IsWindows()) { psi.FileName = "rundll32"; psi.ArgumentList.Add("url.dll,FileProtocolHandler"); }
            else if (OperatingSystem.IsMacOS()) psi.FileName = "open";
            else psi.FileName = "xdg-open";
            psi.ArgumentList.Add(uri.AbsoluteUri);
            using var p = Process.Start(psi);
            Log.Info($"Opened {LogText.Quote(uri.AbsoluteUri)}");
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"Could not open {LogText.Quote(uri.AbsoluteUri)}: {e.Message}");
            return false;
        }
    }

    public static bool TryParseWebUrl(string? url, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(url)) return false;
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var u)) return false;
        if (u.Scheme != Uri.UriSchemeHttp && u.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(u.Host)) return false;
        uri = u;
        return true;
    }
}
