namespace Playhouse.Engine.Audio;

/// <summary>Note names in scientific pitch: "A4" is 440 Hz, "C4" middle C; "#" sharpens, "b" flattens.</summary>
public static class NoteName
{
    private static readonly int[] LetterSemitones = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G from C

    /// <summary>The frequency of a note name, or false when the text is no note name.</summary>
    public static bool TryParse(string text, out double frequency)
    {
        frequency = 0;
        if (!TryParseMidi(text, out int midi)) return false;
        frequency = FromMidi(midi);
        return true;
    }

    public static bool TryParseMidi(string text, out int midi)
    {
        midi = 0;
        if (text.Length < 2) return false;
        char letter = char.ToUpperInvariant(text[0]);
        if (letter < 'A' || letter > 'G') return false;
        int semitone = LetterSemitones[letter - 'A'];
        int i = 1;
        for (; i < text.Length && (text[i] == '#' || text[i] == 'b'); i++)
            semitone += text[i] == '#' ? 1 : -1;
        if (!int.TryParse(text.AsSpan(i), System.Globalization.NumberStyles.AllowLeadingSign,
                System.Globalization.CultureInfo.InvariantCulture, out int octave) || octave < -1 || octave > 9)
            return false;
        midi = (octave + 1) * 12 + semitone;
        return true;
    }

    public static double FromMidi(double midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);
}
