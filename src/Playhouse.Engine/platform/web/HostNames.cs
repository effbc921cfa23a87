using System.Net;
using System.Net.Sockets;

namespace Playhouse.Engine;

/// <summary>
/// What the game knows about a host name without asking anyone: the reserved names that never exist on the
/// internet (answered here as not found, so no lookup ever leaves the machine for them), and addresses on this
/// machine or a home network, which a child's game never opens in a browser.
/// </summary>
public static class HostNames
{
    // RFC 6761: names under these never resolve on the internet; looking them up only leaks that we asked.
    static readonly string[] ReservedSuffixes = { "invalid", "test", "example", "localhost" };

    /// <summary>A name under .invalid, .test, .example or .localhost (a trailing dot and letter case do not matter).</summary>
    public static bool IsReserved(string? host)
    {
        if (string.IsNullOrEmpty(host)) return false;
        var h = host.TrimEnd('.');
        foreach (var suffix in ReservedSuffixes)
        {
            if (h.Equals(suffix, StringComparison.OrdinalIgnoreCase)) return true;
            if (h.Length > suffix.Length && h[^(suffix.Length + 1)] == '.' && h.EndsWith(suffix, StringComparison.OrdinalIgnoreCase)) return true;
        }
        return false;
    }

    /// <summary>
    /// The host names this machine or a private network: "localhost" and its subnames, and address literals in the
    /// loopback, private, link-local, shared (carrier) or unspecified ranges, IPv4 or IPv6. Names are not looked up.
    /// </summary>
    public static bool IsLocalOrPrivate(string? host)
    {
        if (string.IsNullOrEmpty(host)) return false;
        var h = host.TrimEnd('.');
        if (h.Equals("localhost", StringComparison.OrdinalIgnoreCase) || h.EndsWith(".localhost", StringComparison.OrdinalIgnoreCase)) return true;
        if (h.StartsWith('[') && h.EndsWith(']')) h = h[1..^1];
        return IPAddress.TryParse(h, out var ip) && IsLocalOrPrivate(ip);
    }

    public static bool IsLocalOrPrivate(IPAddress ip)
    {
        if (ip.IsIPv4MappedToIPv6) ip = ip.MapToIPv4();
        if (ip.AddressFamily == AddressFamily.InterNetwork)
        {
            var b = ip.GetAddressBytes();
            return b[0] == 0 || b[0] == 10 || b[0] == 127
                || (b[0] == 169 && b[1] == 254)
                || (b[0] == 172 && b[1] >= 16 && b[1] <= 31)
                || (b[0] == 192 && b[1] == 168)
                || (b[0] == 100 && b[1] >= 64 && b[1] <= 127);
        }
        if (ip.AddressFamily == AddressFamily.InterNetworkV6)
        {
            if (IPAddress.IsLoopback(ip) || ip.Equals(IPAddress.IPv6None) || ip.IsIPv6LinkLocal || ip.IsIPv6SiteLocal || ip.IsIPv6UniqueLocal) return true;
        }
        return false;
    }
}
