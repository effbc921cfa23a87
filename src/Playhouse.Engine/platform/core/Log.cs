namespace Playhouse.Engine;

/// <summary>How much a log line matters. Debug is the game's chatter about each tap and drop; a player never needs it.</summary>
public enum LogLevel { Debug, Info, Warning, Error }

/// <summary>The game's debug log. Lines go to every sink: stderr by default, a file, or a test's capture.</summary>
public static class Log
{
    static readonly List<Action<LogLevel, string>> Sinks = new() { WriteStderr };
    static readonly object Gate = new();

    /// <summary>The least important lines stderr shows: warnings and errors unless told otherwise (--log-level).</summary>
    public static LogLevel StderrLevel { get; set; } = LogLevel.Warning;

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Writes one line: control characters in the message are escaped, so it can never become two.</summary>
    public static void Write(LogLevel level, string message)
    {
        message = LogText.Escape(message);
        lock (Gate)
        {
            for (int i = 0; i < Sinks.Count; i++) Sinks[i](level, message);
        }
    }

    public static void AddSink(Action<LogLevel, string> sink) { lock (Gate) Sinks.Add(sink); }
    public static void RemoveSink(Action<LogLevel, string> sink) { lock (Gate) Sinks.Remove(sink); }

    /// <summary>
    /// Writes every line from <paramref name="least"/> up to a file, flushed per line so a crash loses nothing, and
    /// stops (with one last line saying so) once the file holds <paramref name="maxBytes"/>.
    /// </summary>
    public static Action<LogLevel, string> AddFileSink(string path, long maxBytes = LogFile.MaxBytes, LogLevel least = LogLevel.Debug)
    {
        var sink = new LogFile(path, maxBytes, least).Write;
        AddSink(sink);
        return sink;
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
