/*
 * Plays scripts against the home screen's rating panel inside the test process and checks what
 * they leave behind. Run writes a script to a temporary file, executes it on a private data folder
 * and fails with the script's own output if the exit code is not zero. The tests then read the
 * opened addresses from static memory, and the rating and the suggestion from files in the data
 * folder.
 */
using System.Text.Json;
using Squadline.Engine.Platform;
using Squadline.Game.Core;
using Squadline.Game.Services;

namespace Squadline.Game.Tests.Services;

/// <summary>The home screen's rating panel played as a player would, through <c>Squadline script</c>.</summary>
public sealed class RatingScriptTests : IDisposable
{
    private readonly string _file = Path.Combine(Path.GetTempPath(), "squadline-rating-script-" + Guid.NewGuid().ToString("N") + ".txt");
    private readonly string _data = Path.Combine(Path.GetTempPath(), "squadline-rating-data-" + Guid.NewGuid().ToString("N"));

    public RatingScriptTests() => AddressOpener.ClearRecorded();

    public void Dispose()
    {
        File.Delete(_file);
        // The data folder may not exist if a script stopped early, and that must not hide the real
        // failure. File.Delete above needs no such guard, since it accepts a missing file.
        try { Directory.Delete(_data, true); } catch (DirectoryNotFoundException) { }
    }

    private void Run(params string[] script)
    {
        // The shared opening accepts the privacy terms before the home screen is awaited and
        // leaves the rating panel open, so a test's own lines start at the stars.
        File.WriteAllLines(_file, ["set-pref isProvacyAccepted 1", "wait-scene MainMenu", "wait 1", "click Rate us", .. script]);
        var output = new StringWriter();
        int code = ScriptCommand.Run([_file, "--data-dir", _data, "--seed", "1"], output, TextWriter.Null);
        Assert.True(code == 0, output.ToString());
    }

    /// <summary>
    /// Reads the preferences file from disk, so it proves the rating was saved. A missing key
    /// counts as 0, while a missing file or Ints section throws and fails the test.
    /// </summary>
    private int Rated() => JsonDocument.Parse(File.ReadAllText(Path.Combine(_data, "preferences.json"))).RootElement
        .GetProperty("Ints").TryGetProperty(Constants.GameRated, out var v) ? v.GetInt32() : 0;

    [Fact]
    public void FiveStarsThankThePlayerAndOpenTheStorePage()
    {
        Run("click Star 5", "click Submit", $"expect-text {RateUsControllerMainMenu.StoreThanks}", "wait 3");
        Assert.Equal([InAppReviewManager.DefaultStorePage], AddressOpener.Opened);
        Assert.Equal(1, Rated());
    }

    [Fact]
    public void TwoStarsOfferTheSuggestionBoxAndKeepTheSuggestion()
    {
        Run("click Star 2", "click Submit", "expect-text HOW CAN WE DO BETTER?", "type More maps, please", "click Send",
            $"expect-text {RateUsControllerMainMenu.FeedbackThanks}", "wait 4");
        var line = Assert.Single(File.ReadAllLines(Path.Combine(_data, SuggestionBox.FileName)));
        // Only the tail of the tab-separated line is compared, so whatever precedes the star count
        // is left unchecked. The comma shows that the typed text is kept whole.
        Assert.EndsWith("\t2 stars\tMore maps, please", line);
        Assert.Empty(AddressOpener.Opened);
        Assert.Equal(1, Rated());
    }
}
