using Playhouse.Engine;
using Playhouse.Engine.Audio;
using Playhouse.Game.Places;

namespace Playhouse.Game;

/// <summary>Once per run, before the first scene: the game's sounds.</summary>
public static class GameBoot
{
    static SoundLibrary? _sounds;

    /// <summary>Loads the sound definitions from the game's assets (clips are synthesised on first use).</summary>
    public static void Initialize(EngineOptions options)
    {
        _sounds ??= SoundLibrary.Load(options.ResolveAssets(), "sounds");
        // A muted or windowless run never makes a sound nobody hears; a playing one makes them off the main
        // thread, from the disk cache when it has them.
        _sounds.MakeAhead = !options.Headless && !options.Mute;
        _sounds.DiskCache = options.Headless ? null : new SoundDiskCache(Path.Combine(DataFolders.For(options.DataDirectory).Cache, "sounds"));
        GameAudio.Resolver = _sounds.Get;
    }

    /// <summary>Whether sounds are made ahead, off the main thread, as they are asked for (not when nobody can hear them).</summary>
    public static void MakeSoundsAhead(bool ahead)
    {
        if (_sounds != null) _sounds.MakeAhead = ahead;
    }
}
