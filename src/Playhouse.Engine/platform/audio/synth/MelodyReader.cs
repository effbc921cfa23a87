/*
 * Splits the melody at whitespace and walks the tokens with a running position counted in steps.
 * Notes and drums add a step, rests only move the position, and a hold lengthens the step before
 * it. NotePlan turns the result into seconds and uses the total to place each repeated pass; Check
 * does the same read only to report errors under the melody field.
 */
namespace Playhouse.Engine.Audio;

/// <summary>Reads the text of a track's melody (see <see cref="TrackDefinition"/>) into steps.</summary>
internal static class MelodyReader
{
    /// <summary>Throws a <see cref="FormatException"/> naming the first token that is not understood.</summary>
    public static void Check(TrackDefinition track, JsonFields where)
    {
        try { _ = Read(track, out _); }
        catch (FormatException e) { throw where.Fail("melody", e.Message); }
    }

    /// <summary>The sounding steps of one pass of the melody, and the pass's length in steps (rests included).</summary>
    public static List<MelodyStep> Read(TrackDefinition track, out int totalSteps)
    {
        var steps = new List<MelodyStep>();
        int position = 0;
        foreach (string raw in track.Melody.Split((char[])[' ', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries))
        {
            // Takes no time, but must stand alone between spaces: "C4|" would be read as a note
            // name and refused.
            if (raw == "|") continue; // bar line, only for the reader's eye
            SplitLength(raw, out string token, out int length);
            if (token is "-" or ".")
            {
                position += length;
                continue;
            }
            if (token == "_")
            {
                if (steps.Count == 0) throw new FormatException("\"_\" holds nothing: no note before it");
                var last = steps[^1];
                // The held note grows in place instead of starting again: "C4:2 _:3" becomes one
                // step of length 5, and the position also reaches 5.
                steps[^1] = last with { Steps = last.Steps + length };
                position += length;
                continue;
            }
            string[] parts = token.Split('+');
            if (track.Drums)
            {
                var drums = new char[parts.Length];
                for (int i = 0; i < parts.Length; i++)
                {
                    // The length test also refuses the empty part left by a stray plus, as in
                    // "k+", before its first character is read.
                    if (parts[i].Length != 1 || !DrumKit.Has(parts[i][0])) throw new FormatException($"\"{raw}\" is no drum (k, s, h, t, c)");
                    drums[i] = parts[i][0];
                }
                steps.Add(new MelodyStep(position, length, [], drums));
            }
            else
            {
                var pitches = new int[parts.Length];
                for (int i = 0; i < parts.Length; i++)
                {
                    if (!NoteName.TryParseMidi(parts[i], out pitches[i])) throw new FormatException($"\"{raw}\" is no note name");
                    pitches[i] += track.Transpose;
                }
                Array.Sort(pitches); // a strum runs low to high
                steps.Add(new MelodyStep(position, length, pitches, []));
            }
            position += length;
        }
        // Rests at the end count, so "C4 -:3" yields one step but a total of 4, and the next pass
        // waits for them.
        totalSteps = position;
        return steps;
    }

    private static void SplitLength(string raw, out string token, out int length)
    {
        int colon = raw.IndexOf(':');
        if (colon < 0)
        {
            token = raw;
            length = 1;
            return;
        }
        token = raw[..colon];
        // NumberStyles.None accepts digits only, so signs and a second colon fail. "C4:3" gives
        // token "C4" and length 3; lengths run from 1 to 256.
        if (!int.TryParse(raw.AsSpan(colon + 1), System.Globalization.NumberStyles.None,
                System.Globalization.CultureInfo.InvariantCulture, out length) || length < 1 || length > 256)
            throw new FormatException($"\"{raw}\" has a bad length after ':'");
    }
}
