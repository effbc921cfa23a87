using Raylib_cs;
using Playhouse.Engine;

namespace Playhouse.Host;

/// <summary>
/// Plays the engine's voices on the sound device through Raylib: one-shots on a clip's alias pool (so they overlap),
/// loops as seamless streams. Opened only when there is a device; without one the game runs silently.
/// </summary>
public sealed class RaylibAudioSink : IAudioSink, IDisposable
{
    readonly record struct VoiceRef(ClipVoices Clip, int Alias, int Loop);

    readonly List<ClipVoices> _clips = new();
    readonly Dictionary<int, VoiceRef> _voices = new();
    readonly List<Music> _loops = new();
    readonly List<int> _loopVoices = new();
    readonly List<int> _finished = new();
    long _tick;
    bool _paused;

    RaylibAudioSink() { }

    /// <summary>Opens the sound device; null (after one log line) when there is none.</summary>
    public static RaylibAudioSink? Open()
    {
        AlsaMessages.Silence();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error); // the line below says it once, in the game's words
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Info("No sound device; the game runs silently."); // a normal case (a quiet start stays quiet)
            return null;
        }
        Log.Info("Sound plays through the sound device.");
        MasterBus.Attach(); // headroom and a limiter on the whole mix
        return new RaylibAudioSink();
    }

    public int ClipCount => _clips.Count;

    public void Play(in AudioPlay play)
    {
        var clip = VoicesOf(play.Clip);
        if (clip == null) return;
        if (_voices.Count > 64) DropFinished();
        if (play.Loop)
        {
            var music = clip.OpenLoop();
            if (music.FrameCount == 0) { Log.Error($"The loop \"{play.Clip.Name}\" could not be streamed."); return; }
            Raylib.SetMusicVolume(music, play.Volume);
            Raylib.PlayMusicStream(music);
            if (_paused) Raylib.PauseMusicStream(music);
            _loops.Add(music);
            _loopVoices.Add(play.Voice);
            _voices[play.Voice] = new VoiceRef(clip, -1, play.Voice);
            return;
        }
        int alias = clip.PlayOnce(play.Voice, play.Volume, ++_tick);
        if (_paused) clip.Pause(alias);
        _voices[play.Voice] = new VoiceRef(clip, alias, 0);
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        if (v.Alias < 0)
        {
            int i = _loopVoices.IndexOf(voice);
            if (i < 0) return;
            Raylib.StopMusicStream(_loops[i]);
            Raylib.UnloadMusicStream(_loops[i]);
            _loops.RemoveAt(i);
            _loopVoices.RemoveAt(i);
            return;
        }
        if (v.Clip.Owns(v.Alias, voice)) v.Clip.Stop(v.Alias);
    }

    public void SetVolume(int voice, float volume)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        if (v.Alias < 0)
        {
            int i = _loopVoices.IndexOf(voice);
            if (i >= 0) Raylib.SetMusicVolume(_loops[i], volume);
        }
        else if (v.Clip.Owns(v.Alias, voice)) v.Clip.SetVolume(v.Alias, volume);
    }

    /// <summary>Music, loops and one-shots all hold their place while the game is paused.</summary>
    public void Pause()
    {
        if (_paused) return;
        _paused = true;
        foreach (var m in _loops) Raylib.PauseMusicStream(m);
        foreach (var c in _clips) c.PauseAll();
    }

    public void Resume()
    {
        if (!_paused) return;
        _paused = false;
        foreach (var m in _loops) Raylib.ResumeMusicStream(m);
        foreach (var c in _clips) c.ResumeAll();
    }

    /// <summary>Once a frame: keeps the loop streams fed.</summary>
    public void Update()
    {
        for (int i = 0; i < _loops.Count; i++) Raylib.UpdateMusicStream(_loops[i]);
    }

    ClipVoices? VoicesOf(AudioClip clip)
    {
        if (clip.HostHandle is ClipVoices known) return known.Valid ? known : null;
        var made = new ClipVoices(clip);
        clip.HostHandle = made;
        _clips.Add(made);
        if (!made.Valid) Log.Error($"The sound \"{clip.Name}\" could not be loaded onto the sound device.");
        return made.Valid ? made : null;
    }

    void DropFinished()
    {
        _finished.Clear();
        foreach (var (id, v) in _voices)
            if (v.Alias >= 0 && (!v.Clip.Owns(v.Alias, id) || !v.Clip.IsPlaying(v.Alias))) _finished.Add(id);
        foreach (var id in _finished) _voices.Remove(id);
    }

    public void Dispose()
    {
        Log.Info($"Sound: {_clips.Count} clips were put on the device, {_loops.Count} loops were still playing.");
        foreach (var m in _loops) { Raylib.StopMusicStream(m); Raylib.UnloadMusicStream(m); }
        _loops.Clear();
        _loopVoices.Clear();
        foreach (var c in _clips)
        {
            if (c.Clip.HostHandle == c) c.Clip.HostHandle = null;
            c.Dispose();
        }
        _clips.Clear();
        _voices.Clear();
        MasterBus.Detach();
        Raylib.CloseAudioDevice();
    }
}
