/*
 * Checks that Escape.Text turns control and direction-changing characters into visible escapes and
 * leaves ordinary text, paired emoji included, as it is. The second test swaps the static
 * Log.Output for a string writer to see the same escaping on the console, and puts it back in a
 * finally block.
 */
using Squadline.Engine.Core;

namespace Squadline.Engine.Tests.Core;

public sealed class EscapeTests
{
    [Theory]
    [InlineData("PersonalInfoMainMenu", "PersonalInfoMainMenu")]
    [InlineData("Sam😀 ünï", "Sam😀 ünï")]
    [InlineData("a\nb\r\tc", "a\\nb\\r\\tc")]
    [InlineData("x\u0007\u001b[2J\0", "x\\x07\\x1B[2J\\x00")]
    [InlineData("\u009b31m", "\\x9B31m")]
    [InlineData("abc\u202Eevil\u2028", "abc\\u202Eevil\\u2028")]
    public void TextFromFilesCannotForgeALineOrDriveTheTerminal(string text, string shown) => Assert.Equal(shown, Escape.Text(text));

    [Fact]
    public void TheConsoleGetsOneEscapedLineWhateverAWarningHolds()
    {
        var console = Log.Output;
        var shown = new StringWriter();
        Log.Output = shown;
        Log.ClearRecent();
        try { Log.Warning("cannot read P\u001b[2J\n[error] forged"); }
        finally { Log.Output = console; }
        // The text after the line break is dropped here, so the forged second line never shows.
        Assert.Equal("[warning] cannot read P\\x1B[2J" + Environment.NewLine, shown.ToString());
        Assert.Equal("lone \\uD800 half", Escape.Text("lone " + (char)0xD800 + " half"));
    }
}
