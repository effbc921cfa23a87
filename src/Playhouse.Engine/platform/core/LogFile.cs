using System.Text;

namespace Playhouse.Engine;

/// <summary>
/// One log file, bounded in size: lines are appended and flushed one by one; once the file is full a last line
/// says so and the rest of the run goes to the other sinks only. A file that cannot be written is given up quietly
/// (the log must never be the thing that stops the game).
/// </summary>
public sealed class LogFile : IDisposable
{
    /// <summary>Size limit of one run's log file.</summary>
    public const long MaxBytes = 2 * 1024 * 1024;

    readonly StreamWriter _writer;
    readonly long _maxBytes;
    readonly LogLevel _least;
    long _written;
    bool _full;

    public LogFile(string path, long maxBytes, LogLevel least)
    {
        _maxBytes = maxBytes;
        _least = least;
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        _writer = new StreamWriter(path, append: false, new UTF8Encoding(false)) { AutoFlush = true };
    }

    public void Dispose()
    {
        _full = true;
        _writer.Dispose();
    }

    public void Write(LogLevel level, string message)
    {
        if (_full || level < _least) return;
        var line = Log.Format(level, message);
        long bytes = Encoding.UTF8.GetByteCount(line) + 1;
        try
        {
            if (_written + bytes > _maxBytes)
            {
                _full = true;
                _writer.WriteLine(Log.Format(LogLevel.Warning, $"The log file reached its limit of {_maxBytes} bytes; later lines are left out."));
                _writer.Dispose();
                return;
            }
            _writer.WriteLine(line);
            _written += bytes;
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
        {
            _full = true; // a full disk or a vanished folder: stop writing, keep playing
        }
    }
}
