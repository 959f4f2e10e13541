using System.Text.Json;
using Squadline.Engine.Platform;
using Squadline.Game.Core;

namespace Squadline.Game.Tests.Shop;

/// <summary>The store and the loadout played by <c>script</c>, by the labels a player reads, into a battle.</summary>
public sealed class StoreScriptTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "squadline-store-script-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (DirectoryNotFoundException) { }
    }

    private (int Code, string Output) Run(params string[] script)
    {
        Directory.CreateDirectory(_dir);
        string file = Path.Combine(_dir, "journey.txt");
        File.WriteAllLines(file, script);
        var output = new StringWriter();
        int code = ScriptCommand.Run([file, "--data-dir", Path.Combine(_dir, "data"), "--seed", "1"], output, new StringWriter());
        return (code, output.ToString());
    }

    [Theory]
    // With a purse the gun and the magazine are paid for; with an empty one each press plays a rewarded advert instead.
    [InlineData("3000", "ads available")]
    [InlineData("0", "ads earn")]
    public void AScriptBuysAndEquipsAGunInTheStoreThenBuysAMagazineInTheLoadoutAndStartsTheBattleWithIt(string cash, string adverts)
    {
        var (code, output) = Run(
            "set-pref isProvacyAccepted 1", "set-pref networkcheckaddress http://127.0.0.1:9/", $"set-pref startingcash {cash}",
            "wait-scene MainMenu", "click Store", "click Next", "expect-text AR15", adverts, "click Buy", "click Equip", "expect-text Using", "click Back",
            "click Play", "expect-scene GameStarter", "click Next", "expect-text LOADOUT", adverts, "click BUY AR15 MAG", "click Start",
            "wait-scene Offline_mode");
        Assert.True(code == 0, output);
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.All(lines, l => Assert.True(l.GetProperty("ok").GetBoolean(), l.ToString()));

        // The battle was entered with the equipped gun as the one to take in hand.
        var prefs = new PreferenceStore(new DataFolder(Path.Combine(_dir, "data")).PreferencesPath);
        Assert.Equal(Constants.AR15GunIndex, prefs.GetInt(Constants.CurrentWeaponNum));
        Assert.Equal(Constants.AR15GunIndex, prefs.GetInt(PreferenceKeys.CurrentlySelectedGun));
    }
}
