/*
 * Checks what the player sees during a battle: health and armour bars, the kill feed, the score
 * texts and leaving with the back key. Build wires a small scene by hand, with only the objects
 * these components need, and runs one frame of it; the component fields are null until then, so
 * each test calls Build first. A test that needs another game mode sets it before Build. From
 * there the tests call the components directly, or send keys through the scripted input, and move
 * time on with the host before reading texts, colours and active flags back.
 */
using Squadline.Engine.Core;
using Squadline.Engine.Input;
using Squadline.Engine.Rendering;
using Squadline.Engine.UI;
using Squadline.Game.Core;
using Squadline.Game.Match;

namespace Squadline.Game.Tests.Match;

public sealed class BattleScreenTests : IDisposable
{
    private readonly GameFixture _f = new();
    private PlayersHealthManager _health = null!;
    private WhoKillsWhomDisplay _feed = null!;
    private UIManagerGameplay _screen = null!;
    private LevelManagerGamePlay _level = null!;
    private readonly ScriptedInput _input = new();
    private static readonly Color Red = Color.FromBytes(220, 40, 40), Green = Color.FromBytes(60, 200, 80);

    public void Dispose() => _f.Dispose();

    private void Build()
    {
        // The scripted input replaces the runtime's own before the scene starts, so that the keys
        // sent by PressBack are the ones the screen reads.
        _f.Runtime.Input = _input;
        _f.Start("screen", _ =>
        {
            _health = new SceneObject("Health").AddComponent<PlayersHealthManager>();
            _health.UsersMainHealth = new SceneObject("Main").AddComponent<Text>();
            _health.UsersKelvarHealth = new SceneObject("Armour").AddComponent<Text>();
            _health.MainHealthFillImage = new SceneObject("Main bar").AddComponent<Image>();
            _health.KelvarHealthFillImage = new SceneObject("Armour bar").AddComponent<Image>();
            (_health.RedColor, _health.GreenColor) = (Red, Green);

            var list = new SceneObject("Feed");
            _feed = list.AddComponent<WhoKillsWhomDisplay>();
            // Three rows are the whole stock of the feed, and they start hidden. The reuse test
            // counts on this number: its fifth message has to land on a row that was used before.
            for (int i = 0; i < 3; i++)
            {
                var row = new SceneObject("Row " + i, list.Transform).AddComponent<WhoKillsWhomManager>();
                row.Killer = new SceneObject("Killer", row.Transform).AddComponent<Text>();
                row.DeadSoldier = new SceneObject("Dead", row.Transform).AddComponent<Text>();
                row.BGImage = row.SceneObject.AddComponent<Image>();
                row.SceneObject.SetActive(false);
                _feed.Panels.Add(row);
            }

            _screen = new SceneObject("Screen").AddComponent<UIManagerGameplay>();
            _screen.PlayersKills = new SceneObject("Players score").AddComponent<Text>();
            _screen.OpponenetsKills = new SceneObject("Opponents score").AddComponent<Text>();
            _screen.ExitGameConfirmation = new SceneObject("Hint");
            _screen.ExitGameConfirmation.SetActive(false);
            _screen.LoadingPanelAfterGameFinished = new SceneObject("Loading");
            _screen.LoadingPanelAfterGameFinished.SetActive(false);
            _level = new SceneObject("Level").AddComponent<LevelManagerGamePlay>();
            new SceneObject("Finish").AddComponent<GameFinishedManager>();
            new SceneObject("Game").AddComponent<GameManager>();
        });
        _f.Host.Step();
    }

    /// <summary>
    /// Full health and full armour are both 300. 100 of 300 is 33.3 and reads "33", 79 of 300 is
    /// 26.3 and reads "26", so the fraction is dropped. Health under zero is shown as 0.
    /// </summary>
    [Theory]
    [InlineData(300, 0, "100", "0", false)]
    [InlineData(100, 300, "33", "100", false)]
    [InlineData(79, 45, "26", "15", true)]
    [InlineData(-20, 0, "0", "0", true)]
    public void HealthAndArmourShowAsPercentagesOfThreeHundredRedBelowEighty(int main, int armour, string mainText, string armourText, bool red)
    {
        Build();
        _health.UpdateUsersHealth(main, armour);
        Assert.Equal((mainText, armourText), (_health.UsersMainHealth!.Content, _health.UsersKelvarHealth!.Content));
        // Unlike the text, the bar keeps the fraction: 79 health fills it to 0.2633, not to 0.26.
        Assert.Equal(Math.Max(main, 0) / 300f, _health.MainHealthFillImage!.FillAmount, 4);
        Assert.Equal(red ? Red : Green, _health.MainHealthFillImage.Color);
        // Bar and number turn red together, but above the limit the bar is green while the number
        // goes back to white.
        Assert.Equal(red ? Red : Color.White, _health.UsersMainHealth.Color);
    }

    [Fact]
    public void KillFeedRowsAreReusedInTurnNewestLastAndHideAfterFourSeconds()
    {
        Build();
        _feed.ShowStats("You", "Scott", true);
        _f.Host.RunSeconds(1f);
        _feed.ShowStats("Kyle", "John", false);
        // Panels is kept in the order of use, so the last entry is the newest message and the one
        // before it the older.
        var first = _feed.Panels[^2];
        var second = _feed.Panels[^1];
        Assert.Equal(("You", "Scott"), (first.Killer!.Content, first.DeadSoldier!.Content));
        // The flag given to ShowStats picks the background: true gives the row's blue and false
        // its red, at an alpha of 150 out of 255.
        Assert.Equal(150f / 255f, first.BGImage!.Color.A, 3);
        Assert.Equal(first.BlueColor.B, first.BGImage.Color.B, 3);
        Assert.Equal(second.RedColor.R, second.BGImage!.Color.R, 3);
        Assert.Equal(second.Transform.Parent!.ChildCount - 1, second.Transform.GetSiblingIndex());

        // The first row is now 4.1 seconds old and the second 3.1, so each row must run its own
        // four seconds from its own message.
        _f.Host.RunSeconds(3.1f);
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.True(second.SceneObject.ActiveSelf);
        // Three messages go round all three rows, least recently used first. The second row is
        // therefore the last to be taken, and it is overwritten though it was still showing.
        for (int i = 0; i < 3; i++) _feed.ShowStats("You", "Bot " + i, true);
        Assert.Equal("Bot 2", second.DeadSoldier!.Content);
    }

    [Fact]
    public void CampaignScoresReadAgainstTheKillsNeededAndTheLives()
    {
        GameModeManager.GameMode = Constants.GameModeCampaign;
        Build();
        _level.KillsNeededThisLevel = 7;
        for (int i = 0; i < 3; i++) _screen.OpponentDied();
        _screen.PlayerDied();
        // The player's side counts kills against the 7 needed, the opponents' side counts the
        // player's deaths against 4 lives.
        Assert.Equal(("3/7", "1/4"), (_screen.PlayersKills!.Content, _screen.OpponenetsKills!.Content));
        // Four more kills make 3 + 4 = 7, which is exactly the number needed, and the win is set
        // within the call without another frame.
        for (int i = 0; i < 4; i++) _screen.OpponentDied();
        Assert.True(GameManager.GetInstance()!.IsGameWon);
    }

    private void PressBack()
    {
        // The frame after the key lets the screen handle this press before the test sends another,
        // so two calls count as two presses.
        _input.PressKey(Key.Escape);
        _f.Host.Step();
    }

    [Fact]
    public void TwoBackPressesWithinASecondLeaveTheBattleAndSlowerOnesOnlyShowTheHint()
    {
        Build();
        PressBack();
        Assert.True(_screen.ExitGameConfirmation!.ActiveSelf);
        // After 1.1 seconds the hint is gone and the first press has lapsed. The next press must
        // count as a first one again and only bring the hint back.
        _f.Host.RunSeconds(1.1f);
        Assert.False(_screen.ExitGameConfirmation.ActiveSelf);
        PressBack();
        Assert.True(_screen.ExitGameConfirmation.ActiveSelf);
        Assert.False(_screen.LoadingPanelAfterGameFinished!.ActiveSelf);
        // Half a second is inside the window, so this press confirms the exit and the loading
        // panel appears.
        _f.Host.RunSeconds(0.5f);
        PressBack();
        Assert.True(_screen.LoadingPanelAfterGameFinished.ActiveSelf);
    }
}
