using System.Text.Json;

namespace Playhouse.Engine;

/// <summary>
/// Persistent integers by key, kept in a small JSON file ("prefs.json") in the data folder. Every write goes to a
/// temporary file that is flushed and renamed over the old one, so a crash mid-write never leaves half a file.
/// A corrupt or unreadable file is logged, moved aside (kept for a grown-up to look at) and the game starts from
/// defaults.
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
        if (!File.Exists(_path)) return;
        try
        {
            var text = File.ReadAllText(_path);
            var parsed = JsonSerializer.Deserialize(text, PrefsJsonContext.Default.DictionaryStringInt32)
                         ?? throw new JsonException("the file holds null");
            foreach (var (k, v) in parsed) _values[k] = v;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            _values.Clear();
            var aside = _path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss");
            try { File.Move(_path, aside, overwrite: true); }
            catch (Exception moveError) { aside = $"(could not move it aside: {moveError.Message})"; }
            Log.Error($"Preferences file {_path} is unreadable ({e.Message}); kept it as {aside} and started from defaults.");
        }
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
