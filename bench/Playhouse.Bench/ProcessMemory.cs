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
        using var p = Process.Start(ThisBench(args))!;
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0 || string.IsNullOrWhiteSpace(output))
            throw new InvalidOperationException($"the bench case {string.Join(' ', args)} in its own process failed (exit {p.ExitCode}):\n{output}");
        return output;
    }

    /// <summary>This bench program again with <paramref name="args"/>, started as this process was: through its own
    /// executable, or through <c>dotnet</c> with its assembly (<c>dotnet Playhouse.Bench.dll</c>).</summary>
    public static ProcessStartInfo ThisBench(params string[] args)
    {
        var host = Environment.ProcessPath!;
        var psi = new ProcessStartInfo(host) { RedirectStandardOutput = true, UseShellExecute = false };
        var assembly = typeof(ProcessMemory).Assembly.Location;
        var ownExecutable = Path.GetFileNameWithoutExtension(assembly) + (OperatingSystem.IsWindows() ? ".exe" : "");
        if (!string.Equals(Path.GetFileName(host), ownExecutable, StringComparison.OrdinalIgnoreCase)) psi.ArgumentList.Add(assembly);
        foreach (var a in args) psi.ArgumentList.Add(a);
        return psi;
    }
}
