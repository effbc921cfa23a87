using Playhouse.Engine;

namespace Playhouse.Game;

/// <summary>The place's effect sounds: a source for overlapping one-shots and one for a single looping clip.</summary>
internal sealed class SoundManager : Component, IAwake
{
    /// <summary>The sound manager created last (not cleared when its scene unloads).</summary>
    public static SoundManager? instance { get => Engine.Services.Get<SoundManager>(); set => Engine.Services.Set(value); }

    public AudioSource? effectSource;
    public AudioSource? loopSource;
    public AudioClip? buttonClick;
    public AudioClip? hitPSEffect;
    public List<AudioClip> arrayOfCheerUps = new();
    public AudioClip? LetsPlay;
    public AudioClip? LetsGetCreative;

    public void Awake() => instance = this;

    public void PlayEffect(AudioClip x) => effectSource!.PlayOneShot(x);

    public void PlayLoop(AudioClip x)
    {
        loopSource!.Stop();
        loopSource.Clip = x;
        loopSource.Play();
    }

    public void StopLoop()
    {
        loopSource!.Stop();
        loopSource.Clip = null;
    }
}
