using System.Runtime.InteropServices;
using Raylib_cs;
using Playhouse.Engine;

namespace Playhouse.Host;

/// <summary>
/// One clip on the sound device: a sound with a few aliases sharing its samples, so the same clip can play several
/// times at once (quick taps overlap instead of cutting each other off), and a 16-bit WAV copy in native memory that
/// loops stream from seamlessly.
/// </summary>
public sealed unsafe class ClipVoices : IDisposable
{
    public const int Aliases = 6;
    readonly Sound[] _sounds = new Sound[Aliases];
    readonly int[] _owners = new int[Aliases];
    readonly long[] _started = new long[Aliases];
    byte* _wav;
    int _wavLength;

    public ClipVoices(AudioClip clip)
    {
        Clip = clip;
        var pcm = ToPcm16(clip.Samples);
        fixed (short* p = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)Math.Max(1, clip.SampleRate), SampleSize = 16, Channels = 1, Data = p };
            _sounds[0] = Raylib.LoadSoundFromWave(wave);
        }
        Valid = _sounds[0].FrameCount > 0;
        if (!Valid) return;
        for (int i = 1; i < Aliases; i++) _sounds[i] = Raylib.LoadSoundAlias(_sounds[0]);
        BuildWav(pcm, Math.Max(1, clip.SampleRate));
    }

    public AudioClip Clip { get; }
    public bool Valid { get; }

    /// <summary>Starts the clip once for <paramref name="voice"/> on a free alias, or on the one that started longest ago.</summary>
    public int PlayOnce(int voice, float volume, long tick)
    {
        int pick = 0;
        for (int i = 0; i < Aliases; i++)
        {
            if (!Raylib.IsSoundPlaying(_sounds[i])) { pick = i; break; }
            if (_started[i] < _started[pick]) pick = i;
        }
        var s = _sounds[pick];
        Raylib.StopSound(s);
        Raylib.SetSoundVolume(s, volume);
        Raylib.PlaySound(s);
        _owners[pick] = voice;
        _started[pick] = tick;
        return pick;
    }

    /// <summary>True while the alias still plays for that voice (a later voice may have taken it over).</summary>
    public bool Owns(int alias, int voice) => _owners[alias] == voice;

    public bool IsPlaying(int alias) => Raylib.IsSoundPlaying(_sounds[alias]);
    public void Stop(int alias) => Raylib.StopSound(_sounds[alias]);
    public void SetVolume(int alias, float volume) => Raylib.SetSoundVolume(_sounds[alias], volume);
    public void Pause(int alias) => Raylib.PauseSound(_sounds[alias]);

    /// <summary>Holds every alias that is playing (the game paused); <see cref="ResumeAll"/> lets them go on.</summary>
    public void PauseAll()
    {
        if (!Valid) return;
        foreach (var s in _sounds) if (Raylib.IsSoundPlaying(s)) Raylib.PauseSound(s);
    }

    public void ResumeAll()
    {
        if (!Valid) return;
        foreach (var s in _sounds) Raylib.ResumeSound(s);
    }

    /// <summary>A looping stream of the clip; the caller updates, stops and unloads it.</summary>
    public Music OpenLoop()
    {
        byte* type = stackalloc byte[] { (byte)'.', (byte)'w', (byte)'a', (byte)'v', 0 };
        var music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, _wav, _wavLength);
        music.Looping = true;
        return music;
    }

    static short[] ToPcm16(float[] samples)
    {
        var pcm = new short[Math.Max(1, samples.Length)];
        for (int i = 0; i < samples.Length; i++)
        {
            float s = float.IsFinite(samples[i]) ? Math.Clamp(samples[i], -1f, 1f) : 0f;
            pcm[i] = (short)MathF.Round(s * 32767f);
        }
        return pcm;
    }

    void BuildWav(short[] pcm, int rate)
    {
        int dataBytes = pcm.Length * 2;
        _wavLength = 44 + dataBytes;
        _wav = (byte*)NativeMemory.Alloc((nuint)_wavLength);
        var span = new Span<byte>(_wav, _wavLength);
        Tag(span, 0, "RIFF");
        BitConverter.TryWriteBytes(span[4..], 36 + dataBytes);
        Tag(span, 8, "WAVE");
        Tag(span, 12, "fmt ");
        BitConverter.TryWriteBytes(span[16..], 16);
        BitConverter.TryWriteBytes(span[20..], (short)1); // PCM
        BitConverter.TryWriteBytes(span[22..], (short)1); // mono
        BitConverter.TryWriteBytes(span[24..], rate);
        BitConverter.TryWriteBytes(span[28..], rate * 2);
        BitConverter.TryWriteBytes(span[32..], (short)2);
        BitConverter.TryWriteBytes(span[34..], (short)16);
        Tag(span, 36, "data");
        BitConverter.TryWriteBytes(span[40..], dataBytes);
        MemoryMarshal.AsBytes(pcm.AsSpan()).CopyTo(span[44..]);
    }

    static void Tag(Span<byte> into, int at, string tag)
    {
        for (int i = 0; i < 4; i++) into[at + i] = (byte)tag[i];
    }

    public void Dispose()
    {
        if (Valid)
        {
            for (int i = 1; i < Aliases; i++) Raylib.UnloadSoundAlias(_sounds[i]);
            Raylib.UnloadSound(_sounds[0]);
        }
        if (_wav != null) NativeMemory.Free(_wav);
        _wav = null;
    }
}
