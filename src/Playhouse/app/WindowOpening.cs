using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Playhouse.Engine;

namespace Playhouse.Host;

/// <summary>
/// Opens Raylib's window while listening to what the window library says. When it reports an error, the window is
/// not going to open, and Raylib would go on without an OpenGL context and crash: the display is asked why
/// (<see cref="DisplayProbe.OpenGlProblem"/>), the reason is logged and the process ends with exit code 3 right
/// there. An error the display explains nothing about is passed on as a warning and the opening goes on.
/// Raylib's other messages while the window opens go to the log.
/// </summary>
public static unsafe class WindowOpening
{
    public const int NoWindowExitCode = 3;
    static DisplayProbe? s_display;
    static Action? s_beforeExit;

    /// <summary>Opens the window; does not return when the window cannot be opened (see the class).</summary>
    /// <param name="beforeExit">what to let go of before the process ends for want of a window (the sound device)</param>
    public static void Open(int width, int height, string title, DisplayProbe display, Action? beforeExit)
    {
        s_display = display;
        s_beforeExit = beforeExit;
        Raylib.SetTraceLogCallback(&Heard);
        try { Raylib.InitWindow(width, height, title); }
        finally
        {
            Raylib.SetTraceLogCallback(null); // Raylib's own printing again
            s_display = null;
            s_beforeExit = null;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Heard(int level, sbyte* text, sbyte* args)
    {
        try
        {
            if (level < (int)TraceLogLevel.Warning) return;
            var message = LogText.Clip(Logging.GetLogMessage((IntPtr)text, (IntPtr)args), 300);
            if (!message.StartsWith("GLFW: Error", StringComparison.Ordinal))
            {
                Log.Warning("Window: " + message);
                return;
            }
            if (s_display?.OpenGlProblem() is not { } problem)
            {
                Log.Warning($"The window library reported a problem: {message}");
                return;
            }
            Log.Error($"The window cannot be opened: {problem}. Run under xvfb-run, or use --headless.");
            s_beforeExit?.Invoke();
        }
        catch (Exception e)
        {
            // Nothing may leave a callback from native code; the start goes on as if nothing had been heard.
            Log.Error($"While the window opened: {e.GetType().Name}: {e.Message}");
            return;
        }
        Environment.Exit(NoWindowExitCode);
    }
}
