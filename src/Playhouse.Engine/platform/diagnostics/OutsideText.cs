using System.Globalization;
using System.Text;

namespace Playhouse.Engine;

/// <summary>
/// Text that came from outside the game (a command line, a replay file) made safe to quote in a log line: control
/// and invisible formatting characters are written as escapes, so they cannot move a terminal's cursor or forge a
/// line of their own, and a long text is cut short.
/// </summary>
public static class OutsideText
{
    public const int DefaultMaxLength = 60;

    public static string Escape(ReadOnlySpan<char> text, int maxLength = DefaultMaxLength)
    {
        var sb = new StringBuilder(Math.Min(text.Length, maxLength) + 8);
        for (int i = 0; i < text.Length; i++)
        {
            if (i == maxLength) { sb.Append("...(").Append(text.Length).Append(" characters)"); break; }
            char c = text[i];
            if (c == '\\') sb.Append(@"\\");
            else if (c < 0x80 && !char.IsControl(c)) sb.Append(c);
            else if (char.IsControl(c) || CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.Format
                         or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator)
                sb.Append(c <= 0xFF ? $@"\x{(int)c:x2}" : $@"\u{(int)c:x4}");
            else sb.Append(c);
        }
        return sb.ToString();
    }
}
