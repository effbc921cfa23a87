using System.Numerics;
using System.Runtime.InteropServices;

namespace Playhouse.Host;

/// <summary>
/// Everything one frame is drawn from, written down in drawing order: the numbers (screen corners, texture
/// coordinates, tints, rects, versions) and the things themselves (pictures, texts). Two frames with the same record
/// put the same picture on the screen, so the window draws a frame only when its record differs from the one last
/// drawn. The comparison is exact (no hash that could collide), and the storage is reused, so a frame allocates
/// nothing once the busiest frame has been seen.
/// </summary>
public sealed class FrameRecord
{
    ulong[] _words = new ulong[1024];
    object?[] _things = new object?[256];
    int _wordCount, _thingCount;
    ulong[] _keptWords = new ulong[1024];
    object?[] _keptThings = new object?[256];
    int _keptWordCount, _keptThingCount;
    bool _hasKept;

    /// <summary>Numbers written so far this frame (for the benchmark).</summary>
    public int WordCount => _wordCount;

    /// <summary>Starts this frame's record; the kept one stays.</summary>
    public void Begin()
    {
        Array.Clear(_things, 0, _thingCount); // let go of what the frame before named
        _wordCount = 0;
        _thingCount = 0;
    }

    public void Add(ulong word)
    {
        if (_wordCount == _words.Length) Array.Resize(ref _words, _words.Length * 2);
        _words[_wordCount++] = word;
    }

    public void Add(int value) => Add((ulong)(uint)value);

    public void Add(bool value) => Add(value ? 1UL : 0UL);

    public void Add(float value) => Add((ulong)BitConverter.SingleToUInt32Bits(value));

    public void Add(float a, float b) => Add((ulong)BitConverter.SingleToUInt32Bits(a) << 32 | BitConverter.SingleToUInt32Bits(b));

    public void Add(Vector2 v) => Add(v.X, v.Y);

    public void Add(Vector3 v)
    {
        Add(v.X, v.Y);
        Add(v.Z);
    }

    public void Add(Playhouse.Engine.Color c)
    {
        Add(c.R, c.G);
        Add(c.B, c.A);
    }

    public void Add(Playhouse.Engine.ScreenRect r)
    {
        Add(r.X, r.Y);
        Add(r.Width, r.Height);
    }

    /// <summary>A quad as it goes to the screen: every byte of it but its link to the next quad of its run.</summary>
    public void Add(in ScreenQuad quad)
    {
        var q = quad;
        q.Next = 0;
        var bytes = MemoryMarshal.AsBytes(new ReadOnlySpan<ScreenQuad>(in q));
        int words = (bytes.Length + 7) / 8;
        while (_wordCount + words > _words.Length) Array.Resize(ref _words, _words.Length * 2);
        var into = MemoryMarshal.AsBytes(_words.AsSpan(_wordCount, words));
        into.Clear();
        bytes.CopyTo(into);
        _wordCount += words;
    }

    /// <summary>A thing the frame draws from (a picture, a text, a renderer): the same one, or an equal text, matches.</summary>
    public void AddThing(object? thing)
    {
        if (_thingCount == _things.Length) Array.Resize(ref _things, _things.Length * 2);
        _things[_thingCount++] = thing;
    }

    /// <summary>True when this frame's record is exactly the one kept from the last frame drawn.</summary>
    public bool SameAsKept()
    {
        if (!_hasKept || _wordCount != _keptWordCount || _thingCount != _keptThingCount) return false;
        if (!_words.AsSpan(0, _wordCount).SequenceEqual(_keptWords.AsSpan(0, _keptWordCount))) return false;
        for (int i = 0; i < _thingCount; i++)
        {
            var a = _things[i];
            var b = _keptThings[i];
            if (ReferenceEquals(a, b)) continue;
            // a text made again with the same letters draws the same
            if (a is string sa && b is string sb && string.Equals(sa, sb, StringComparison.Ordinal)) continue;
            return false;
        }
        return true;
    }

    /// <summary>This frame is drawn: its record becomes the one the next frames are compared with.</summary>
    public void Keep()
    {
        (_words, _keptWords) = (_keptWords, _words);
        (_things, _keptThings) = (_keptThings, _things);
        (_wordCount, _keptWordCount) = (0, _wordCount);
        (_thingCount, _keptThingCount) = (_keptThingCount, _thingCount);
        // the arrays swapped: what is now this frame's side holds the old kept record, cleared by the next Begin
        _hasKept = true;
    }

    /// <summary>Forgets the kept record, so the next frame is drawn whatever it holds.</summary>
    public void Forget()
    {
        _hasKept = false;
    }
}
