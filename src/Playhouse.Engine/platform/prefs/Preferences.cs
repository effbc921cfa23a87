using System.Globalization;
using System.Text.Json;

namespace Playhouse.Engine;

/// <summary>
/// Persistent integers by key, kept in a small JSON file ("prefs.json") in the data folder. Every write goes to a
/// temporary file that is flushed and renamed over the old one, so a crash mid-write never leaves half a file.
/// A corrupt, unreadable or oversized file (over 1 MB) is logged, moved aside under a name of its own (kept for a
/// grown-up to look at) and the game starts from defaults; an entry that is not a whole number is set aside alone
/// and the others stay. A temporary file left by a write that was cut short is removed at start.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "prefs.json";
    readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    readonly string _path;

    public Preferences(string? dataDirectory)
    {
        Directory = dataDirectory ?? DataFolders.Config;
        _path = System.IO.Path.Combine(Directory, FileName);
        Load();
    }

    public string Directory { get; }
    public string FilePath => _path;

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) ? v : defaultValue;
    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        if (_values.TryGetValue(key, out var old) && old == value) return;
        _values[key] = value;
        Save();
    }

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) Save();
    }

    void Load()
    {
        RemoveLeftoverTemporaryFile();
        if (!File.Exists(_path)) return;
        JsonDocument doc;
        try
        {
            var text = BoundedFile.ReadAllText(_path);
            if (text == null)
            {
                SetAside($"it is larger than {BoundedFile.MaxBytes / 1024} KB");
                return;
            }
            doc = JsonDocument.Parse(text);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            SetAside(e.Message);
            return;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                SetAside("it does not hold a set of named values");
                return;
            }
            // One bad entry must not cost the others (a lost "removeads" brings the ads back): keep every whole
            // number, and set aside only what is not one.
            var bad = new List<JsonProperty>();
            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                if (WholeNumber(entry.Value) is int v) _values[entry.Name] = v;
                else bad.Add(entry);
            }
            if (bad.Count > 0) SetAsideEntries(bad);
        }
    }

    /// <summary>The entry as an integer: a number with nothing after the point (2 or 2.0) that fits one.</summary>
    static int? WholeNumber(JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Number) return null;
        if (value.TryGetInt32(out int i)) return i;
        return value.TryGetDouble(out double d) && d == Math.Floor(d) && d >= int.MinValue && d <= int.MaxValue ? (int)d : null;
    }

    /// <summary>A write killed between the temporary file and the rename leaves the temporary file behind.</summary>
    void RemoveLeftoverTemporaryFile()
    {
        var tmp = _path + ".tmp";
        try { if (File.Exists(tmp)) File.Delete(tmp); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not remove the leftover {tmp}: {e.Message}");
        }
    }

    /// <summary>The whole file is unusable: it is moved aside for a grown-up to look at and the game starts from defaults.</summary>
    void SetAside(string why)
    {
        _values.Clear();
        string aside;
        try { aside = MoveAside(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { aside = $"(could not move it aside: {e.Message})"; }
        Log.Error($"Preferences file {_path} is unreadable ({LogText.Clip(why)}); kept it as {aside} and started from defaults.");
    }

    /// <summary>Some entries are not whole numbers: they go to a file of their own, the good ones stay.</summary>
    void SetAsideEntries(List<JsonProperty> bad)
    {
        var names = string.Join(", ", bad.Select(p => LogText.Quote(p.Name, 60)));
        string aside;
        try
        {
            aside = UniqueAsideName();
            using (var fs = new FileStream(aside, FileMode.CreateNew, FileAccess.Write))
            using (var json = new Utf8JsonWriter(fs, new JsonWriterOptions { Indented = true }))
            {
                json.WriteStartObject();
                foreach (var p in bad) p.WriteTo(json);
                json.WriteEndObject();
            }
            Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { aside = $"(could not keep them: {e.Message})"; }
        Log.Error($"Preferences file {_path}: {names} {(bad.Count == 1 ? "is" : "are")} not a whole number; kept {(bad.Count == 1 ? "it" : "them")} as {aside}, the other entries stay.");
    }

    string MoveAside()
    {
        for (int attempt = 0; ; attempt++)
        {
            var aside = UniqueAsideName();
            try
            {
                File.Move(_path, aside, overwrite: false);
                return aside;
            }
            catch (IOException) when (attempt < 8 && File.Exists(aside) && File.Exists(_path)) { } // taken meanwhile: next name
        }
    }

    /// <summary>A name no earlier set-aside copy has, even for several in one second.</summary>
    string UniqueAsideName()
    {
        string stamp = _path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        string name = stamp;
        for (int n = 2; File.Exists(name); n++) name = stamp + "-" + n;
        return name;
    }

    void Save()
    {
        try
        {
            System.IO.Directory.CreateDirectory(Directory);
            var tmp = _path + ".tmp";
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(fs, _values, PrefsJsonContext.Default.DictionaryStringInt32);
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The value stays in memory for this run; the next write tries again.
            Log.Error($"Could not save preferences to {_path}: {e.Message}");
        }
    }
}

[System.Text.Json.Serialization.JsonSerializable(typeof(Dictionary<string, int>))]
[System.Text.Json.Serialization.JsonSourceGenerationOptions(WriteIndented = true)]
internal partial class PrefsJsonContext : System.Text.Json.Serialization.JsonSerializerContext { }
