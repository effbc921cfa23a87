namespace Playhouse.Engine;

/// <summary>The game's sorting layers, back to front. Unknown names draw on the "Default" layer (and are logged once).</summary>
public static class SortingLayers
{
    public static readonly string[] Names = { "Defaul", "Default", "Vehicles_Layer", "Character_Layer", "Drag_Layer" };
    static readonly HashSet<string> Warned = new();

    public static int IndexOf(string layer)
    {
        for (int i = 0; i < Names.Length; i++) if (Names[i] == layer) return i;
        lock (Warned)
            if (Warned.Add(layer)) Log.Error($"Unknown sorting layer \"{layer}\"; drawing it on \"Default\".");
        return 1;
    }
}
