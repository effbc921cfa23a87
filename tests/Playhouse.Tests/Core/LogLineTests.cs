/*
 * Checks the text side of logging: Log escapes control characters before a line reaches its
 * listeners, and LogText shortens long text from outside. The escaping test sends one message to a
 * capture and to a real file and compares both, while the clipping tests call LogText directly.
 */
using Playhouse.Engine;

namespace Playhouse.Tests.Core;

public class LogLineTests
{
    [Theory]
    [InlineData("plain text stays as it is", "plain text stays as it is")]
    [InlineData("two\n[error] forged", "two\\n[error] forged")]
    [InlineData("cr\rlf\r\n", "cr\\rlf\\r\\n")]
    [InlineData("\u001b[2J\u001b[31mred", "\\x1b[2J\\x1b[31mred")]
    [InlineData("c1 \u009b31m csi", "c1 \\x9b31m csi")]
    [InlineData("bell\a nul\0 del\u007f", "bell\\x07 nul\\x00 del\\x7f")]
    [InlineData("line\u2028sep\u2029para", "line\\u2028sep\\u2029para")]
    [InlineData("abc\u202Efed", "abc\\u202efed")]
    [InlineData("tab\there", "tab\\there")]
    [InlineData("ünïcödé ✓ stays", "ünïcödé ✓ stays")]
    public void Every_line_written_escapes_control_characters(string message, string written)
    {
        string path = Path.Combine(Path.GetTempPath(), "playhouse-tests", Guid.NewGuid().ToString("N") + ".log");
        using var capture = new LogCapture();
        // The file hears this test's lines only (a sink for the whole process would hear the tests beside it too).
        using (var file = new LogFile(path, LogFile.MaxBytes, LogLevel.Debug))
        using (Log.Listen(file.Write))
        {
            Log.Error(message);
        }
        // The capture sees the text already escaped but without the level prefix, which the file
        // adds.
        Assert.Equal(written, Assert.Single(capture.Lines).Message);
        var lines = File.ReadAllLines(path);
        Assert.Equal("[error] " + written, Assert.Single(lines));
    }

    [Theory]
    [InlineData(10, 10, "")]
    [InlineData(250, 200, "… (50 more characters)")]
    [InlineData(100_000, 200, "… (99800 more characters)")]
    public void Outside_text_is_cut_to_a_bounded_length(int length, int kept, string note)
    {
        string text = new('a', length);
        Assert.Equal(new string('a', kept) + note, LogText.Clip(text));
        Assert.Equal("\"" + new string('a', kept) + note + "\"", LogText.Quote(text));
    }

    [Fact]
    public void A_cut_never_splits_a_character_in_two()
    {
        // The text has 199 + 2 + 4 = 205 UTF-16 units. A cut at 200 would fall between the emoji's
        // two halves, so it moves back to 199 and leaves 6.
        string text = new string('a', 199) + "😀" + "tail";
        Assert.Equal(new string('a', 199) + "… (6 more characters)", LogText.Clip(text));
    }
}
