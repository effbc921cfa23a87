// Art preview: rasterises the game's SVG sprites without starting the game.
//   ArtPreview sheet  <artDir> <out.png> [nameFilter]
//       every sprite on a grid, with its pivot marked and a 40 px thumbnail and silhouette beside it
//   ArtPreview layout <layout.json> <artDir> <out.png> [pxPerUnit=80]
//       a place composed from its layout file, the 15 x 10 unit starting view framed in red
//   ArtPreview cast <layoutDir> <artDir> <out.png> [pxPerUnit=80]
//       every character of every place, side by side at one scale (in the first picture a place shows it in), with
//       each of its seven faces where the place lays them (and its tail), the places it lives in beside it
//   ArtPreview render <file.svg> <out.png> [scale=1]
//       one SVG file as it is, at a scale (a quick look at a drawing the other modes do not compose)
//   ArtPreview icons <icon.svg> <outDir>
//       the desktop icons: <outDir>/hicolor/NxN/apps/playhouse.png for N = 16 ... 512, the SVG as scalable, and
//       <outDir>/playhouse.ico (16 ... 256 px) for the Windows program and <outDir>/playhouse.icns (16 ... 1024 px)
//       for the macOS app
using System.Globalization;
using System.Text.Json;
using SkiaSharp;
using Svg.Skia;

/// <summary>
/// Draws sprites, whole places and icon files to disk, one mode per run. Sheet, Cast and Layout
/// first call Index, which maps sprite names to files, then ask Load for each sprite by name, draw
/// on a canvas and finish in Save. Load remembers its results in Cache, which like Files is static
/// and lives as long as the process. Cast and Layout place their sprites through DrawSprite, in
/// units with y up, while Sheet draws straight in pixels. Render and Icons take one SVG path and
/// need no index.
/// </summary>
static class Program
{
    /// <summary>
    /// Sprite name (the file name without its extension, case-sensitive) to path. Index must fill
    /// it before the first Load, since a name not found is remembered as missing.
    /// </summary>
    static readonly Dictionary<string, string> Files = new(StringComparer.Ordinal);
    /// <summary>
    /// Drawing order from back to front: a layer's position here is Layout's first sort key. A
    /// layer not listed is given position 0, so it is drawn behind "Default", which is at 1.
    /// </summary>
    static readonly string[] Layers = { "Defaul", "Default", "Vehicles_Layer", "Character_Layer", "Drag_Layer" };

    static int Main(string[] args)
    {
        // Exit code 2 means the arguments were not understood, 1 that a mode threw (its message
        // goes to stderr), 0 that the picture was written.
        if (args.Length < 3) { Console.Error.WriteLine("usage: sheet <artDir> <out.png> [filter] | layout <layout.json> <artDir> <out.png> [pxPerUnit]"); return 2; }
        try
        {
            return args[0] switch
            {
                "sheet" => Sheet(args[1], args[2], args.Length > 3 ? args[3] : ""),
                "layout" => Layout(args[1], args[2], args[3], args.Length > 4 ? float.Parse(args[4], CultureInfo.InvariantCulture) : 80f),
                "icons" => Icons(args[1], args[2]),
                "cast" => Cast(args[1], args[2], args[3], args.Length > 4 ? float.Parse(args[4], CultureInfo.InvariantCulture) : 80f),
                "render" => Render(args[1], args[2], args.Length > 3 ? float.Parse(args[3], CultureInfo.InvariantCulture) : 1f),
                _ => 2,
            };
        }
        catch (Exception e) { Console.Error.WriteLine(e.Message); return 1; }
    }

    /// <summary>
    /// Two files of the same name in different folders are reported but do not stop the run: the
    /// one found later replaces the earlier.
    /// </summary>
    static void Index(string artDir)
    {
        foreach (var f in Directory.EnumerateFiles(artDir, "*.svg", SearchOption.AllDirectories))
        {
            var name = Path.GetFileNameWithoutExtension(f);
            if (Files.TryGetValue(name, out var other)) Console.Error.WriteLine($"duplicate sprite name '{name}': {other} and {f}");
            Files[name] = f;
        }
    }

    /// <summary>
    /// W and H are in SVG pixels, 100 to a unit. The pivot is in fractions of them, with PivotY
    /// counted from the bottom, so drawing code has to use 1 - PivotY.
    /// </summary>
    sealed record Sprite(SKPicture Picture, float W, float H, float PivotX, float PivotY);

    /// <summary>
    /// A null entry is a sprite that is missing or did not parse; keeping it means the message is
    /// printed once, however often the sprite is asked for.
    /// </summary>
    static readonly Dictionary<string, Sprite?> Cache = new();

    /// <summary>
    /// Returns null instead of throwing for a missing or unparsable sprite, so the caller decides
    /// whether to go on without it. The SKSvg is not disposed here because it owns the picture that
    /// the cache keeps in use.
    /// </summary>
    static Sprite? Load(string name)
    {
        if (Cache.TryGetValue(name, out var s)) return s;
        s = null;
        if (Files.TryGetValue(name, out var path))
        {
            var text = File.ReadAllText(path);
            var svg = new SKSvg();
            var pic = svg.FromSvg(text);
            if (pic == null) Console.Error.WriteLine($"'{name}' did not parse");
            else
            {
                var (px, py) = Pivot(text);
                s = new Sprite(pic, pic.CullRect.Width, pic.CullRect.Height, px, py);
            }
        }
        else Console.Error.WriteLine($"missing sprite '{name}'");
        Cache[name] = s;
        return s;
    }

    // data-pivot="x y": 0..1 of the width from the left, 0..1 of the height from the bottom.
    static (float, float) Pivot(string text)
    {
        // A plain text search, so the first match anywhere in the file counts. Without the
        // attribute the pivot is the centre.
        var i = text.IndexOf("data-pivot=\"", StringComparison.Ordinal);
        if (i < 0) return (0.5f, 0.5f);
        // 12 is the length of the searched text, so i + 12 is the first character of the value.
        // data-pivot="0.5 0" yields (0.5, 0), the middle of the bottom edge; a value with fewer
        // than two numbers throws.
        var j = text.IndexOf('"', i + 12);
        var parts = text[(i + 12)..j].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return (float.Parse(parts[0], CultureInfo.InvariantCulture), float.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    static int Sheet(string artDir, string outPng, string filter)
    {
        Index(artDir);
        var names = Files.Keys.Where(n => n.Contains(filter, StringComparison.OrdinalIgnoreCase)).OrderBy(n => n, StringComparer.Ordinal).ToList();
        const int cell = 260, cols = 6;
        // Rounds up: 7 names give (7 + 5) / 6 = 2 rows. With no match it is 0, and the Math.Max
        // below keeps the surface from having no height.
        int rows = (names.Count + cols - 1) / cols;
        using var surface = SKSurface.Create(new SKImageInfo(cols * cell, Math.Max(1, rows) * cell));
        var c = surface.Canvas;
        c.Clear(new SKColor(0xEE, 0xEA, 0xE4));
        using var font = new SKFont(SKTypeface.Default, 13);
        using var ink = new SKPaint { Color = new SKColor(0x3A, 0x2A, 0x3F), IsAntialias = true };
        using var red = new SKPaint { Color = SKColors.Red, IsAntialias = true };
        for (int k = 0; k < names.Count; k++)
        {
            var s = Load(names[k]);
            float ox = (k % cols) * cell, oy = (k / cols) * cell;
            // The name is drawn before the null check, so a sprite that failed to load still shows
            // as a labelled, empty cell.
            c.DrawText($"{names[k]}", ox + 6, oy + cell - 8, SKTextAlign.Left, font, ink);
            if (s == null) continue;
            c.DrawText($"{s.W / 100f:0.##}x{s.H / 100f:0.##}u", ox + 6, oy + cell - 24, SKTextAlign.Left, font, ink);
            // Fits the sprite into 190 x 210 px, which leaves the right strip to the thumbnails
            // and the bottom to the text. It only shrinks: a 380 x 210 px sprite gets min(1, 0.5,
            // 1) = 0.5, a small one stays at 1.
            float scale = Math.Min(1f, Math.Min((cell - 70) / s.W, (cell - 50) / s.H));
            c.Save();
            c.Translate(ox + 8, oy + 8);
            c.Scale(scale);
            c.DrawPicture(s.Picture);
            // The canvas is scaled here, so the radius is divided by the scale to keep the dot at
            // 4 px on the sheet.
            c.DrawCircle(s.PivotX * s.W, (1 - s.PivotY) * s.H, 4 / scale, red);
            c.Restore();
            // 40 px thumbnail and its silhouette
            float t = 40f / Math.Max(s.W, s.H);
            // The longer side becomes 40 px: a 200 x 100 px sprite gets t = 0.2 and is drawn 40 x
            // 20.
            c.Save(); c.Translate(ox + cell - 48, oy + 8); c.Scale(t); c.DrawPicture(s.Picture); c.Restore();
            // SrcIn keeps the alpha of what was drawn and replaces its colour. The filter works on
            // the finished layer when Restore is reached, so overlapping shapes merge into one
            // silhouette.
            using var sil = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(new SKColor(0x30, 0x30, 0x30), SKBlendMode.SrcIn) };
            c.SaveLayer(sil); c.Translate(ox + cell - 48, oy + 56); c.Scale(t); c.DrawPicture(s.Picture); c.Restore();
        }
        Save(surface, outPng);
        return 0;
    }

    /// <summary>
    /// The property names are the JSON keys: the serializer matches them case-sensitively by
    /// default, so renaming one would silently leave it at its default value.
    /// </summary>
    sealed class LayoutObject
    {
        public string name { get; set; } = "";
        public string? role { get; set; }
        public string? sprite { get; set; }
        /// <summary>
        /// Name of the object that x, y, rot and the scales are relative to; null for one placed
        /// directly in the world.
        /// </summary>
        public string? parent { get; set; }
        public float x { get; set; }
        public float y { get; set; }
        public float scale { get; set; } = 1;
        /// <summary>
        /// 0, also when the key is absent, means that scale holds for both axes; any other value
        /// replaces it for the width only.
        /// </summary>
        public float scaleX { get; set; }
        /// <summary>
        /// Degrees, counterclockwise because y points up.
        /// </summary>
        public float rot { get; set; }
        public string layer { get; set; } = "Default";
        public int order { get; set; }
        public bool hidden { get; set; }
        public float alpha { get; set; } = 1;
    }

    sealed class LayoutFile
    {
        public string scene { get; set; } = "";
        public string background { get; set; } = "";
        public List<LayoutObject> objects { get; set; } = new();
    }

    static int Render(string svgPath, string outPng, float scale)
    {
        using var svg = new SKSvg();
        var pic = svg.FromSvg(File.ReadAllText(svgPath)) ?? throw new InvalidDataException($"{svgPath} did not parse");
        // Fractions of a pixel are cut off, and a side never goes below 1 px: 101 px at scale 0.5
        // gives 50.
        using var surface = SKSurface.Create(new SKImageInfo(Math.Max(1, (int)(pic.CullRect.Width * scale)), Math.Max(1, (int)(pic.CullRect.Height * scale))));
        surface.Canvas.Clear(new SKColor(0xEE, 0xEA, 0xE4));
        surface.Canvas.Scale(scale);
        surface.Canvas.DrawPicture(pic);
        Save(surface, outPng);
        return 0;
    }

    /// <summary>
    /// WriteIcns reads the PNGs of 16, 32, 64, 128, 256 and 512 px back from disk, so those sizes
    /// have to stay in this list.
    /// </summary>
    static readonly int[] IconSizes = { 16, 24, 32, 48, 64, 128, 256, 512 };

    static int Icons(string svgPath, string outDir)
    {
        var text = File.ReadAllText(svgPath);
        using var svg = new SKSvg();
        var pic = svg.FromSvg(text) ?? throw new InvalidDataException($"{svgPath} did not parse");
        var ico = new List<(int Size, byte[] Png)>();
        foreach (int n in IconSizes)
        {
            var dir = Path.Combine(outDir, "hicolor", $"{n}x{n}", "apps");
            Directory.CreateDirectory(dir);
            using var surface = SKSurface.Create(new SKImageInfo(n, n, SKColorType.Rgba8888, SKAlphaType.Premul));
            var c = surface.Canvas;
            c.Clear(SKColors.Transparent);
            // Each axis has its own factor, so the drawing fills the whole square; one that is not
            // square is stretched.
            c.Scale(n / pic.CullRect.Width, n / pic.CullRect.Height);
            c.DrawPicture(pic);
            Save(surface, Path.Combine(dir, "playhouse.png"));
            // 256 px is the largest size an .ico entry can state, so the 512 px picture is left
            // out.
            if (n <= 256) ico.Add((n, File.ReadAllBytes(Path.Combine(dir, "playhouse.png"))));
        }
        WriteIco(Path.Combine(outDir, "playhouse.ico"), ico);
        // The Mac's largest icon (512 px at twice the density) is drawn for the .icns only.
        using (var big = SKSurface.Create(new SKImageInfo(1024, 1024, SKColorType.Rgba8888, SKAlphaType.Premul)))
        {
            big.Canvas.Clear(SKColors.Transparent);
            big.Canvas.Scale(1024 / pic.CullRect.Width, 1024 / pic.CullRect.Height);
            big.Canvas.DrawPicture(pic);
            using var image = big.Snapshot();
            using var png = image.Encode(SKEncodedImageFormat.Png, 100);
            // Has to come after the loop above, which writes the smaller PNGs that WriteIcns
            // collects from outDir.
            WriteIcns(Path.Combine(outDir, "playhouse.icns"), outDir, png.ToArray());
        }
        var scalable = Path.Combine(outDir, "hicolor", "scalable", "apps");
        Directory.CreateDirectory(scalable);
        File.Copy(svgPath, Path.Combine(scalable, "playhouse.svg"), overwrite: true);
        return 0;
    }

    /// <summary>An .ico file whose entries are PNG pictures (what Windows has read since Vista).</summary>
    static void WriteIco(string path, List<(int Size, byte[] Png)> images)
    {
        using var w = new BinaryWriter(File.Create(path));
        // The header: a reserved 0, type 1 for an icon, and the number of pictures. BinaryWriter
        // is little-endian, as the format demands.
        w.Write((short)0); w.Write((short)1); w.Write((short)images.Count);
        // Picture data starts after the 6-byte header and one 16-byte entry per picture: for 7
        // pictures at 6 + 112 = 118.
        int offset = 6 + 16 * images.Count;
        foreach (var (size, png) in images)
        {
            // Width and height are one byte each, and 256 does not fit: the format reads 0 as 256.
            w.Write((byte)(size >= 256 ? 0 : size)); w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)0); w.Write((byte)0); w.Write((short)1); w.Write((short)32);
            w.Write(png.Length); w.Write(offset);
            // Each offset assumes that the pictures follow one another without gaps, so the last
            // loop must write them in this same order.
            offset += png.Length;
        }
        foreach (var (_, png) in images) w.Write(png);
    }

    /// <summary>A macOS .icns file whose entries are the PNG pictures, by the types macOS reads them as: each size at
    /// single density and the Retina ones (16 to 512 points at twice the pixels, 1024 px the largest).</summary>
    static void WriteIcns(string path, string outDir, byte[] png1024)
    {
        // Some pictures serve twice: the 32 px one is both 32 points at single density (icp5) and
        // 16 points at double (ic11).
        var entries = new (string Type, int Size)[]
        {
            ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512),
            ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512),
        };
        var parts = entries.Select(e => (e.Type, Png: File.ReadAllBytes(Path.Combine(outDir, "hicolor", $"{e.Size}x{e.Size}", "apps", "playhouse.png")))).ToList();
        parts.Add(("ic10", png1024));
        using var w = new BinaryWriter(File.Create(path));
        // .icns numbers are big-endian, while BinaryWriter would write them little-endian. 1008
        // (0x3F0) comes out as 00 00 03 F0.
        void BigEndian(int v) { w.Write((byte)(v >> 24)); w.Write((byte)(v >> 16)); w.Write((byte)(v >> 8)); w.Write((byte)v); }
        // Written as bytes, since BinaryWriter puts a length before a string.
        w.Write("icns"u8);
        // The length covers the whole file: its own 8-byte header, then for each entry 8 bytes of
        // type and length plus the PNG.
        BigEndian(8 + parts.Sum(p => 8 + p.Png.Length));
        foreach (var (type, png) in parts)
        {
            w.Write(System.Text.Encoding.ASCII.GetBytes(type));
            BigEndian(8 + png.Length);
            w.Write(png);
        }
    }

    /// <summary>The seven moods of every face set, in the order the sheet shows them.</summary>
    static readonly string[] Moods = { "idle", "blink", "happy", "surprised", "eat", "chew", "sleepy" };

    /// <summary>A character as a layout draws it: its picture, and its face and tail pictures relative to it.</summary>
    sealed record CastMember(string Name, string Sprite, string FaceFamily, LayoutObject Face, LayoutObject? Tail, SortedSet<string> Places);

    /// <summary>
    /// Gathers the characters of all layouts by sprite, merges those of the same name into one row,
    /// then draws each row once per mood. The layouts are read in name order, so the first one to
    /// show a sprite settles where its face and tail sit.
    /// </summary>
    static int Cast(string layoutDir, string artDir, string outPng, float ppu)
    {
        Index(artDir);
        var members = new Dictionary<string, CastMember>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(layoutDir, "*.json").Order(StringComparer.Ordinal))
        {
            var layout = JsonSerializer.Deserialize<LayoutFile>(File.ReadAllText(file)) ?? throw new InvalidDataException($"{file} is empty");
            foreach (var o in layout.objects.Where(o => o.role == "character" && o.sprite != null))
            {
                // A face is tied to its character by both parent and name: "dog" needs a child
                // called "dog_face". A character without one, or whose face has no sprite, is left
                // out of the sheet.
                var face = layout.objects.FirstOrDefault(f => f.parent == o.name && f.name == o.name + "_face");
                if (face?.sprite == null) continue;
                var tail = layout.objects.FirstOrDefault(t => t.parent == o.name && t.name == o.name + "_tail");
                // "face_dog_happy" is of the dog's own set, "face_laugh" of the people's
                string rest = face.sprite["face_".Length..];
                // The family is a prefix to which a mood is added when drawing. "face_dog_happy"
                // leaves "dog_happy" and gives "face_dog_", later "face_dog_idle"; "face_laugh"
                // has no further underscore and gives "face_".
                string family = rest.Contains('_') ? "face_" + rest[..(rest.IndexOf('_') + 1)] : "face_";
                if (!members.TryGetValue(o.sprite!, out var m))
                    members[o.sprite!] = m = new CastMember(o.name, o.sprite!, family, face, tail, new SortedSet<string>(StringComparer.Ordinal));
                // Also reached for a sprite already known from an earlier layout, which thereby
                // only gains a place.
                m.Places.Add(layout.scene);
            }
        }
        // one row a character: the first picture a place shows it in, with the places of all its pictures
        var list = members.Values.GroupBy(m => m.Name).OrderBy(g => g.Key, StringComparer.Ordinal)
            .Select(g => g.OrderBy(m => m.Sprite, StringComparer.Ordinal).First() with
            {
                Places = new SortedSet<string>(g.SelectMany(m => m.Places), StringComparer.Ordinal),
            }).ToList();
        const int label = 40, name = 170;
        float cellW = 2.0f * ppu, cellH = 3.2f * ppu + label;
        // The rows are split into two blocks side by side, rounded up: 5 characters take 3 rows,
        // three on the left and two on the right.
        int cols = Moods.Length, halves = 2, rows = (list.Count + halves - 1) / halves;
        float blockW = name + cols * cellW + 20;
        using var surface = SKSurface.Create(new SKImageInfo((int)(halves * blockW), (int)(rows * cellH + label)));
        var c = surface.Canvas;
        c.Clear(new SKColor(0xEE, 0xEA, 0xE4));
        var fontFile = Path.GetFullPath(Path.Combine(artDir, "..", "..", "..", "Playhouse", "fonts", "Nunito-ExtraBold.ttf"));
        using var typeface = File.Exists(fontFile) ? SKTypeface.FromFile(fontFile) : SKTypeface.Default;
        using var font = new SKFont(typeface, 18);
        using var small = new SKFont(typeface, 12);
        using var ink = new SKPaint { Color = new SKColor(0x3A, 0x2A, 0x3F), IsAntialias = true };
        for (int h = 0; h < halves; h++)
            for (int j = 0; j < cols; j++) c.DrawText(Moods[j], h * blockW + name + j * cellW + cellW / 2, 28, SKTextAlign.Center, font, ink);
        for (int i = 0; i < list.Count; i++)
        {
            var m = list[i];
            // Fills the left block downwards first: with 3 rows, i = 4 lands in block 1, row 1.
            // With no characters rows is 0, but then the loop does not run and nothing is divided
            // by it.
            float left = (i / rows) * blockW, top = label + (i % rows) * cellH;
            c.DrawText(m.Name, left + 10, top + cellH / 2, SKTextAlign.Left, font, ink);
            float y = top + cellH / 2 + 18;
            foreach (var place in m.Places) { c.DrawText(place, left + 10, y, SKTextAlign.Left, small, ink); y += 15; }
            for (int j = 0; j < cols; j++)
            {
                // the character's feet at the middle of the cell's bottom, y up, ppu px a unit
                var feet = SKMatrix.CreateTranslation(left + name + j * cellW + cellW / 2, top + cellH - 8).PreConcat(SKMatrix.CreateScale(ppu, -ppu));
                // Tail, body and face are drawn in this order, so that the body covers the root of
                // the tail and the face lies on the body.
                if (m.Tail is { } t && Load(t.sprite!) is { } tail)
                    DrawSprite(c, tail, feet.PreConcat(SKMatrix.CreateTranslation(t.x, t.y)), 1);
                if (Load(m.Sprite) is { } body) DrawSprite(c, body, feet, 1);
                // The face's offset and scale come from the layout, but the character's own scale
                // is not applied, which keeps all rows comparable. A mood without a picture leaves
                // the body faceless.
                if (Load(m.FaceFamily + Moods[j]) is { } face)
                    DrawSprite(c, face, feet.PreConcat(SKMatrix.CreateTranslation(m.Face.x, m.Face.y)).PreConcat(SKMatrix.CreateScale(m.Face.scale, m.Face.scale)), 1);
            }
        }
        Save(surface, outPng);
        return 0;
    }

    static int Layout(string layoutPath, string artDir, string outPng, float ppu)
    {
        Index(artDir);
        var layout = JsonSerializer.Deserialize<LayoutFile>(File.ReadAllText(layoutPath)) ?? throw new InvalidDataException("empty layout");
        // Other sprites may be missing, but not this one: the background's size decides the size
        // of the output.
        var bg = Load(layout.background) ?? throw new InvalidDataException("no background");
        // A background of 3000 x 1000 px is 30 x 10 units, which at 80 px a unit makes a picture
        // of 2400 x 800.
        float bw = bg.W / 100f, bh = bg.H / 100f;
        // Throws if two objects share a name, so names must be unique within a layout.
        var byName = layout.objects.ToDictionary(o => o.name, o => o);
        using var surface = SKSurface.Create(new SKImageInfo((int)(bw * ppu), (int)(bh * ppu)));
        var c = surface.Canvas;
        c.Clear(SKColors.White);
        // world (0,0) at the centre of the background; y up
        SKMatrix World() => SKMatrix.CreateTranslation(bw * ppu / 2, bh * ppu / 2).PreConcat(SKMatrix.CreateScale(ppu, -ppu));
        DrawSprite(c, bg, World(), 1);
        (float x, float y, float sx, float sy, float rot) WorldOf(LayoutObject o)
        {
            float sx = o.scaleX != 0 ? o.scaleX : o.scale, sy = o.scale;
            // A parent that is not in the file counts as none. The parents must not form a loop,
            // because the recursion ends only at an object without one.
            if (o.parent == null || !byName.TryGetValue(o.parent, out var p)) return (o.x, o.y, sx, sy, o.rot);
            // The child's offset is scaled by the parent, then turned, then moved. With a parent
            // at (2, 1), scale 2 and rot 90, a child at (1, 0) has lx = 2 and ly = 0 and ends at
            // (2, 3).
            var (px, py, psx, psy, prot) = WorldOf(p);
            float r = prot * MathF.PI / 180;
            float lx = o.x * psx, ly = o.y * psy;
            return (px + lx * MathF.Cos(r) - ly * MathF.Sin(r), py + lx * MathF.Sin(r) + ly * MathF.Cos(r), sx * psx, sy * psy, prot + o.rot);
        }
        // Sorted by layer, then order, then position in the file, so ties are stable. A hidden
        // object is not drawn, yet it stays in byName and still places its children, which are
        // hidden only by their own flag.
        var order = layout.objects.Select((o, i) => (o, i)).Where(t => t.o.sprite != null && !t.o.hidden)
            .OrderBy(t => Math.Max(0, Array.IndexOf(Layers, t.o.layer))).ThenBy(t => t.o.order).ThenBy(t => t.i);
        foreach (var (o, _) in order)
        {
            var s = Load(o.sprite!);
            if (s == null) continue;
            var (x, y, sx, sy, rot) = WorldOf(o);
            // With PreConcat the last matrix acts first: the sprite is scaled, rotated, moved to
            // its place and only then turned into pixels. Another order would swing it around the
            // world's origin.
            var m = World().PreConcat(SKMatrix.CreateTranslation(x, y)).PreConcat(SKMatrix.CreateRotationDegrees(rot)).PreConcat(SKMatrix.CreateScale(sx, sy));
            DrawSprite(c, s, m, o.alpha);
        }
        using var frame = new SKPaint { Color = SKColors.Red, Style = SKPaintStyle.Stroke, StrokeWidth = 3 };
        // Plain pixels from the top left corner, which works because DrawSprite restores the
        // canvas matrix after each sprite.
        c.DrawRect(0, 0, 15 * ppu, 10 * ppu, frame);
        Save(surface, outPng);
        return 0;
    }

    // A sprite in world units: its pivot at the local origin, 100 px per unit, y up.
    static void DrawSprite(SKCanvas c, Sprite s, SKMatrix m, float alpha)
    {
        c.Save();
        // SetMatrix replaces the canvas matrix, so m must lead all the way to pixels. The negative
        // y scale undoes the flip in m and keeps the picture upright; the translation puts the
        // pivot at the origin. For a 200 x 100 px sprite with pivot (0.5, 0) it is (-100, -100),
        // which brings the bottom centre to (0, 0).
        c.SetMatrix(m.PreConcat(SKMatrix.CreateScale(0.01f, -0.01f)).PreConcat(SKMatrix.CreateTranslation(-s.PivotX * s.W, -(1 - s.PivotY) * s.H)));
        // With a paint the picture is blended as a whole, so its overlapping shapes do not show
        // through one another.
        if (alpha < 1)
        {
            using var p = new SKPaint { Color = SKColors.White.WithAlpha((byte)(alpha * 255)) };
            c.DrawPicture(s.Picture, p);
        }
        else c.DrawPicture(s.Picture);
        c.Restore();
    }

    /// <summary>
    /// Replaces an existing file but creates no folder; Icons therefore makes its folders before
    /// calling this.
    /// </summary>
    static void Save(SKSurface surface, string outPng)
    {
        using var img = surface.Snapshot();
        using var data = img.Encode(SKEncodedImageFormat.Png, 90);
        using var f = File.Create(outPng);
        data.SaveTo(f);
        Console.WriteLine($"wrote {outPng}");
    }
}
