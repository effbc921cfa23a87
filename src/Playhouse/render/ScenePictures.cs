using Playhouse.Engine;

namespace Playhouse.Host;

using Engine = Playhouse.Engine.Engine;

/// <summary>
/// The sprites' pictures as the scenes need them, looked after once a frame: at each scene load the new scene's
/// pictures are made ready (the missing ones drawn by workers several at once) and what it no longer uses is given
/// back; when the window's scale drifts far from the pictures' the atlas is made again at the new scale; and while a
/// loading screen shows, the pictures of the place it leads to are drawn in the background and put on the GPU a few
/// each frame, so that place opens on a frame like any other.
/// </summary>
public sealed class ScenePictures : IDisposable
{
    /// <summary>Sprites are rasterised again once the window's scale drifts this far (either way) from theirs.</summary>
    const float RescaleRatio = 1.25f;
    const int FramesBetweenRescales = 30;
    /// <summary>Time a frame may spend putting pictures made ahead on the GPU.</summary>
    static readonly TimeSpan PreloadBudget = TimeSpan.FromMilliseconds(4);

    readonly Engine _engine;
    readonly SvgRasterizer _rasterizer;
    readonly PictureWorkers? _workers;
    readonly Func<Engine, (string Scene, bool PutUp)?>? _upcoming;
    readonly Func<Engine, string, IReadOnlyList<string>>? _picturesOf;
    bool _sceneLoaded = true; // the first scene is built before the pictures are
    /// <summary>The scene last made ready ahead, and the pictures every such scene showed so far (the parts all
    /// places share: the panel, the buttons, the faces), which the next one is sure to show too.</summary>
    string? _expected;
    HashSet<Sprite>? _shared;
    int _placesSeen;
    int _frames, _lastRescale;

    /// <param name="cacheDir">the disk cache of rasterised pictures (none: no cache, and nothing is drawn ahead)</param>
    /// <param name="upcoming">the scene about to open, when the game knows it (asked every frame)</param>
    /// <param name="picturesOf">the sprites a scene will show, as far as the game can say before it is built</param>
    /// <param name="workers">pictures are drawn by workers (several at once, and ahead); false: each on this thread
    /// when it is needed</param>
    public ScenePictures(Engine engine, string? cacheDir, Func<Engine, (string Scene, bool PutUp)?>? upcoming = null,
        Func<Engine, string, IReadOnlyList<string>>? picturesOf = null, bool workers = true)
    {
        _engine = engine;
        _upcoming = upcoming;
        _picturesOf = picturesOf;
        _rasterizer = new SvgRasterizer(cacheDir);
        if (workers && cacheDir != null && _rasterizer.HasCache)
            _workers = new PictureWorkers(cacheDir, engine.Sprites.PathOf, PictureWorkers.DefaultParallel);
        ScaleSince = DateTime.UtcNow;
        _rasterizer.PruneCache(ScaleSince); // a run that was killed did not prune at its end
        Atlas = NewAtlas(WantedPixelsPerUnit());
        World = new WorldRenderer(Atlas);
        engine.Scenes.SceneLoaded += OnSceneLoaded;
    }

    public SpriteAtlas Atlas { get; private set; }
    public WorldRenderer World { get; }
    public SvgRasterizer Rasterizer => _rasterizer;

    /// <summary>When the pictures' current scale began: the disk cache keeps what was used since.</summary>
    public DateTime ScaleSince { get; private set; }

    void OnSceneLoaded(Scene _) => _sceneLoaded = true;

    SpriteAtlas NewAtlas(float pixelsPerUnit) =>
        new(_engine.Sprites, _rasterizer, pixelsPerUnit, (_engine.Screen.Width, _engine.Screen.Height)) { Workers = _workers };

    /// <summary>After the frame's step, before it is drawn. True when the frame shows pictures it did not have
    /// before (a scene load, a new scale): it must be drawn.</summary>
    public bool AfterStep()
    {
        _frames++;
        float wanted = WantedPixelsPerUnit();
        float ratio = wanted / Atlas.PixelsPerUnit;
        if (float.IsFinite(ratio) && wanted > 0f && (ratio > RescaleRatio || ratio < 1f / RescaleRatio) &&
            _frames - _lastRescale >= FramesBetweenRescales)
        {
            Log.Info($"The window's scale changed; sprites are rasterised again at {wanted:0.#} pixels per unit.");
            Atlas.Dispose();
            Atlas = NewAtlas(wanted);
            World.Atlas = Atlas;
            _lastRescale = _frames;
            _sceneLoaded = true;
            ScaleSince = DateTime.UtcNow;
        }

        bool loaded = _sceneLoaded;
        if (loaded)
        {
            _sceneLoaded = false;
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            Atlas.SceneLoaded(_engine.Scenes);
            var name = _engine.Scenes.ActiveScene?.Name;
            Log.Info($"Pictures of {name}: {Atlas.MadeAtLastLoad} put up now, in {System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds:0} ms.");
            if (name != null && name == _expected)
            {
                if (_shared == null) _shared = new HashSet<Sprite>(Atlas.LastWanted, ReferenceEqualityComparer.Instance);
                else _shared.IntersectWith(Atlas.LastWanted);
                _placesSeen++;
            }
            _expected = null;
        }
        if (_upcoming?.Invoke(_engine) is { } next && next.Scene != _expected && _picturesOf != null) MakeReady(next.Scene, next.PutUp);
        else if (!loaded) Atlas.PreloadStep(PreloadBudget);
        return loaded;
    }

    /// <summary>Starts making the pictures of <paramref name="scene"/> ready ahead: those its game names, and those
    /// every place made ready so far showed; drawn into the cache, and put on the GPU too when
    /// <paramref name="putUp"/> (a screen of few pictures that shows for long enough).</summary>
    void MakeReady(string scene, bool putUp)
    {
        _expected = scene;
        var sprites = _engine.Sprites;
        var ahead = _picturesOf!(_engine, scene).Where(sprites.Contains).Select(sprites.Get);
        // what one place showed is not yet what they all show
        Atlas.Preload(_shared == null || _placesSeen < 2 ? ahead : ahead.Concat(_shared), upload: putUp);
        Log.Info(putUp ? $"The pictures of {scene} are made ready ahead ({Atlas.Preloading} not up yet)." : $"The pictures of {scene} are drawn ahead.");
    }

    /// <summary>Screen pixels per world unit of the main camera now (the default camera's when there is none).</summary>
    float WantedPixelsPerUnit()
    {
        var cam = Camera.Main;
        if (cam != null && cam.OrthographicSize > 0) return cam.PixelRect.Height / (2f * cam.OrthographicSize);
        return _engine.Screen.Height / 10f;
    }

    public void Dispose()
    {
        _engine.Scenes.SceneLoaded -= OnSceneLoaded;
        _rasterizer.PruneCache(ScaleSince); // the scale on screen stays; older window sizes' pictures go first
        Atlas.Dispose();
        _workers?.Dispose();
        _rasterizer.Dispose();
    }
}
