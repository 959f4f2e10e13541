/*
 * Loads the gameplay scene once with autoplay on and once with it off, and checks that the match
 * gets past the feature panel unaided only when it is on.
 */
using Squadline.Engine.Core;
using Squadline.Game.Core;
using Squadline.Game.Match;
using Squadline.Game.Player;
using Squadline.Game.Tests.Match;

namespace Squadline.Game.Tests.Player;

public sealed class AutoplayPilotTests : IDisposable
{
    private readonly GameFixture _f = new();

    public void Dispose()
    {
        // Static state outlives the fixture, so it is put back here before another test can
        // inherit it.
        Autoplay.Enabled = false;
        Engine.Input.Input.CursorLocked = false;
        _f.Dispose();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ThePilotPressesTheWelcomePanelsButtonAndAPlayerMust(bool autoplay)
    {
        Autoplay.Enabled = autoplay;
        GameScenes.Register(_f.Runtime.Scenes);
        _f.Host.Load(Constants.GamePlayScene);
        _f.Host.Step();
        var starter = StartGamePlayManager.GetInstance()!;
        // With autoplay on the panel may already be gone, so a started match ends the wait too.
        Assert.True(_f.Host.RunUntil(() => starter.ShowingFeatureInfoPanel || GameManager.GetInstance()!.GamePlayStarted, 2f));

        bool started = _f.Host.RunUntil(() => GameManager.GetInstance()!.GamePlayStarted, 5f);

        Assert.Equal(autoplay, started);
        Assert.Equal(!autoplay, starter.ShowingFeatureInfoPanel);
        Assert.Equal(!autoplay, starter.NewFeatureComingInfoPanel!.ActiveSelf);
    }
}
