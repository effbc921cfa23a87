using Playhouse.Engine;

namespace Playhouse.Game;

/// <summary>
/// On the menu tune, which keeps playing into the places: while a place plays music of its own (the terrace's
/// tracks, a TV channel, the game room's speaker) the tune fades well under it, and comes back when that stops.
/// </summary>
internal sealed class MusicDucking : Component, IStart, IUpdate
{
    /// <summary>The clips that are a place's own music.</summary>
    public string[] placeMusic = Array.Empty<string>();

    /// <summary>The tune's share of its volume while a place's music plays (-14 dB).</summary>
    public const float Ducked = 0.2f;

    /// <summary>Seconds for the fade down or back up.</summary>
    public const float FadeSeconds = 0.5f;

    AudioSource? tune;
    float fullVolume = 1f;
    float share = 1f;
    Func<AudioClip, bool>? isPlaceMusic;

    public void Start()
    {
        tune = GetComponent<AudioSource>();
        if (tune != null) fullVolume = tune.Volume;
        isPlaceMusic = clip => Array.IndexOf(placeMusic, clip.Name) >= 0;
    }

    public void Update()
    {
        if (tune == null || tune.IsDestroyed || isPlaceMusic == null) return;
        float wanted = Engine.Audio.AnyLoopPlaying(isPlaceMusic, tune) ? Ducked : 1f;
        if (share == wanted) return;
        float step = Time.UnscaledDeltaTime / FadeSeconds;
        share = share < wanted ? MathF.Min(wanted, share + step) : MathF.Max(wanted, share - step);
        tune.Volume = fullVolume * share;
    }
}
