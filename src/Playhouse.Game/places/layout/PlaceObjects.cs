using Playhouse.Engine;

namespace Playhouse.Game.Places;

/// <summary>What a layout built: every object by its layout name, and the objects of each role in layout order.</summary>
internal sealed class PlaceObjects
{
    public Dictionary<string, SceneObject> ByName { get; } = new(StringComparer.Ordinal);
    public SceneObject? Background { get; set; }
    public List<SceneObject> Areas { get; } = new();
    public List<SceneObject> Draggables { get; } = new();
    public List<SceneObject> Characters { get; } = new();
    public List<SceneObject> Vehicles { get; } = new();

    /// <summary>The vehicles that are pushed about rather than driven: also among the draggable things.</summary>
    public List<SceneObject> Rides { get; } = new();
    public List<SceneObject> Props { get; } = new();
    public Dictionary<SceneObject, List<string>> Allowed { get; } = new();

    /// <summary>Standing things the layout gives a soft shadow though nobody carries them, in layout order.</summary>
    public List<SceneObject> Shadowed { get; } = new();

    /// <summary>The decorations that answer a tap, with their answers as the layout wrote them, in layout order.</summary>
    public List<(SceneObject Thing, LayoutAnswer Answer)> Answers { get; } = new();

    /// <summary>Objects a child can drag, in layout order: props and characters as the layout lists them.</summary>
    public List<SceneObject> AllDraggable { get; } = new();

    /// <summary>The layout was missing or cut short, which was logged once: an object it lacks is no new fault.</summary>
    public bool LayoutIncomplete { get; set; }

    /// <summary>Names of objects left out of the layout, each already named in a log line.</summary>
    public HashSet<string> LeftOut { get; } = new(StringComparer.Ordinal);

    /// <summary>Whether the lack of <paramref name="name"/> was already told (one fault, one line).</summary>
    public bool LackAlreadyTold(string name) => LayoutIncomplete || LeftOut.Contains(name);

    public SceneObject Get(string name) =>
        ByName.TryGetValue(name, out var o) ? o : throw new KeyNotFoundException($"the layout has no object \"{name}\"");

    public SceneObject? TryGet(string name) => ByName.TryGetValue(name, out var o) ? o : null;
}
