using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Playhouse.Engine;
using Playhouse.Engine.Audio;

namespace Playhouse.Host;

/// <summary>
/// Plays the engine's voices on the sound device: the game's own <see cref="VoiceMixer"/> (fades, loops, limiter)
/// fills one Raylib stream from the device's thread. Opened only when there is a device; without one the game runs
/// silently.
/// </summary>
public sealed unsafe class RaylibAudioSink : IAudioSink, IDisposable
{
    const int Channels = 2;

    /// <summary>Raylib mixes a stream centred between the speakers at this level in each (its pan law), so the mixer
    /// makes up for it and the speakers get the limiter's level.</summary>
    const float CentrePanLevel = 0.6875f;

    /// <summary>The mixer the device's thread reads; one device, so one at a time.</summary>
    static VoiceMixer? _playing;

    readonly MixerSink _mixer;
    AudioStream _stream;

    RaylibAudioSink(MixerSink mixer, AudioStream stream)
    {
        _mixer = mixer;
        _stream = stream;
    }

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
        var mixer = new VoiceMixer(Synthesizer.SampleRate, 1f / CentrePanLevel);
        var stream = Raylib.LoadAudioStream((uint)Synthesizer.SampleRate, 32, Channels);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            Log.Warning("The sound device would not take the game's mix; the game runs silently.");
            Raylib.CloseAudioDevice();
            return null;
        }
        _playing = mixer;
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
        Log.Info("Sound plays through the sound device.");
        return new RaylibAudioSink(new MixerSink(mixer), stream);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void Fill(void* buffer, uint frames)
    {
        if (buffer == null) return;
        var output = new Span<float>(buffer, (int)frames * Channels);
        if (_playing is { } mixer) mixer.Render(output, Channels);
        else output.Clear();
    }

    public void Play(in AudioPlay play) => _mixer.Play(play);
    public void Stop(int voice) => _mixer.Stop(voice);
    public void SetVolume(int voice, float volume) => _mixer.SetVolume(voice, volume);
    public void Pause() => _mixer.Pause();
    public void Resume() => _mixer.Resume();

    /// <summary>Once a frame; the device's thread pulls the mix by itself, so there is nothing to feed.</summary>
    public void Update() { }

    public void Dispose()
    {
        if (_mixer.Mixer.Dropped > 0) Log.Warning($"Sound: {_mixer.Mixer.Dropped} orders to the mixer were lost.");
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        _stream = default;
        _playing = null;
        Raylib.CloseAudioDevice();
    }
}
