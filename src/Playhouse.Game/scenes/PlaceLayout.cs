/*
 * Turns the JSON drawing of one scene into plain objects. Parse runs the text through the
 * source-generated LayoutJsonContext, which accepts comments, trailing commas and numbers written
 * in quotes, and returns a layout whose Objects list is not null. Keys must match in letter case
 * and unknown ones are skipped, so a misspelt key raises no error and just leaves its property at
 * the default.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Playhouse.Game.Scenes;

/// <summary>A place as drawn: the sprites and empty objects of one scene, in world units (see docs/art-pipeline.md).</summary>
public sealed class PlaceLayout
{
    [JsonPropertyName("scene")] public string Scene { get; set; } = "";
    [JsonPropertyName("background")] public string? Background { get; set; }
    [JsonPropertyName("objects")] public List<LayoutObject> Objects { get; set; } = new();

    public static PlaceLayout Parse(string json)
    {
        // The JSON text "null" deserializes to null without an error; throwing here makes it fail
        // with the same exception type as malformed JSON.
        var layout = JsonSerializer.Deserialize(json, LayoutJsonContext.Default.PlaceLayout) ?? throw new JsonException("the layout is empty");
        // "objects": null reads as no objects rather than a place that cannot be built
        layout.Objects ??= new();
        return layout;
    }
}

public sealed class LayoutObject
{
    [JsonPropertyName("name")] public string Name { get; set; } = "";
    [JsonPropertyName("sprite")] public string? Sprite { get; set; }
    [JsonPropertyName("parent")] public string? Parent { get; set; }
    [JsonPropertyName("x")] public float X { get; set; }
    [JsonPropertyName("y")] public float Y { get; set; }
    [JsonPropertyName("z")] public float Z { get; set; }
    /// <summary>
    /// An absent key keeps the initializer, so an object without "scale" gets 1, not 0; Alpha works
    /// the same way.
    /// </summary>
    [JsonPropertyName("scale")] public float Scale { get; set; } = 1f;
    /// <summary>
    /// Null means the key was left out, which a plain float could not tell from a written 0.
    /// </summary>
    [JsonPropertyName("scaleX")] public float? ScaleX { get; set; }
    [JsonPropertyName("rot")] public float Rot { get; set; }
    [JsonPropertyName("layer")] public string? Layer { get; set; }
    [JsonPropertyName("order")] public int Order { get; set; }
    [JsonPropertyName("tag")] public string? Tag { get; set; }
    [JsonPropertyName("role")] public string? Role { get; set; }
    [JsonPropertyName("allowed")] public List<string>? Allowed { get; set; }
    /// <summary>
    /// Kept as raw JSON, so Parse accepts a value of any shape here and leaves reading it to the
    /// consumer.
    /// </summary>
    [JsonPropertyName("collider")] public JsonElement? Collider { get; set; }
    [JsonPropertyName("hidden")] public bool Hidden { get; set; }
    [JsonPropertyName("alpha")] public float Alpha { get; set; } = 1f;
    [JsonPropertyName("notes")] public string? Notes { get; set; }

    /// <summary>
    /// A missing, null or empty role gives "decor"; other text passes through unchanged, with no
    /// check against known roles.
    /// </summary>
    public string RoleOrDecor => string.IsNullOrEmpty(Role) ? "decor" : Role!;
}

[JsonSerializable(typeof(PlaceLayout))]
[JsonSourceGenerationOptions(ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, NumberHandling = JsonNumberHandling.AllowReadingFromString)]
internal partial class LayoutJsonContext : JsonSerializerContext { }
