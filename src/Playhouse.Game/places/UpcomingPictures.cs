using System.Text.Json;
using Playhouse.Engine;

namespace Playhouse.Game.Places;

using Engine = Playhouse.Engine.Engine;

/// <summary>
/// What the window can make ready before a place opens: the place that is about to open (the one the loading screen
/// on show leads to, or the one a land is fading out to), and the pictures that place's layout file names (its
/// background and nearly all its things; the few parts every place shares are small). Reading it changes nothing
/// in the game.
/// </summary>
public static class UpcomingPictures
{
    /// <summary>The scene about to open, and whether there is time to put its pictures on the GPU ahead (the loading
    /// screen's 4 s, over a screen of few pictures) or only to draw them (a land's short fade, over the selection
    /// screen's big ones): the place the loading screen on show opens when its bar is full, or the scene a button of
    /// the active scene is fading out to; null when none is known. Cheap: asked every frame.</summary>
    public static (string Scene, bool PutUp)? Scene(Engine engine)
    {
        var active = engine.Scenes.ActiveScene;
        if (active == null) return null;
        if (active.Name == LoadingScene.SceneName)
            return LoadingScene.SceneFor(LoadingScene.SceneNumber) is { } place ? (place, true) : null;
        return FlowState.Current.LeavingByName is { } leaving && leaving.From == active ? (leaving.To, false) : null;
    }

    /// <summary>The sprite names a scene's layout file gives (none when it has no layout, or one that cannot be
    /// read: its own build says so in the log).</summary>
    public static IReadOnlyList<string> SpritesOf(Engine engine, string scene)
    {
        var names = new List<string>();
        try
        {
            if (engine.Assets.Read("layouts/" + scene + ".json") is not { } bytes) return names;
            using var doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return names;
            if (root.TryGetProperty("background", out var bg) && bg.ValueKind == JsonValueKind.String) names.Add(bg.GetString()!);
            if (root.TryGetProperty("objects", out var objects) && objects.ValueKind == JsonValueKind.Array)
                foreach (var o in objects.EnumerateArray())
                    if (o.ValueKind == JsonValueKind.Object && o.TryGetProperty("sprite", out var s) && s.ValueKind == JsonValueKind.String)
                        names.Add(s.GetString()!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException) { }
        return names;
    }
}
