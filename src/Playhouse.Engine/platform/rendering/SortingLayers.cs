namespace Playhouse.Engine;

/// <summary>The game's sorting layers, back to front. Unknown names draw on the "Default" layer (and are logged once a run).</summary>
public static class SortingLayers
{
    public static readonly string[] Names = { "Defaul", "Default", "Vehicles_Layer", "Character_Layer", "Drag_Layer" };

    /// <summary>The unknown names a run has logged already (one set per engine).</summary>
    sealed class Warned : HashSet<string>;

    public static int IndexOf(string layer)
    {
        for (int i = 0; i < Names.Length; i++) if (Names[i] == layer) return i;
        if (!Engine.HasCurrent || Engine.Current.Services.GetOrAdd<Warned>().Add(layer))
            Log.Error($"Unknown sorting layer \"{layer}\"; drawing it on \"Default\".");
        return 1;
    }
}
