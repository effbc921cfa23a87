using System.Globalization;
using System.Text;

namespace Playhouse.Engine;

/// <summary>
/// Makes text safe for one log line. Control characters (a newline, a terminal escape, a line separator, a
/// direction override) are written as visible escapes, so nothing quoted can start a forged line or drive the
/// terminal; text from outside the game (downloads, files, command lines) is also cut to a bounded length.
/// </summary>
public static class LogText
{
    /// <summary>How many characters of outside text a log line quotes.</summary>
    public const int MaxQuoted = 200;

    /// <summary>The text with every control character escaped (the same string when there is none).</summary>
    public static string Escape(string? text)
    {
        if (string.IsNullOrEmpty(text)) return text ?? "";
        int i = 0;
        while (i < text.Length && !NeedsEscape(text[i])) i++;
        if (i == text.Length) return text;
        var sb = new StringBuilder(text.Length + 16);
        sb.Append(text, 0, i);
        for (; i < text.Length; i++) AppendEscaped(sb, text[i]);
        return sb.ToString();
    }

    /// <summary>Outside text, escaped and cut to <paramref name="max"/> characters with a note of how much was left out.</summary>
    public static string Clip(string? text, int max = MaxQuoted)
    {
        text ??= "";
        if (text.Length <= max) return Escape(text);
        int cut = max;
        if (char.IsHighSurrogate(text[cut - 1])) cut--; // never split a character in two
        return Escape(text[..cut]) + $"… ({text.Length - cut} more characters)";
    }

    /// <summary>Outside text in double quotes, escaped and cut; "(none)" for null.</summary>
    public static string Quote(string? text, int max = MaxQuoted) => text == null ? "(none)" : "\"" + Clip(text, max) + "\"";

    static bool NeedsEscape(char c) =>
        char.IsControl(c) || c is '\u2028' or '\u2029' or (>= '\u202A' and <= '\u202E') or (>= '\u2066' and <= '\u2069') or '\u200E' or '\u200F';

    static void AppendEscaped(StringBuilder sb, char c)
    {
        if (!NeedsEscape(c)) { sb.Append(c); return; }
        switch (c)
        {
            case '\n': sb.Append("\\n"); break;
            case '\r': sb.Append("\\r"); break;
            case '\t': sb.Append("\\t"); break;
            default:
                if (c < 0x100) sb.Append("\\x").Append(((int)c).ToString("x2", CultureInfo.InvariantCulture));
                else sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                break;
        }
    }
}
