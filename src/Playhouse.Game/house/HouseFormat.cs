/*
 * Turns a KeptHouse into UTF-8 JSON bytes with Write and back with Read; both work on memory alone
 * and the class keeps no state between calls. Read checks the header in a fixed order, then hands
 * each place to ReadPlace, which passes single entries to ReadThing, ReadStroke and ReadTyres.
 * Those helpers return null for an entry they refuse, and ReadPlace turns the refusals into lines
 * in the house's Problems. So a fault in the header rejects the file, while a fault inside a place
 * costs only that entry or section. The property names and the order of numbers in Write and in
 * the readers must change together.
 */
using System.Buffers;
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Playhouse.Engine;

namespace Playhouse.Game;

/// <summary>
/// The house file: JSON, one object.
/// <code>
/// { "kind": "playhouse house", "version": 2, "saved": "2025-05-01T10:00:00Z",
///   "places": { "MainHall": {
///       "things": [ { "path": "table/table_1/teapot", "parent": "shelf/shelf_3", "x": 0.1, "y": 0.6, "z": 0 } ],
///       "tyres": [ 1, 2, 1, 4 ],
///       "pictures": [ { "path": "zoe/clothslot", "sprite": "clothes_crown" } ],
///       "strokes": [ { "color": [ 1, 0, 0, 1 ], "points": [ -6.1, -1.2, -6.05, -1.18 ] } ],
///       "stage": 2 } } }
/// </code>
/// Version 1 (the first one) kept only things and tyres, under the places' store keys ("4.FoodStreetScene"): it is
/// read into the same house, under the places' names, and written as version 2 at the next save.
/// Reading never trusts the file: one that is not a house (not JSON, another kind, no version) is damaged; a version
/// newer than this game's is not ours to read or overwrite; inside a house, an entry of the wrong shape (a path
/// that is not text, a position that is not a finite number, too many of anything) is left out and named in
/// <see cref="KeptHouse.Problems"/>, and the rest is kept.
/// </summary>
internal static class HouseFormat
{
    /// <summary>
    /// Read compares this text exactly, case included, so changing it makes every house already
    /// saved count as damaged.
    /// </summary>
    public const string Kind = "playhouse house";
    /// <summary>
    /// Write stamps this number and Read accepts 1 up to it. Raising it makes games built with the
    /// lower number refuse the new files as not theirs.
    /// </summary>
    public const int Version = 2;

    /// <summary>More than this is no house the game wrote: a place has a few hundred objects at most.</summary>
    public const int MaxPlaces = 64;
    /// <summary>
    /// Counts accepted things only; malformed ones do not use up the allowance.
    /// </summary>
    public const int MaxThingsPerPlace = 4096;
    /// <summary>
    /// Applies to each text read through Text: paths, parents and sprite names. A text of 512
    /// characters passes; one of 513 is refused, not clipped, and its entry goes with it.
    /// </summary>
    public const int MaxPathLength = 512;
    /// <summary>
    /// Pictures past this number are counted together with the malformed ones in a single problem
    /// line.
    /// </summary>
    public const int MaxPicturesPerPlace = 256;
    /// <summary>A place keeps at most this many stroke points (about five minutes of painting); the oldest strokes go first.</summary>
    public const int MaxStrokePoints = 20_000;

    /// <summary>The places of version 1, which named them by their store keys.</summary>
    static readonly Dictionary<string, string> SceneOfVersion1Key = new(StringComparer.Ordinal)
    {
        ["3.1.ParkScene"] = "ParkScene", ["3.2.ParkScene"] = "GameRoom", ["4.FoodStreetScene"] = "MainHall",
        ["5.1.TheaterScene"] = "TheaterScene", ["5.2.TheaterScene"] = "Garage1", ["5.3.TheaterScene"] = "HiddenRoom",
        ["6.1.BuildingScene"] = "MainDoorEntrance", ["6.2.BuildingScene"] = "Terrace",
    };

    /// <summary>
    /// The time must already be in UTC: the Z in the format is a plain letter and converts nothing.
    /// "things" is written even when empty, while the other sections appear only when the place has
    /// them.
    /// </summary>
    public static byte[] Write(KeptHouse house, DateTime savedUtc)
    {
        var buffer = new ArrayBufferWriter<byte>(16 * 1024);
        // The writer holds back its last bytes until it is disposed, so the buffer may only be
        // read after this block ends.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("kind", Kind);
            json.WriteNumber("version", Version);
            json.WriteString("saved", savedUtc.ToString("yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture));
            json.WriteStartObject("places");
            // Sorting by ordinal key makes the order of places independent of the dictionary's own
            // order and of the machine's language.
            foreach (var (key, place) in house.Places.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                json.WriteStartObject(key);
                json.WriteStartArray("things");
                foreach (var t in place.Things)
                {
                    json.WriteStartObject();
                    json.WriteString("path", t.Path);
                    json.WriteString("parent", t.Parent);
                    // The JSON writer throws on NaN or infinity, so one such coordinate would fail
                    // the whole save; positions must be finite by now.
                    json.WriteNumber("x", t.Local.X);
                    json.WriteNumber("y", t.Local.Y);
                    json.WriteNumber("z", t.Local.Z);
                    json.WriteEndObject();
                }
                json.WriteEndArray();
                if (place.Tyres is { } tyres)
                {
                    json.WriteStartArray("tyres");
                    foreach (var n in tyres) json.WriteNumberValue(n);
                    json.WriteEndArray();
                }
                if (place.Pictures.Count > 0)
                {
                    json.WriteStartArray("pictures");
                    foreach (var pic in place.Pictures)
                    {
                        json.WriteStartObject();
                        json.WriteString("path", pic.Path);
                        json.WriteString("sprite", pic.Sprite);
                        json.WriteEndObject();
                    }
                    json.WriteEndArray();
                }
                if (place.Strokes.Count > 0)
                {
                    json.WriteStartArray("strokes");
                    foreach (var stroke in place.Strokes)
                    {
                        json.WriteStartObject();
                        json.WriteStartArray("color");
                        var c = stroke.Color;
                        // Red, green, blue, alpha: ReadStroke takes the four by position.
                        json.WriteNumberValue(c.R); json.WriteNumberValue(c.G); json.WriteNumberValue(c.B); json.WriteNumberValue(c.A);
                        json.WriteEndArray();
                        // a thousandth of a unit is a tenth of a pixel: the stroke draws the same, in a third less room
                        json.WriteStartArray("points");
                        // Points are flattened into x, y, x, y, so two points become four numbers.
                        // Rounding touches the file only: -6.1234 is written as -6.123, and the
                        // stroke in memory keeps its value.
                        foreach (var pt in stroke.Points) { json.WriteNumberValue(MathF.Round(pt.X, 3)); json.WriteNumberValue(MathF.Round(pt.Y, 3)); }
                        json.WriteEndArray();
                        json.WriteEndObject();
                    }
                    json.WriteEndArray();
                }
                // Tested against null and not zero, because frame 0 is a stage worth keeping.
                if (place.Stage is { } stage) json.WriteNumber("stage", stage);
                json.WriteEndObject();
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// Gives one of three answers: damaged, not ours, or whole. A whole house may still have lost
    /// entries, so a caller who cares has to look at Problems as well. Empty input is not JSON and
    /// counts as damaged.
    /// </summary>
    public static AtomicReading<KeptHouse> Read(byte[] bytes)
    {
        JsonDocument doc;
        // The format itself nests six deep (root, places, place, strokes, stroke, points), so 16
        // leaves room; anything deeper fails to parse and is reported as damaged.
        try { doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = 16 }); }
        catch (JsonException e) { return AtomicReading.Damaged<KeptHouse>("it is not JSON: " + LogText.Clip(e.Message, 120)); }
        using (doc)
        {
            var root = doc.RootElement;
            // Looking up a property on anything but an object throws, so a root such as [] or 5
            // has to be turned away first.
            if (root.ValueKind != JsonValueKind.Object) return AtomicReading.Damaged<KeptHouse>("it does not hold a house");
            if (!root.TryGetProperty("kind", out var kind) || kind.ValueKind != JsonValueKind.String || kind.GetString() != Kind)
                return AtomicReading.Damaged<KeptHouse>("it is not a house file");
            // The kind of value is tested before TryGetInt32, which throws on a non-number. 2.5
            // and 0 are both refused.
            if (!root.TryGetProperty("version", out var v) || v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int version) || version < 1)
                return AtomicReading.Damaged<KeptHouse>("it carries no format version");
            // Decided before "places" is looked at, so a newer layout is not mistaken for damage.
            if (version > Version)
                return AtomicReading.NotOurs<KeptHouse>($"it was written by a newer version of the game (house format {version}; this game reads up to {Version})");
            // Keeps the file's own number, so a house read from version 1 says 1 here although
            // Write will stamp the current version.
            var house = new KeptHouse { Version = version };
            // The time is optional: a missing or unreadable one is passed over without a problem.
            // One without an offset is taken as UTC, and 12:00+02:00 becomes 10:00 UTC.
            if (root.TryGetProperty("saved", out var saved) && saved.ValueKind == JsonValueKind.String &&
                DateTime.TryParse(saved.GetString(), CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var when))
                house.Saved = when;
            if (!root.TryGetProperty("places", out var places) || places.ValueKind != JsonValueKind.Object)
                return AtomicReading.Damaged<KeptHouse>("it has no places");
            foreach (var entry in places.EnumerateObject())
            {
                if (house.Places.Count >= MaxPlaces) { house.Problems.Add($"more than {MaxPlaces} places (the rest are left out)"); break; }
                // Used in problem messages only; the house is keyed by the entry's name itself or
                // by its version 1 translation.
                var name = LogText.Quote(entry.Name, 60);
                if (entry.Value.ValueKind != JsonValueKind.Object) { house.Problems.Add($"{name} is not a place"); continue; }
                string place = entry.Name;
                // Old keys need translating, for instance "3.2.ParkScene" to "GameRoom". Version 2
                // names are taken as they stand.
                if (version == 1)
                {
                    if (!SceneOfVersion1Key.TryGetValue(entry.Name, out var scene)) { house.Problems.Add($"{name} is no place of the game"); continue; }
                    place = scene;
                }
                // Assigning through the indexer lets a repeated name replace the earlier place,
                // where Add would throw.
                house.Places[place] = ReadPlace(entry.Value, name, house.Problems);
            }
            return AtomicReading.Whole(house);
        }
    }

    /// <summary>
    /// Expects an object, which Read has checked. Each section is optional and judged alone, so a
    /// bad one leaves the others intact. Refused entries are counted and reported in one line per
    /// section, which keeps Problems short however broken the file is.
    /// </summary>
    static KeptPlace ReadPlace(JsonElement e, string name, List<string> problems)
    {
        var place = new KeptPlace();
        if (e.TryGetProperty("things", out var things))
        {
            if (things.ValueKind != JsonValueKind.Array) problems.Add($"{name}: \"things\" is not a list");
            else
            {
                int bad = 0, over = 0;
                foreach (var t in things.EnumerateArray())
                {
                    // Past the limit the loop runs on only to count: 4100 good things give 4096
                    // kept and 4 over.
                    if (place.Things.Count >= MaxThingsPerPlace) { over++; continue; }
                    if (ReadThing(t) is { } thing) place.Things.Add(thing);
                    else bad++;
                }
                if (bad > 0) problems.Add($"{name}: {bad} {(bad == 1 ? "thing" : "things")} without a path, a parent or a finite position");
                if (over > 0) problems.Add($"{name}: {over} things past the {MaxThingsPerPlace} a place may keep");
            }
        }
        if (e.TryGetProperty("tyres", out var tyres))
        {
            // All or nothing: one bad number drops the whole set.
            if (ReadTyres(tyres) is { } numbers) place.Tyres = numbers;
            else problems.Add($"{name}: \"tyres\" is not four whole numbers");
        }
        if (e.TryGetProperty("pictures", out var pictures))
        {
            if (pictures.ValueKind != JsonValueKind.Array) problems.Add($"{name}: \"pictures\" is not a list");
            else
            {
                int bad = 0;
                foreach (var pic in pictures.EnumerateArray())
                {
                    if (pic.ValueKind == JsonValueKind.Object && place.Pictures.Count < MaxPicturesPerPlace &&
                        Text(pic, "path") is { Length: > 0 } path && Text(pic, "sprite") is { Length: > 0 } sprite)
                        place.Pictures.Add(new KeptPicture(path, sprite));
                    else bad++;
                }
                if (bad > 0) problems.Add($"{name}: {bad} {(bad == 1 ? "picture" : "pictures")} without a path and a sprite name");
            }
        }
        if (e.TryGetProperty("strokes", out var strokes))
        {
            if (strokes.ValueKind != JsonValueKind.Array) problems.Add($"{name}: \"strokes\" is not a list");
            else
            {
                int bad = 0;
                foreach (var st in strokes.EnumerateArray())
                {
                    if (ReadStroke(st) is { } stroke) place.Strokes.Add(stroke);
                    else bad++;
                }
                if (bad > 0) problems.Add($"{name}: {bad} {(bad == 1 ? "stroke" : "strokes")} without a colour and finite points");
                // Trimming waits until the whole list is read, because the newest strokes stand
                // last and they are the ones to keep.
                if (TrimStrokes(place.Strokes) is > 0 and var dropped) problems.Add($"{name}: the {dropped} oldest strokes, past the {MaxStrokePoints} points a place keeps");
            }
        }
        if (e.TryGetProperty("stage", out var stage))
        {
            if (stage.ValueKind == JsonValueKind.Number && stage.TryGetInt32(out int frame) && frame >= 0) place.Stage = frame;
            else problems.Add($"{name}: \"stage\" is not a frame number");
        }
        return place;
    }

    /// <summary>
    /// One wrong value refuses the whole stroke, so a line is never drawn with points missing from
    /// its middle.
    /// </summary>
    static KeptStroke? ReadStroke(JsonElement st)
    {
        if (st.ValueKind != JsonValueKind.Object) return null;
        if (!st.TryGetProperty("color", out var c) || c.ValueKind != JsonValueKind.Array || c.GetArrayLength() != 4) return null;
        Span<float> rgba = stackalloc float[4];
        int i = 0;
        foreach (var v in c.EnumerateArray())
        {
            if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out double d) || !(d >= 0 && d <= 1)) return null;
            rgba[i++] = (float)d;
        }
        if (!st.TryGetProperty("points", out var pts) || pts.ValueKind != JsonValueKind.Array) return null;
        int n = pts.GetArrayLength();
        // Needs at least one x, y pair and no odd number left over. The cap is checked before the
        // array is allocated, and it means a single stroke read here can never exceed the place's
        // limit by itself.
        if (n < 2 || n % 2 != 0 || n / 2 > MaxStrokePoints) return null;
        var points = new Vector2[n / 2];
        i = 0;
        float x = 0;
        foreach (var v in pts.EnumerateArray())
        {
            // Finiteness is tested after the cast: 1e39 is a fine double but infinite as a float.
            if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out double d) || !float.IsFinite((float)d)) return null;
            // Even positions hold x until the y after it completes the point: numbers 2 and 3 make
            // points[1].
            if (i % 2 == 0) x = (float)d;
            else points[i / 2] = new Vector2(x, (float)d);
            i++;
        }
        return new KeptStroke(new Color(rgba[0], rgba[1], rgba[2], rgba[3]), points);
    }

    /// <summary>Drops the oldest strokes until the place holds at most <see cref="MaxStrokePoints"/> points; how many went.</summary>
    public static int TrimStrokes(List<KeptStroke> strokes)
    {
        // Whole strokes go, never parts. With 12,000, 6,000 and 5,000 points the total is 23,000;
        // dropping the first leaves 11,000, and the result is 1. The list must run from oldest to
        // newest.
        long total = 0;
        foreach (var s in strokes) total += s.Points.Length;
        int dropped = 0;
        while (total > MaxStrokePoints && strokes.Count > 0)
        {
            total -= strokes[0].Points.Length;
            strokes.RemoveAt(0);
            dropped++;
        }
        return dropped;
    }

    static KeptThing? ReadThing(JsonElement t)
    {
        if (t.ValueKind != JsonValueKind.Object) return null;
        // The path must hold text, while the parent has to be present but may be empty.
        if (Text(t, "path") is not { Length: > 0 } path || Text(t, "parent") is not { } parent) return null;
        if (Number(t, "x") is not { } x || Number(t, "y") is not { } y) return null;
        float z = 0;
        // A missing z means 0, but a z that is present and unusable refuses the thing.
        if (t.TryGetProperty("z", out _))
        {
            if (Number(t, "z") is not { } zz) return null;
            z = zz;
        }
        return new KeptThing(path, parent, new Vector3(x, y, z));
    }

    static int[]? ReadTyres(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != 4) return null;
        var numbers = new int[4];
        int i = 0;
        foreach (var n in e.EnumerateArray())
        {
            // Numbers are parsed straight into the array; a half-filled one is dropped when null
            // is returned.
            if (n.ValueKind != JsonValueKind.Number || !n.TryGetInt32(out numbers[i])) return null;
            i++;
        }
        return numbers;
    }

    /// <summary>A text entry of sensible length, or null.</summary>
    static string? Text(JsonElement o, string name) =>
        o.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String && v.GetString() is { Length: <= MaxPathLength } s ? s : null;

    /// <summary>A finite number that fits a float, or null.</summary>
    static float? Number(JsonElement o, string name)
    {
        if (!o.TryGetProperty(name, out var v) || v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out double d)) return null;
        // A double too large for a float becomes infinity here, which the next check turns into
        // null.
        float f = (float)d;
        return float.IsFinite(f) ? f : null;
    }
}
