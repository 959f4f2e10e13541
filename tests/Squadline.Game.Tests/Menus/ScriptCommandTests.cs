/*
 * Runs scripts of player commands through ScriptCommand and checks the exit code and the JSON line
 * reported for each command that ran. Run writes a script to a temporary file and parses the
 * output, while the road-home tests play script files kept beside the test sources. Between them
 * the tests cover whole walks through the game, waiting for a slow network, and the reason given
 * when a line fails. Exit code 0 means the script passed, 1 that a line failed, and 2 that there
 * was no script to read.
 */
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Squadline.Game.Tests.Menus;

public sealed class ScriptCommandTests : IDisposable
{
    /// <summary>
    /// The random part of the name keeps test runs at the same time from writing to one another's
    /// script.
    /// </summary>
    private readonly string _file = Path.Combine(Path.GetTempPath(), "squadline-script-test-" + Guid.NewGuid().ToString("N") + ".txt");

    // A fresh start of the game, as far as the run-wide state of earlier tests goes.
    public ScriptCommandTests() => Squadline.Game.Match.GameManager.HasInternetConnection = false;

    public void Dispose() => File.Delete(_file);

    private (int Code, List<JsonElement> Lines, string Error) Run(params string[] script)
    {
        File.WriteAllLines(_file, script);
        var output = new StringWriter();
        var error = new StringWriter();
        int code = ScriptCommand.Run([_file], output, error);
        // One JSON object is expected per line of output. The parsed documents are not disposed,
        // because the returned elements still read from them.
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        return (code, lines, error.ToString());
    }

    private static readonly string[] Opening = ["# no terms, no network", "set-pref isProvacyAccepted 1", "set-pref networkcheckaddress http://127.0.0.1:9/"];

    // The result, the interstitial it opens, the achievements, the reward box once its bars have grown, and the gun offer.
    private static readonly string[] AfterTheBattle =
        ["click Continue", "wait 8", "click Next", "wait 10", "click Next", "wait 1", "click Not now"];

    /// <summary>
    /// The compiler fills in the path of this source file, and the scripts are found relative to
    /// it. The source tree must therefore still be in place when the tests run.
    /// </summary>
    private static string Scripts([CallerFilePath] string source = "") => Path.GetFullPath(Path.Combine(Path.GetDirectoryName(source)!, "..", "data", "scripts"));

    [Theory]
    [InlineData("road-home-advert-watched.txt")]
    [InlineData("road-home-no-advert.txt")]
    public void AfterABattleTheWholeRoadLeadsHomeAndThePurseHoldsWhatThePanelsShowed(string script)
    {
        var output = new StringWriter();
        int code = ScriptCommand.Run([Path.Combine(Scripts(), script)], output, TextWriter.Null);
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.True(code == 0, string.Join('\n', lines));
        // The battle paid something, so that the sum checks a doubling or its absence.
        var won = lines.Single(l => l.GetProperty("command").GetString()!.StartsWith("remember won-cash")).GetProperty("detail").GetString()!;
        // The number is what follows the equals sign in the detail: from a text ending in " = 350"
        // this reads 350. With a battle that paid nothing, doubled and undoubled sums would be
        // equal and the purse check would prove little.
        Assert.True(int.Parse(won.Split(" = ")[1]) > 0, won);
        // The purse check must be the last command reported, which shows that the script got as
        // far as comparing the sums.
        Assert.StartsWith("expect-purse", lines[^1].GetProperty("command").GetString());
    }

    [Fact]
    public void AScriptWalksFromTheHomeScreenThroughAnOfflineBattleAndBack()
    {
        // The wait of 160 seconds outlasts the battle's clock of 150, so the result is up when the
        // clicks after the battle begin.
        var (code, lines, error) = Run([.. Opening,
            "wait-scene MainMenu", "click Play", "expect-scene GameStarter", "click Next", "click Start",
            "wait-scene Offline_mode", "expect-text You", "wait 160", .. AfterTheBattle, "wait-scene MainMenu", "shot menu.png"]);
        Assert.True(code == 0, string.Join('\n', lines) + error);
        Assert.All(lines, l => Assert.True(l.GetProperty("ok").GetBoolean()));
        // Thirteen is the 3 opening lines, the 8 up to the wait and the 2 after the walk home.
        // With the 7 in between, the last line is number 20.
        Assert.Equal(13 + AfterTheBattle.Length, lines[^1].GetProperty("line").GetInt32());
        // Without a window a shot still counts as passed, and its detail says that no picture was
        // taken.
        Assert.Equal("no window: not taken", lines[^1].GetProperty("detail").GetString());
    }

    [Fact]
    public void AClickWaitsOnTheWallClockForAPanelThatWaitsForTheNetwork()
    {
        // Headless, two seconds of the game's time pass long before a slow network answers the check in front of the map screen.
        using var slow = new Campaign.LocalWebPage(TimeSpan.FromSeconds(0.5));
        // The shared opening lines are not used here, since they would set an address where
        // nothing answers. This page answers after half a second of real time.
        var (code, lines, error) = Run("set-pref isProvacyAccepted 1", $"set-pref networkcheckaddress {slow.Address}",
            "wait-scene MainMenu", "click Play", "click 4 vs 4", "click Next", "click Unlock CAMBELL");
        Assert.True(code == 0, string.Join('\n', lines) + error);
    }

    /// <summary>
    /// The expected reason only has to begin the reported detail, so a message may go on after it.
    /// In the last case the sum 0+1 is worked out to 1 before it is compared with the purse of 500.
    /// </summary>
    [Theory]
    [InlineData("click Nowhere", "no active button \"Nowhere\"")]
    [InlineData("key Hyperspace", "there is no key \"Hyperspace\"")]
    [InlineData("expect-scene GameStarter", "the scene is \"MainMenu\"")]
    [InlineData("expect-text Victory", "no text on the screen shows \"Victory\"")]
    [InlineData("type hello", "no text field has the focus")]
    [InlineData("jump 3", "unknown command")]
    [InlineData("slide Loudness 3", "no active slider \"Loudness\"")]
    [InlineData("slide Music", "slide wants a slider's label or name and a value")]
    [InlineData("expect-setting speed 3", "expect-setting wants one of field-of-view, sensitivity, quality")]
    [InlineData("expect-setting quality LOW", "no battle is running; the scene is \"MainMenu\"")]
    [InlineData("expect-moves W", "no battle is running")]
    [InlineData("remember cash Nowhere/Value", "0 texts on the screen at \"Nowhere/Value\"")]
    [InlineData("remember 12 Purse/Cash", "\"12\" cannot name a number")]
    [InlineData("expect-purse 500", "expect-purse wants the cash and the gold")]
    [InlineData("expect-purse won 20", "\"won\" is neither a number nor a remembered name")]
    [InlineData("expect-purse 0+1 20", "the purse is 500 cash and 20 gold, not 1 and 20")]
    public void TheFirstFailingLineStopsTheScriptWithItsReason(string failing, string reason)
    {
        var (code, lines, _) = Run([.. Opening, "wait-scene MainMenu", failing, "click Play"]);
        Assert.Equal(1, code);
        var last = lines[^1];
        Assert.Equal(5, last.GetProperty("line").GetInt32());
        Assert.Equal(failing, last.GetProperty("command").GetString());
        Assert.False(last.GetProperty("ok").GetBoolean());
        Assert.StartsWith(reason, last.GetProperty("detail").GetString());
    }

    [Fact]
    public void AMissingFileOrNoFileIsAClearMessage()
    {
        var error = new StringWriter();
        Assert.Equal(2, ScriptCommand.Run([_file + ".missing"], TextWriter.Null, error));
        Assert.Contains("cannot be read", error.ToString());
        Assert.Equal(2, ScriptCommand.Run([], TextWriter.Null, error));
    }
}
