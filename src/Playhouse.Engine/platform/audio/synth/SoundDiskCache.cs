using System.Buffers.Binary;
using System.IO.Hashing;
using System.Runtime.InteropServices;

namespace Playhouse.Engine.Audio;

/// <summary>
/// Made sounds kept on disk, so a warm start plays them without making them again. A file is named by the hash of
/// the sound's definition and of the synthesiser's build, so a changed definition or a changed synthesiser is a
/// miss. Each file holds a header (magic, sample rate, sample count), the samples and a checksum of them; a file
/// that is short, foreign or damaged is a miss with a log line, and the sound is made again and stored afresh. The
/// hashes are XxHash128 (a cache needs no cryptography, and the system's cryptography library then never loads).
/// </summary>
public sealed class SoundDiskCache
{
    const uint Magic = 0x32444E53; // "SND2"
    const int HeaderBytes = 12, ChecksumBytes = 16;

    /// <summary>Changes with every build of the synthesiser (and of the rest of the engine).</summary>
    static readonly byte[] SynthBuild = typeof(Synthesizer).Assembly.ManifestModule.ModuleVersionId.ToByteArray();

    readonly string _folder;

    public SoundDiskCache(string folder) => _folder = folder;

    /// <summary>The cache key of a definition given as the bytes of its file.</summary>
    public static string Key(byte[] definition)
    {
        var keyed = new byte[definition.Length + SynthBuild.Length];
        definition.CopyTo(keyed, 0);
        SynthBuild.CopyTo(keyed, definition.Length);
        return Convert.ToHexString(XxHash128.Hash(keyed));
    }

    string FileOf(string key) => Path.Combine(_folder, key + ".snd");

    /// <summary>The stored samples, or null on a miss (a damaged file is logged).</summary>
    public float[]? TryRead(string key, string name, int sampleRate, int sampleCount)
    {
        var file = FileOf(key);
        byte[] bytes;
        try
        {
            var info = new FileInfo(file);
            if (!info.Exists) return null;
            // Only a file of the sound's own length is opened: never a pipe (no length; opening it would wait for
            // ever) nor a file far too big.
            if (info.Length != HeaderBytes + (long)sampleCount * sizeof(float) + ChecksumBytes)
            {
                Log.Warning($"Sound cache file for \"{name}\" is damaged or out of date; the sound is made again.");
                return null;
            }
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Sound cache file for \"{name}\" cannot be read ({e.Message}); the sound is made again.");
            return null;
        }
        int payload = sampleCount * sizeof(float);
        bool sound = bytes.Length == HeaderBytes + payload + ChecksumBytes
            && BinaryPrimitives.ReadUInt32LittleEndian(bytes) == Magic
            && BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)) == sampleRate
            && BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(8)) == sampleCount
            && XxHash128.Hash(bytes.AsSpan(0, HeaderBytes + payload)).AsSpan().SequenceEqual(bytes.AsSpan(HeaderBytes + payload));
        if (!sound)
        {
            Log.Warning($"Sound cache file for \"{name}\" is damaged or out of date; the sound is made again.");
            return null;
        }
        var samples = new float[sampleCount];
        MemoryMarshal.Cast<byte, float>(bytes.AsSpan(HeaderBytes, payload)).CopyTo(samples);
        return samples;
    }

    /// <summary>Stores the samples (written to a temporary file and renamed, so a reader never sees half a file).</summary>
    public void Write(string key, string name, int sampleRate, float[] samples)
    {
        try
        {
            Directory.CreateDirectory(_folder);
            int payload = samples.Length * sizeof(float);
            var bytes = new byte[HeaderBytes + payload + ChecksumBytes];
            BinaryPrimitives.WriteUInt32LittleEndian(bytes, Magic);
            BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), sampleRate);
            BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(8), samples.Length);
            MemoryMarshal.AsBytes(samples.AsSpan()).CopyTo(bytes.AsSpan(HeaderBytes));
            XxHash128.Hash(bytes.AsSpan(0, HeaderBytes + payload), bytes.AsSpan(HeaderBytes + payload));
            var file = FileOf(key);
            var tmp = $"{file}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
            File.WriteAllBytes(tmp, bytes);
            File.Move(tmp, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Sound cache file for \"{name}\" cannot be written ({e.Message}).");
        }
    }
}
