/*
 * Drives the campaign's episode screen with clicks and checks which level buttons are offered,
 * what choosing one sets, and how a win shows up on return. CampaignRig opens the screen through
 * the network gate and finds each episode's row. The choices land in static state read by the
 * battle, such as LevelManagerGamePlay and MapPartsManager, while progress is kept in preferences.
 * A row offers the levels up to the highest one reached, plus three dimmed ones.
 */
using Squadline.Engine.Core;
using Squadline.Engine.UI;
using Squadline.Game.Campaign;
using Squadline.Game.Content.Campaign;
using Squadline.Game.Core;
using Squadline.Game.Economy;
using Squadline.Game.Match;

namespace Squadline.Game.Tests.Campaign;

public sealed class EpisodeScreenTests : IDisposable
{
    private readonly CampaignRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private static bool[] Open(CampaignModeEpisodeButtonsCreator row) => row._allButtons.Select(b => b.Interactable).ToArray();

    [Fact]
    public void AFreshInstallOffersLevelOneOfEveryEpisodeAndShowsTheNextThreeDimmed()
    {
        _rig.OpenMapScreen("Campaign");
        for (int episode = 1; episode <= 4; episode++)
        {
            var row = CampaignRig.Creator(episode);
            // No episode has been opened here, so the row is told to build its buttons before they
            // are read. The texts are likewise searched for with inactive objects included.
            row.EnsureBuilt();
            Assert.Equal([true, false, false, false], Open(row));
            var alphas = row._allButtons.Select(b => b.SceneObject.GetComponentInChildren<Text>(includeInactive: true)!.Color.A);
            // Rounding keeps the comparison from depending on the exact float value of the alpha.
            Assert.Equal([1f, 0.3f, 0.3f, 0.3f], alphas.Select(a => MathF.Round(a, 2)));
            Assert.Equal(["1", "2", "3", "4"], row._allButtons.Select(b => b.SceneObject.GetComponentInChildren<Text>(includeInactive: true)!.Content));
        }
    }

    [Fact]
    public void HighestLevelSevenOnTheDirtMapGivesTenButtonsAndChoosingFiveSetsTheBattle()
    {
        // Progress is stored before the screen opens. Seven open levels and three dimmed ones make
        // the ten buttons.
        _rig.Prefs.SetInt(Constants.DirtMapMaxLevel, 7);
        var row = _rig.OpenEpisode(2);
        Assert.Equal(10, row._allButtons.Count);
        Assert.Equal(7, Open(row).Count(o => o));
        // Opening the episode chooses its highest level.
        Assert.Equal(7, LevelManagerGamePlay.CurrentLevel);

        _rig.Click("Level 5");
        Assert.Equal(5, LevelManagerGamePlay.CurrentLevel);
        Assert.Equal(5, BeforeGameStartsSettings.CurrentLevel);
        Assert.Equal(Constants.DirtMap, MapPartsManager.CurrentMap);
        Assert.Equal(3, MapPartsManager._mapPart);
        // Buttons count from zero, so index 4 is level 5. Index 6 is level 7, chosen on opening,
        // which must have lost its selected picture.
        Assert.Equal(row.ButtonSelected, ((Image)row._allButtons[4].TargetGraphic!).Sprite);
        Assert.Equal(row.NormalButton, ((Image)row._allButtons[6].TargetGraphic!).Sprite);
    }

    [Fact]
    public void OpeningAnEpisodeTwiceClosesItAndNextWaitsForARow()
    {
        _rig.OpenEpisode(2);
        var screen = CampaignRig.The<CampaignModeMapSelectionManager>();
        Assert.Equal(2, screen.OpenEpisode);
        Assert.True(screen.NextButton!.Interactable);
        // A second click on the same episode closes it. OpenEpisode is then 0, meaning none, and
        // Next is off again.
        _rig.Click(CampaignMaps.Dirt.ShownName);
        Assert.Equal(0, screen.OpenEpisode);
        Assert.False(screen.NextButton.Interactable);
    }

    [Fact]
    public void AWonLevelOpensTheNextOneAndShowsItsStarsWhenThePlayerComesBack()
    {
        _rig.OpenEpisode(1);
        _rig.Click("Level 1");
        _rig.Click("Next");
        Assert.True(UiQuery.ShowsText(CampaignMaps.Industrial.ShownName));
        Assert.True(UiQuery.ShowsText("LEVEL 1"));
        // Fight refuses a Scar with fewer than three magazines, so the loadout is filled before
        // the click.
        RemoteValueFetch.DefaultGunIndex = Constants.ScarGunIndex;
        RemoteValueFetch.ScarMagazines = 5;
        _rig.Click(WeaponPanel.FightLabel);
        Assert.True(_rig.Menus.WaitForScene(Constants.GamePlayScene, 60f), "the battle did not load");
        _rig.Menus.F.Host.Step(10);
        // The win is declared directly, so the test does not depend on how the battle is played.
        GameFinishedManager.GetInstance()!.LevelCompleted();
        Assert.Equal(2, _rig.Prefs.GetInt(Constants.CurrentHighestLevel, 1));

        // Only the scene is opened, with no mode clicked, so the campaign screen and episode 1
        // must come back by themselves.
        _rig.Menus.Open(Constants.GameStarterScene);
        _rig.Menus.F.Host.Step(3);
        var screen = CampaignRig.The<CampaignModeMapSelectionManager>();
        Assert.True(screen.SceneObject.ActiveInHierarchy, "the campaign screen did not open again");
        Assert.Equal(1, screen.OpenEpisode);
        var row = CampaignRig.Creator(1);
        Assert.Equal([true, true, false, false, false], Open(row));
        // The star count is not fixed by the test, so it is read from the saved progress and the
        // gold pictures are compared with it.
        int stars = CampaignStars.Of(CampaignMaps.Industrial, 1);
        Assert.InRange(stars, 1, 3);
        var pictures = row._allButtons[0].Transform.Find("Stars")!.SceneObject.GetComponentsInChildren<Image>();
        Assert.Equal(stars, pictures.Count(p => p.Sprite == row.GoldStar));
        // Level 2 is open but not yet won, so its star row stays hidden.
        Assert.False(row._allButtons[1].Transform.Find("Stars")!.SceneObject.ActiveSelf);
    }
}
