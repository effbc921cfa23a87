using Playhouse.Engine;

namespace Playhouse.Host;

/// <summary>Checks that a file can be written where the command line asks, without leaving anything behind.</summary>
public static class OutputFile
{
    /// <summary>Why <paramref name="path"/> cannot be written as a file (to be read after its name), or null when it can.</summary>
    public static string? Problem(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            if (Directory.Exists(full) || path.EndsWith('/') || path.EndsWith(Path.DirectorySeparatorChar)) return "is a folder, not a file";
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            bool existed = File.Exists(full);
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete)) { }
            if (!existed) File.Delete(full);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return "cannot be written: " + LogText.Clip(e.Message, 300);
        }
    }
}
