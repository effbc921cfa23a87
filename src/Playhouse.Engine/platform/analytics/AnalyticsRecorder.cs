using System.Text;
using System.Text.Json;

namespace Playhouse.Engine;

/// <summary>
/// The game's own analytics service: it accepts events once initialised and appends each one as a JSON line to
/// "analytics.jsonl" in the state folder. An event handed over before initialisation is rejected with an error line
/// and lost, as a real service would drop it. A file that cannot be written is logged once; the events stay in
/// memory for the run. One recorder belongs to each engine.
/// </summary>
public sealed class AnalyticsRecorder
{
    public const string FileName = "analytics.jsonl";

    static readonly PerEngine<AnalyticsRecorder> Instance = new(e => new AnalyticsRecorder(e));

    readonly Engine _engine;
    readonly List<AnalyticsEvent> _events = new();
    bool _writeFailed;

    AnalyticsRecorder(Engine engine)
    {
        _engine = engine;
        FilePath = Path.Combine(engine.Folders.State, FileName);
    }

    /// <summary>The running engine's recorder (a new engine starts a new, uninitialised one).</summary>
    public static AnalyticsRecorder Current => Instance.Value;

    public string FilePath { get; }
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
            Log.Warning($"Analytics: the {what} was rejected: the analytics service is not initialised yet.");
            return false;
        }
        Accept(e);
        return true;
    }

    void Accept(AnalyticsEvent e)
    {
        e = e with { Sequence = _events.Count + 1, GameTime = Math.Round(_engine.Time.Time, 3) };
        _events.Add(e);
        Append(e);
    }

    void Append(AnalyticsEvent e)
    {
        if (_writeFailed) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            File.AppendAllText(FilePath, ToJsonLine(e), new UTF8Encoding(false));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _writeFailed = true;
            Log.Error($"Analytics: could not write {FilePath} ({ex.Message}); events of this run stay in memory only.");
        }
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
