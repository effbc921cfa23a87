namespace Playhouse.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>The game's debug log. Lines go to every sink: stderr by default, a file, or a test's capture.</summary>
public static class Log
{
    static readonly List<Action<LogLevel, string>> Sinks = new() { WriteStderr };
    static readonly object Gate = new();

    /// <summary>Set false to keep information lines off stderr (errors still go there).</summary>
    public static bool InfoToStderr { get; set; } = true;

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

    /// <summary>Appends every line to a file, flushed per line so a crash loses nothing.</summary>
    public static Action<LogLevel, string> AddFileSink(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var writer = new StreamWriter(path, append: false) { AutoFlush = true };
        Action<LogLevel, string> sink = (level, message) => writer.WriteLine(Format(level, message));
        AddSink(sink);
        return sink;
    }

    public static string Format(LogLevel level, string message) => level switch
    {
        LogLevel.Error => "[error] " + message,
        LogLevel.Warning => "[warn] " + message,
        _ => "[info] " + message,
    };

    static void WriteStderr(LogLevel level, string message)
    {
        if (level == LogLevel.Info && !InfoToStderr) return;
        Console.Error.WriteLine(Format(level, message));
    }
}
