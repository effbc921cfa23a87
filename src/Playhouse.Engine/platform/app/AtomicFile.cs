using System.Globalization;

namespace Playhouse.Engine;

/// <summary>
/// A file that is replaced whole or not at all, with its last good copies kept beside it: a saved game, the
/// preferences. A write goes to "NAME.tmp" and is flushed to the disk; then the copies move down one
/// (NAME.1 to NAME.2, NAME to NAME.1) and the new file takes the name. Killed at any moment, the files hold the
/// last completed write: in NAME, or, killed between the renames, in the flushed NAME.tmp (with NAME.1 beside it).
/// Reading tries NAME, NAME.tmp and then the older copies, newest first; one that is not whole (empty, cut short,
/// garbage, too large, a folder, not a plain file) is set aside as NAME.corrupt-STAMP with one log line, and the
/// next is tried. Writes can be handed to a background worker (<see cref="WriteLater"/>), so a frame never waits
/// for the disk; a later write always wins over an earlier one, however they were started.
/// </summary>
public sealed class AtomicFile
{
    public const int DefaultCopies = 3;
    public const int DefaultMaxBytes = 8 * 1024 * 1024;

    readonly object _queueGate = new();
    readonly object _writeGate = new();
    Func<byte[]>? _queued;
    long _queuedTicket, _lastTicket, _writtenTicket;
    Task? _worker;

    /// <param name="path">The newest copy's name.</param>
    /// <param name="description">What the file is, for log lines ("house 1", "preferences").</param>
    /// <param name="copies">How many good copies stay: the file itself and its older ones.</param>
    /// <param name="maxBytes">The most a copy may hold; a larger one is set aside unread.</param>
    public AtomicFile(string path, string description, int copies = DefaultCopies, int maxBytes = DefaultMaxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(copies, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 1);
        Path = path;
        Description = description;
        Copies = copies;
        MaxBytes = maxBytes;
    }

    public string Path { get; }
    public string Description { get; }
    public int Copies { get; }
    public int MaxBytes { get; }
    public string TemporaryPath => Path + ".tmp";

    /// <summary>The copy of that age: 0 is the file itself, 1 the write before it, and so on.</summary>
    public string CopyPath(int age) => age == 0 ? Path : Path + "." + age.ToString(CultureInfo.InvariantCulture);

    /// <summary>Where a copy may be found, newest first.</summary>
    public IEnumerable<string> Candidates
    {
        get
        {
            yield return Path;
            yield return TemporaryPath;
            for (int age = 1; age < Copies; age++) yield return CopyPath(age);
        }
    }

    /// <summary>Raised after a background write failed (on the worker's thread).</summary>
    public event Action<Exception>? BackgroundWriteFailed;

    /// <summary>Raised after a background write completed (on the worker's thread).</summary>
    public event Action? BackgroundWriteDone;

    // ---- writing --------------------------------------------------------------------------------------------

    /// <summary>
    /// Writes <paramref name="bytes"/> as the newest copy now, after any write already under way; a write handed to
    /// the worker earlier and not yet begun is dropped (this one is newer). Throws <see cref="IOException"/> or
    /// <see cref="UnauthorizedAccessException"/> when the file cannot be written; returns why the older copies could
    /// not move down, when that happened (the new file is in place all the same).
    /// </summary>
    public string? Write(ReadOnlySpan<byte> bytes)
    {
        long ticket;
        lock (_queueGate)
        {
            ticket = ++_lastTicket;
            _queued = null;
        }
        lock (_writeGate) return WriteCore(bytes, ticket);
    }

    /// <summary>Hands <paramref name="bytes"/> to the background worker; only the latest of several waiting is written.</summary>
    public void WriteLater(byte[] bytes) => WriteLater(() => bytes);

    /// <summary>Hands the background worker what makes the bytes (so making them costs the caller nothing either);
    /// only the latest of several waiting is made and written. It must not touch anything the caller goes on changing.</summary>
    public void WriteLater(Func<byte[]> bytes)
    {
        lock (_queueGate)
        {
            _queued = bytes;
            _queuedTicket = ++_lastTicket;
            _worker ??= Task.Run(Drain);
        }
    }

    /// <summary>Waits until the background writes handed over so far are on the disk (or have failed).</summary>
    public void Flush()
    {
        Task? worker;
        lock (_queueGate) worker = _worker;
        worker?.Wait();
    }

    /// <summary>Whether a background write is waiting or under way.</summary>
    public bool IsWriting
    {
        get { lock (_queueGate) return _worker != null; }
    }

    void Drain()
    {
        while (true)
        {
            Func<byte[]> make;
            long ticket;
            lock (_queueGate)
            {
                if (_queued == null) { _worker = null; return; }
                make = _queued;
                ticket = _queuedTicket;
                _queued = null;
            }
            try
            {
                var bytes = make();
                lock (_writeGate) WriteCore(bytes, ticket);
                BackgroundWriteDone?.Invoke();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                BackgroundWriteFailed?.Invoke(e);
            }
        }
    }

    string? WriteCore(ReadOnlySpan<byte> bytes, long ticket)
    {
        // A write that was overtaken by a later one (started after it, finished before it) must not undo it.
        if (ticket <= _writtenTicket) return null;
        var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        using (var fs = new FileStream(TemporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            fs.Write(bytes);
            fs.Flush(flushToDisk: true);
        }
        string? problem = null;
        try
        {
            for (int age = Copies - 1; age >= 1; age--)
            {
                var older = CopyPath(age - 1);
                if (File.Exists(older)) File.Move(older, CopyPath(age), overwrite: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The older copies stay where they are; the new file still replaces the newest one whole.
            problem = e.Message;
        }
        File.Move(TemporaryPath, Path, overwrite: true);
        _writtenTicket = ticket;
        return problem;
    }

    // ---- reading --------------------------------------------------------------------------------------------

    /// <summary>
    /// Reads the newest copy that <paramref name="read"/> finds whole. A copy that it finds damaged (or that is
    /// empty, too large, a folder or not a plain file) is set aside with one log line and the next is tried; a copy
    /// it finds foreign (written by a newer program) stops the search and is left exactly as it is. A cut-short
    /// NAME.tmp is removed without a word: it is what a killed write leaves.
    /// </summary>
    public AtomicRead<T> ReadNewest<T>(Func<byte[], AtomicReading<T>> read) where T : class
    {
        var damaged = new List<string>();
        foreach (var candidate in Candidates)
        {
            bool temporary = candidate == TemporaryPath;
            string? why = Inspect(candidate, out var bytes);
            if (why == null && bytes == null) continue; // not there
            if (why == null)
            {
                var reading = read(bytes!);
                if (reading.Value is { } value)
                {
                    if (!temporary) RemoveQuietly(TemporaryPath);
                    return new AtomicRead<T>(value, candidate, null, damaged);
                }
                if (reading.Foreign is { } foreign) return new AtomicRead<T>(null, candidate, foreign, damaged);
                why = reading.Damage ?? "it could not be read";
            }
            if (temporary) { RemoveQuietly(candidate); continue; }
            damaged.Add(candidate);
            SetAside(candidate, why);
        }
        return new AtomicRead<T>(null, null, null, damaged);
    }

    /// <summary>The candidate's bytes (null and null when it is not there), or why it cannot be a copy.</summary>
    string? Inspect(string candidate, out byte[]? bytes)
    {
        bytes = null;
        try
        {
            if (Directory.Exists(candidate)) return "it is a folder, not a file";
            var info = new FileInfo(candidate);
            if (!info.Exists) return null;
            // A pipe or a device shows no length (and opening a pipe would wait for a writer): never opened.
            if (info.Length == 0) return "it is empty, or not a plain file";
            if (info.Length > MaxBytes) return $"it holds {info.Length} bytes, more than the {MaxBytes} a copy may hold; it was not read";
            bytes = BoundedFile.ReadAllBytes(candidate, MaxBytes);
            if (bytes == null) return $"it holds more than the {MaxBytes} bytes a copy may hold; it was not read";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return LogText.Clip(e.Message);
        }
    }

    void SetAside(string candidate, string why)
    {
        string outcome;
        try { outcome = "kept it aside as " + MoveAside(candidate); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { outcome = $"could not move it aside ({LogText.Clip(e.Message)})"; }
        Log.Error($"The {Description} file {candidate} is damaged ({why}); {outcome}.");
    }

    static string MoveAside(string candidate)
    {
        string stamp = candidate + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        string aside = stamp;
        for (int n = 2; File.Exists(aside) || Directory.Exists(aside); n++) aside = stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        if (Directory.Exists(candidate)) Directory.Move(candidate, aside);
        else File.Move(candidate, aside, overwrite: false);
        return aside;
    }

    static void RemoveQuietly(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Debug($"Could not remove the leftover {path}: {LogText.Clip(e.Message)}");
        }
    }
}

/// <summary>What a reader made of one copy's bytes: the value, or why it is damaged, or why it belongs to a newer program.</summary>
public readonly record struct AtomicReading<T>(T? Value, string? Damage, string? Foreign) where T : class;

/// <summary>The three verdicts a reader of <see cref="AtomicFile.ReadNewest{T}"/> gives a copy.</summary>
public static class AtomicReading
{
    public static AtomicReading<T> Whole<T>(T value) where T : class => new(value, null, null);
    public static AtomicReading<T> Damaged<T>(string why) where T : class => new(null, why, null);
    /// <summary>Not damaged but not this program's to read (a newer format): it is left exactly as it is.</summary>
    public static AtomicReading<T> NotOurs<T>(string why) where T : class => new(null, null, why);
}

/// <summary>
/// The outcome of <see cref="AtomicFile.ReadNewest{T}"/>: the value and the copy it came from, or the foreign copy
/// that stopped the search (and why), or neither (no copy was whole); and the copies set aside on the way.
/// </summary>
public sealed record AtomicRead<T>(T? Value, string? From, string? Foreign, IReadOnlyList<string> SetAside) where T : class;
