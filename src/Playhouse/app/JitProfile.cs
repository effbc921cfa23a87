using System.Runtime;

namespace Playhouse.Host;

/// <summary>
/// The methods a start compiles, written down in the cache folder once the first frame shows and compiled ahead on
/// the other cores at the next start, while that one opens the window and builds the first scene (the runtime's
/// multi-core compilation). Only the start is written down: what a whole tour compiled would be compiled (and
/// kept in memory) by every start. A missing or unreadable profile only means a start like the first.
/// </summary>
public static class JitProfile
{
    public const string FileName = "start.jitprofile";

    public static void Start(string cacheFolder)
    {
        try
        {
            Directory.CreateDirectory(cacheFolder);
            ProfileOptimization.SetProfileRoot(cacheFolder);
            ProfileOptimization.StartProfile(FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // no folder to keep it in: this start and the next compile as they go
        }
    }

    /// <summary>The start is over: what it compiled is written down, and nothing later is.</summary>
    public static void StartIsOver()
    {
        try { ProfileOptimization.StartProfile(null); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
