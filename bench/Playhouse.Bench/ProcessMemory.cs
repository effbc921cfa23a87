using System.Diagnostics;
using System.Globalization;

namespace Playhouse.Bench;

/// <summary>This process's resident memory from /proc (peak and now), and a bench case run in a fresh process.</summary>
public static class ProcessMemory
{
    public static double PeakMb => Field("VmHWM:");
    public static double NowMb => Field("VmRSS:");

    static double Field(string name)
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith(name, StringComparison.Ordinal))
                return double.Parse(line[name.Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024.0;
        return double.NaN;
    }

    /// <summary>Runs this bench again with <paramref name="args"/> in its own process and returns what it printed.</summary>
    public static string RunChild(params string[] args)
    {
        var psi = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return output;
    }
}
