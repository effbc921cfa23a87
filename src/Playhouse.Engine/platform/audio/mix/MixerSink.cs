namespace Playhouse.Engine.Audio;

/// <summary>Hands what the audio sources play to a <see cref="VoiceMixer"/>: the sink of a run with a sound device,
/// and of tests that listen to what a place really sounds like.</summary>
public sealed class MixerSink(VoiceMixer mixer) : IAudioSink
{
    public VoiceMixer Mixer { get; } = mixer;

    public void Play(in AudioPlay play) => Mixer.Start(play.Voice, play.Clip.Samples, play.Loop, play.Volume);
    public void Stop(int voice) => Mixer.Stop(voice);
    public void SetVolume(int voice, float volume) => Mixer.SetGain(voice, volume);
    public void Pause() => Mixer.Paused = true;
    public void Resume() => Mixer.Paused = false;
}
