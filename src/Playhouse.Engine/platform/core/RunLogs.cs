using System.Globalization;

namespace Playhouse.Engine;

/// <summary>
/// The log folder keeps one file per run ("playhouse-20261224-203015-4711.log"), the newest few only, so a grown-up
/// can send the last runs' logs and the folder never grows.
/// </summary>
public static class RunLogs
{
    public const int RunsKept = 5;
    const string Prefix = "playhouse-";
    const string Extension = ".log";

    /// <summary>Starts this run's log file in <paramref name="folder"/>; null (one warning) when the folder cannot be written.</summary>
    public static string? Start(string folder, DateTime nowUtc)
    {
        var path = NewRunFile(folder, nowUtc, RunsKept);
        if (path == null) return null;
        try
        {
            Log.AddFileSink(path);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"No log file this run: {path} cannot be written ({e.Message}).");
            return null;
        }
    }

    /// <summary>Drops the oldest run logs so that, with the new one, <paramref name="runsKept"/> remain; returns the new one's name.</summary>
    public static string? NewRunFile(string folder, DateTime nowUtc, int runsKept)
    {
        try
        {
            Directory.CreateDirectory(folder);
            Prune(folder, runsKept - 1);
            string stamp = nowUtc.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            return Path.Combine(folder, $"{Prefix}{stamp}-{Environment.ProcessId}{Extension}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"No log file this run: {folder} cannot be written ({e.Message}).");
            return null;
        }
    }

    /// <summary>The run logs in the folder, oldest first (names sort by start time).</summary>
    public static List<string> Files(string folder)
    {
        if (!Directory.Exists(folder)) return new List<string>();
        var files = Directory.GetFiles(folder, Prefix + "*" + Extension).ToList();
        files.Sort((a, b) => string.CompareOrdinal(Path.GetFileName(a), Path.GetFileName(b)));
        return files;
    }

    static void Prune(string folder, int keep)
    {
        var files = Files(folder);
        for (int i = 0; i < files.Count - Math.Max(0, keep); i++)
        {
            try { File.Delete(files[i]); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* still open elsewhere: it goes next time */ }
        }
    }
}
