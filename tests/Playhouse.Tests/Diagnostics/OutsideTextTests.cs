using Playhouse.Engine;

namespace Playhouse.Tests.Diagnostics;

public class OutsideTextTests
{
    [Theory]
    [InlineData("MainHall", "MainHall")]
    [InlineData("\u001b[31mred", @"\x1b[31mred")]                // a terminal colour code
    [InlineData("a\nb\r[error] forged", @"a\x0ab\x0d[error] forged")] // a line of its own
    [InlineData("bell\u0007 del\u007f c1\u009b", @"bell\x07 del\x7f c1\x9b")]
    [InlineData("evil\u202Etxt.exe", @"evil\u202etxt.exe")]        // right-to-left override
    [InlineData(@"C:\path", @"C:\\path")]                          // a backslash cannot pass for an escape
    [InlineData("Ça va, 子供", "Ça va, 子供")]                      // letters of any language stay
    public void Control_and_invisible_characters_are_written_as_escapes(string text, string shown) =>
        Assert.Equal(shown, OutsideText.Escape(text));

    [Fact]
    public void A_long_text_is_cut_and_says_how_long_it_was()
    {
        var shown = OutsideText.Escape(new string('x', 1_000_000), 10);
        Assert.Equal("xxxxxxxxxx...(1000000 characters)", shown);
    }
}
