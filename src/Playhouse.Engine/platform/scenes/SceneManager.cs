namespace Playhouse.Engine;

/// <summary>
/// Loads scenes from the build list. Loads are single mode: the new scene replaces every loaded scene except the
/// one holding objects marked to survive. A synchronous load takes effect at the end of the current frame, an
/// asynchronous one at the end of the next frame, so the caller's frame always finishes in the old scene.
/// </summary>
public sealed class SceneManager
{
    readonly Engine _engine;
    readonly List<Scene> _loaded = new();
    (int Index, AsyncOperation? Op, int ReadyFrame)? _pending;
    bool _firstLoaded;

    internal SceneManager(Engine engine, SceneBuildList buildList)
    {
        _engine = engine;
        BuildList = buildList;
        Persistent = new Scene("DontDestroyOnLoad", -1, persistent: true);
    }

    public SceneBuildList BuildList { get; }
    public Scene? ActiveScene { get; private set; }
    public string ActiveSceneName => ActiveScene?.Name ?? "";
    internal Scene Persistent { get; }

    /// <summary>Loaded scenes in load order, the survivors' scene last.</summary>
    public IEnumerable<Scene> LoadedScenes
    {
        get
        {
            foreach (var s in _loaded) yield return s;
            yield return Persistent;
        }
    }

    internal void AddLoadedScenesTo(List<Scene> into)
    {
        into.AddRange(_loaded);
        into.Add(Persistent);
    }

    /// <summary>Raised after a scene has been built and made active.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Raised once, after the first scene of the run has loaded.</summary>
    public event Action? FirstSceneLoaded;

    public void LoadScene(string name) => Request(Resolve(name), null);
    public void LoadScene(int buildIndex) => Request(CheckIndex(buildIndex), null);

    public AsyncOperation LoadSceneAsync(string name) => RequestAsync(Resolve(name));
    public AsyncOperation LoadSceneAsync(int buildIndex) => RequestAsync(CheckIndex(buildIndex));

    AsyncOperation RequestAsync(int index)
    {
        var op = new AsyncOperation();
        Request(index, op);
        return op;
    }

    int Resolve(string name)
    {
        int i = BuildList.IndexOf(name);
        if (i < 0) Log.Error($"Scene '{name}' couldn't be loaded because it has not been added to the build list.");
        return i;
    }

    int CheckIndex(int index)
    {
        if (index >= 0 && index < BuildList.Count) return index;
        Log.Error($"Cannot load scene: build index {index} is out of range (build list has {BuildList.Count} scenes).");
        return -1;
    }

    void Request(int index, AsyncOperation? op)
    {
        if (index < 0) return;
        // The last request of a frame wins, as a later load would replace the earlier one at once anyway.
        _pending = (index, op, op == null ? _engine.Time.FrameCount : _engine.Time.FrameCount + 1);
    }

    /// <summary>Loads a scene right now, outside any frame (start-up and tests).</summary>
    public void LoadImmediately(string name)
    {
        int i = Resolve(name);
        if (i >= 0) DoLoad(i);
    }

    public void LoadImmediately(int index)
    {
        if (CheckIndex(index) >= 0) DoLoad(index);
    }

    internal bool HasPending => _pending != null;

    /// <summary>End of frame: carry out a load that is due.</summary>
    internal void CommitPending()
    {
        if (_pending is not { } p || _engine.Time.FrameCount < p.ReadyFrame) return;
        _pending = null;
        DoLoad(p.Index);
        p.Op?.Finish();
    }

    void DoLoad(int index)
    {
        _engine.MakeCurrent(); // the builders and the game's statics reach the engine that loads
        foreach (var s in _loaded.ToArray()) _engine.UnloadScene(s);
        _loaded.Clear();
        var scene = new Scene(BuildList.NameAt(index), index);
        _loaded.Add(scene);
        ActiveScene = scene;
        _engine.BeginSceneBuild();
        try
        {
            BuildList.BuilderAt(index)(new SceneBuilderContext(_engine, scene));
        }
        catch (Exception e)
        {
            Log.Error($"Building scene \"{scene.Name}\" failed: {e}");
        }
        finally
        {
            // What the builder made wakes now that every field is set (a half-built scene's parts too).
            _engine.EndSceneBuild();
        }
        Log.Info($"Scene \"{scene.Name}\" loaded.");
        _engine.Safe(() => SceneLoaded?.Invoke(scene), "scene loaded handler");
        if (!_firstLoaded)
        {
            _firstLoaded = true;
            _engine.Safe(() => FirstSceneLoaded?.Invoke(), "first scene loaded hook");
        }
    }
}
