namespace Playhouse.Engine;

/// <summary>
/// Where sounds actually go: the desktop host installs one that feeds the sound device; tests keep the
/// recording one. Voice ids are unique for the engine's life; a voice plays one clip once or looping.
/// </summary>
public interface IAudioSink
{
    void Play(in AudioPlay play);
    void Stop(int voice);
    /// <summary>The voice's volume changed (a source's volume or mute, or the game's mute).</summary>
    void SetVolume(int voice, float volume);
    /// <summary>The game is paused (the window lost focus): every voice holds its place until <see cref="Resume"/>.</summary>
    void Pause() { }
    void Resume() { }
}

/// <summary>One sound starting: the voice, clip, looping, the volume to play at, and who asked, for logs and tests.</summary>
public readonly record struct AudioPlay(int Voice, AudioClip Clip, bool Loop, float Volume, string SourceName, int Frame, bool OneShot);
