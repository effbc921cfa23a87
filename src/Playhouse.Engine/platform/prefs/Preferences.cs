using System.Globalization;
using System.Text.Json;

namespace Playhouse.Engine;

/// <summary>
/// Persistent integers by key, kept in a small JSON file ("prefs.json") in the data folder and written whole or not
/// at all (<see cref="AtomicFile"/>): a crash mid-write never leaves half a file. After each save a copy of what was
/// saved is kept beside it ("prefs.json.1"), so a file damaged since (a slip while editing it by hand, a disk
/// fault) falls back to exactly what the game last saved, with one log line; the damaged file is kept aside for a
/// grown-up to look at. Only a plain file of at most 1 MB is read (a pipe, a device or a folder in its place is set
/// aside unopened). An entry that is not a whole number is set aside alone and the others stay. A save that fails is
/// logged once for as long as it keeps failing the same way; the values stay in memory for the run.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "prefs.json";

    /// <summary>The most the file may hold; a larger one is not a file the game wrote and is set aside unread.</summary>
    public const int MaxBytes = BoundedFile.MaxBytes;

    readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    readonly string _path;
    readonly AtomicFile _file;
    string? _failedSave; // why the last save failed; null once one succeeds

    public Preferences(string? dataDirectory)
    {
        Directory = dataDirectory ?? DataFolders.Config;
        _path = System.IO.Path.Combine(Directory, FileName);
        _file = new AtomicFile(_path, "preferences", copies: 2, maxBytes: MaxBytes, copiesLastWrite: true);
        Load();
    }

    public string Directory { get; }
    public string FilePath => _path;

    /// <summary>Where the copy of the last save is kept.</summary>
    public string LastGoodPath => _file.CopyPath(1);

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) ? v : defaultValue;
    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        if (_values.TryGetValue(key, out var old) && old == value) return;
        _values[key] = value;
        Save();
    }

    /// <summary>
    /// The value of <paramref name="key"/> as the game uses it: <paramref name="use"/> of what the file holds (a
    /// volume kept within its range, a switch read as on or off). A value the game uses as another is saved as that
    /// one, so the file says what the game does, and is named in <paramref name="putRight"/> ("\"volume\" 100000 as
    /// 100") for the caller's one line.
    /// </summary>
    public int Use(string key, int defaultValue, Func<int, int> use, List<string> putRight)
    {
        if (!_values.TryGetValue(key, out int held)) return defaultValue;
        int used = use(held);
        if (used == held) return used;
        putRight.Add($"{LogText.Quote(key, 60)} {held.ToString(CultureInfo.InvariantCulture)} as {used.ToString(CultureInfo.InvariantCulture)}");
        SetInt(key, used);
        return used;
    }

    /// <summary>One line for the values <see cref="Use"/> put right, when there were any.</summary>
    public void TellPutRight(List<string> putRight, string what)
    {
        if (putRight.Count > 0)
            Log.Warning($"Preferences file {_path}: {string.Join(", ", putRight)}: {what}; saved as the game uses {(putRight.Count == 1 ? "it" : "them")}.");
    }

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) Save();
    }

    void Load()
    {
        var read = _file.ReadNewest(Parse);
        if (read.Value is not { } doc) return; // none there, or none whole: defaults (the damage is logged)
        using (doc)
        {
            // One bad entry must not cost the others (a lost "removeads" brings the ads back): keep every whole
            // number, and set aside only what is not one.
            var bad = new List<JsonProperty>();
            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                if (WholeNumber(entry.Value) is int v) _values[entry.Name] = v;
                else bad.Add(entry);
            }
            if (bad.Count > 0) SetAsideEntries(bad);
            else if (read.From != _path) Save(); // the file is made whole again from the copy it came from
        }
    }

    static AtomicReading<JsonDocument> Parse(byte[] bytes)
    {
        try
        {
            int bom = bytes.AsSpan().StartsWith(System.Text.Encoding.UTF8.Preamble) ? System.Text.Encoding.UTF8.Preamble.Length : 0;
            var doc = JsonDocument.Parse(bytes.AsMemory(bom));
            if (doc.RootElement.ValueKind == JsonValueKind.Object) return AtomicReading.Whole(doc);
            doc.Dispose();
            return AtomicReading.Damaged<JsonDocument>("it does not hold a set of named values");
        }
        catch (JsonException e)
        {
            return AtomicReading.Damaged<JsonDocument>(LogText.Clip(e.Message));
        }
    }

    /// <summary>The entry as an integer: a number with nothing after the point (2 or 2.0) that fits one.</summary>
    static int? WholeNumber(JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Number) return null;
        if (value.TryGetInt32(out int i)) return i;
        return value.TryGetDouble(out double d) && d == Math.Floor(d) && d >= int.MinValue && d <= int.MaxValue ? (int)d : null;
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

    /// <summary>A name no earlier set-aside copy has, even for several in one second.</summary>
    string UniqueAsideName()
    {
        string stamp = _path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        string name = stamp;
        for (int n = 2; File.Exists(name) || System.IO.Directory.Exists(name); n++) name = stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        return name;
    }

    void Save()
    {
        try
        {
            var bytes = JsonSerializer.SerializeToUtf8Bytes(_values, PrefsJsonContext.Default.DictionaryStringInt32);
            var problem = _file.Write(bytes);
            if (_failedSave != null) Log.Info($"Preferences saved to {_path} again.");
            _failedSave = null;
            if (problem != null) Log.Debug($"Preferences saved to {_path}; its copy {LastGoodPath} was not kept ({LogText.Clip(problem)}).");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The value stays in memory for this run; the next write tries again. A folder that cannot be written
            // fails every save the same way: that is one fault, said once.
            string why = LogText.Clip(e.Message);
            if (why == _failedSave) Log.Debug($"Could not save preferences to {_path}: {why}");
            else Log.Error($"Could not save preferences to {_path}: {why}; they are kept for this run only, and saved again once that works.");
            _failedSave = why;
        }
    }
}

[System.Text.Json.Serialization.JsonSerializable(typeof(Dictionary<string, int>))]
[System.Text.Json.Serialization.JsonSourceGenerationOptions(WriteIndented = true)]
internal partial class PrefsJsonContext : System.Text.Json.Serialization.JsonSerializerContext { }
