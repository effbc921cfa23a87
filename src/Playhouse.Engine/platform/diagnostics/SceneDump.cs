/*
 * Walks the running engine and writes its state as one indented JSON document, either to a writer
 * the caller supplies or to a file. The top level comes first (active scene, frame, window,
 * cameras, ads), then each loaded scene with a flat list of its objects, filled by a recursive
 * walk from the root objects. Small helpers write the rectangles, vectors, colours and numbers, so
 * rounding and the null for non-finite values are decided in one place. The class keeps no state
 * of its own, and the helpers depend on being called while the right JSON object or array is open.
 */
using System.Numerics;
using System.Text;
using System.Text.Json;

namespace Playhouse.Engine;

/// <summary>
/// A JSON picture of the running game for checking a run from outside: the active scene, the window, the
/// cameras, the ads on screen, and every object of every loaded scene with its transform, sprite, drawing order and
/// components. UI elements shown now carry their <c>screenRect</c> (window pixels, top-left origin: x, y, width,
/// height), so overlaps can be checked from outside. Numbers are rounded to 4 decimals; a number that is not finite
/// is written as null.
/// </summary>
public static class SceneDump
{
    /// <summary>
    /// The document is built in memory and reaches the output only once complete, so an exception
    /// during the walk leaves the output without half a document. The output is neither flushed nor
    /// closed here; that stays with the caller.
    /// </summary>
    public static void Write(Engine engine, TextWriter output)
    {
        using var stream = new MemoryStream();
        // The inner block must end before the stream is read: the JSON writer buffers, and
        // disposing it pushes the last bytes into the stream.
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteString("activeScene", engine.Scenes.ActiveSceneName);
            json.WriteNumber("frame", engine.Time.FrameCount);
            json.WriteStartObject("window");
            json.WriteNumber("width", engine.Screen.Width);
            json.WriteNumber("height", engine.Screen.Height);
            json.WriteEndObject();
            WriteCameras(engine, json);
            WriteAds(engine, json);
            json.WriteStartArray("scenes");
            foreach (var scene in engine.Scenes.LoadedScenes)
            {
                json.WriteStartObject();
                json.WriteString("name", scene.Name);
                json.WriteNumber("buildIndex", scene.BuildIndex);
                json.WriteStartArray("objects");
                foreach (var root in scene.RootObjects) WriteTree(root, json);
                json.WriteEndArray();
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        output.Write(Encoding.UTF8.GetString(stream.ToArray()));
        output.WriteLine();
    }

    /// <summary>Writes the dump to a file; a failure is logged and reported as false.</summary>
    public static bool WriteFile(Engine engine, string path)
    {
        try
        {
            // Made absolute first so that a bare name such as "dump.json" also yields a folder,
            // the current one, and the log shows where the file went.
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            // Closed before it is called written: a full disk shows only when the last of it goes out.
            using (var writer = new StreamWriter(full, append: false, new UTF8Encoding(false))) Write(engine, writer);
            Log.Info($"Scene dump written to {full}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Could not write the scene dump to {path}: {e.Message}");
            return false;
        }
    }

    static void WriteCameras(Engine engine, Utf8JsonWriter json)
    {
        json.WriteStartArray("cameras");
        var main = Camera.Main;
        foreach (var cam in engine.Cameras)
        {
            json.WriteStartObject();
            json.WriteString("path", cam.Owner.Path);
            json.WriteBoolean("main", cam == main);
            json.WriteBoolean("enabled", cam.IsActiveAndEnabled);
            Number(json, "orthographicSize", cam.OrthographicSize);
            Number(json, "aspect", cam.Aspect);
            json.WriteNumber("pixelWidth", cam.PixelWidth);
            json.WriteNumber("pixelHeight", cam.PixelHeight);
            Vector(json, "position", cam.Owner.Position);
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }

    static void WriteAds(Engine engine, Utf8JsonWriter json)
    {
        // Written even when no ad is up, so a reader finds an empty array, not a missing key.
        json.WriteStartArray("ads");
        foreach (var (kind, o) in Ads.AdScreen.ShownAds(engine))
        {
            json.WriteStartObject();
            json.WriteString("kind", kind);
            json.WriteString("path", o.Path);
            // An ad whose frame cannot be resolved is still listed, just without a "screenRect"
            // key.
            if (UiLayout.TryResolveFrame(o, out var frame)) WriteRect(json, UiLayout.ToScreen(frame, engine.Screen));
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }

    static void WriteRect(Utf8JsonWriter json, ScreenRect r)
    {
        json.WriteStartObject("screenRect");
        Number(json, "x", r.X);
        Number(json, "y", r.Y);
        Number(json, "width", r.Width);
        Number(json, "height", r.Height);
        json.WriteEndObject();
    }

    /// <summary>A UI element on screen now: active, under an enabled canvas, with a rect or a graphic of its own.</summary>
    static bool IsShownUi(SceneObject o) =>
        o.ActiveInHierarchy && (o.GetComponent<UiRect>() != null || o.GetComponent<UiGraphic>() != null) &&
        UiLayout.FindCanvas(o) is { IsActiveAndEnabled: true };

    /// <summary>
    /// Writes one object, then its descendants depth first. It must be called with the "objects"
    /// array open, and it leaves that array open.
    /// </summary>
    static void WriteTree(SceneObject o, Utf8JsonWriter json)
    {
        // Returning here skips the whole subtree, children included.
        if (o.IsDestroyed) return;
        json.WriteStartObject();
        json.WriteString("path", o.Path);
        json.WriteString("name", o.Name);
        json.WriteString("tag", o.Tag);
        json.WriteBoolean("active", o.ActiveSelf);
        json.WriteBoolean("activeInHierarchy", o.ActiveInHierarchy);
        if (o.Parent != null) json.WriteString("parent", o.Parent.Path);
        else json.WriteNull("parent");
        Vector(json, "localPosition", o.LocalPosition);
        Vector(json, "position", o.Position);
        Vector(json, "rotation", o.EulerAngles);
        Vector(json, "localScale", o.LocalScale);

        var sprite = o.GetComponent<SpriteRenderer>();
        // The sprite renderer wins when there is one; any other renderer, such as a particle
        // system, gets the sorting fields below but no sprite, bounds or colour.
        var renderer = (Renderer?)sprite ?? o.GetComponent<Renderer>();
        if (sprite != null)
        {
            // A sprite renderer with no sprite assigned gives null here, which differs from the
            // key being absent: that means no sprite renderer at all.
            if (sprite.Sprite != null) json.WriteString("sprite", sprite.Sprite.Name);
            else json.WriteNull("sprite");
            var b = sprite.Bounds;
            json.WriteStartObject("bounds");
            Vector(json, "min", b.Min);
            Vector(json, "max", b.Max);
            json.WriteEndObject();
            ColorValue(json, "color", sprite.Color);
        }
        if (renderer != null)
        {
            json.WriteString("sortingLayer", renderer.SortingLayerName);
            json.WriteNumber("sortingOrder", renderer.SortingOrder);
            json.WriteBoolean("rendererEnabled", renderer.Enabled);
        }

        if (IsShownUi(o) && UiLayout.TryResolveFrame(o, out var frame)) WriteRect(json, UiLayout.ToScreen(frame, o.Engine.Screen));

        json.WriteStartArray("components");
        foreach (var c in o.Components)
            if (!c.IsDestroyed) json.WriteStringValue(c.GetType().Name);
        json.WriteEndArray();
        json.WriteEndObject();
        // The children follow after this object is closed, so the list stays flat: a root A with a
        // child B gives A, B, and only B's "parent" path shows the nesting.
        foreach (var child in o.Children) WriteTree(child, json);
    }

    static void Number(Utf8JsonWriter json, string name, float v)
    {
        // The JSON writer throws on NaN and infinity, hence the check. Widening to double before
        // rounding drops the float's noise: 0.1f widens to 0.10000000149 and is written as 0.1.
        if (float.IsFinite(v)) json.WriteNumber(name, Math.Round((double)v, 4));
        else json.WriteNull(name);
    }

    /// <summary>
    /// The same rule for array elements, where null also holds the place, so a bad Y never shifts Z
    /// into its slot.
    /// </summary>
    static void NumberValue(Utf8JsonWriter json, float v)
    {
        if (float.IsFinite(v)) json.WriteNumberValue(Math.Round((double)v, 4));
        else json.WriteNullValue();
    }

    static void Vector(Utf8JsonWriter json, string name, Vector3 v)
    {
        json.WriteStartArray(name);
        NumberValue(json, v.X);
        NumberValue(json, v.Y);
        NumberValue(json, v.Z);
        json.WriteEndArray();
    }

    /// <summary>
    /// Four elements in the order red, green, blue, alpha, written as stored apart from the
    /// rounding, with no clamping.
    /// </summary>
    static void ColorValue(Utf8JsonWriter json, string name, Color c)
    {
        json.WriteStartArray(name);
        NumberValue(json, c.R);
        NumberValue(json, c.G);
        NumberValue(json, c.B);
        NumberValue(json, c.A);
        json.WriteEndArray();
    }
}
