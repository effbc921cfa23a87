using System.Text;

namespace Playhouse.Engine;

/// <summary>Reads the small text files the game keeps (preferences, settings) without trusting their size or kind.</summary>
public static class BoundedFile
{
    /// <summary>The most a preferences or settings file may hold; more is not a file the game wrote.</summary>
    public const int MaxBytes = 1024 * 1024;

    /// <summary>
    /// Why <paramref name="path"/> is not a plain file with something in it (to be read after the file's name), or
    /// null when it is one. Checked before the file is opened: a pipe or a device shows no length, and opening a pipe
    /// waits for a writer for ever, so a file of no length is never opened (no file the game reads is empty).
    /// </summary>
    public static string? NotPlainFile(string path)
    {
        try
        {
            if (Directory.Exists(path)) return "is a folder, not a file";
            var info = new FileInfo(path);
            if (!info.Exists) return "does not exist";
            if (info.Length == 0) return "is empty, or not a plain file (a pipe or a device)";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return "cannot be read: " + LogText.Clip(e.Message);
        }
    }

    /// <summary>
    /// The file's text, or null when it holds more than <paramref name="maxBytes"/>: it is never read past that
    /// (whatever its length claims), so a huge file costs no memory.
    /// </summary>
    public static string? ReadAllText(string path, int maxBytes = MaxBytes)
    {
        var bytes = ReadAllBytes(path, maxBytes);
        if (bytes == null) return null;
        var span = bytes.AsSpan();
        if (span.StartsWith(Encoding.UTF8.Preamble)) span = span[Encoding.UTF8.Preamble.Length..];
        return Encoding.UTF8.GetString(span);
    }

    /// <summary>The file's bytes, or null when it holds more than <paramref name="maxBytes"/> (never read past that).</summary>
    public static byte[]? ReadAllBytes(string path, int maxBytes = MaxBytes)
    {
        using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (fs.CanSeek && fs.Length > maxBytes) return null;
        var buffer = new byte[Math.Min(maxBytes + 1, fs.CanSeek ? (int)fs.Length + 1 : maxBytes + 1)];
        int total = 0, read;
        while (total < buffer.Length && (read = fs.Read(buffer, total, buffer.Length - total)) > 0) total += read;
        if (total > maxBytes) return null;
        Array.Resize(ref buffer, total);
        return buffer;
    }
}
