using System.Numerics;
using System.Text;
using Raylib_cs;
using Playhouse.Engine;
using RColor = Raylib_cs.Color;

namespace Playhouse.Host;

/// <summary>
/// Draws UI text with a system font (Raylib's built-in font when there is none). The binding's string overloads
/// allocate native memory on every call, so each distinct string is turned into pinned, zero-terminated UTF-8 once
/// and drawn through the pointer overloads from then on.
/// </summary>
public sealed unsafe class TextDrawer : IDisposable
{
    const int BaseSize = 64;
    const int MaxCached = 2048;
    readonly Dictionary<string, byte[]> _utf8 = new(StringComparer.Ordinal);
    Font _font;
    bool _ownFont;

    public TextDrawer(string? fontPath)
    {
        if (fontPath != null)
        {
            // Latin-1 and Latin Extended-A: every letter the game's texts use.
            var codepoints = new int[383 - 32 + 1];
            for (int i = 0; i < codepoints.Length; i++) codepoints[i] = 32 + i;
            var font = Raylib.LoadFontEx(fontPath, BaseSize, codepoints, codepoints.Length);
            if (font.Texture.Id != 0 && font.GlyphCount > 0)
            {
                _font = font;
                _ownFont = true;
                Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
                FontName = Path.GetFileName(fontPath);
            }
            else Log.Error($"The font {fontPath} could not be loaded; using the built-in font.");
        }
        if (!_ownFont) _font = Raylib.GetFontDefault();
    }

    /// <summary>The font file in use, or null for Raylib's built-in font.</summary>
    public string? FontName { get; }

    public int CachedStrings => _utf8.Count;

    /// <summary>Draws <paramref name="text"/> in <paramref name="rect"/> (window pixels), placed by its alignment.</summary>
    public void Draw(Text text, ScreenRect rect, Playhouse.Engine.Color color, float pixelScale)
    {
        var value = text.Value;
        if (string.IsNullOrEmpty(value) || color.A <= 0.002f) return;
        float size = MathF.Max(1f, text.FontSize * pixelScale);
        float spacing = size / 20f;
        var bytes = Utf8(value);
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
