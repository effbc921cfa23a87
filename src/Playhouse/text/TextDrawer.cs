using System.Numerics;
using System.Text;
using Raylib_cs;
using Playhouse.Engine;
using RColor = Raylib_cs.Color;

namespace Playhouse.Host;

/// <summary>
/// Draws UI text in the game's own rounded font (<see cref="EmbeddedFont"/>), the same on every computer. A letter
/// that font lacks (a downloaded text in another script, say) is drawn with a font of the system, added the first
/// time a text needs it; until the system's font is known, or when it lacks the letter too, Raylib draws its '?'.
/// The binding's string overloads allocate native memory on every call, so each distinct string is turned into
/// pinned, zero-terminated UTF-8 once and drawn through the pointer overloads from then on.
/// </summary>
public sealed unsafe class TextDrawer : IDisposable
{
    const int BaseSize = 64;
    const int MaxCached = 2048;
    /// <summary>Latin-1 and Latin Extended-A: every letter the game's own texts use, made at the start.</summary>
    const int FirstCodepoint = 32, LastStartCodepoint = 383;

    readonly Dictionary<string, byte[]> _utf8 = new(StringComparer.Ordinal);
    readonly Func<string?>? _fallbackPath;
    readonly List<int> _main = new(), _fromFallback = new();
    /// <summary>Every codepoint already looked at: in the font, or known to be in neither file.</summary>
    readonly HashSet<int> _seen = new();
    /// <summary>Codepoints the built-in font lacks, waiting for the system's font.</summary>
    readonly List<int> _waiting = new();
    byte[]? _fallback;
    string? _fallbackName;
    bool _fallbackLooked;
    Font _font;
    bool _ownFont;

    /// <param name="fallbackPath">the system font for letters the built-in font lacks: asked (it must not block) until
    /// it gives a path or the search is over; null for none</param>
    public TextDrawer(Func<string?>? fallbackPath = null)
    {
        _fallbackPath = fallbackPath;
        var start = Enumerable.Range(FirstCodepoint, LastStartCodepoint - FirstCodepoint + 1).Where(cp => cp is < 127 or >= 160).ToList();
        _main.AddRange(FontAtlas.Covered(EmbeddedFont.Data, start));
        _seen.UnionWith(_main); // the few it lacks are looked for only when a text uses them
        Rebuild();
        FontName = _ownFont ? EmbeddedFont.Name : null;
        if (!_ownFont) Log.Error($"The built-in font {EmbeddedFont.Name} could not be loaded; using Raylib's pixel font.");
    }

    /// <summary>The font in use ("Nunito ExtraBold"), or null for Raylib's pixel font.</summary>
    public string? FontName { get; }

    /// <summary>The system font file that draws the letters the built-in font lacks, once one is in use.</summary>
    public string? FallbackName => _fallbackName;

    public int CachedStrings => _utf8.Count;

    void Rebuild()
    {
        var font = FontAtlas.Build(EmbeddedFont.Data, _main, _fallback, _fromFallback, BaseSize);
        if (font.Texture.Id == 0 || font.GlyphCount == 0) return;
        if (_ownFont) Raylib.UnloadFont(_font);
        _font = font;
        _ownFont = true;
        Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
    }

    /// <summary>Letters waiting for the system's font get it once the font search is over (never blocking a frame).</summary>
    void TakeFallbackWhenReady()
    {
        if (_waiting.Count == 0 || _fallbackLooked || _fallbackPath == null) return;
        var path = _fallbackPath();
        if (path == null) return; // still searching, or none: asked again on a later text
        _fallbackLooked = true;
        try { _fallback = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The system font {LogText.Clip(path, 200)} cannot be read ({LogText.Clip(e.Message, 200)}).");
            return;
        }
        _fallbackName = Path.GetFileName(path);
        AddFromFallback();
    }

    void AddFromFallback()
    {
        if (_fallback == null || _waiting.Count == 0) return;
        var found = FontAtlas.Covered(_fallback, _waiting);
        _waiting.Clear();
        if (found.Count == 0) return;
        _fromFallback.AddRange(found);
        Rebuild();
        Log.Info($"{found.Count} letters the built-in font lacks are drawn with {_fallbackName}.");
    }

    /// <summary>A new text's letters that the font does not have yet: from the built-in font when it has them, else
    /// from the system's.</summary>
    void Want(string s)
    {
        List<int>? fresh = null;
        foreach (var rune in s.EnumerateRunes())
        {
            if (_seen.Contains(rune.Value) || Rune.IsControl(rune)) continue;
            (fresh ??= new()).Add(rune.Value);
            _seen.Add(rune.Value);
        }
        if (fresh == null) return;
        var inMain = FontAtlas.Covered(EmbeddedFont.Data, fresh);
        foreach (int cp in fresh)
            if (!inMain.Contains(cp)) _waiting.Add(cp);
        if (inMain.Count > 0)
        {
            _main.AddRange(inMain);
            Rebuild();
        }
        AddFromFallback();
    }

    /// <summary>Draws <paramref name="text"/> in <paramref name="rect"/> (window pixels), placed by its alignment.</summary>
    public void Draw(Text text, ScreenRect rect, Playhouse.Engine.Color color, float pixelScale)
    {
        var value = text.Value;
        if (string.IsNullOrEmpty(value) || color.A <= 0.002f) return;
        float size = MathF.Max(1f, text.FontSize * pixelScale);
        float spacing = size / 20f;
        var bytes = Utf8(value);
        TakeFallbackWhenReady();
        fixed (byte* p = bytes)
        {
            var measured = Raylib.MeasureTextEx(_font, (sbyte*)p, size, spacing);
            var pos = Place(text.Alignment, rect, measured);
            // Font pictures hold straight alpha: drawn with ordinary blending, not the premultiplied one.
            Raylib.BeginBlendMode(BlendMode.Alpha);
            Raylib.DrawTextEx(_font, (sbyte*)p, pos, size, spacing, Straight(color));
            Raylib.EndBlendMode();
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        }
    }

    static Vector2 Place(TextAlignment alignment, ScreenRect r, Vector2 size)
    {
        int column = (int)alignment % 3, row = (int)alignment / 3;
        float x = column switch { 0 => r.X, 1 => r.X + (r.Width - size.X) / 2f, _ => r.Right - size.X };
        float y = row switch { 0 => r.Y, 1 => r.Y + (r.Height - size.Y) / 2f, _ => r.Bottom - size.Y };
        return new Vector2(MathF.Round(x), MathF.Round(y));
    }

    static RColor Straight(Playhouse.Engine.Color c) => new(
        (byte)(Math.Clamp(c.R, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.G, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.B, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.A, 0f, 1f) * 255f + 0.5f));

    byte[] Utf8(string s)
    {
        if (_utf8.TryGetValue(s, out var bytes)) return bytes;
        // A text that changes every frame (a counter) must not grow the cache for ever.
        if (_utf8.Count >= MaxCached) _utf8.Clear();
        Want(s);
        int n = Encoding.UTF8.GetByteCount(s);
        bytes = GC.AllocateArray<byte>(n + 1, pinned: true);
        Encoding.UTF8.GetBytes(s, bytes);
        _utf8[s] = bytes;
        return bytes;
    }

    public void Dispose()
    {
        if (_ownFont) Raylib.UnloadFont(_font);
        _ownFont = false;
        _utf8.Clear();
    }
}
