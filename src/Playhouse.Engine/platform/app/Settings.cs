using System.Text.Json;

namespace Playhouse.Engine;

/// <summary>One cross-promotion tile's three addresses: whether to show it, its picture, and the link it opens.</summary>
public sealed record CrossPromotionRecord(string ShowStatusUrl, string ImageUrl, string TextUrl);

/// <summary>How the simulated ad networks behave: the share of requests that get an ad, and how long loading takes.</summary>
public sealed record AdSettings(float FillRate = 1f, float LatencySeconds = 0.5f);

/// <summary>
/// The game's settings, read once at start from "settings.json" in the data folder. Every entry is optional:
/// <code>
/// { "storeUrl": "https://...", "mute": false,
///   "ads": { "fillRate": 1, "latencySeconds": 0.5 },
///   "crossPromotion": [ { "showStatusUrl": "...", "imageUrl": "...", "textUrl": "..." } ] }
/// </code>
/// A missing, unreadable or oversized (over 1 MB) file, or anything but a plain file (a pipe, a device, a folder),
/// gives the defaults and one log line; an entry of the wrong kind or out of range
/// keeps its default (and is named in a log line), the rest of the file still counts.
/// </summary>
public sealed class Settings
{
    public const string FileName = "settings.json";

    /// <summary>The game's store page (placeholder until the game is listed).</summary>
    public const string DefaultStoreUrl = "https://store.example.com/apps/playhouse";

    public const float MaxAdLatencySeconds = 30f;

    public string StoreUrl { get; private init; } = DefaultStoreUrl;
    /// <summary>The game ships with none: without a settings file the menu has no tiles and asks the network nothing.</summary>
    public IReadOnlyList<CrossPromotionRecord> CrossPromotion { get; private init; } = Array.Empty<CrossPromotionRecord>();
    public AdSettings Ads { get; private init; } = new();
    public bool Mute { get; private init; }

    /// <summary>The file this came from (it may not exist).</summary>
    public string FilePath { get; private init; } = "";

    public static Settings Defaults { get; } = new();

    /// <summary>Reads the settings file of <paramref name="dataDirectory"/> (the user's config folder when null).</summary>
    public static Settings Load(string? dataDirectory)
    {
        string path = Path.Combine(dataDirectory ?? DataFolders.Config, FileName);
        if (!File.Exists(path) && !Directory.Exists(path))
        {
            Log.Info($"No settings file at {path}; using the default settings.");
            return new Settings { FilePath = path };
        }
        if (BoundedFile.NotPlainFile(path) is { } notPlain)
        {
            Log.Error($"Settings file {path} {notPlain}; it was not read, so the default settings are used.");
            return new Settings { FilePath = path };
        }
        try
        {
            var text = BoundedFile.ReadAllText(path);
            if (text == null)
            {
                Log.Error($"Settings file {path} is larger than {BoundedFile.MaxBytes / 1024} KB and was not read; using the default settings.");
                return new Settings { FilePath = path };
            }
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the file does not hold an object");
            return Read(doc.RootElement, path);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Settings file {path} is unreadable ({LogText.Clip(e.Message)}); using the default settings.");
            return new Settings { FilePath = path };
        }
    }

    static Settings Read(JsonElement root, string path)
    {
        var problems = new List<string>();
        string store = DefaultStoreUrl;
        if (root.TryGetProperty("storeUrl", out var s))
        {
            if (s.ValueKind == JsonValueKind.String && ApplicationServices.TryParseWebUrl(s.GetString(), out var uri)) store = uri.AbsoluteUri;
            else problems.Add("storeUrl is not an http or https address");
        }

        bool mute = false;
        if (root.TryGetProperty("mute", out var m))
        {
            if (m.ValueKind is JsonValueKind.True or JsonValueKind.False) mute = m.GetBoolean();
            else problems.Add("mute is not true or false");
        }

        var ads = new AdSettings();
        if (root.TryGetProperty("ads", out var a))
        {
            if (a.ValueKind != JsonValueKind.Object) problems.Add("ads is not an object");
            else
            {
                float fill = ReadNumber(a, "fillRate", ads.FillRate, 0f, 1f, problems);
                float latency = ReadNumber(a, "latencySeconds", ads.LatencySeconds, 0f, MaxAdLatencySeconds, problems);
                ads = new AdSettings(fill, latency);
            }
        }

        IReadOnlyList<CrossPromotionRecord> records = Array.Empty<CrossPromotionRecord>();
        if (root.TryGetProperty("crossPromotion", out var cp))
        {
            if (cp.ValueKind != JsonValueKind.Array) problems.Add("crossPromotion is not a list");
            else records = ReadRecords(cp, problems);
        }

        if (problems.Count > 0) Log.Warning($"Settings file {path}: {string.Join("; ", problems)}; those entries keep their defaults.");
        return new Settings { StoreUrl = store, Mute = mute, Ads = ads, CrossPromotion = records, FilePath = path };
    }

    static float ReadNumber(JsonElement obj, string name, float fallback, float min, float max, List<string> problems)
    {
        if (!obj.TryGetProperty(name, out var v)) return fallback;
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out double d) || double.IsNaN(d) || d < min || d > max)
        {
            problems.Add($"ads.{name} is not a number from {min} to {max}");
            return fallback;
        }
        return (float)d;
    }

    static List<CrossPromotionRecord> ReadRecords(JsonElement list, List<string> problems)
    {
        var records = new List<CrossPromotionRecord>();
        int index = 0;
        foreach (var item in list.EnumerateArray())
        {
            string? status = Str(item, "showStatusUrl"), image = Str(item, "imageUrl"), text = Str(item, "textUrl");
            // A record keeps its place in the list even when broken, so the tiles' record numbers still match.
            if (status == null || image == null || text == null)
                problems.Add($"crossPromotion[{index}] lacks one of showStatusUrl, imageUrl, textUrl");
            records.Add(new CrossPromotionRecord(status ?? "", image ?? "", text ?? ""));
            index++;
        }
        return records;
    }

    static string? Str(JsonElement obj, string name) =>
        obj.ValueKind == JsonValueKind.Object && obj.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;
}
