using System.Globalization;
using Playhouse.Engine;

namespace Playhouse.Game;

using Engine = Playhouse.Engine.Engine;

/// <summary>
/// Keeps the chosen house on the disk from one run to the next, beside the run's state store, which goes on
/// exactly as before inside a run. At the first build of each saved place in a run the store's lists for that
/// place are filled from the house, so the controller's own restore puts things back. What the child last left in
/// a place is written when the place is left (in any way), every few seconds while the child plays and something
/// changed (from a background worker: a frame never waits for the disk), and when the run ends (any quit, or the
/// end of a run of a set number of frames). Those writes only read the places: nothing of them goes into the store,
/// which holds exactly what the places' own saves put there (besides its start, and its emptying when a grown-up
/// picks another house or starts one afresh). A grown-up's switch turns it off: then nothing is read or written and
/// the store starts empty, as it always did.
/// </summary>
internal sealed class HouseKeeper
{
    public const int HouseCount = 3;
    public const string ChosenPreference = "house";
    public const string KeepPreference = "keepHouse";
    public const string FolderName = "houses";

    readonly Engine _engine;
    AtomicFile? _file;
    /// <summary>The house as this run (or the last choice of a house) found it: where each place starts.</summary>
    KeptHouse _start = new();
    /// <summary>The house as it is now: written to the disk.</summary>
    KeptHouse _live = new();
    readonly HashSet<string> _filled = new(StringComparer.Ordinal);
    PlaceKeeping? _open;
    volatile bool _unwritten;
    volatile bool _cannotKeep;
    int _loadedHouse;

    HouseKeeper(Engine engine)
    {
        _engine = engine;
        engine.RunEnding += OnRunEnding;
        engine.SceneUnloading += OnSceneUnloading;
        if (Keeping) Load();
    }

    /// <summary>The run's keeper, made (and the chosen house read) on first use.</summary>
    public static HouseKeeper For(Engine engine) => engine.Services.GetOrAdd(() => new HouseKeeper(engine));

    /// <summary>The run's keeper if one was made.</summary>
    public static HouseKeeper? Of(Engine engine) => engine.Services.Get<HouseKeeper>();

    Preferences Prefs => _engine.Prefs;

    /// <summary>Whether the house is kept when the game closes (on unless a grown-up turned it off).</summary>
    public bool Keeping => Prefs.GetInt(KeepPreference, 1) != 0;

    /// <summary>The house played, 1 to <see cref="HouseCount"/>.</summary>
    public int Chosen => Math.Clamp(Prefs.GetInt(ChosenPreference, 1), 1, HouseCount);

    public string Folder => Path.Combine(_engine.Folders.Data, FolderName);

    public string FileOf(int house) => Path.Combine(Folder, $"house-{house.ToString(CultureInfo.InvariantCulture)}.json");

    /// <summary>Where this game keeps a house whose own file a newer game wrote (that file is never touched).</summary>
    public string BesideFileOf(int house) =>
        Path.Combine(Folder, $"house-{house.ToString(CultureInfo.InvariantCulture)}-format{HouseFormat.Version.ToString(CultureInfo.InvariantCulture)}.json");

    /// <summary>The file the house is written to now (null while the house is not kept).</summary>
    public string? FilePath => _file?.Path;

    // ---- reading ----------------------------------------------------------------------------------------------

    void Load()
    {
        _file?.Flush();
        int house = Chosen;
        var file = NewFile(FileOf(house), $"house {house}");
        var read = file.ReadNewest<KeptHouse>(HouseFormat.Read);
        if (read.Foreign != null)
        {
            Log.Warning($"House {house}'s file {read.From} {read.Foreign}; it is left exactly as it is, and this game keeps house {house} beside it in {BesideFileOf(house)}.");
            file = NewFile(BesideFileOf(house), $"house {house}");
            read = file.ReadNewest<KeptHouse>(HouseFormat.Read);
            if (read.Foreign != null) read = new AtomicRead<KeptHouse>(null, null, null, read.SetAside);
        }
        _file = file;
        _loadedHouse = house;
        var kept = read.Value;
        if (kept == null)
        {
            // each copy set aside has had its line already
            if (read.SetAside.Count > 0) Log.Info($"House {house} starts afresh: none of its copies could be read (they are kept aside).");
            else Log.Info($"House {house} is new: nothing is kept in {file.Path} yet.");
            kept = new KeptHouse();
        }
        else
        {
            string when = kept.Saved is { } s ? " (saved " + s.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture) + " UTC)" : "";
            Log.Info($"House {house} came back from {read.From}{when}: {kept.Places.Count} places.");
            if (kept.Version < HouseFormat.Version)
                Log.Info($"House {house} was kept by an earlier version of the game (house format {kept.Version}); it is written in format {HouseFormat.Version} from its next save.");
            if (kept.Problems.Count > 0)
                Log.Warning($"House {house} ({read.From}): left out what could not be read: {string.Join("; ", kept.Problems)}. The rest of the house is kept.");
        }
        _start = kept;
        _live = Copy(kept);
        _filled.Clear();
        _unwritten = false;
    }

    AtomicFile NewFile(string path, string description)
    {
        var file = new AtomicFile(path, description);
        file.BackgroundWriteFailed += e => { _unwritten = true; CannotKeep(e); };
        file.BackgroundWriteDone += KeptAgain;
        return file;
    }

    static KeptHouse Copy(KeptHouse from)
    {
        var to = new KeptHouse { Saved = from.Saved };
        foreach (var (key, place) in from.Places) to.Places[key] = place; // places are never changed once made
        return to;
    }

    // ---- what a grown-up does in the corner ----------------------------------------------------------------------

    /// <summary>
    /// Plays <paramref name="house"/> from now on (and at the next starts). While the house is kept, the places
    /// start afresh from the chosen house: the run's store is emptied, as at a start, and the places fill from it.
    /// </summary>
    public void Choose(int house)
    {
        house = Math.Clamp(house, 1, HouseCount);
        if (house == Chosen) return;
        WriteNow();
        Prefs.SetInt(ChosenPreference, house);
        Log.Info($"House {house} is played from now on.");
        if (!Keeping) return;
        Load();
        SceneStateSaver.Shared.Forget();
    }

    /// <summary>
    /// Empties the chosen house: its file holds an empty house from now on (the two copies before it stay beside
    /// it, for a grown-up who changes their mind), and while the house is kept the places start as they are drawn.
    /// </summary>
    public void StartAfresh()
    {
        int house = Chosen;
        if (_file == null || _loadedHouse != house) Load(); // the file this game writes (beside a newer game's)
        var file = _file!;
        file.Flush();
        _live = new KeptHouse();
        _unwritten = false;
        try
        {
            file.Write(HouseFormat.Write(_live, DateTime.UtcNow));
            Log.Info($"House {house} starts afresh; what it held stays in the copies {file.CopyPath(1)} and {file.CopyPath(2)}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { CannotKeep(e); }
        if (!Keeping) { _file = null; return; }
        _start = new KeptHouse();
        _filled.Clear();
        SceneStateSaver.Shared.Forget();
    }

    /// <summary>
    /// Turns keeping the house on or off. Off: nothing is read or written any more (what is kept stays on the disk),
    /// and the run goes on as it is. On: what happens from now on is written; the places take their start from the
    /// house again at the next start, so the run's own store keeps what the run put in it.
    /// </summary>
    public void SetKeeping(bool keep)
    {
        if (keep == Keeping) return;
        if (!keep)
        {
            WriteNow();
            Prefs.SetInt(KeepPreference, 0);
            _file = null;
            Log.Info("The house is no longer kept when the game closes.");
            return;
        }
        Prefs.SetInt(KeepPreference, 1);
        Load();
        _start = new KeptHouse();
        foreach (var key in SceneStateSaver.PlaceKeys) _filled.Add(key);
        Log.Info("The house is kept when the game closes.");
    }

    // ---- a place opens ----------------------------------------------------------------------------------------

    /// <summary>
    /// A saved place has been built. At its first build since the house was read the store's lists for it are
    /// filled from the house (before the controller restores them); the run's own saves rule from then on. The
    /// pictures, strokes and stage the house kept are the place's start at every visit, as the layout was before.
    /// </summary>
    internal void Opened(PlaceKeeping place, SceneStateSaver store)
    {
        _open = place;
        if (!Keeping || _file == null) return;
        if (!_start.Places.TryGetValue(place.Place, out var kept)) { _filled.Add(place.Key); return; }
        if (_filled.Add(place.Key)) place.FillStore(kept, store, $"House {_loadedHouse}");
        place.ApplyLooks(kept, $"House {_loadedHouse}");
    }

    // ---- writing ----------------------------------------------------------------------------------------------

    /// <summary>Every few seconds of play in a place: what changed is written in the background.</summary>
    internal void Autosave(PlaceKeeping place)
    {
        if (!Keeping || _file == null) return;
        if (Capture(place)) WriteInBackground();
    }

    /// <summary>Takes what the place shows now into the house; whether anything changed. A place that looks as it
    /// was built is not kept at all: the next run builds it so anyway.</summary>
    bool Capture(PlaceKeeping place)
    {
        _live.Places.TryGetValue(place.Place, out var before);
        var now = place.Snapshot(before);
        if (now.SameAs(place.AsBuilt))
        {
            if (!_live.Places.Remove(place.Place)) return false;
        }
        else
        {
            if (before != null && before.SameAs(now)) return false;
            _live.Places[place.Place] = now;
        }
        _unwritten = true;
        return true;
    }

    void WriteInBackground()
    {
        _unwritten = false;
        // The places are never changed once taken, so the worker can turn a copy of the list into bytes.
        var house = Copy(_live);
        var when = DateTime.UtcNow;
        _file!.WriteLater(() => HouseFormat.Write(house, when));
    }

    /// <summary>Writes what is not on the disk yet, now, and waits for the background writes.</summary>
    public void WriteNow()
    {
        if (_file == null) return;
        if (_unwritten)
        {
            _unwritten = false;
            try
            {
                if (_file.Write(HouseFormat.Write(_live, DateTime.UtcNow)) is { } copies)
                    Log.Warning($"House {_loadedHouse}'s older copies could not move down ({LogText.Clip(copies)}); the house itself is kept.");
                KeptAgain();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _unwritten = true;
                CannotKeep(e);
            }
        }
        _file.Flush();
    }

    /// <summary>Waits for the background writes (tests, before a data folder goes).</summary>
    public void Flush() => _file?.Flush();

    void OnSceneUnloading(Scene scene)
    {
        if (_open == null || _open.Owner.Scene != scene) return;
        var place = _open;
        _open = null;
        if (!Keeping || _file == null) return;
        Capture(place);
        WriteNow();
    }

    void OnRunEnding()
    {
        if (!Keeping || _file == null) return;
        if (_open is { IsDestroyed: false } place) Capture(place);
        WriteNow();
    }

    void CannotKeep(Exception e)
    {
        if (_cannotKeep) return;
        _cannotKeep = true;
        Log.Warning($"The house cannot be kept in {Folder} ({LogText.Clip(e.Message)}); the game plays on, and what the child makes lasts until the game closes.");
    }

    void KeptAgain()
    {
        if (!_cannotKeep) return;
        _cannotKeep = false;
        Log.Info($"The house is kept in {Folder} again.");
    }
}
