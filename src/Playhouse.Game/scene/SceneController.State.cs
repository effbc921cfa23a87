using Playhouse.Engine;

namespace Playhouse.Game;

public abstract partial class SceneController
{
    static readonly string[] TyreNames = { "tyre1", "tyre2", "tyre3", "tyre4" };

    /// <summary>Stores where every draggable object of this place is now (and, with the tyre steps, the tyres fitted
    /// in the garage).</summary>
    public void SaveTheState()
    {
        PutDownCarried(settle: true);
        var store = databaseObject!;
        var (positions, parents) = ControllerProcedures.Snapshot(Draggables);
        if (store.StorePair(currentDatabaseToUse, positions, parents) && Rules.TyreSteps && currentDatabaseToUse == SceneStateSaver.TyreKey)
        {
            store.Car1tyre[0] = TyreNumber(TyreNames[0]);
            store.Car1tyre[1] = TyreNumber(TyreNames[1]);
            store.Car2tyre[0] = TyreNumber(TyreNames[2]);
            store.Car2tyre[1] = TyreNumber(TyreNames[3]);
        }
        Log.Debug("Object data saved for " + currentDatabaseToUse);
    }

    /// <summary>Whether saving this place also saves the tyres of its cars.</summary>
    internal bool SavesTyres => Rules.TyreSteps && currentDatabaseToUse == SceneStateSaver.TyreKey;

    /// <summary>The numbers "tyre1" to "tyre4" show now, read as a save reads them, without storing them.</summary>
    internal int[] TyreNumbersNow() =>
        new[] { TyreNumber(TyreNames[0]), TyreNumber(TyreNames[1]), TyreNumber(TyreNames[2]), TyreNumber(TyreNames[3]) };

    /// <summary>The draggable things in the order a save stores them.</summary>
    internal IReadOnlyList<SpriteRenderer?> SavedThings => Draggables;

    /// <summary>The number a tyre shows, read from its sprite's name; 1 when that name is not a number.</summary>
    static int TyreNumber(string tyreName)
    {
        var sprite = Find(tyreName)?.GetComponent<SpriteRenderer>()?.Sprite;
        if (sprite != null && int.TryParse(sprite.Name, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n))
            return n;
        Log.Error($"Tyre \"{tyreName}\" shows \"{sprite?.Name}\", which is not a tyre number; saving 1.");
        return 1;
    }

    /// <summary>Puts this place's objects back where they were saved (tyres first, in the garage, with the tyre steps).</summary>
    public void LoadTheState()
    {
        Log.Debug("Loading object data for " + currentDatabaseToUse);
        var store = databaseObject!;
        if (!store.TryGetPair(currentDatabaseToUse, out var positions, out var parents)) return;
        if (Rules.TyreSteps && currentDatabaseToUse == SceneStateSaver.TyreKey)
        {
            SetTyre(TyreNames[0], store.Car1tyre[0]);
            SetTyre(TyreNames[1], store.Car1tyre[1]);
            SetTyre(TyreNames[2], store.Car2tyre[0]);
            SetTyre(TyreNames[3], store.Car2tyre[1]);
        }
        if (positions.Count < 1) return;
        ControllerProcedures.RestoreObjects(Draggables, positions, parents, characterPanel, ref currentSortingOrder);
    }

    void SetTyre(string tyreName, int number)
    {
        var r = Find(tyreName)?.GetComponent<SpriteRenderer>();
        if (r == null) { Log.Error($"No active tyre \"{tyreName}\" to restore."); return; }
        var designs = TyreDesigns;
        if (number < 1 || number > designs.Count)
        {
            Log.Error($"Stored tyre number {number} for \"{tyreName}\" is not one of the {designs.Count} tyre designs; keeping the scene's tyre.");
            return;
        }
        r.Sprite = designs[number - 1];
    }
}
