using Playhouse.Engine;
using Playhouse.Engine.Audio;
using Playhouse.Game.Places;

namespace Playhouse.Game;

/// <summary>Once per run, before the first scene: the game's sounds and the kept house.</summary>
public static class GameBoot
{
    /// <summary>Loads the sound definitions from the game's assets for <paramref name="engine"/>'s run (clips are
    /// synthesised on first use) and makes them the run's sounds.</summary>
    public static void Initialize(Playhouse.Engine.Engine engine)
    {
        var options = engine.Options;
        var sounds = engine.Services.GetOrAdd(() => SoundLibrary.Load(engine.Assets, "sounds"));
        // A muted or windowless run never makes a sound nobody hears; a playing one makes them off the main
        // thread, from the disk cache when it has them.
        sounds.MakeAhead = !options.Headless && !options.Mute;
        sounds.DiskCache = options.Headless ? null : new SoundDiskCache(Path.Combine(engine.Folders.Cache, "sounds"));
        GameAudio.Use(engine, sounds.Get);
        TapToPickUp.PutRight(engine);
        // The chosen house is read before the first place is built.
        HouseKeeper.For(engine);
    }

    /// <summary>Whether sounds are made ahead, off the main thread, as they are asked for (not when nobody can hear them).</summary>
    public static void MakeSoundsAhead(bool ahead)
    {
        if (Playhouse.Engine.Engine.Current.Services.Get<SoundLibrary>() is { } sounds) sounds.MakeAhead = ahead;
    }
}
