namespace Playhouse.Engine.Audio;

/// <summary>
/// Every sound the game ships: one JSON definition per file, named after the file ("click.json" is "click").
/// A missing or broken file is logged once and left out; clips are rendered on first use and kept.
/// </summary>
public sealed class SoundLibrary
{
    private readonly Dictionary<string, SoundDefinition> _definitions = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    private readonly object _gate = new();

    private SoundLibrary() { }

    /// <summary>Where the game's sound files are copied next to the program.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "assets", "sounds");

    public IReadOnlyCollection<string> Names => _definitions.Keys;

    public bool Contains(string name) => _definitions.ContainsKey(name);

    public SoundDefinition? Definition(string name) => _definitions.GetValueOrDefault(name);

    /// <summary>Reads every *.json in <paramref name="folder"/>; a folder that cannot be read gives an empty library.</summary>
    public static SoundLibrary LoadFolder(string folder) => Load(AssetSource.Folder(folder), "");

    /// <summary>Reads every *.json under <paramref name="folder"/> of the game's assets; none gives an empty library.</summary>
    public static SoundLibrary Load(AssetSource assets, string folder)
    {
        var library = new SoundLibrary();
        IReadOnlyList<string> files;
        try
        {
            files = assets.Files(folder, ".json");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"Sound folder \"{assets.Describe(folder)}\" cannot be read ({e.Message}); the game plays without these sounds");
            return library;
        }
        if (files.Count == 0) Log.Error($"Sound folder \"{assets.Describe(folder)}\" holds no sounds; the game plays without them");
        foreach (string file in files) library.LoadFile(assets, file);
        return library;
    }

    private void LoadFile(AssetSource assets, string file)
    {
        string name = Path.GetFileNameWithoutExtension(file);
        try
        {
            var bytes = assets.Read(file) ?? throw new IOException("the file is gone");
            if (bytes.Length > SynthLimits.MaxFileBytes)
                throw new FormatException($"{bytes.Length} bytes is far too big for a sound file (at most {SynthLimits.MaxFileBytes})");
            _definitions[name] = SoundDefinition.Parse(System.Text.Encoding.UTF8.GetString(bytes));
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Sound file \"{assets.Describe(file)}\" skipped: {e.Message}");
        }
    }

    /// <summary>The clip for a sound name, rendered on first request; null (logged once) when there is no such sound.</summary>
    public AudioClip? Get(string name)
    {
        lock (_gate)
        {
            if (_clips.TryGetValue(name, out var clip)) return clip;
            if (!_definitions.TryGetValue(name, out var definition))
            {
                if (_reportedMissing.Add(name)) Log.Error($"Sound \"{name}\" not found; nothing plays in its place");
                return null;
            }
            clip = Synthesizer.Render(definition, name);
            _clips[name] = clip;
            return clip;
        }
    }

    /// <summary>Renders every sound now, spread over the cores, so no clip is made in the middle of play.</summary>
    public void RenderAll()
    {
        var pending = new List<KeyValuePair<string, SoundDefinition>>();
        lock (_gate)
            foreach (var pair in _definitions)
                if (!_clips.ContainsKey(pair.Key)) pending.Add(pair);
        var rendered = new AudioClip[pending.Count];
        Parallel.For(0, pending.Count, i => rendered[i] = Synthesizer.Render(pending[i].Value, pending[i].Key));
        lock (_gate)
            foreach (var clip in rendered) _clips.TryAdd(clip.Name, clip);
    }
}
