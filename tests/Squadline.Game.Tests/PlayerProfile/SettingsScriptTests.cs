/*
 * Runs the whole game from script lines and checks that settings chosen on its screens have their
 * effect in a battle. Each start is a fresh run on the same data folder: the run-wide state is
 * reset first, so a setting can reach the second start only through what the first one saved. A
 * run yields an exit code and one JSON line per result, and the tests read both.
 */
using System.Text.Json;
using Squadline.Game.Match;
using Squadline.Game.Tests.Menus;

namespace Squadline.Game.Tests.PlayerProfile;

/// <summary>The settings changed through the game's own screens by <c>Squadline script</c>, found in the battle of the next start.</summary>
public sealed class SettingsScriptTests : IDisposable
{
    private readonly ScriptRun _run = new();

    /// <summary>
    /// The flag is static, so it is set before each test and cleared with the rest of the run-wide
    /// state in Dispose.
    /// </summary>
    public SettingsScriptTests() => GameManager.HasInternetConnection = false;

    public void Dispose()
    {
        _run.Dispose();
        RunWideState.Reset();
    }

    /// <summary>
    /// Put before every script. The preferences come first because they steer the start, and the
    /// wait makes sure the main menu stands before the test's first click.
    /// </summary>
    private static readonly string[] Opening = ["set-pref isProvacyAccepted 1", "set-pref networkcheckaddress http://127.0.0.1:9/", "wait-scene MainMenu"];

    private static readonly string[] ToTheBattle = ["click Play", "click Next", "click Start", "wait-scene Offline_mode", "wait 3"];

    /// <summary>One start of the game on the test's data folder, the run-wide state a new process's.</summary>
    private (int Code, List<JsonElement> Lines) Start(params string[] script)
    {
        RunWideState.Reset();
        return _run.Start([.. Opening, .. script]);
    }

    [Fact]
    public void SensitivityQualityFieldOfViewAndAKeyChosenOnTheScreensAreInTheBattleAfterARestart()
    {
        // The expected text is checked before OKAY, so a key that was not taken fails on the
        // screen itself and not later in the battle.
        var (code, lines) = Start("click Settings", "slide LOOK SENSITIVITY 85", "click GRAPHICS & SOUND", "click LOW", "slide FIELD OF VIEW 75",
            "click KEYS", "click Forward key", "key I", "expect-text Move forward: I", "click OKAY");
        // The script's lines serve as the failure message, so a failing run shows which step went
        // wrong.
        Assert.True(code == 0, string.Join('\n', lines));

        (code, lines) = Start([.. ToTheBattle, "expect-setting field-of-view 75", "expect-setting sensitivity 85", "expect-setting quality LOW",
            "expect-stays W", "expect-moves I"]);
        Assert.True(code == 0, string.Join('\n', lines));
    }

    [Theory]
    [InlineData(false, "slide LOOK SENSITIVITY 150", "\"LOOK SENSITIVITY\" goes from 0 to 100, not to 150")]
    [InlineData(true, "expect-setting quality ULTRA", "HIGH: view reaches 600 m")]
    [InlineData(true, "expect-setting field-of-view 80", "the battle's view has 60°")]
    [InlineData(true, "expect-moves D1", "the soldier went 0.00 m")]
    public void ASettingNotInEffectOrOutOfReachFailsWithWhatIsThere(bool inBattle, string failing, string reason)
    {
        // The failing line is put last, so the final JSON line is its result. The rows in the
        // battle change no setting before it, so the reasons name the values a fresh player has
        // there.
        var (code, lines) = Start([.. inBattle ? ToTheBattle : ["click Settings"], failing]);
        Assert.Equal(1, code);
        Assert.False(lines[^1].GetProperty("ok").GetBoolean());
        Assert.StartsWith(reason, lines[^1].GetProperty("detail").GetString());
    }
}
