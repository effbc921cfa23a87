using Playhouse.Engine;

namespace Playhouse.Host;

/// <summary>
/// One game per data folder: two copies at once would write over each other's preferences, saves and analytics.
/// The first start holds a lock file in its config folder (in the --data-dir folder for a run given one, so runs
/// with different folders stay apart) for as long as it runs; the system lets it go however the process ends, so a
/// crash leaves nothing stale. A second start finds it held, asks the first to come to the front by writing a small
/// request file beside it, and stops.
/// </summary>
public sealed class SingleInstance : IDisposable
{
    public const string LockName = "playhouse.lock";
    public const string RaiseName = "playhouse.raise";

    readonly FileStream? _lock;
    readonly FileSystemWatcher? _watcher;
    volatile bool _raiseAsked;

    SingleInstance(bool first, FileStream? held, string folder)
    {
        IsFirst = first;
        _lock = held;
        Folder = folder;
        if (held == null) return;
        try
        {
            // Watched on the system's own thread; the frame loop only reads a flag.
            _watcher = new FileSystemWatcher(folder, RaiseName) { NotifyFilter = NotifyFilters.FileName | NotifyFilters.LastWrite | NotifyFilters.Size };
            _watcher.Created += OnRaise;
            _watcher.Changed += OnRaise;
            _watcher.EnableRaisingEvents = true;
        }
        catch (Exception e) when (e is IOException or ArgumentException or PlatformNotSupportedException or UnauthorizedAccessException)
        {
            _watcher?.Dispose();
            _watcher = null;
            Log.Info($"A second start cannot bring this window to the front ({LogText.Clip(e.Message, 200)}).");
        }
    }

    /// <summary>The folder whose lock this run holds (or found held).</summary>
    public string Folder { get; }

    /// <summary>False when another run holds the folder: this one must not go on.</summary>
    public bool IsFirst { get; }

    /// <summary>Takes the lock of <paramref name="folder"/>. A folder that cannot hold a lock file (read-only, say) is
    /// not a reason to refuse the game: it runs, unguarded, with a log line.</summary>
    public static SingleInstance Take(string folder)
    {
        var path = Path.Combine(folder, LockName);
        try
        {
            Directory.CreateDirectory(folder);
            // FileShare.None is an exclusive lock on every system (flock on Linux and macOS).
            var held = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.None);
            return new SingleInstance(true, held, folder);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return new SingleInstance(false, null, folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info($"The lock {path} cannot be made ({LogText.Clip(e.Message, 200)}); a second copy would not be stopped.");
            return new SingleInstance(true, null, folder);
        }
    }

    /// <summary>Asks the running copy to bring its window to the front; false when the request could not be written.</summary>
    public bool AskFirstToRaise()
    {
        try
        {
            File.WriteAllText(Path.Combine(Folder, RaiseName), Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    /// <summary>True once after a second start asked for the window (read by the frame loop; allocates nothing).</summary>
    public bool TakeRaiseRequest()
    {
        if (!_raiseAsked) return false;
        _raiseAsked = false;
        return true;
    }

    void OnRaise(object sender, FileSystemEventArgs e) => _raiseAsked = true;

    /// <summary>A sharing violation: another process holds the file open without sharing (Windows: error 32 or 33;
    /// Linux and macOS: flock's EWOULDBLOCK).</summary>
    static bool IsHeldElsewhere(IOException e)
    {
        int code = e.HResult & 0xFFFF;
        if (OperatingSystem.IsWindows()) return code is 32 or 33;
        return code == (OperatingSystem.IsMacOS() ? 35 : 11);
    }

    public void Dispose()
    {
        _watcher?.Dispose();
        _lock?.Dispose();
    }
}
