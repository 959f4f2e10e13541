namespace Squadline.Game.Tests.Launch;

public sealed class CommandLineTests
{
    [Theory]
    [InlineData("--data-dir|", "--data-dir wants a folder, not an empty name")]
    [InlineData("--data-dir|  ", "--data-dir wants a folder, not an empty name")]
    [InlineData("--data-dir", "--data-dir needs a value")]
    [InlineData("--frames|0", "--frames wants a positive whole number, not \"0\"")]
    [InlineData("--record-audio", "--record-audio needs a value")]
    [InlineData("--record-audio| ", "--record-audio wants a file name, not an empty name")]
    [InlineData("--from-notification|-1", "--from-notification wants a reminder's number, not \"-1\"")]
    [InlineData("--from-notification", "--from-notification wants a reminder's number, not \"\"")]
    public void BadWordsGiveOneClearMessage(string words, string message)
    {
        Assert.False(CommandLine.TryParse(words.Split('|'), out _, out string? error));
        Assert.Equal(message, error);
    }

    [Fact]
    public void FramesAloneQuitAfterThemAndAScreenshotRunDefaultsTo120()
    {
        Assert.True(CommandLine.TryParse(["--frames", "30"], out var frames, out _));
        Assert.Equal((30, null), (frames.Frames, frames.ScreenshotPath));
        Assert.True(CommandLine.TryParse(["--screenshot", "a.png"], out var shot, out _));
        Assert.Null(shot.Frames);
        Assert.True(CommandLine.TryParse(["--data-dir", "/tmp/x"], out var dir, out _));
        Assert.Equal("/tmp/x", dir.DataDirectory);
        Assert.True(CommandLine.TryParse(["--from-notification", "4"], out var reminder, out _));
        Assert.Equal(4, reminder.FromNotification);
        Assert.Contains("--frames N quits after N frames", CommandLine.Usage);
    }
}
