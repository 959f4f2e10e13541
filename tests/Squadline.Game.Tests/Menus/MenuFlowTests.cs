/*
 * Walks the menus as a player would, from the home screen to the mode choice and back, and through
 * the panels of the home screen. A MenuRig opens the scene and sends the clicks and keys, and its
 * wait covers scene changes that take longer than a click's few frames.
 */
using Squadline.Engine.Input;
using Squadline.Engine.UI;
using Squadline.Game.Core;
using Squadline.Game.Match;
using Squadline.Game.Menus;

namespace Squadline.Game.Tests.Menus;

public sealed class MenuFlowTests : IDisposable
{
    private readonly MenuRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void PlayLeadsToTheModeChoiceAndBackReturnsHome()
    {
        _rig.Open(Constants.MainMenuScene);
        _rig.Click("Play");
        Assert.Equal(Constants.GameStarterScene, _rig.Scene);
        _rig.Click("Back");
        Assert.True(_rig.WaitForScene(Constants.MainMenuScene));
        _rig.F.Host.Step(2);
        _rig.Click("Play");
        _rig.Key(Key.Escape);
        Assert.True(_rig.WaitForScene(Constants.MainMenuScene));
    }

    [Theory]
    [InlineData("Profile")]
    [InlineData("Settings")]
    [InlineData("Store")]
    [InlineData("Rewards")]
    [InlineData("Rate us")]
    public void EachPanelButtonOpensItsPanelAndEscapeClosesIt(string button)
    {
        _rig.Open(Constants.MainMenuScene);
        _rig.Click(button);
        Assert.True(UiQuery.ShowsText(button.ToUpperInvariant()));
        // Play stands in for the whole home screen: an open panel must cover it, and closing the
        // panel must make it clickable again.
        Assert.False(UiQuery.IsReachable(UiQuery.Buttons("Play")[0], out _));
        _rig.Key(Key.Escape);
        Assert.True(UiQuery.IsReachable(UiQuery.Buttons("Play")[0], out _));
    }
}
