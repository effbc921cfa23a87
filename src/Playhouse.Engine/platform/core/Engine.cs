using System.Numerics;
using System.Reflection;

namespace Playhouse.Engine;

/// <summary>
/// The game's engine: owns the scenes, time, input, scheduled calls, routines, tweens, physics, animation, particles,
/// UI and GUI, and steps them in a fixed order, one frame per <see cref="Step"/> (the order is written there).
/// Scene loads build the whole scene first and then wake what the builder added (see <see cref="Component"/>).
/// The running engine is reachable through <see cref="Current"/> (the game's statics reach it so, and keep their
/// values in its <see cref="Services"/>).
/// </summary>
public sealed partial class Engine
{
    // The running engine follows the flow of work that made it or last stepped it (a thread, and the tasks and
    // threads it starts), so engines living side by side on different threads each find their own; a process
    // with one engine finds that one everywhere it runs game code.
    static readonly AsyncLocal<Engine?> s_current = new();

    /// <summary>The running engine: the one this thread (or task) made, stepped or loaded a scene with last.</summary>
    public static Engine Current => s_current.Value ?? throw new InvalidOperationException("no engine is running");
    public static bool HasCurrent => s_current.Value != null;

    /// <summary>Makes this the running engine of the calling thread (and of what it starts from now on). Making,
    /// stepping and loading a scene do it; setting the same engine again costs nothing.</summary>
    public void MakeCurrent() => s_current.Value = this;

    /// <summary>This run's single instances and run-wide values, one per type (see <see cref="EngineServices"/>).</summary>
    public EngineServices Services { get; } = new();

    long _sequence;
    internal long NextSequence() => ++_sequence;
    internal int HierarchyVersion;
    /// <summary>Bumped when a renderer's layer, order or drawing state changes (the draw list's other counter).</summary>
    internal int RendererVersion;

    readonly List<UpdateEntry> _updaters = new();
    readonly List<UpdateEntry> _updateSnapshot = new();
    readonly List<Component> _pendingStart = new();
    readonly List<Component> _startSnapshot = new();
    readonly List<Camera> _cameras = new();
    readonly List<IOnGui> _guis = new();
    readonly List<IOnGui> _guiSnapshot = new();
    readonly List<IFrameTicker> _tickers = new();
    readonly List<IFrameTicker> _tickerSnapshot = new();
    readonly List<EngineObject> _destroyQueue = new();
    readonly List<Scene> _sceneScratch = new();
    bool _quitting;

    readonly record struct UpdateEntry(int Order, long Sequence, Component Component, IUpdate Target);

    public Engine(SceneBuildList? buildList = null, EngineOptions? options = null)
    {
        Options = options ?? new EngineOptions();
        Folders = DataFolders.For(Options.DataDirectory);
        Assets = Options.ResolveAssets();
        Random = Options.RandomSeed is { } seed ? new Random(seed) : new Random();
        Time = new GameTime();
        Input = new InputState();
        Screen = new ScreenInfo();
        Scheduler = new Scheduler(this);
        Routines = new RoutineRunner(this);
        Tweens = new TweenRunner(this, Options.TweenCapacity);
        Physics = new Physics2DWorld(this);
        Ui = new UiSystem(this);
        Gui = new Gui(this);
        Web = new WebService();
        Audio = new AudioSystem();
        Prefs = new Preferences(Options.DataDirectory);
        Settings = Settings.Load(Options.DataDirectory);
        Audio.UsePreferences(Prefs);
        App = new ApplicationServices(this);
        Scenes = new SceneManager(this, buildList ?? new SceneBuildList());
        MakeCurrent();
    }

    public EngineOptions Options { get; }

    /// <summary>The game's art, layouts and sounds.</summary>
    public AssetSource Assets { get; }

    /// <summary>Where this run keeps preferences, analytics, caches and logs.</summary>
    public RunFolders Folders { get; }

    /// <summary>The game's random numbers (seeded from <see cref="EngineOptions.RandomSeed"/> when one is set).</summary>
    public Random Random { get; }
    public GameTime Time { get; }
    public InputState Input { get; }
    public ScreenInfo Screen { get; }
    public Scheduler Scheduler { get; }
    public RoutineRunner Routines { get; }
    public TweenRunner Tweens { get; }
    public Physics2DWorld Physics { get; }
    public UiSystem Ui { get; }
    public Gui Gui { get; }
    public WebService Web { get; }
    /// <summary>The settings file's values, read once at start.</summary>
    public Settings Settings { get; }
    public AudioSystem Audio { get; }
    public Preferences Prefs { get; }
    public ApplicationServices App { get; }
    public SceneManager Scenes { get; }

    SpriteLibrary? _sprites;

    /// <summary>The game's sprites, read from the assets' art folder on first use.</summary>
    public SpriteLibrary Sprites
    {
        get => _sprites ??= new SpriteLibrary(Assets);
        set => _sprites = value;
    }

    /// <summary>Every live camera, in creation order.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>True once <see cref="Quit"/> ran; the host closes its window.</summary>
    public bool QuitRequested => _quitting;

    // ---- the frame ------------------------------------------------------------------------------------------

    /// <summary>
    /// Runs one frame of <paramref name="realDelta"/> seconds (the host's frame time, or exactly 1/60), in this order:
    /// <list type="number">
    /// <item>time advances (game time, real time, the frame count); input latches the edges the host fed since the
    ///   last frame;</item>
    /// <item>Start of components enabled since the last frame's starts, by <see cref="ExecutionOrderAttribute"/>, then
    ///   by creation (a component added or enabled during a frame starts in the next one);</item>
    /// <item>the back key: going down while a modal is open, it closes the topmost one and reaches nothing else
    ///   (<see cref="BackKeyModal"/>);</item>
    /// <item>finished web requests hand over their outcomes;</item>
    /// <item>UI: a press on an interactable button is taken by the UI (the world sees neither its down, hold nor up);
    ///   a release over the button that took the press clicks it;</item>
    /// <item>pointer pressed on a collider: a press the UI did not take reaches the collider under the pointer whose
    ///   object draws on top;</item>
    /// <item>Update of started components that are enabled and active, by <see cref="ExecutionOrderAttribute"/>
    ///   (lower first), then by creation;</item>
    /// <item>scheduled calls, then routines (a routine runs up to its first wait when it is started);</item>
    /// <item>tweens (their completion callbacks run here), then animators;</item>
    /// <item>physics: trigger contacts start / continue / end;</item>
    /// <item>particles; one immediate-mode GUI pass (started components only);</item>
    /// <item>destruction asked for during the frame (OnDisable, then OnDestroy); then a scene load that is due.</item>
    /// </list>
    /// The component lifecycle around this (Awake, OnEnable, scene builds) is on <see cref="Component"/>.
    /// </summary>
    public void Step(float realDelta = GameTime.FixedStep)
    {
        MakeCurrent();
        Time.Advance(realDelta);
        Input.BeginFrame();
        RunStarts();
        BackKeyModal.TakeBackKey(this);
        Web.PumpCompletions();
        Ui.HandlePointer();
        if (Input.PointerDown) Physics.DeliverPointerDown();
        RunUpdates();
        Scheduler.Tick(Time.DeltaTime);
        Routines.Tick(Time.DeltaTime, Time.UnscaledDeltaTime);
        Tweens.Tick(Time.DeltaTime, Time.UnscaledDeltaTime);
        RunTickers(FramePhase.Animation);
        Physics.Step();
        RunTickers(FramePhase.Particles);
        RunGui();
        FlushDestroyed();
        Scenes.CommitPending();
    }

    /// <summary>Runs frames of exactly 1/60 s.</summary>
    public void StepFrames(int frames)
    {
        for (int i = 0; i < frames; i++) Step(GameTime.FixedStep);
    }

    /// <summary>Runs fixed frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds) => StepFrames((int)MathF.Ceiling(seconds / GameTime.FixedStep - 1e-3f));

    void RunStarts()
    {
        if (_pendingStart.Count == 0) return;
        _startSnapshot.Clear();
        _startSnapshot.AddRange(_pendingStart);
        _pendingStart.Clear();
        // Start follows the same per-class order as Update: records capture their values before controllers read them.
        if (_startSnapshot.Count > 1) _startSnapshot.Sort(StartOrder);
        foreach (var c in _startSnapshot)
        {
            if (c.IsDestroyed || c.Started) continue;
            if (!c.IsActiveAndEnabled) continue; // it starts when it is enabled again
            c.Started = true;
            if (c is IStart s) Run(s.Start, c, "Start");
        }
    }

    void RunUpdates()
    {
        _updateSnapshot.Clear();
        _updateSnapshot.AddRange(_updaters);
        for (int i = 0; i < _updateSnapshot.Count; i++)
        {
            var e = _updateSnapshot[i];
            var c = e.Component;
            if (!c.Started || !c.IsActiveAndEnabled) continue;
            try { e.Target.Update(); }
            catch (Exception ex) { ReportException(ex, c, "Update"); }
        }
    }

    void RunTickers(FramePhase phase)
    {
        _tickerSnapshot.Clear();
        _tickerSnapshot.AddRange(_tickers);
        for (int i = 0; i < _tickerSnapshot.Count; i++)
        {
            var t = _tickerSnapshot[i];
            if (t.Phase != phase) continue;
            var c = (Component)t;
            if (!c.IsActiveAndEnabled) continue;
            try { t.Tick(Time.DeltaTime, Time.UnscaledDeltaTime); }
            catch (Exception ex) { ReportException(ex, c, phase.ToString()); }
        }
    }

    void RunGui()
    {
        Gui.BeginFrame();
        _guiSnapshot.Clear();
        _guiSnapshot.AddRange(_guis);
        for (int i = 0; i < _guiSnapshot.Count; i++)
        {
            var g = _guiSnapshot[i];
            var c = (Component)g;
            if (!c.Started || !c.IsActiveAndEnabled) continue;
            Gui.BeginCaller();
            try { g.OnGui(Gui); }
            catch (Exception ex) { ReportException(ex, c, "OnGui"); }
        }
    }

    // ---- error handling -------------------------------------------------------------------------------------

    internal void Run(Action action, Component? owner, string what)
    {
        try { action(); }
        catch (Exception e) { ReportException(e, owner, what); }
    }

    internal void Safe(Action action, string what)
    {
        try { action(); }
        catch (Exception e) { Log.Error($"Exception in {what}: {e}"); }
    }

    /// <summary>Logs an exception from game code with the component and object named; the frame goes on.</summary>
    public void ReportException(Exception e, Component? owner, string what)
    {
        if (e is TargetInvocationException { InnerException: { } inner }) e = inner;
        string where = owner == null ? what : $"{owner.GetType().Name}.{what} on \"{owner.Owner.Name}\"";
        Log.Error($"{e.GetType().Name} in {where}: {e.Message}\n{e.StackTrace}");
    }

    // ---- component registry ---------------------------------------------------------------------------------

    static readonly Dictionary<Type, int> OrderCache = new();

    static int OrderOf(Type t)
    {
        lock (OrderCache)
        {
            if (!OrderCache.TryGetValue(t, out int order))
            {
                order = t.GetCustomAttribute<ExecutionOrderAttribute>(inherit: true)?.Order ?? 0;
                OrderCache[t] = order;
            }
            return order;
        }
    }

    internal void OnComponentAdded(Component c)
    {
        Register(c);
        if (c.Owner.ActiveInHierarchy) Activate(c);
    }

    /// <summary>Puts the component on the lists of the entry points it opted into; waking it is the caller's step.</summary>
    void Register(Component c)
    {
        if (c is IUpdate u)
        {
            var entry = new UpdateEntry(OrderOf(c.GetType()), c.Sequence, c, u);
            int i = _updaters.Count;
            while (i > 0 && Compare(_updaters[i - 1], entry) > 0) i--;
            _updaters.Insert(i, entry);
        }
        if (c is IOnGui g) _guis.Add(g);
        if (c is IFrameTicker t) _tickers.Add(t);
        if (c is Camera cam) _cameras.Add(cam);
    }

    static readonly Comparison<Component> StartOrder = (a, b) =>
    {
        int oa = OrderOf(a.GetType()), ob = OrderOf(b.GetType());
        return oa != ob ? oa.CompareTo(ob) : a.Sequence.CompareTo(b.Sequence);
    };

    static int Compare(in UpdateEntry a, in UpdateEntry b) =>
        a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence);

    /// <summary>The object became active (or inactive) in the hierarchy: wake, enable or disable its components.</summary>
    void Activate(Component c)
    {
        if (!c.Awoken && _sceneBuilds > 0)
        {
            // A scene is being built: its builder sets fields after adding a component, so waking waits for the end.
            if (!c.WakeQueued) { c.WakeQueued = true; _wakeAfterBuild.Add(c); }
            return;
        }
        if (!c.Awoken)
        {
            c.Awoken = true;
            if (c is IAwake a) Run(a.Awake, c, "Awake");
            if (c.IsDestroyed || !c.Owner.ActiveInHierarchy) return;
        }
        if (c.Enabled && !c.EnabledCalled) Enable(c);
    }

    void Enable(Component c)
    {
        c.EnabledCalled = true;
        if (c is IEnableAware ea) ea.OnEnabledInternal();
        if (c is IOnEnable e) Run(e.OnEnable, c, "OnEnable");
        if (!c.Started) _pendingStart.Add(c);
    }

    void Disable(Component c)
    {
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        if (c is IEnableAware ea) ea.OnDisabledInternal();
        if (c is IOnDisable d) Run(d.OnDisable, c, "OnDisable");
    }

    // ---- scene builds ---------------------------------------------------------------------------------------

    int _sceneBuilds;
    readonly List<Component> _wakeAfterBuild = new();

    /// <summary>A scene builder starts: components it adds wait to wake until <see cref="EndSceneBuild"/>.</summary>
    internal void BeginSceneBuild() => _sceneBuilds++;

    /// <summary>
    /// The builder is done: every component it added wakes now, in the order it was added, with the fields the
    /// builder set, as if the scene had been loaded whole. Components added while these wake, wake at once.
    /// </summary>
    internal void EndSceneBuild()
    {
        if (--_sceneBuilds > 0) return;
        var batch = _wakeAfterBuild.ToArray();
        _wakeAfterBuild.Clear();
        foreach (var c in batch) c.WakeQueued = false;
        foreach (var c in batch)
            if (!c.IsDestroyed && !c.Awoken && c.Owner.ActiveInHierarchy) Activate(c);
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        if (!c.Awoken || c.IsDestroyed || !c.Owner.ActiveInHierarchy) return;
        if (c.Enabled) Enable(c);
        else Disable(c);
    }


    internal void OnHierarchyActiveChanged(SceneObject root, bool nowActive)
    {
        // Only the part of the subtree whose own flags are on changes state. The lists come from a pool (a face that
        // blinks switches objects every few seconds, and frames allocate nothing); an OnEnable that switches other
        // objects on takes lists of its own.
        var list = _activationLists.Count > 0 ? _activationLists.Pop() : new List<SceneObject>();
        var components = _activationComponents.Count > 0 ? _activationComponents.Pop() : new List<Component>();
        try
        {
            list.Add(root);
            for (int i = 0; i < root.ChildCount; i++) root.GetChild(i).CollectHierarchy(list, includeInactive: false);
            foreach (var o in list)
            {
                if (!nowActive) Routines.StopAllOn(o);
                components.Clear();
                components.AddRange(o.ComponentList);
                foreach (var c in components)
                {
                    if (c.IsDestroyed) continue;
                    if (nowActive) { if (o.ActiveInHierarchy) Activate(c); }
                    else if (c.Awoken) Disable(c);
                }
            }
        }
        finally
        {
            list.Clear();
            components.Clear();
            _activationLists.Push(list);
            _activationComponents.Push(components);
        }
    }

    readonly Stack<List<SceneObject>> _activationLists = new();
    readonly Stack<List<Component>> _activationComponents = new();

    // ---- objects --------------------------------------------------------------------------------------------

    /// <summary>Creates an empty object in the active scene (or under <paramref name="parent"/>).</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null, Scene? scene = null)
    {
        scene ??= parent?.Scene ?? Scenes.ActiveScene ?? Scenes.Persistent;
        var o = new SceneObject(this, name, scene);
        scene.Roots.Add(o);
        if (parent != null) o.SetParent(parent, worldPositionStays: false);
        HierarchyVersion++;
        return o;
    }

    /// <summary>Marks a root object (or the root of the given object) to survive scene loads.</summary>
    public void DontDestroyOnLoad(SceneObject obj)
    {
        var root = obj;
        while (root.Parent != null) root = root.Parent;
        if (root.Scene.IsPersistent) return;
        root.DetachForSceneMove(Scenes.Persistent);
        HierarchyVersion++;
    }

    /// <summary>The first active object with this exact name: loaded scenes in order, roots in order, depth-first.</summary>
    public SceneObject? Find(string name)
    {
        _sceneScratch.Clear();
        Scenes.AddLoadedScenesTo(_sceneScratch);
        foreach (var s in _sceneScratch)
            foreach (var r in s.Roots)
            {
                var hit = FindActive(r, name);
                if (hit != null) return hit;
            }
        return null;
    }

    static SceneObject? FindActive(SceneObject o, string name)
    {
        if (o.IsDestroyed || !o.ActiveSelf) return null;
        if (o.Name == name) return o;
        foreach (var c in o.Children)
        {
            var hit = FindActive(c, name);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>Every active object with this tag, in hierarchy order.</summary>
    public List<SceneObject> FindAllWithTag(string tag)
    {
        var all = new List<SceneObject>();
        foreach (var s in Scenes.LoadedScenes)
            foreach (var r in s.Roots) r.CollectHierarchy(all, includeInactive: false);
        all.RemoveAll(o => o.Tag != tag);
        return all;
    }

    public SceneObject? FindWithTag(string tag) => FindAllWithTag(tag).FirstOrDefault();

    /// <summary>Every live component of type T on active objects, in hierarchy order.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var s in Scenes.LoadedScenes)
            foreach (var r in s.Roots) r.GetComponentsInChildren(list, includeInactive);
        return list;
    }

    public T? FindFirst<T>() where T : class => FindAll<T>().FirstOrDefault();

    // ---- quitting -------------------------------------------------------------------------------------------

    /// <summary>Asks the application to quit: every live component hears it once, then the run ends
    /// (<see cref="RunEnding"/>); the host then closes.</summary>
    public void Quit()
    {
        if (_quitting) return;
        _quitting = true;
        MakeCurrent();
        foreach (var q in FindAll<IApplicationQuit>(includeInactive: true))
            Run(q.OnApplicationQuit, q as Component, "OnApplicationQuit");
        EndRun();
    }

    bool _runEnded;

    /// <summary>
    /// Raised once when the run is over, with its scenes still loaded: when the game quits (after the quit
    /// notification), or when the host stops stepping without a quit (the end of a run of a set number of frames).
    /// What must outlive the run is written here.
    /// </summary>
    public event Action? RunEnding;

    /// <summary>The host stops stepping: <see cref="RunEnding"/> is raised unless a quit raised it already.</summary>
    public void EndRun()
    {
        if (_runEnded) return;
        _runEnded = true;
        MakeCurrent();
        Safe(() => RunEnding?.Invoke(), "run ending handler");
    }
}
