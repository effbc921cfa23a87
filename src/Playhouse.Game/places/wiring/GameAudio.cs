using Playhouse.Engine;

namespace Playhouse.Game.Places;

/// <summary>The game's sound clips by name, synthesised from the sound definitions on first use.</summary>
internal static class GameAudio
{
    /// <summary>The running engine's sound clips: set at start by whoever loads the sound library
    /// (<see cref="GameBoot.Initialize"/>); a run may leave it unset (clips are then silent).</summary>
    public static Func<string, AudioClip?>? Resolver
    {
        get => Clips.Resolver;
        set => Clips.Resolver = value;
    }

    /// <summary>One run's clips: where they come from, and the silent stand-ins made for names without a sound.</summary>
    sealed class RunClips
    {
        public Func<string, AudioClip?>? Resolver;
        public readonly Dictionary<string, AudioClip> Silent = new(StringComparer.Ordinal);
    }

    static RunClips Clips => Playhouse.Engine.Engine.Current.Services.GetOrAdd<RunClips>();

    /// <summary>Makes <paramref name="resolver"/> the clips of <paramref name="engine"/>'s run.</summary>
    internal static void Use(Playhouse.Engine.Engine engine, Func<string, AudioClip?> resolver) =>
        engine.Services.GetOrAdd<RunClips>().Resolver = resolver;

    /// <summary>The clip of that name; a short silent clip when there is no such sound (the sound library says so, once).</summary>
    public static AudioClip Clip(string name)
    {
        var run = Clips;
        var clip = run.Resolver?.Invoke(name);
        if (clip == null && !run.Silent.TryGetValue(name, out clip))
        {
            clip = new AudioClip(name, new float[441], 44100);
            run.Silent[name] = clip;
        }
        return clip; // a tune (its definition says "music") follows the grown-ups' music switch, the rest the sounds switch
    }
}
