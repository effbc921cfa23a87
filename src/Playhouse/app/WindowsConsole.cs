using System.Runtime.InteropServices;

namespace Playhouse.Host;

/// <summary>
/// On Windows the game is a windowed program, which gets no console of its own: started from a command prompt, it
/// joins that prompt's console, so --help, --version, the reason a start stopped and the warnings show there as they
/// do on Linux and macOS (and closing that console quits the game cleanly, see <see cref="QuitSignals"/>). Output
/// sent to a file or a pipe already has its place and is left alone. Elsewhere this does nothing.
/// </summary>
public static partial class WindowsConsole
{
    const int AttachParentProcess = -1;
    const int StdOutput = -11, StdError = -12;

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);

    [LibraryImport("kernel32.dll")]
    private static partial IntPtr GetStdHandle(int stdHandle);

    public static void AttachToParent()
    {
        if (!OperatingSystem.IsWindows()) return;
        bool outMissing = GetStdHandle(StdOutput) == IntPtr.Zero, errMissing = GetStdHandle(StdError) == IntPtr.Zero;
        if (!outMissing && !errMissing) return; // both streams already go somewhere (a file, a pipe)
        if (!AttachConsole(AttachParentProcess)) return; // started from Explorer or a shortcut: no console to join
        // The console's streams, opened now that there is one; a stream that was sent elsewhere keeps its place.
        if (outMissing) Console.SetOut(new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = true });
        if (errMissing) Console.SetError(new StreamWriter(Console.OpenStandardError()) { AutoFlush = true });
    }
}
