/*
 * Plays one long session from a list of script commands and passes if the run returns 0 and the
 * store page was opened exactly once. The test writes the commands to a temporary file,
 * ScriptCommand.Run plays them with a data directory of its own, and Dispose deletes both.
 */
using Squadline.Engine.Platform;
using Squadline.Game.Services;

namespace Squadline.Game.Tests.AdOffers;

/// <summary>The rewarded offers and the rating played through <c>Squadline script</c>, as a person checking them would.</summary>
public sealed class RewardsScriptTests : IDisposable
{
    /// <summary>
    /// The random part keeps runs at the same time from sharing a file.
    /// </summary>
    private readonly string _file = Path.Combine(Path.GetTempPath(), "squadline-rewards-script-" + Guid.NewGuid().ToString("N") + ".txt");
    private readonly string _data = Path.Combine(Path.GetTempPath(), "squadline-rewards-data-" + Guid.NewGuid().ToString("N"));

    public RewardsScriptTests()
    {
        // The record of opened addresses is static, so entries from earlier tests would spoil the
        // final comparison.
        AddressOpener.ClearRecorded();
        Squadline.Game.Match.GameManager.HasInternetConnection = false;
    }

    public void Dispose()
    {
        File.Delete(_file);
        // If the run stopped before creating the directory, this delete would throw; File.Delete
        // needs no such guard for a missing file.
        try { Directory.Delete(_data, true); } catch (DirectoryNotFoundException) { }
    }

    [Fact]
    public void AScriptEarnsAPackageDoublesABattleRewardAndRatesFiveStars()
    {
        // Order matters: "ads earn" has to come before each click that plays a rewarded advert.
        File.WriteAllLines(_file,
        [
            "set-pref isProvacyAccepted 1", "set-pref networkcheckaddress http://127.0.0.1:9/", "set-pref AdSeconds 1",
            "wait-scene MainMenu", "click Rewards", "ads earn", "click Watch PURSE", "expect-text REWARD EARNED", "click OK", "click Back",
            "click Play", "click Next", "click Start", "wait-scene Offline_mode", "wait 160", "click Continue", "wait 8",
            "ads earn", "click Double rewards", "expect-text REWARDS DOUBLED!", "wait 4", "click Next", "wait 10", "click Next", "wait 1", "click Not now",
            "wait-scene MainMenu", "wait 1", "click Rate us", "click Star 5", "click Submit", "wait 3",
        ]);
        var output = new StringWriter();
        int code = ScriptCommand.Run([_file, "--data-dir", _data, "--seed", "1"], output, TextWriter.Null);
        // The script's output becomes the failure message, so a broken step can be found.
        Assert.True(code == 0, output.ToString());
        Assert.Equal([InAppReviewManager.DefaultStorePage], AddressOpener.Opened);
    }
}
