using System.Runtime.InteropServices;
using Playhouse.Engine;

namespace Playhouse.Host;

/// <summary>
/// The system asking the game to end: SIGTERM (a session ending, a process manager), SIGINT (Ctrl+C in the terminal
/// it was started from), SIGHUP (that terminal closed) and, on Windows, the console it is attached to closing or the
/// machine shutting down. None of them ends the process on the spot: each only asks, and the frame loop quits on
/// its next frame exactly as when the window's close button is pressed, so the quit notification goes out once and
/// the preferences are written. Later signals while the game quits change nothing.
/// </summary>
public static class QuitSignals
{
    /// <summary>How long a Windows console close or shutdown waits for the game to finish quitting: the system ends
    /// the process when the handler returns, and gives it about five seconds in all.</summary>
    static readonly TimeSpan WindowsGrace = TimeSpan.FromSeconds(4);

    static readonly ManualResetEventSlim Finished = new(false);
    static PosixSignalRegistration[] _registrations = [];
    static volatile bool _requested;
    static volatile string? _signal;

    /// <summary>True once a signal has asked the game to quit.</summary>
    public static bool Requested => _requested;

    /// <summary>The signal that asked (for the log), or null.</summary>
    public static string? Signal => _signal;

    /// <summary>Starts listening; called once, as early as the start allows.</summary>
    public static void Listen()
    {
        if (_registrations.Length > 0) return;
        _registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGHUP, OnSignal),
        ];
    }

    /// <summary>Tells a waiting Windows console-close handler that the game has finished quitting.</summary>
    public static void QuitFinished() => Finished.Set();

    static void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true; // the frame loop ends the game, as a window close does
        if (!_requested)
        {
            _signal = context.Signal.ToString();
            _requested = true;
        }
        // On Windows SIGHUP is the console closing and SIGTERM the machine shutting down: the process ends as soon
        // as this handler returns, so it waits here for the quit to finish.
        if (OperatingSystem.IsWindows() && context.Signal is PosixSignal.SIGHUP or PosixSignal.SIGTERM)
            Finished.Wait(WindowsGrace);
    }

    /// <summary>The log line the frame loop writes when it acts on a signal.</summary>
    public static void LogQuitting() =>
        Log.Info($"Asked to quit ({Signal}): the game quits as when its window is closed.");
}
