using System.Diagnostics;
using Playhouse.Engine;

namespace Playhouse.Host;

/// <summary>Finds a font file on this system through fontconfig's fc-match (run directly, no shell).</summary>
public static class FontLocator
{
    /// <summary>The path of the best match for <paramref name="pattern"/>, or null when fontconfig is missing or finds nothing usable.</summary>
    public static string? Find(string pattern = "sans-serif:style=Bold")
    {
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
            using var process = Process.Start(info);
            if (process == null) return null;
            var output = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(5000)) { process.Kill(); return null; }
            if (process.ExitCode != 0 || output.Length == 0) return null;
            var ext = Path.GetExtension(output).ToLowerInvariant();
            // Raylib reads TrueType and OpenType outlines; other kinds (bitmap fonts) are no use here.
            if (ext is not (".ttf" or ".otf") || !File.Exists(output)) return null;
            return output;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            Log.Info($"fc-match is not available ({e.Message}).");
            return null;
        }
    }
}
