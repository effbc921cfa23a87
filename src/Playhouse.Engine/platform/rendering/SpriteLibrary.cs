using System.Globalization;
using System.Numerics;
using System.Xml;

namespace Playhouse.Engine;

/// <summary>
/// Every sprite of the game by name, read from the art folder: one SVG per sprite, the file name is the sprite's
/// name. Only the root element is read here (size, pivot, authored points), so this runs headless and fast; the
/// host rasterises the pictures. A missing or broken picture yields a visible placeholder and one error line.
/// </summary>
public sealed class SpriteLibrary
{
    public const float PixelsPerUnit = 100f;

    readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> _paths = new(StringComparer.Ordinal);
    readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);

    readonly AssetSource? _assets;

    /// <summary>The sprites of an art folder on disk.</summary>
    public SpriteLibrary(string? artDirectory)
        : this(artDirectory == null ? null : AssetSource.Folder(artDirectory), "", artDirectory) { }

    /// <summary>The sprites under <paramref name="folder"/> of the game's assets (built in, or a folder).</summary>
    public SpriteLibrary(AssetSource assets, string folder = "art") : this(assets, folder, folder) { }

    SpriteLibrary(AssetSource? assets, string folder, string? described)
    {
        ArtDirectory = described;
        _assets = assets;
        var files = assets?.Files(folder, ".svg") ?? [];
        if (files.Count == 0)
        {
            Log.Error($"Art folder \"{described}\" not found; every sprite will be a placeholder.");
            return;
        }
        foreach (var file in files)
        {
            var name = Path.GetFileNameWithoutExtension(file);
            if (_paths.TryGetValue(name, out var other))
            {
                Log.Error($"Sprite name \"{name}\" is used twice ({other} and {file}); keeping the first.");
                continue;
            }
            _paths[name] = file;
        }
    }

    public string? ArtDirectory { get; }
    public IEnumerable<string> Names => _paths.Keys;
    public int Count => _paths.Count;

    /// <summary>The SVG file of a sprite within the assets, or null when there is none.</summary>
    public string? PathOf(string name) => _paths.TryGetValue(name, out var p) ? p : null;

    /// <summary>The SVG text of a sprite, for the host to rasterise; null when there is none.</summary>
    public byte[]? ReadSource(string name)
    {
        if (_assets == null || !_paths.TryGetValue(name, out var path)) return null;
        try { return _assets.Read(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot read {_assets.Describe(path)}: {e.Message}");
            return null;
        }
    }

    public bool Contains(string name) => _paths.ContainsKey(name);

    /// <summary>The sprite of this name; a placeholder (logged once) when the art is missing or broken.</summary>
    public Sprite Get(string name)
    {
        if (_sprites.TryGetValue(name, out var s)) return s;
        s = _paths.TryGetValue(name, out var path) ? Read(name, path) : Missing(name, "no such art file");
        _sprites[name] = s;
        return s;
    }

    /// <summary>The placeholder shown for missing art: a 1-unit square the host draws as a checker.</summary>
    public static Sprite Placeholder(string name) => new(name, new Vector2(1, 1), new Vector2(0.5f, 0.5f)) { IsPlaceholder = true };

    Sprite Missing(string name, string why)
    {
        if (_reportedMissing.Add(name)) Log.Error($"Sprite \"{name}\": {why}; showing a placeholder.");
        return Placeholder(name);
    }

    Sprite Read(string name, string path)
    {
        try
        {
            if (ReadSource(name) is not { } source) return Missing(name, $"{path} could not be read");
            using var reader = XmlReader.Create(new MemoryStream(source), new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null });
            if (!reader.ReadToFollowing("svg", "http://www.w3.org/2000/svg") && !reader.ReadToFollowing("svg"))
                return Missing(name, $"{path} has no <svg> element");
            float w = ParseLength(reader.GetAttribute("width"));
            float h = ParseLength(reader.GetAttribute("height"));
            if ((w <= 0 || h <= 0) && reader.GetAttribute("viewBox") is { } vb)
            {
                var parts = Numbers(vb);
                if (parts.Count == 4) { w = parts[2]; h = parts[3]; }
            }
            if (w <= 0 || h <= 0) return Missing(name, $"{path} has no size");
            var pivot = new Vector2(0.5f, 0.5f);
            if (reader.GetAttribute("data-pivot") is { } pv)
            {
                var p = Numbers(pv);
                if (p.Count == 2) pivot = new Vector2(p[0], p[1]);
            }
            Vector2 ToLocal(float x, float y) => new((x - pivot.X * w) / PixelsPerUnit, ((h - y) - pivot.Y * h) / PixelsPerUnit);
            List<Vector2> Points(string attr)
            {
                var list = new List<Vector2>();
                if (reader.GetAttribute(attr) is { } text)
                {
                    var n = Numbers(text);
                    for (int i = 0; i + 1 < n.Count; i += 2) list.Add(ToLocal(n[i], n[i + 1]));
                }
                return list;
            }
            // data-pad="left top right bottom": clear margin around a small drawing, in pixels
            var padding = (0f, 0f, 0f, 0f);
            if (reader.GetAttribute("data-pad") is { } pad && Numbers(pad) is { Count: 4 } margin
                && margin.TrueForAll(m => m >= 0) && margin[0] + margin[2] < w && margin[1] + margin[3] < h)
                padding = (margin[0] / PixelsPerUnit, margin[1] / PixelsPerUnit, margin[2] / PixelsPerUnit, margin[3] / PixelsPerUnit);
            var face = Points("data-face");
            var slot = Points("data-slot");
            return new Sprite(name, new Vector2(w, h) / PixelsPerUnit, pivot)
            {
                Anchors = Points("data-anchors"),
                Seats = Points("data-seats"),
                FacePoint = face.Count > 0 ? face[0] : null,
                SlotPoint = slot.Count > 0 ? slot[0] : null,
                Padding = padding,
            };
        }
        catch (Exception e) when (e is XmlException or IOException or UnauthorizedAccessException)
        {
            return Missing(name, $"{path} could not be read ({e.Message})");
        }
    }

    static float ParseLength(string? s)
    {
        if (string.IsNullOrWhiteSpace(s)) return 0;
        s = s.Trim();
        if (s.EndsWith("px", StringComparison.Ordinal)) s = s[..^2];
        return float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0;
    }

    static readonly char[] NumberSeparators = { ' ', ',', '\t', '\n', '\r' };

    static List<float> Numbers(string s)
    {
        var list = new List<float>();
        foreach (var part in s.Split(NumberSeparators, StringSplitOptions.RemoveEmptyEntries))
            if (float.TryParse(part, NumberStyles.Float, CultureInfo.InvariantCulture, out var v)) list.Add(v);
        return list;
    }
}
