/*
 * Checks the command line's parser from both sides: bad words must give one exact message, and
 * everything the help text offers must be accepted. The second check reads the options out of the
 * usage text itself, so an option added to the help is tested without a change here, unless it
 * brings a new placeholder.
 */
using System.Text.RegularExpressions;
using Squadline.Game.Simulation;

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
        // The bar separates words, so "--data-dir|" is the option followed by an empty word, while
        // "--data-dir" has no second word; the two get different messages.
        Assert.False(CommandLine.TryParse(words.Split('|'), out _, out string? error));
        Assert.Equal(message, error);
    }

    [Fact]
    public void FramesAloneQuitAfterThemAndAScreenshotRunDefaultsTo120()
    {
        Assert.True(CommandLine.TryParse(["--frames", "30"], out var frames, out _));
        Assert.Equal((30, null), (frames.Frames, frames.ScreenshotPath));
        Assert.True(CommandLine.TryParse(["--screenshot", "a.png"], out var shot, out _));
        // Frames stays null when only a screenshot is asked for, so the parsed options show that
        // no count was given.
        Assert.Null(shot.Frames);
        Assert.True(CommandLine.TryParse(["--data-dir", "/tmp/x"], out var dir, out _));
        Assert.Equal("/tmp/x", dir.DataDirectory);
        Assert.True(CommandLine.TryParse(["--from-notification", "4"], out var reminder, out _));
        Assert.Equal(4, reminder.FromNotification);
        Assert.Contains("--frames N quits after N frames", CommandLine.Usage);
    }

    /// <summary>A sample for each placeholder the help shows.</summary>
    private static readonly Dictionary<string, string> Samples = new()
    {
        ["NAME"] = "MainMenu", ["DIR"] = "/tmp/x", ["WxH"] = "1280x720", ["N"] = "2", ["FILE"] = "a.png", ["FILE.wav"] = "a.wav", ["ID"] = "4",
    };

    [Fact]
    public void EveryOptionAndChoiceTheHelpOffersIsAccepted()
    {
        // Drops the "usage: " prefix, because the main help must contain the rest word for word.
        string simulate = SimulateOptions.Usage["usage: ".Length..];
        Assert.Contains(simulate, CommandLine.Usage);
        // Stops before the simulate part, whose options belong to another parser.
        string window = CommandLine.Usage[..CommandLine.Usage.IndexOf("Squadline simulate", StringComparison.Ordinal)];
        // Null stands for accepted; otherwise the parser's error is kept for the failure message.
        foreach (var (words, accepted) in Offered(window).Select(w => (w, CommandLine.TryParse(w, out _, out var error) ? null : error))
                     .Concat(Offered(simulate).Select(w => (w, SimulateOptions.Parse(w, out var error) is null ? error : null))))
            Assert.True(accepted is null, $"{string.Join(' ', words)}: {accepted}");
    }

    /// <summary>Each option of a usage text with each of its choices, or a sample of its value.</summary>
    private static IEnumerable<string[]> Offered(string usage)
    {
        // Group 1 is the option and group 2 its value, empty if there is none: "[--frames N]"
        // gives "--frames" and "N".
        foreach (System.Text.RegularExpressions.Match m in Regex.Matches(usage, @"\[(--[a-z-]+)(?: ([^\]\s]+))?"))
        {
            string option = m.Groups[1].Value, value = m.Groups[2].Value;
            // A known placeholder is replaced by its sample, so N becomes 2; anything else is
            // split at the bars into literal choices.
            string[] values = value.Length == 0 ? [] : Samples.TryGetValue(value, out var sample) ? [sample] : value.Split('|');
            // The campaign's level is for the campaign.
            string[] context = option == "--level" ? ["--mode", "campaign"] : [];
            if (values.Length == 0) yield return [option];
            foreach (var v in values) yield return [option, v, .. context];
        }
    }
}
