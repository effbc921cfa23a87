using Playhouse.Engine;

namespace Playhouse.Game.Places;

/// <summary>The game's sound clips by name, synthesised from the sound definitions on first use.</summary>
public static class GameAudio
{
    /// <summary>Set at start by whoever loads the sound library; tests may leave it unset (clips are then silent).</summary>
    public static Func<string, AudioClip?>? Resolver { get; set; }

    static readonly Dictionary<string, AudioClip> Silent = new(StringComparer.Ordinal);

    /// <summary>The tunes (the menu's and the terrace's and game room's tracks); everything else is a sound effect.</summary>
    static readonly HashSet<string> Music = new(StringComparer.Ordinal) { "bgmusic", "p1", "p2", "p3" };

    /// <summary>The clip of that name; a short silent clip (and one error line) when there is no such sound.</summary>
    public static AudioClip Clip(string name)
    {
        var clip = Resolver?.Invoke(name);
        if (clip == null && !Silent.TryGetValue(name, out clip))
        {
            if (Resolver != null) Log.Error($"Sound \"{name}\" is not defined; it stays silent.");
            clip = new AudioClip(name, new float[441], 44100);
            Silent[name] = clip;
        }
        clip.IsMusic = Music.Contains(name);
        return clip;
    }
}
