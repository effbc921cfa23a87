namespace Playhouse.Engine;

/// <summary>How an engine is set up: where its data lives and whether it runs without a window.</summary>
public sealed class EngineOptions
{
    /// <summary>Folder for preferences, settings and caches; null means the user's config folder.</summary>
    public string? DataDirectory { get; init; }
    public bool Headless { get; init; } = true;

    /// <summary>The game's assets folder (art/, layouts/, sounds/); by default "assets" next to the program.</summary>
    public string AssetsDirectory { get; init; } = Path.Combine(AppContext.BaseDirectory, "assets");
    public bool Mute { get; init; }

    /// <summary>Seed of <see cref="Engine.Random"/>: replays and headless runs set one so they repeat exactly.</summary>
    public int? RandomSeed { get; init; }
}
