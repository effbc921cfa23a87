namespace Playhouse.Engine;

/// <summary>How an engine is set up: where its data lives and whether it runs without a window.</summary>
public sealed class EngineOptions
{
    /// <summary>Folder for preferences, settings and caches; null means the user's config folder.</summary>
    public string? DataDirectory { get; init; }
    public bool Headless { get; init; } = true;

    /// <summary>A folder to read the game's assets (art/, layouts/, sounds/) from instead of the built-in ones.</summary>
    public string? AssetsDirectory { get; init; }

    /// <summary>Where the assets come from; by default the folder above when set, else the game's built-in assets.</summary>
    public AssetSource? Assets { get; init; }

    public AssetSource ResolveAssets() => Assets ?? (AssetsDirectory != null ? AssetSource.Folder(AssetsDirectory) : AssetSource.Shipped());
    public bool Mute { get; init; }

    /// <summary>
    /// Tweens that can run at once with every record made ahead, so starting one allocates nothing (a busy place runs
    /// a few dozen). Past it the pool grows by one record per extra tween, and the run's log says so once.
    /// </summary>
    public int TweenCapacity { get; init; } = 128;

    /// <summary>Seed of <see cref="Engine.Random"/>: replays and headless runs set one so they repeat exactly.</summary>
    public int? RandomSeed { get; init; }
}
