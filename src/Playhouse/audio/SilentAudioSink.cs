using Playhouse.Engine;

namespace Playhouse.Host;

/// <summary>Where sounds go in a window with no sound device or with --mute: nowhere, and nothing is kept.</summary>
public sealed class SilentAudioSink : IAudioSink
{
    public void Play(in AudioPlay play) { }
    public void Stop(int voice) { }
    public void SetVolume(int voice, float volume) { }
}
