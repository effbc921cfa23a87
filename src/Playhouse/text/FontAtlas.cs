using Raylib_cs;
using SkiaSharp;

namespace Playhouse.Host;

/// <summary>
/// One drawable font made from two font files: every glyph the main font has comes from it, and the glyphs it lacks
/// from a fallback font, all in one atlas texture, so a text that mixes them is still drawn in one call.
/// </summary>
public static unsafe class FontAtlas
{
    /// <summary>Space around each glyph in the atlas, so bilinear filtering never bleeds a neighbour in.</summary>
    const int Padding = 4;

    /// <summary>The codepoints of <paramref name="wanted"/> that the font in <paramref name="fontFile"/> has a glyph for.</summary>
    public static List<int> Covered(byte[] fontFile, IEnumerable<int> wanted)
    {
        using var data = SKData.CreateCopy(fontFile);
        using var typeface = SKTypeface.FromData(data);
        var have = new List<int>();
        if (typeface == null) return have;
        using var font = new SKFont(typeface);
        foreach (int cp in wanted)
            if (font.ContainsGlyph(cp)) have.Add(cp);
        return have;
    }

    /// <summary>A font of the glyphs of <paramref name="main"/> for <paramref name="mainCodepoints"/> and of
    /// <paramref name="fallback"/> for <paramref name="fallbackCodepoints"/>, at <paramref name="size"/> pixels;
    /// its texture id is 0 when nothing could be made.</summary>
    public static Font Build(byte[] main, IReadOnlyList<int> mainCodepoints, byte[]? fallback, IReadOnlyList<int> fallbackCodepoints, int size)
    {
        int count = mainCodepoints.Count + (fallback != null ? fallbackCodepoints.Count : 0);
        if (count == 0) return default;
        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(count * sizeof(GlyphInfo)));
        int n = Append(glyphs, 0, main, mainCodepoints, size);
        if (fallback != null) n = Append(glyphs, n, fallback, fallbackCodepoints, size);
        if (n == 0)
        {
            Raylib.MemFree(glyphs);
            return default;
        }
        // As Raylib makes a font from one file: the glyphs packed into an atlas, and each glyph's picture cut from it.
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, n, size, Padding, 0);
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = n,
            GlyphPadding = Padding,
            Glyphs = glyphs,
            Recs = recs,
            Texture = Raylib.LoadTextureFromImage(atlas),
        };
        for (int i = 0; i < n; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
        }
        Raylib.UnloadImage(atlas);
        return font;
    }

    /// <summary>Rasterises the glyphs of one file into <paramref name="into"/> from <paramref name="at"/> on; returns the new end.</summary>
    static int Append(GlyphInfo* into, int at, byte[] file, IReadOnlyList<int> codepoints, int size)
    {
        if (codepoints.Count == 0) return at;
        var cps = codepoints.ToArray();
        GlyphInfo* made;
        fixed (byte* data = file)
        fixed (int* wanted = cps)
            made = Raylib.LoadFontData(data, file.Length, size, wanted, cps.Length, FontType.Default);
        if (made == null) return at;
        for (int i = 0; i < cps.Length; i++) into[at + i] = made[i];
        Raylib.MemFree(made); // the glyphs' pictures now belong to the merged array
        return at + cps.Length;
    }
}
