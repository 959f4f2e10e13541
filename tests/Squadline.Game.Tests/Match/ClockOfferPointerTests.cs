/*
 * Runs the real gameplay scene to check who holds the mouse: the battle captures it for looking,
 * the extra-time offer must release it so that its buttons can be clicked, and an earned minute
 * must capture it again. The test starts play from the info panel, waits for the capture, then
 * opens the offer and reports the reward by direct calls, with a frame after each for the controls
 * to follow.
 */
using Squadline.Engine.Core;
using Squadline.Engine.Input;
using Squadline.Game.Core;
using Squadline.Game.Match;
using Squadline.Game.Player;
using Squadline.Game.Services;

namespace Squadline.Game.Tests.Match;

public sealed class ClockOfferPointerTests : IDisposable
{
    private readonly GameFixture _f = new();

    public void Dispose()
    {
        // Time scale and cursor lock are static, so a failure halfway would otherwise pass a
        // frozen game or a locked cursor on to the next test.
        Time.TimeScale = 1f;
        Input.CursorLocked = false;
        _f.Dispose();
    }

    [Fact]
    public void TheOfferFreesTheMouseForItsButtonsAndABoughtMinuteTakesItBackForLooking()
    {
        Autoplay.Enabled = false;
        GameScenes.Register(_f.Runtime.Scenes);
        _f.Host.Load(Constants.GamePlayScene);
        _f.Host.Step();
        StartGamePlayManager.GetInstance()!.StartGamePlayPressedFromInfoPanel();
        var controls = DesktopControls.GetInstance()!;
        Assert.True(_f.Host.RunUntil(() => controls.Captured, 5f));

        var finish = GameFinishedManager.GetInstance()!;
        finish.PauseGameForExtraaTime();
        _f.Host.Step();
        Assert.False(controls.Captured || Input.CursorLocked);

        finish.LevelFailedAdPanel!.GetComponent<ExtraaTimeManager>()!.AdViewedForTime(RewardCallbackData.Earned);
        _f.Host.Step();
        Assert.True(controls.Captured && Input.CursorLocked);
    }
}
