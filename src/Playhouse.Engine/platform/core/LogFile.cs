using System.Text;

namespace Playhouse.Engine;

/// <summary>
/// One log file, bounded in size: lines are appended and flushed one by one; once the file is full a last line
/// says so (within the bound) and the rest of the run goes to the other sinks only. A file that cannot be written
/// is given up quietly (the log must never be the thing that stops the game), and why is kept in
/// <see cref="Failure"/> for the end of the run to report.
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
        _writer = new StreamWriter(path, append: false, new UTF8Encoding(false)) { AutoFlush = true, NewLine = "\n" };
        _notice = Log.Format(LogLevel.Warning, $"The log file reached its limit of {_maxBytes} bytes; later lines are left out.");
        _noticeBytes = Encoding.UTF8.GetByteCount(_notice) + 1;
    }

    readonly string _notice;
    readonly long _noticeBytes;

    /// <summary>Why the file could not be written (a full disk, a vanished folder), or null while it can.</summary>
    public string? Failure { get; private set; }

    public void Dispose()
    {
        _full = true;
        try { _writer.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Failure ??= e.Message; }
    }

    public void Write(LogLevel level, string message)
    {
        if (_full || level < _least) return;
        var line = Log.Format(level, message);
        long bytes = Encoding.UTF8.GetByteCount(line) + 1;
        try
        {
            // The last line saying the file is full counts too: room for it is kept.
            if (_written + bytes + _noticeBytes > _maxBytes)
            {
                _full = true;
                if (_written + _noticeBytes <= _maxBytes) _writer.WriteLine(_notice);
                Dispose();
                return;
            }
            _writer.WriteLine(line);
            _written += bytes;
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
        {
            _full = true; // a full disk or a vanished folder: stop writing, keep playing
            Failure ??= e.Message;
        }
    }
}
