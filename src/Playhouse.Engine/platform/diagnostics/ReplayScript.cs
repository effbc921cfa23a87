using System.Globalization;
using System.Numerics;

namespace Playhouse.Engine;

/// <summary>
/// Recorded input for a headless or windowed run, one event a line, in window pixels (top-left origin):
/// <code>
/// # pick up the cup and drop it on the shelf
/// 10 down 400 300
/// 11 move 420 310
/// 30 up 600 200
/// 90 key escape down
/// 91 key Escape up
/// </code>
/// The number is the frame the input arrives before (the first frame is 1, the last <see cref="MaxFrame"/>).
/// Text after '#' is a comment. Events keep their order within a frame; frames may be given out of order.
/// A replay is checked whole before anything runs and then read again as it plays, so a long one costs no memory;
/// only one whose frames are out of order is sorted in memory, up to <see cref="MaxEventsOutOfOrder"/> events.
/// </summary>
public sealed class ReplayScript
{
    /// <summary>The last frame an event can name: about four and a half hours of play at 60 frames a second.</summary>
    public const int MaxFrame = 1_000_000;
    public const int MaxLineLength = 256;
    public const int MaxEventsOutOfOrder = 1_000_000;

    /// <summary>The most a replay file may hold: some ten million events.</summary>
    public const long MaxBytes = 256L * 1024 * 1024;

    readonly Func<TextReader> _open;
    readonly List<ReplayEvent>? _sorted;

    ReplayScript(Func<TextReader> open, int lastFrame, long count, List<ReplayEvent>? sorted)
    {
        _open = open;
        LastFrame = lastFrame;
        Count = count;
        _sorted = sorted;
    }

    /// <summary>The last frame with an event (0 when there are none).</summary>
    public int LastFrame { get; }

    /// <summary>How many events the replay holds.</summary>
    public long Count { get; }

    public static ReplayScript Empty { get; } = new(() => TextReader.Null, 0, 0, null);

    /// <summary>Reads a replay; a malformed line throws a <see cref="FormatException"/> naming its line number.</summary>
    public static ReplayScript Parse(string text) => Check(() => new StringReader(text));

    /// <summary>A replay read from whatever <paramref name="open"/> gives, each time it is read.</summary>
    internal static ReplayScript FromReader(Func<TextReader> open) => Check(open);

    /// <summary>Checks a replay file; a missing or malformed file, or anything but a plain file of at most
    /// <see cref="MaxBytes"/> (a pipe, a device, a folder), is logged and gives null.</summary>
    public static ReplayScript? Load(string path)
    {
        if (BoundedFile.NotPlainFile(path) is { } notPlain)
        {
            Log.Error($"Replay {LogText.Clip(path, 200)} {notPlain}.");
            return null;
        }
        try
        {
            long length = new FileInfo(path).Length;
            if (length > MaxBytes)
            {
                Log.Error($"Replay {LogText.Clip(path, 200)} is larger than the {MaxBytes / (1024 * 1024)} MB a replay may hold ({length} bytes).");
                return null;
            }
            return Check(() => new StreamReader(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Replay {LogText.Clip(path, 200)}: {e.Message}");
            return null;
        }
    }

    /// <summary>The events in the order they are fed: by frame, and as written within a frame.</summary>
    public IEnumerable<ReplayEvent> Read() => _sorted ?? ReadEvents(_open);

    static ReplayScript Check(Func<TextReader> open)
    {
        int last = 0;
        long count = 0;
        bool inOrder = true;
        foreach (var e in ReadEvents(open))
        {
            if (e.Frame < last) inOrder = false;
            last = Math.Max(last, e.Frame);
            count++;
            if (!inOrder && count > MaxEventsOutOfOrder)
                throw Fail(e.Line, $"the frames are out of order, and a replay of more than {MaxEventsOutOfOrder} events must list them in order");
        }
        if (inOrder) return new ReplayScript(open, last, count, null);
        // Stable: events of one frame stay in the order written.
        var sorted = ReadEvents(open).Select((e, i) => (e, i)).OrderBy(p => p.e.Frame).ThenBy(p => p.i).Select(p => p.e).ToList();
        return new ReplayScript(open, last, count, sorted);
    }

    static IEnumerable<ReplayEvent> ReadEvents(Func<TextReader> open)
    {
        using var reader = open();
        var buffer = new char[MaxLineLength];
        for (long line = 1; ; line++)
        {
            int length = ReadLine(reader, buffer, out bool tooLong);
            if (length < 0) yield break;
            if (tooLong) throw Fail(line, $"longer than {MaxLineLength} characters");
            if (ParseLine(buffer.AsSpan(0, length), line) is { } e) yield return e;
        }
    }

    /// <summary>Reads one line into <paramref name="buffer"/> (without its end); -1 at the end of the text. A line
    /// longer than the buffer is reported as soon as it is, never read on (it may have no end).</summary>
    static int ReadLine(TextReader reader, char[] buffer, out bool tooLong)
    {
        tooLong = false;
        int n = 0, c;
        while ((c = reader.Read()) >= 0 && c != '\n')
        {
            if (n == buffer.Length) { tooLong = true; break; }
            buffer[n++] = (char)c;
        }
        return c < 0 && n == 0 && !tooLong ? -1 : n;
    }

    static ReplayEvent? ParseLine(ReadOnlySpan<char> text, long line)
    {
        int hash = text.IndexOf('#');
        if (hash >= 0) text = text[..hash];
        Span<Range> words = stackalloc Range[5];
        int count = Split(text, words);
        if (count == 0) return null;
        var first = text[words[0]];
        int frame = Frame(first, line);
        if (count < 2) throw Fail(line, "an action is missing after the frame number");
        var verb = text[words[1]];
        if (verb.Equals("down", StringComparison.OrdinalIgnoreCase) || verb.Equals("move", StringComparison.OrdinalIgnoreCase) ||
            verb.Equals("up", StringComparison.OrdinalIgnoreCase))
        {
            var action = verb.Equals("down", StringComparison.OrdinalIgnoreCase) ? ReplayAction.PointerDown
                : verb.Equals("move", StringComparison.OrdinalIgnoreCase) ? ReplayAction.PointerMove : ReplayAction.PointerUp;
            if (count != 4) throw Fail(line, $"\"{Shown(verb)}\" needs X and Y");
            var pos = new Vector2(Coordinate(text[words[2]], line), Coordinate(text[words[3]], line));
            return new ReplayEvent(frame, action, pos, line);
        }
        if (verb.Equals("key", StringComparison.OrdinalIgnoreCase))
        {
            if (count != 4) throw Fail(line, "\"key\" needs a key name and down or up");
            var key = text[words[2]];
            if (!key.Equals("escape", StringComparison.OrdinalIgnoreCase)) throw Fail(line, $"unknown key \"{Shown(key)}\" (only escape)");
            var edge = text[words[3]];
            bool down = edge.Equals("down", StringComparison.OrdinalIgnoreCase);
            if (!down && !edge.Equals("up", StringComparison.OrdinalIgnoreCase)) throw Fail(line, $"\"{Shown(edge)}\" is neither down nor up");
            return new ReplayEvent(frame, down ? ReplayAction.BackDown : ReplayAction.BackUp, Vector2.Zero, line);
        }
        throw Fail(line, $"unknown action \"{Shown(verb)}\" (down, move, up or key)");
    }

    /// <summary>Splits at white space into at most <paramref name="words"/>.Length words; more words count as one
    /// more than fit, which every action reports as the wrong number.</summary>
    static int Split(ReadOnlySpan<char> text, Span<Range> words)
    {
        int n = 0, i = 0;
        while (i < text.Length)
        {
            while (i < text.Length && char.IsWhiteSpace(text[i])) i++;
            if (i == text.Length) break;
            int start = i;
            while (i < text.Length && !char.IsWhiteSpace(text[i])) i++;
            if (n == words.Length) return n + 1;
            words[n++] = start..i;
        }
        return n;
    }

    static int Frame(ReadOnlySpan<char> s, long line)
    {
        bool digits = s.Length > 0;
        foreach (char c in s) digits &= c is >= '0' and <= '9';
        if (!digits || (long.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out long v) && v < 1))
            throw Fail(line, $"\"{Shown(s)}\" is not a frame number (1 or more)");
        if (s.TrimStart('0').Length > 7 || v > MaxFrame)
            throw Fail(line, $"frame {Shown(s)} is past the last frame a run can have ({MaxFrame})");
        return (int)v;
    }

    static float Coordinate(ReadOnlySpan<char> s, long line)
    {
        // The number parser lets a trailing NUL through ("10\0"): a word with a control character is no number.
        bool plain = true;
        foreach (char c in s) plain &= !char.IsControl(c);
        if (plain && float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)) return v;
        throw Fail(line, $"\"{Shown(s)}\" is not a number");
    }

    static string Shown(ReadOnlySpan<char> word) => LogText.Clip(word.ToString(), 32);

    static FormatException Fail(long line, string why) => new($"replay line {line}: {why}");
}
