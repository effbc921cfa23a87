using System.Text;
using System.Text.Json;

namespace Playhouse.Engine;

/// <summary>
/// The game's own analytics service: it accepts events once initialised and appends each one as a JSON line to
/// "analytics.jsonl" in the state folder. An event handed over before initialisation is rejected with an error line
/// and lost, as a real service would drop it. A file that cannot be written is logged once; the events stay in
/// memory for the run. Each event goes to the file whole or not at all: a write that fails (a full disk) is taken
/// back, and a last line cut short by an earlier run is dropped before this run's first event (looked for within the
/// file's last <see cref="TailBytes"/> only). A file past <see cref="MaxBytes"/>, or one whose end holds no line at
/// all (zeros after a disk fault), is not scanned: it is kept as "analytics.jsonl.1" (replacing an older one) and a
/// new file is begun. Every event carries the run's id. One recorder belongs to each engine.
/// </summary>
public sealed class AnalyticsRecorder
{
    public const string FileName = "analytics.jsonl";

    /// <summary>How large the file may grow before it is set aside as the older one and a new one begun.</summary>
    public const long MaxBytes = 16L * 1024 * 1024;

    /// <summary>How far from its end a cut-short last line is looked for; an event is far shorter.</summary>
    public const int TailBytes = 64 * 1024;

    static readonly PerEngine<AnalyticsRecorder> Instance = new(e => new AnalyticsRecorder(e));

    readonly Engine _engine;
    readonly List<AnalyticsEvent> _events = new();
    bool _writeFailed;
    bool _tailChecked;

    AnalyticsRecorder(Engine engine)
    {
        _engine = engine;
        FilePath = Path.Combine(engine.Folders.State, FileName);
    }

    /// <summary>The running engine's recorder (a new engine starts a new, uninitialised one).</summary>
    public static AnalyticsRecorder Current => Instance.Value;

    public string FilePath { get; }

    /// <summary>How the file is opened for each event; tests put a disk that fills up in its place.</summary>
    internal Func<string, FileStream> OpenFile { get; set; } =
        static path => new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read, bufferSize: 0);

    /// <summary>Random for each run (each engine), so one run's events can be told from another's: the random half of
    /// a new GUID (the system's random source, without loading the cryptography library for it).</summary>
    public string RunId { get; } = Convert.ToHexStringLower(Guid.NewGuid().ToByteArray().AsSpan(8, 8));
    public bool IsInitialized { get; private set; }

    /// <summary>Every accepted event of this run, in order.</summary>
    public IReadOnlyList<AnalyticsEvent> Events => _events;

    /// <summary>Starts the service; later calls change nothing.</summary>
    public void Initialize()
    {
        if (IsInitialized) return;
        IsInitialized = true;
        Accept(new AnalyticsEvent(0, 0, AnalyticsEventKind.Initialize));
    }

    public bool Design(string? id) =>
        Record(new AnalyticsEvent(0, 0, AnalyticsEventKind.Design, Id: id ?? ""), $"design event \"{id}\"");

    public bool Progression(ProgressionStatus status, string? level) =>
        Record(new AnalyticsEvent(0, 0, AnalyticsEventKind.Progression, Id: level ?? "", Status: status), $"progression event {status} \"{level}\"");

    public bool Ad(AnalyticsAdAction action, AnalyticsAdType type, string? network, string? placement) =>
        Record(new AnalyticsEvent(0, 0, AnalyticsEventKind.Ad, AdAction: action, AdType: type, Network: network ?? "", Placement: placement ?? ""),
            $"ad event {action} \"{network}\" \"{placement}\"");

    public bool EndSession() => Record(new AnalyticsEvent(0, 0, AnalyticsEventKind.EndSession), "end of session");

    bool Record(AnalyticsEvent e, string what)
    {
        if (!IsInitialized)
        {
            // Every start meets a few of these (scenes record their start before the menu starts the service).
            Log.ExpectedError($"Analytics: the {what} was rejected: the analytics service is not initialised yet.");
            return false;
        }
        Accept(e);
        return true;
    }

    void Accept(AnalyticsEvent e)
    {
        e = e with { Sequence = _events.Count + 1, GameTime = Math.Round(_engine.Time.Time, 3), Run = RunId };
        _events.Add(e);
        Append(e);
    }

    void Append(AnalyticsEvent e)
    {
        if (_writeFailed) return;
        var line = Encoding.UTF8.GetBytes(ToJsonLine(e));
        FileStream? file = null;
        long end = -1;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            // Unbuffered, so a failure shows in the one write of the line and can be taken back right there.
            file = OpenFile(FilePath);
            // A pipe where the file goes opens (for reading and writing it never waits) but is no file to keep events in.
            if (!file.CanSeek) throw new IOException("it is not a plain file (a pipe or a device)");
            if (!_tailChecked)
            {
                _tailChecked = true;
                if (TooLargeOrLineless(file) is { } why)
                {
                    file.Dispose();
                    file = null;
                    var older = FilePath + ".1";
                    File.Move(FilePath, older, overwrite: true);
                    Log.Warning($"Analytics: {FilePath} {why}; it is kept as {older} and a new file is begun.");
                    file = OpenFile(FilePath);
                }
            }
            end = file.Seek(0, SeekOrigin.End);
            file.Write(line);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            _writeFailed = true;
            try { if (file != null && end >= 0) file.SetLength(end); } // no half line for the next run to append onto
            catch (Exception undo) when (undo is IOException or UnauthorizedAccessException) { } // nothing more to do
            Log.Error($"Analytics: could not write {FilePath} ({ex.Message}); events of this run stay in memory only.");
        }
        finally { file?.Dispose(); }
    }

    /// <summary>
    /// Why the file should be set aside rather than added to (too large, or no line end anywhere near its end), or
    /// null. A last line without its newline is what a write cut short left: it is dropped, with a log line.
    /// </summary>
    string? TooLargeOrLineless(FileStream file)
    {
        long length = file.Length;
        if (length > MaxBytes) return $"holds {length} bytes, more than the {MaxBytes} it may grow to";
        if (length == 0) return null;
        var one = new byte[1];
        file.Seek(length - 1, SeekOrigin.Begin);
        if (file.Read(one, 0, 1) == 1 && one[0] == (byte)'\n') return null;
        int n = (int)Math.Min(TailBytes, length);
        var tail = new byte[n];
        file.Seek(length - n, SeekOrigin.Begin);
        file.ReadExactly(tail, 0, n);
        int i = Array.LastIndexOf(tail, (byte)'\n');
        // No line end at all: one event cut short (the file begins as an event does), or no list of events (zeros).
        if (i < 0 && (n < length || tail[0] != (byte)'{')) return $"has no line end in its last {n} bytes (it is not a list of events)";
        long keep = length - n + i + 1;
        file.SetLength(keep);
        Log.Warning($"Analytics: the last line of {FilePath} was cut short by an earlier run; dropped its {length - keep} bytes.");
        return null;
    }

    /// <summary>The event as one line of JSON, ending with a newline.</summary>
    public static string ToJsonLine(in AnalyticsEvent e)
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream))
        {
            json.WriteStartObject();
            json.WriteNumber("n", e.Sequence);
            json.WriteNumber("t", e.GameTime);
            json.WriteString("kind", KindName(e.Kind));
            if (e.Run != null) json.WriteString("run", e.Run);
            switch (e.Kind)
            {
                case AnalyticsEventKind.Design:
                    json.WriteString("id", e.Id);
                    break;
                case AnalyticsEventKind.Progression:
                    json.WriteString("status", e.Status == ProgressionStatus.Complete ? "complete" : "start");
                    json.WriteString("level", e.Id);
                    break;
                case AnalyticsEventKind.Ad:
                    json.WriteString("action", e.AdAction == AnalyticsAdAction.FailedShow ? "failed_show" : "reward_received");
                    json.WriteString("adType", "rewarded_video");
                    json.WriteString("network", e.Network);
                    json.WriteString("placement", e.Placement);
                    break;
            }
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }

    static string KindName(AnalyticsEventKind k) => k switch
    {
        AnalyticsEventKind.Initialize => "initialize",
        AnalyticsEventKind.Design => "design",
        AnalyticsEventKind.Progression => "progression",
        AnalyticsEventKind.Ad => "ad",
        _ => "end_session",
    };
}
