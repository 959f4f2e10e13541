/*
 * Checks the scrolling list of level cards opened from an episode: which cards are locked, and how
 * the card in view sets the level, the map name, the map part and the Fight button. Progress is
 * written to preferences before the episode is opened, and two frames are stepped after each
 * scroll before the result is read.
 */
using Squadline.Engine.Input;
using Squadline.Engine.UI;
using Squadline.Game.Campaign;
using Squadline.Game.Content.Campaign;
using Squadline.Game.Core;
using Squadline.Game.Match;

namespace Squadline.Game.Tests.Campaign;

public sealed class LevelListTests : IDisposable
{
    private readonly CampaignRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void TheCardInViewIsTheLevelAndFightWaitsForAnOpenOne()
    {
        _rig.Prefs.SetInt(Constants.CurrentHighestLevel, 3);
        // The first digit gives level 1 two stars, the second gives level 2 one star.
        _rig.Prefs.SetString(CampaignStars.KeyFor(CampaignMaps.Industrial), "21");
        _rig.OpenEpisode(1);
        _rig.Click(LevelListPanel.OpenLabel);
        var list = CampaignRig.Shown<LevelSelectionUI>();
        Assert.Equal(6, list._levelButtons.Count);
        Assert.Equal([false, false, false, true, true, true], list._levelButtons.Select(c => c.LockImage!.ActiveSelf));
        Assert.Equal([true, true, true, false, false, false], list._levelButtons.Select(c => c.LevelEnterButton!.Enabled));
        Assert.Equal(2, list._levelButtons[0].Stars.Count(s => s.Sprite == list._levelButtons[0].GoldStar));

        // Panels count from zero: panel 4 is level 5, locked with a highest level of 3, while
        // panel 1 is level 2 and open.
        list.Scroller!.GoToPanel(4, instantly: true);
        _rig.Menus.F.Host.Step(2);
        Assert.False(list.FightButton!.Interactable);
        list.Scroller.GoToPanel(1, instantly: true);
        _rig.Menus.F.Host.Step(2);
        Assert.True(list.FightButton.Interactable);
        Assert.Equal(2, LevelManagerGamePlay.CurrentLevel);
        Assert.Equal((LevelSelectionUI.Map2Name, 2), (list.MapName!.Content, MapPartsManager._mapPart));

        // A negative level number reads as the cycle's second position.
        list.ShowCurrentMapDetails(-7);
        Assert.Equal((LevelSelectionUI.Map1Name, 1), (list.MapName.Content, MapPartsManager._mapPart));

        // Escape closes only the list and leaves the player on the episode screen.
        _rig.Menus.Key(Key.Escape);
        Assert.False(list.SceneObject.ActiveSelf);
        Assert.True(CampaignRig.Shown<CampaignModeMapSelectionManager>().SceneObject.ActiveSelf);
    }
}
