using System.Diagnostics;
using Playhouse.Engine;

namespace Playhouse.Host;

/// <summary>Finds a font file of this system for the letters the game's own font lacks: through fontconfig's fc-match
/// (run directly, no shell) on Linux, among the fonts every copy of the system has on Windows and macOS.</summary>
public static class FontLocator
{
    /// <summary>How long fc-match may take, from its start to its last byte; then there is no system font.</summary>
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(5);

    /// <summary>The path of the best match for <paramref name="pattern"/>, or null when fontconfig is missing, stuck or finds nothing usable.</summary>
    public static string? Find(string pattern = "sans-serif:style=Bold")
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return KnownSystemFont();
        try
        {
            var info = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            info.ArgumentList.Add("-f");
            info.ArgumentList.Add("%{file}");
            info.ArgumentList.Add(pattern);
            var watch = Stopwatch.StartNew();
            using var process = Process.Start(info);
            if (process == null) return null;
            // Both streams are read while the clock runs: a stuck fc-match (or one that never closes its output)
            // must not hold the start.
            var output = ReadAtMost(process.StandardOutput, 4096);
            _ = ReadAtMost(process.StandardError, 4096);
            TimeSpan Left() => Timeout > watch.Elapsed ? Timeout - watch.Elapsed : TimeSpan.Zero;
            if (!process.WaitForExit(Left()) || !output.Wait(Left()))
            {
                try { process.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
                Log.Warning($"fc-match did not answer within {Timeout.TotalSeconds:0} s; letters the game's own font lacks are drawn as \"?\".");
                return null;
            }
            var path = output.Result.Trim();
            if (process.ExitCode != 0 || path.Length == 0) return null;
            var ext = Path.GetExtension(path).ToLowerInvariant();
            // Raylib reads TrueType and OpenType outlines; other kinds (bitmap fonts) are no use here.
            if (ext is not (".ttf" or ".otf") || !File.Exists(path)) return null;
            return path;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException or AggregateException)
        {
            Log.Info($"fc-match is not available ({LogText.Clip(e.Message, 200)}).");
            return null;
        }
    }

    static readonly string[] WindowsFonts = ["segoeuib.ttf", "arialbd.ttf", "arial.ttf"];

    /// <summary>The first of the fonts shipped with Windows or macOS that is there (wide ones first).</summary>
    static string? KnownSystemFont()
    {
        string[] candidates = OperatingSystem.IsWindows()
            ? [.. WindowsFonts.Select(f => Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Fonts), f))]
            : ["/System/Library/Fonts/Supplemental/Arial Unicode.ttf", "/Library/Fonts/Arial Unicode.ttf", "/System/Library/Fonts/Supplemental/Arial Bold.ttf"];
        return candidates.FirstOrDefault(File.Exists);
    }

    /// <summary>The first <paramref name="max"/> characters of a stream; the rest is read and dropped.</summary>
    static async Task<string> ReadAtMost(StreamReader reader, int max)
    {
        var kept = new char[max];
        int n = 0, got;
        while (n < max && (got = await reader.ReadAsync(kept.AsMemory(n))) > 0) n += got;
        var dropped = new char[1024];
        while (await reader.ReadAsync(dropped) > 0) { }
        return new string(kept, 0, n);
    }
}
