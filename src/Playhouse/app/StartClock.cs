using System.Diagnostics;

namespace Playhouse.Host;

/// <summary>Time since the process started (not since Main ran), so a start's whole cost is counted.</summary>
public static class StartClock
{
    public static double MillisecondsSinceStart()
    {
        try { return (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds; }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception) { return double.NaN; }
    }
}
