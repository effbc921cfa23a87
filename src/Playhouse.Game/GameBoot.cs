using Playhouse.Engine;
using Playhouse.Engine.Audio;
using Playhouse.Game.Scenes;

namespace Playhouse.Game;

/// <summary>Once per run, before the first scene: the game's sounds.</summary>
public static class GameBoot
{
    static SoundLibrary? _sounds;

    /// <summary>Loads the sound definitions from the game's assets (clips are synthesised on first use).</summary>
    public static void Initialize(EngineOptions options)
    {
        _sounds ??= SoundLibrary.Load(options.ResolveAssets(), "sounds");
        GameAudio.Resolver = _sounds.Get;
    }
}
