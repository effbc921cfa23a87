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
        public float EndsAt;
        public bool Loop;
        public float Volume;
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
            for (int i = 0; i < _voices.Count; i++) _sink.SetVolume(_voices[i].Id, Effective(_voices[i].Volume));
        }
    }

    static float Now => Engine.HasCurrent ? Engine.Current.Time.UnscaledTime : 0f;
    static int Frame => Engine.HasCurrent ? Engine.Current.Time.FrameCount : 0;

    float Effective(float volume) => _muted || (Engine.HasCurrent && Engine.Current.Options.Mute) ? 0f : volume;

    internal int Play(AudioSource source, AudioClip clip, bool loop, float volume, bool oneShot)
    {
        DropFinished();
        int id = ++_nextVoice;
        _voices.Add(new Voice { Id = id, Source = source, EndsAt = Now + clip.Length, Loop = loop, Volume = volume });
        _sink.Play(new AudioPlay(id, clip, loop, Effective(volume), source.Owner.Name, Frame, oneShot));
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
            _sink.SetVolume(v.Id, Effective(volume));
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
