namespace Playhouse.Engine;

/// <summary>
/// Hands what audio sources play to the installed <see cref="Sink"/> and keeps track of each voice until its clip
/// has played out (measured in real time: pausing the game does not stretch a sound).
/// </summary>
public sealed class AudioSystem
{
    readonly List<Voice> _voices = new();
    IAudioSink _sink = new RecordingAudioSink();
    int _nextVoice;
    bool _muted;

    struct Voice
    {
        public int Id;
        public AudioSource Source;
        public AudioClip Clip;
        public float EndsAt;
        public bool Loop;
        public float Volume;
        public bool Music;
    }

    /// <summary>Where sounds go; by default a <see cref="RecordingAudioSink"/>. Voices already playing stay with the old sink.</summary>
    public IAudioSink Sink
    {
        get => _sink;
        set
        {
            _sink = value ?? new RecordingAudioSink();
            if (_paused) _sink.Pause();
        }
    }

    bool _paused;

    /// <summary>While the game is paused every voice holds its place (music and loops too); voices count real time that is held as well.</summary>
    public bool Paused
    {
        get => _paused;
        set
        {
            if (_paused == value) return;
            _paused = value;
            if (value) _sink.Pause(); else _sink.Resume();
        }
    }

    /// <summary>The default sink's record, when no other sink is installed.</summary>
    public RecordingAudioSink? Recording => _sink as RecordingAudioSink;

    /// <summary>Silences every voice without stopping any (they keep their place and end as usual).</summary>
    public bool Muted
    {
        get => _muted;
        set
        {
            if (_muted == value) return;
            _muted = value;
            ApplyToVoices();
        }
    }

    // ---- the grown-ups' sound settings, kept in the preferences -----------------------------------------------

    public const string MusicKey = "musicOn", SoundsKey = "soundsOn", VolumeKey = "volume";
    Preferences? _prefs;
    bool _musicOn = true, _soundsOn = true;
    int _volume = 100;

    /// <summary>Reads the grown-ups' sound settings; later changes are written back to these preferences.</summary>
    internal void UsePreferences(Preferences prefs)
    {
        _prefs = prefs;
        // A hand-edited value outside what the corner can set is used as the nearest one it can, and saved so.
        var putRight = new List<string>();
        _musicOn = prefs.Use(MusicKey, 1, static v => v != 0 ? 1 : 0, putRight) != 0;
        _soundsOn = prefs.Use(SoundsKey, 1, static v => v != 0 ? 1 : 0, putRight) != 0;
        _volume = prefs.Use(VolumeKey, 100, static v => Math.Clamp(v, 0, 100), putRight);
        prefs.TellPutRight(putRight, "the switches are 0 or 1 and the volume runs from 0 to 100");
        ApplyToVoices();
    }

    /// <summary>Music plays (on unless a grown-up switched it off). Applied at once to what is playing.</summary>
    public bool MusicOn { get => _musicOn; set { if (_musicOn == value) return; _musicOn = value; _prefs?.SetInt(MusicKey, value ? 1 : 0); ApplyToVoices(); } }

    /// <summary>Sound effects play (on unless a grown-up switched them off).</summary>
    public bool SoundsOn { get => _soundsOn; set { if (_soundsOn == value) return; _soundsOn = value; _prefs?.SetInt(SoundsKey, value ? 1 : 0); ApplyToVoices(); } }

    /// <summary>The volume's range in dB: the setting runs from 100 (full, 0 dB) down in even steps of decibels to
    /// -40 dB at 1, and 0 is silence, so every step of the corner's ten sounds the same change (4 dB).</summary>
    public const double VolumeRangeDb = 40;

    /// <summary>The gain of a volume setting (0 to 100).</summary>
    public static float GainOf(int volume) =>
        volume <= 0 ? 0f : (float)Math.Pow(10, -VolumeRangeDb * (100 - Math.Min(volume, 100)) / 100.0 / 20.0);

    /// <summary>The game's volume setting, 0 (silent) to 100 (full), over everything it plays; see <see cref="GainOf"/>.</summary>
    public int Volume
    {
        get => _volume;
        set
        {
            int v = Math.Clamp(value, 0, 100);
            if (v == _volume) return;
            _volume = v;
            _prefs?.SetInt(VolumeKey, v);
            ApplyToVoices();
        }
    }

    void ApplyToVoices()
    {
        for (int i = 0; i < _voices.Count; i++) _sink.SetVolume(_voices[i].Id, Effective(_voices[i].Volume, _voices[i].Music));
    }

    static float Now => Engine.HasCurrent ? Engine.Current.Time.UnscaledTime : 0f;
    static int Frame => Engine.HasCurrent ? Engine.Current.Time.FrameCount : 0;

    /// <summary>What a voice really plays at: silent when muted (--mute, the settings file's "mute") or switched off, else scaled by the volume.</summary>
    float Effective(float volume, bool music)
    {
        if (_muted || (Engine.HasCurrent && (Engine.Current.Options.Mute || Engine.Current.Settings.Mute))) return 0f;
        if (!(music ? _musicOn : _soundsOn)) return 0f;
        return volume * GainOf(_volume);
    }

    /// <summary>A one-shot longer than this played again on the same source fades out its earlier copy instead of
    /// piling up on it (a chime tapped six times is one chime, not six); shorter ones overlap.</summary>
    public const float RestartLongerThan = 1f;

    internal int Play(AudioSource source, AudioClip clip, bool loop, float volume, bool oneShot)
    {
        DropFinished();
        if (oneShot && clip.Length > RestartLongerThan)
        {
            float now = Now;
            for (int i = _voices.Count - 1; i >= 0; i--)
                if (_voices[i].Source == source && _voices[i].Clip == clip && !_voices[i].Loop && now < _voices[i].EndsAt) Stop(_voices[i].Id);
        }
        int id = ++_nextVoice;
        _voices.Add(new Voice { Id = id, Source = source, Clip = clip, EndsAt = Now + clip.Length, Loop = loop, Volume = volume, Music = clip.IsMusic });
        _sink.Play(new AudioPlay(id, clip, loop, Effective(volume, clip.IsMusic), source.Owner.Name, Frame, oneShot));
        return id;
    }

    /// <summary>True while the voice plays: looping, or its clip has not run out yet.</summary>
    internal bool IsPlaying(int voice)
    {
        int i = IndexOf(voice);
        return i >= 0 && (_voices[i].Loop || Now < _voices[i].EndsAt);
    }

    /// <summary>True while any voice of this source plays.</summary>
    internal bool AnyPlaying(AudioSource source)
    {
        float now = Now;
        for (int i = 0; i < _voices.Count; i++)
            if (_voices[i].Source == source && (_voices[i].Loop || now < _voices[i].EndsAt)) return true;
        return false;
    }

    /// <summary>True while a looping voice of a source other than <paramref name="except"/> plays a clip that
    /// <paramref name="which"/> picks (the menu tune listens for a place's own music this way).</summary>
    public bool AnyLoopPlaying(Func<AudioClip, bool> which, AudioSource? except = null)
    {
        for (int i = 0; i < _voices.Count; i++)
            if (_voices[i].Loop && _voices[i].Source != except && which(_voices[i].Clip)) return true;
        return false;
    }

    internal void Stop(int voice)
    {
        int i = IndexOf(voice);
        if (i < 0) return;
        bool audible = _voices[i].Loop || Now < _voices[i].EndsAt;
        _voices.RemoveAt(i);
        if (audible) _sink.Stop(voice);
    }

    /// <summary>Stops every voice of the source (its clip and its one-shots).</summary>
    internal void StopAll(AudioSource source)
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
            if (_voices[i].Source == source) Stop(_voices[i].Id);
    }

    internal void SetVolume(AudioSource source, float volume)
    {
        for (int i = 0; i < _voices.Count; i++)
        {
            if (_voices[i].Source != source) continue;
            var v = _voices[i];
            v.Volume = volume;
            _voices[i] = v;
            _sink.SetVolume(v.Id, Effective(volume, v.Music));
        }
    }

    /// <summary>Voices still tracked (playing, or finished and not yet dropped).</summary>
    public int VoiceCount => _voices.Count;

    void DropFinished()
    {
        float now = Now;
        for (int i = _voices.Count - 1; i >= 0; i--)
            if (!_voices[i].Loop && now >= _voices[i].EndsAt) _voices.RemoveAt(i);
    }

    int IndexOf(int voice)
    {
        for (int i = 0; i < _voices.Count; i++) if (_voices[i].Id == voice) return i;
        return -1;
    }
}
