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
/// 91 key escape up
/// </code>
/// The number is the frame the input arrives before (the first frame is 1). Text after '#' is a comment.
/// Events keep their order within a frame; frames may be given out of order.
/// </summary>
public sealed class ReplayScript
{
    readonly List<ReplayEvent> _events;

    ReplayScript(List<ReplayEvent> events) => _events = events;

    public IReadOnlyList<ReplayEvent> Events => _events;

    /// <summary>The last frame with an event (0 when there are none).</summary>
    public int LastFrame => _events.Count == 0 ? 0 : _events[^1].Frame;

    public static ReplayScript Empty { get; } = new(new List<ReplayEvent>());

    /// <summary>Reads a replay; a malformed line throws a <see cref="FormatException"/> naming its line number.</summary>
    public static ReplayScript Parse(string text)
    {
        var events = new List<ReplayEvent>();
        var lines = text.Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            var line = lines[n];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0) continue;
            events.Add(ParseLine(parts, n + 1));
        }
        // Stable: events of one frame stay in the order written.
        var ordered = events.Select((e, i) => (e, i)).OrderBy(p => p.e.Frame).ThenBy(p => p.i).Select(p => p.e).ToList();
        return new ReplayScript(ordered);
    }

    /// <summary>Reads a replay file; a missing or malformed file is logged and gives null.</summary>
    public static ReplayScript? Load(string path)
    {
        try { return Parse(File.ReadAllText(path)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            Log.Error($"Replay {path}: {e.Message}");
            return null;
        }
    }

    static ReplayEvent ParseLine(string[] p, int line)
    {
        if (!int.TryParse(p[0], NumberStyles.None, CultureInfo.InvariantCulture, out int frame) || frame < 1)
            throw Fail(line, $"\"{p[0]}\" is not a frame number (1 or more)");
        if (p.Length < 2) throw Fail(line, "an action is missing after the frame number");
        var verb = p[1].ToLowerInvariant();
        switch (verb)
        {
            case "down":
            case "move":
            case "up":
                if (p.Length != 4) throw Fail(line, $"\"{verb}\" needs X and Y");
                var pos = new Vector2(Coordinate(p[2], line), Coordinate(p[3], line));
                var action = verb == "down" ? ReplayAction.PointerDown : verb == "move" ? ReplayAction.PointerMove : ReplayAction.PointerUp;
                return new ReplayEvent(frame, action, pos, line);
            case "key":
                if (p.Length != 4) throw Fail(line, "\"key\" needs a key name and down or up");
                if (!p[2].Equals("escape", StringComparison.OrdinalIgnoreCase)) throw Fail(line, $"unknown key \"{p[2]}\" (only escape)");
                var edge = p[3].ToLowerInvariant();
                if (edge != "down" && edge != "up") throw Fail(line, $"\"{p[3]}\" is neither down nor up");
                return new ReplayEvent(frame, edge == "down" ? ReplayAction.BackDown : ReplayAction.BackUp, Vector2.Zero, line);
            default:
                throw Fail(line, $"unknown action \"{p[1]}\" (down, move, up or key)");
        }
    }

    static float Coordinate(string s, int line)
    {
        if (float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)) return v;
        throw Fail(line, $"\"{s}\" is not a number");
    }

    static FormatException Fail(int line, string why) => new($"replay line {line}: {why}");
}
