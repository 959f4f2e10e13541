/*
 * Runs command scripts through ScriptCommand and judges them by their exit code, the preferences
 * they leave on disk and the static purse. Run must come first, because Preferences reads the file
 * that the run saved in the test's own data folder. The local page answers the network check for
 * as long as the script plays, and Dispose removes the script, the data and the page.
 */
using System.Text.Json;
using Squadline.Game.Content.Campaign;
using Squadline.Game.Core;
using Squadline.Game.Economy;

namespace Squadline.Game.Tests.Campaign;

/// <summary>The campaign and a map unlock played as a player would, through <c>Squadline script</c>.</summary>
public sealed class CampaignScriptTests : IDisposable
{
    private readonly string _file = Path.Combine(Path.GetTempPath(), "squadline-campaign-script-" + Guid.NewGuid().ToString("N") + ".txt");
    private readonly string _data = Path.Combine(Path.GetTempPath(), "squadline-campaign-data-" + Guid.NewGuid().ToString("N"));
    private readonly LocalWebPage _page = new();

    public void Dispose()
    {
        File.Delete(_file);
        // A run that stops early may not have made the folder, so its absence is accepted.
        try { Directory.Delete(_data, true); } catch (DirectoryNotFoundException) { }
        _page.Dispose();
    }

    private void Run(params string[] script)
    {
        // These two settings precede the test's own commands, so the network gate asks the local
        // page from the start.
        File.WriteAllLines(_file, ["set-pref isProvacyAccepted 1", $"set-pref networkcheckaddress {_page.Address}", .. script]);
        var output = new StringWriter();
        // A fixed seed: the autopilot wins the same battles on every run.
        int code = ScriptCommand.Run([_file, "--data-dir", _data, "--seed", "1"], output, TextWriter.Null);
        var failed = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement)
            .FirstOrDefault(l => !l.GetProperty("ok").GetBoolean());
        // The whole output is the failure message, so the command that failed can be found in it.
        Assert.True(code == 0, output.ToString());
    }

    /// <summary>
    /// The kind is a top-level group of the file, such as Ints or Strings. A missing group throws
    /// and so fails the test.
    /// </summary>
    private Dictionary<string, JsonElement> Preferences(string kind) =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(_data, "preferences.json"))).RootElement.GetProperty(kind)
            .EnumerateObject().ToDictionary(p => p.Name, p => p.Value);

    [Fact]
    public void AWonFirstLevelOpensTheSecondAndKeepsItsStars()
    {
        // The autopilot is on before the battle and gets a wait of 240 to finish it. On the way
        // back no episode is clicked: episode 1 must already be open, and the click on Level 2
        // needs the win to have been saved.
        Run("autoplay on", "wait-scene MainMenu", "click Play", "click Campaign", "click Next", "click JRIVOI TOG", "click Level 1", "click Next",
            "expect-text LEVEL 1", "click Fight", $"wait-scene {Constants.GamePlayScene}", "wait 240", "ads unavailable", "click Continue",
            // The achievements, the reward box once its bars have grown, and the gun offer, turned down.
            "wait 8", "click Next", "wait 10", "click Next", "wait 1", "click Not now",
            "wait-scene MainMenu", "autoplay off", "click Play", "click Campaign", "click Next", "wait 2",
            "expect-text EPISODE 1 · CHOOSE A LEVEL", "click Level 2", "click Next", "expect-text LEVEL 2");
        Assert.Equal(2, Preferences("Ints")[Constants.CurrentHighestLevel].GetInt32());
        // Only level 1 was won, so the string is one digit long. The test accepts any count from 1
        // to 3.
        Assert.Matches("^[123]$", Preferences("Strings")["levelstars_" + Constants.IndustrialMap].GetString());
    }

    /// <summary>
    /// Ten wins open the map for nothing, leaving the 500 held when no starting cash is set. Paying
    /// takes 10000, so 10250 leaves 250.
    /// </summary>
    [Theory]
    [InlineData(Constants.TotalGamesWon4Vs4 + " 10", UnlockMapPanel.WinsLabel, 500)]
    [InlineData(PreferenceKeys.StartingCash + " 10250", UnlockMapPanel.CashLabel, 250)]
    public void TheWinterMapClaimedStartsAQuickBattleThere(string purseOrWins, string unlockButton, int cashLeft)
    {
        // No map is clicked between the unlock and Next, so unlocking must also have chosen the
        // map.
        Run($"set-pref {purseOrWins}", "wait-scene MainMenu", "click Play", "click 4 vs 4", "click Next", "click Unlock CAMBELL", $"click {unlockButton}",
            "click Next", "expect-text CAMBELL", "click Fight", $"wait-scene {Constants.WinterMapScene}");
        Assert.Equal(1, Preferences("Ints")[Constants.IsWinterMapUnlocked].GetInt32());
        Assert.Equal(cashLeft, RemoteValueFetch.TotalCash);
    }
}
