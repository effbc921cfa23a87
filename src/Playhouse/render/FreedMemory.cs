using System.Runtime.InteropServices;

namespace Playhouse.Host;

/// <summary>
/// Freed native memory handed back to the system. With software GL a texture lives in the C heap, and glibc keeps
/// big freed blocks for reuse unless told otherwise, so a tour of the places would only ever grow the process.
/// </summary>
internal static partial class FreedMemory
{
    const int M_MMAP_THRESHOLD = -3;
    static bool _tuned;

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int param, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    /// <summary>Blocks of 1 MB or more come straight from the system and go back to it when freed; the heap's free
    /// tail is trimmed. Does nothing where there is no glibc.</summary>
    public static void GiveBack()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            if (!_tuned)
            {
                _ = MallOpt(M_MMAP_THRESHOLD, 1 << 20);
                _tuned = true;
            }
            _ = MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _tuned = true; // not glibc: nothing to tune
        }
    }
}
