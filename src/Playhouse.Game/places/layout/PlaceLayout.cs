using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using Playhouse.Engine;

namespace Playhouse.Game.Places;

/// <summary>A place as drawn: the sprites and empty objects of one scene, in world units (see docs/art-pipeline.md).</summary>
internal sealed class PlaceLayout
{
    [JsonPropertyName("scene")] public string Scene { get; set; } = "";
    [JsonPropertyName("background")] public string? Background { get; set; }
    [JsonPropertyName("objects")] public List<LayoutObject> Objects { get; set; } = new();

    /// <summary>Names of objects the file had but that were left out (their children are left out with them).</summary>
    [JsonIgnore] public HashSet<string> LeftOut { get; } = new(StringComparer.Ordinal);

    /// <summary>The file ended before its last object (already logged): what came after the cut is simply not there.</summary>
    [JsonIgnore] public bool CutShort { get; private set; }

    static readonly JsonReaderOptions ReaderOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>
    /// Reads a layout object by object: one bad object (a value of the wrong kind, a number out of range) is left
    /// out with a log line naming it, and a file cut short keeps every object before the cut. Only a file that is
    /// not a layout at all (not an object) fails as a whole.
    /// </summary>
    public static PlaceLayout Parse(string json)
    {
        var layout = new PlaceLayout();
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(json), ReaderOptions);
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) throw new JsonException("the layout is not an object");
        try
        {
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string property = reader.GetString()!;
                reader.Read();
                switch (property)
                {
                    case "scene" when reader.TokenType == JsonTokenType.String: layout.Scene = reader.GetString()!; break;
                    case "background" when reader.TokenType == JsonTokenType.String: layout.Background = reader.GetString(); break;
                    case "objects" when reader.TokenType == JsonTokenType.StartArray: ReadObjects(ref reader, layout); break;
                    default: reader.Skip(); break;
                }
            }
        }
        catch (JsonException e)
        {
            layout.CutShort = true;
            Log.Error($"Layout of {layout.Scene} is broken after {layout.Objects.Count} objects ({LogText.Clip(e.Message)}); the place is built from those.");
        }
        return layout;
    }

    static void ReadObjects(ref Utf8JsonReader reader, PlaceLayout layout)
    {
        int index = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            using var entry = JsonDocument.ParseValue(ref reader);
            var element = entry.RootElement;
            string label = Label(element, index++);
            if (element.ValueKind == JsonValueKind.Null) { layout.Objects.Add(null!); continue; } // the builder tells of it
            LayoutObject? lo;
            try { lo = element.Deserialize(LayoutJsonContext.Default.LayoutObject); }
            catch (Exception e) when (e is JsonException or InvalidOperationException)
            {
                LeaveOut(layout, element, $"Layout of {layout.Scene}: {label} is left out: {LogText.Clip(e.Message)}");
                continue;
            }
            if (lo == null) { layout.Objects.Add(null!); continue; }
            if (lo.OutOfRange() is { } problem)
            {
                LeaveOut(layout, element, $"Layout of {layout.Scene}: {label} is left out: {problem}.");
                continue;
            }
            layout.Objects.Add(lo);
        }
    }

    static void LeaveOut(PlaceLayout layout, JsonElement element, string line)
    {
        Log.Error(line);
        if (element.ValueKind == JsonValueKind.Object && element.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String)
            layout.LeftOut.Add(n.GetString()!);
    }

    /// <summary>How a log line names an object: by its name when it has one, else by its place in the list.</summary>
    static string Label(JsonElement element, int index) =>
        element.ValueKind == JsonValueKind.Object && element.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String
            ? LogText.Quote(n.GetString(), 80)
            : $"object {index + 1}";
}

internal sealed class LayoutObject
{
    /// <summary>Places are about 30 units wide and 10 high: anything this far out is a mistake, not a position.</summary>
    public const float MaxCoordinate = 1000f;

    /// <summary>Art is drawn near its size; a hundred times bigger (or smaller) is a mistake too.</summary>
    public const float MaxScale = 100f;

    [JsonPropertyName("name")] public string Name { get; set; } = "";
    [JsonPropertyName("sprite")] public string? Sprite { get; set; }
    [JsonPropertyName("parent")] public string? Parent { get; set; }
    [JsonPropertyName("x")] public float X { get; set; }
    [JsonPropertyName("y")] public float Y { get; set; }
    [JsonPropertyName("z")] public float Z { get; set; }
    [JsonPropertyName("scale")] public float Scale { get; set; } = 1f;
    [JsonPropertyName("scaleX")] public float? ScaleX { get; set; }
    [JsonPropertyName("rot")] public float Rot { get; set; }
    [JsonPropertyName("layer")] public string? Layer { get; set; }
    [JsonPropertyName("order")] public int Order { get; set; }
    [JsonPropertyName("tag")] public string? Tag { get; set; }
    [JsonPropertyName("role")] public string? Role { get; set; }
    [JsonPropertyName("allowed")] public List<string>? Allowed { get; set; }
    [JsonPropertyName("collider")] public JsonElement? Collider { get; set; }
    [JsonPropertyName("hidden")] public bool Hidden { get; set; }
    [JsonPropertyName("alpha")] public float Alpha { get; set; } = 1f;
    [JsonPropertyName("notes")] public string? Notes { get; set; }

    /// <summary>A standing thing that is not carried (furniture, a car) gets the soft shadow carried things have.</summary>
    [JsonPropertyName("shadow")] public bool Shadow { get; set; }

    /// <summary>How a decoration answers a tap (see <see cref="DecorationAnswer"/>); none for a thing that does not.</summary>
    [JsonPropertyName("answer")] public LayoutAnswer? Answer { get; set; }

    public string RoleOrDecor => string.IsNullOrEmpty(Role) ? "decor" : Role!;

    /// <summary>Why a number of this object cannot be used (endless, or far beyond any place), or null.</summary>
    public string? OutOfRange()
    {
        if ((Coordinate("x", X) ?? Coordinate("y", Y) ?? Coordinate("z", Z)) is { } c) return c;
        if (!float.IsFinite(Scale) || MathF.Abs(Scale) > MaxScale) return $"scale {Scale} is not a number within ±{MaxScale}";
        if (ScaleX is { } sx && (!float.IsFinite(sx) || MathF.Abs(sx) > MaxScale)) return $"scaleX {sx} is not a number within ±{MaxScale}";
        if (!float.IsFinite(Rot)) return $"rot {Rot} is not a number";
        if (!float.IsFinite(Alpha)) return $"alpha {Alpha} is not a number";
        if (Answer?.OutOfRange() is { } a) return a;
        if (Collider is { ValueKind: JsonValueKind.Array } points)
        {
            int i = 0;
            foreach (var p in points.EnumerateArray())
            {
                i++;
                if (p.ValueKind != JsonValueKind.Array) continue;
                foreach (var v in p.EnumerateArray())
                    if (v.ValueKind == JsonValueKind.Number && (!v.TryGetDouble(out double d) || !(Math.Abs(d) <= MaxCoordinate)))
                        return $"collider point {i} lies beyond ±{MaxCoordinate}";
            }
        }
        return null;
    }

    static string? Coordinate(string name, float v) =>
        float.IsFinite(v) && MathF.Abs(v) <= MaxCoordinate ? null : $"{name} {v} lies beyond ±{MaxCoordinate}";
}

/// <summary>A decoration's answer as the layout writes it: <c>{ "motion": "sway", "sound": "lamp_swing" }</c>.</summary>
internal sealed class LayoutAnswer
{
    /// <summary>Past this a motion is no answer but a fit.</summary>
    public const float MaxAmount = 5f;

    [JsonPropertyName("motion")] public string Motion { get; set; } = "";
    [JsonPropertyName("sound")] public string? Sound { get; set; }
    [JsonPropertyName("volume")] public float Volume { get; set; } = 1f;
    [JsonPropertyName("amount")] public float Amount { get; set; } = 1f;
    [JsonPropertyName("seconds")] public float Seconds { get; set; }

    /// <summary>For a pass-by: the hidden object (a child in the layout) that crosses, and how far it goes from where it is put.</summary>
    [JsonPropertyName("passer")] public string? Passer { get; set; }
    [JsonPropertyName("passX")] public float PassX { get; set; }
    [JsonPropertyName("passY")] public float PassY { get; set; }

    public string? OutOfRange()
    {
        if (!float.IsFinite(Amount) || Amount < 0 || Amount > MaxAmount) return $"answer amount {Amount} is not within 0 to {MaxAmount}";
        if (!float.IsFinite(Seconds) || Seconds < 0 || Seconds > DecorationAnswer.LongestSeconds) return $"answer seconds {Seconds} is not within 0 to {DecorationAnswer.LongestSeconds}";
        if (!float.IsFinite(Volume) || Volume < 0 || Volume > 1) return $"answer volume {Volume} is not within 0 to 1";
        if (!float.IsFinite(PassX) || !float.IsFinite(PassY) || MathF.Abs(PassX) > LayoutObject.MaxCoordinate || MathF.Abs(PassY) > LayoutObject.MaxCoordinate)
            return "answer pass is not a distance within the place";
        return null;
    }
}

[JsonSerializable(typeof(PlaceLayout))]
[JsonSerializable(typeof(LayoutObject))]
[JsonSourceGenerationOptions(ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, NumberHandling = JsonNumberHandling.AllowReadingFromString)]
internal partial class LayoutJsonContext : JsonSerializerContext { }
