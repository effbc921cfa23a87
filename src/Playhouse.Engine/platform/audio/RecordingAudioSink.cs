namespace Playhouse.Engine;

/// <summary>The default sink: plays nothing and remembers what would have played and stopped, in order.</summary>
public sealed class RecordingAudioSink : IAudioSink
{
    public List<AudioPlay> Played { get; } = new();
    public List<int> Stopped { get; } = new();
    public Dictionary<int, float> Volumes { get; } = new();

    public void Play(in AudioPlay play)
    {
        Played.Add(play);
        Volumes[play.Voice] = play.Volume;
    }

    /// <summary>True while the game holds its sound (paused).</summary>
    public bool Paused { get; private set; }
    public void Pause() => Paused = true;
    public void Resume() => Paused = false;

    public void Stop(int voice) => Stopped.Add(voice);
    public void SetVolume(int voice, float volume) => Volumes[voice] = volume;

    /// <summary>Names of the clips played, in order (one-shots marked with a leading "+").</summary>
    public IEnumerable<string> Log => Played.Select(p => (p.OneShot ? "+" : "") + p.Clip.Name);

    public void Clear()
    {
        Played.Clear();
        Stopped.Clear();
        Volumes.Clear();
    }
}
