namespace Playhouse.Engine;

/// <summary>
/// Plays sounds from its object: one clip at a time with <see cref="Play"/> (restarting it), and any number of
/// overlapping one-shots with <see cref="PlayOneShot"/>. <see cref="Stop"/>, disabling and destroying silence
/// both. Volume and mute apply to everything the source plays, including sounds already playing.
/// </summary>
public sealed class AudioSource : Component, IEnableAware
{
    AudioClip? _clip;
    float _volume = 1f;
    bool _mute;
    int _voice;

    /// <summary>The clip <see cref="Play"/> plays. Changing it stops the clip that was playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (_clip == value) return;
            StopMain();
            _clip = value;
        }
    }

    public bool Loop { get; set; }

    /// <summary>Starts playing the clip each time the source is enabled.</summary>
    public bool PlayOnEnable { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            float v = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
            if (v == _volume) return;
            _volume = v;
            Audio?.SetVolume(this, Loudness);
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            if (_mute == value) return;
            _mute = value;
            Audio?.SetVolume(this, Loudness);
        }
    }

    /// <summary>True while the clip started by <see cref="Play"/> or a one-shot is still sounding.</summary>
    public bool IsPlaying => Audio is { } a && a.AnyPlaying(this);

    float Loudness => _mute ? 0f : _volume;

    static AudioSystem? Audio => Engine.HasCurrent ? Engine.Current.Audio : null;

    /// <summary>Plays <see cref="Clip"/> from its start, stopping it first if it was playing.</summary>
    public void Play()
    {
        if (!CanSound("Play")) return;
        if (_clip == null)
        {
            Log.Warning($"AudioSource on \"{Owner.Name}\" has no clip to play.");
            return;
        }
        StopMain();
        _voice = Audio!.Play(this, _clip, Loop, Loudness, oneShot: false);
    }

    /// <summary>Plays a clip once on top of whatever this source is playing.</summary>
    public void PlayOneShot(AudioClip? clip)
    {
        if (clip == null)
        {
            Log.Error($"AudioSource on \"{Owner.Name}\": PlayOneShot was given no clip.");
            return;
        }
        if (!CanSound("PlayOneShot")) return;
        Audio!.Play(this, clip, loop: false, Loudness, oneShot: true);
    }

    /// <summary>Silences the clip and every one-shot of this source.</summary>
    public void Stop()
    {
        _voice = 0;
        Audio?.StopAll(this);
    }

    bool CanSound(string what)
    {
        if (IsActiveAndEnabled && Audio != null) return true;
        Log.Warning($"AudioSource on \"{Owner.Name}\" is disabled or inactive; {what} is ignored.");
        return false;
    }

    void StopMain()
    {
        if (_voice == 0) return;
        Audio?.Stop(_voice);
        _voice = 0;
    }

    void IEnableAware.OnEnabledInternal()
    {
        if (PlayOnEnable && _clip != null) Play();
    }

    void IEnableAware.OnDisabledInternal() => Stop();

    internal override void OnCopied() => _voice = 0;
}
