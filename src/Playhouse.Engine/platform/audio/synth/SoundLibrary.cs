namespace Playhouse.Engine.Audio;

/// <summary>
/// Every sound the game ships: one JSON definition per file, named after the file ("click.json" is "click").
/// A missing or broken file is logged once and left out; clips are rendered on first use and kept.
/// </summary>
public sealed class SoundLibrary
{
    private readonly Dictionary<string, SoundDefinition> _definitions = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _keys = new(StringComparer.Ordinal);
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
            _keys[name] = SoundDiskCache.Key(bytes);
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Sound file \"{assets.Describe(file)}\" skipped: {e.Message}; nothing plays in its place");
            _reportedMissing.Add(name); // said once here: asking for it later is no new fault
        }
    }

    /// <summary>Where made sounds are kept between runs; none keeps nothing.</summary>
    public SoundDiskCache? DiskCache { get; set; }

    /// <summary>Clips start being made (from the disk cache or the synthesiser) off the main thread as soon as they
    /// are asked for. Off, as when the game is muted or has no window, a clip is made only if its samples are read.</summary>
    public bool MakeAhead { get; set; }

    /// <summary>The clip for a sound name, made on first request (see <see cref="MakeAhead"/>); its length is known
    /// at once. Null when there is no such sound (logged once, unless its file was already reported as skipped).</summary>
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
            var key = _keys[name];
            var cache = DiskCache;
            int count = Synthesizer.LengthInSamples(definition);
            var making = new Task<float[]>(() => Make(definition, name, key, cache, count));
            clip = new AudioClip(name, count, Synthesizer.SampleRate, making) { IsMusic = definition.Music };
            if (MakeAhead) making.Start();
            _clips[name] = clip;
            return clip;
        }
    }

    private static float[] Make(SoundDefinition definition, string name, string key, SoundDiskCache? cache, int count)
    {
        if (cache?.TryRead(key, name, Synthesizer.SampleRate, count) is { } stored) return stored;
        var samples = Synthesizer.Render(definition, name).Samples;
        if (samples.Length != count) Array.Resize(ref samples, count); // the clip's length was promised up front
        cache?.Write(key, name, Synthesizer.SampleRate, samples);
        return samples;
    }

    /// <summary>Makes every sound now, spread over the cores, so no clip is made in the middle of play.</summary>
    public void RenderAll()
    {
        var clips = new List<AudioClip>();
        foreach (var name in _definitions.Keys)
            if (Get(name) is { } clip) clips.Add(clip);
        Parallel.ForEach(clips, clip => _ = clip.Samples);
    }
}
