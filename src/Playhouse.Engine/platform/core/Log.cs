namespace Playhouse.Engine;

/// <summary>How much a log line matters. Debug is the game's chatter about each tap and drop; a player never needs it.</summary>
public enum LogLevel { Debug, Info, Warning, Error }

/// <summary>
/// The game's debug log. Lines go to every sink of the process (stderr by default, the run's file) and to the
/// listeners of the flow of work that writes them (a test's capture: it hears its own test only, however many
/// run side by side).
/// </summary>
public static class Log
{
    static readonly Action<LogLevel, string> StderrSink = WriteStderr;
    static readonly List<Action<LogLevel, string>> Sinks = new() { StderrSink };
    static readonly object Gate = new();

    // The listeners of this flow of work, newest first: a thread and the tasks and threads it starts share them.
    static readonly AsyncLocal<Listener?> s_listeners = new();

    /// <summary>The least important lines stderr shows: warnings and errors unless told otherwise (--log-level).</summary>
    public static LogLevel StderrLevel { get; set; } = LogLevel.Warning;

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>
    /// An error the game meets on every run by design (say, the analytics events a scene sends before the menu has
    /// started the service): the run's log keeps it at error level, but stderr does not echo it, since a player could
    /// do nothing about it and a quiet start must stay quiet.
    /// </summary>
    public static void ExpectedError(string message) => Write(LogLevel.Error, message, echo: false);

    /// <summary>Writes one line: control characters in the message are escaped, so it can never become two.</summary>
    public static void Write(LogLevel level, string message) => Write(level, message, echo: true);

    static void Write(LogLevel level, string message, bool echo)
    {
        message = LogText.Escape(message);
        lock (Gate)
        {
            for (int i = 0; i < Sinks.Count; i++)
                if (echo || Sinks[i] != StderrSink) Sinks[i](level, message);
        }
        for (var l = s_listeners.Value; l != null; l = l.Next)
            if (!l.Closed) l.Sink(level, message);
    }

    /// <summary>Adds a sink that hears every line of the process (the host's stderr and files).</summary>
    public static void AddSink(Action<LogLevel, string> sink) { lock (Gate) Sinks.Add(sink); }
    public static void RemoveSink(Action<LogLevel, string> sink) { lock (Gate) Sinks.Remove(sink); }

    /// <summary>
    /// Sends the lines written from here on by this flow of work (this thread, and the tasks and threads it starts
    /// afterwards) to <paramref name="sink"/> as well, until the returned handle is disposed. Other threads' lines
    /// never reach it. The sink may be called from several threads of the flow, one line at a time each.
    /// </summary>
    public static IDisposable Listen(Action<LogLevel, string> sink)
    {
        var listener = new Listener(sink, s_listeners.Value);
        s_listeners.Value = listener;
        return listener;
    }

    sealed class Listener(Action<LogLevel, string> sink, Listener? next) : IDisposable
    {
        public readonly Action<LogLevel, string> Sink = sink;
        public readonly Listener? Next = next;
        public volatile bool Closed;

        public void Dispose()
        {
            Closed = true;
            // Drops closed listeners at the head of this flow's list; flows that took a copy skip them.
            var head = s_listeners.Value;
            while (head is { Closed: true }) head = head.Next;
            s_listeners.Value = head;
        }
    }

    /// <summary>
    /// Writes every line from <paramref name="least"/> up to a file, flushed per line so a crash loses nothing, and
    /// stops (with one last line saying so) once the file holds <paramref name="maxBytes"/>.
    /// </summary>
    public static LogFile AddFileSink(string path, long maxBytes = LogFile.MaxBytes, LogLevel least = LogLevel.Debug)
    {
        var file = new LogFile(path, maxBytes, least);
        AddSink(file.Write);
        return file;
    }

    /// <summary>The level's name as --log-level takes it ("debug", "info", "warn", "error"); null for anything else.</summary>
    public static LogLevel? ParseLevel(string? text) => text?.ToLowerInvariant() switch
    {
        "debug" => LogLevel.Debug,
        "info" => LogLevel.Info,
        "warn" or "warning" => LogLevel.Warning,
        "error" => LogLevel.Error,
        _ => null,
    };

    public static string Format(LogLevel level, string message) => level switch
    {
        LogLevel.Error => "[error] " + message,
        LogLevel.Warning => "[warn] " + message,
        LogLevel.Debug => "[debug] " + message,
        _ => "[info] " + message,
    };

    static void WriteStderr(LogLevel level, string message)
    {
        if (level < StderrLevel) return;
        Console.Error.WriteLine(Format(level, message));
    }
}
