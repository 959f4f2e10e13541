/*
 * Checks campaign rules directly, without going through the menus: the pictures in a star row, the
 * stars and highest level kept for a map, and the battle features that depend on games played.
 * xUnit makes a new instance for each test case, so the fixture field and its preferences start
 * afresh and are disposed afterwards. Each test starts a small scene first, then calls the rule or
 * steps the host and reads the result.
 */
using Squadline.Engine.Core;
using Squadline.Engine.UI;
using Squadline.Engine.UI.Pictures;
using Squadline.Game.Campaign;
using Squadline.Game.Core;
using Squadline.Game.Match;
using Squadline.Game.Tests.Match;
using Squadline.Game.Content.Pictures;

namespace Squadline.Game.Tests.Campaign;

public sealed class CampaignRulesTests : IDisposable
{
    private readonly GameFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(0, "grey grey grey")]
    [InlineData(1, "gold grey grey")]
    [InlineData(2, "gold gold grey")]
    [InlineData(3, "gold gold gold")]
    [InlineData(4, "grey gold grey")]
    public void AStarRowShowsTheStarsWonAndIgnoresOtherNumbers(int stars, string shown)
    {
        _f.Start("stars", _ => { });
        var (gold, grey) = (GameSprites.StarFilled, Sprites.StarEmpty);
        var row = Enumerable.Range(0, 3).Select(_ => new SceneObject("star").AddComponent<Image>()).ToList();
        (row[0].Sprite, row[1].Sprite, row[2].Sprite) = (grey, gold, grey);
        // The row begins grey, gold, grey so that both kinds of change are visible: 0 must turn
        // the middle star grey, 1 must also turn the first gold, and 4 must leave the row as it
        // stood.
        StarRow.Show(row, stars, gold, grey);
        Assert.Equal(shown, string.Join(' ', row.Select(i => i.Sprite == gold ? "gold" : "grey")));
    }

    [Fact]
    public void ALevelKeepsItsBestStarsAndAWinRaisesOnlyItsOwnMap()
    {
        _f.Start("progress", _ => { });
        GameFinishedManager.RecordCampaignProgress(Constants.DirtMap, 1, stars: 2);
        // A poorer second win must not lower the stored 2. Level 3 is then recorded without level
        // 2, which stays at 0.
        GameFinishedManager.RecordCampaignProgress(Constants.DirtMap, 1, stars: 1);
        GameFinishedManager.RecordCampaignProgress(Constants.DirtMap, 3, stars: 3);
        Assert.Equal([2, 0, 3, 0], new[] { 1, 2, 3, 4 }.Select(l => CampaignStars.Of(CampaignMaps.Dirt, l)));
        // Winning level 3 makes 4 the highest level, one past the win, while the other map stays
        // at 1.
        Assert.Equal(4, CampaignMaps.HighestLevel(CampaignMaps.Dirt));
        Assert.Equal(1, CampaignMaps.HighestLevel(CampaignMaps.Industrial));
        Assert.Equal(0, CampaignStars.Of(CampaignMaps.Industrial, 1));

        // Each character holds one level's stars. Neither 9 nor x is a star count, so both levels
        // read as 0 instead of failing.
        _f.Runtime.Prefs.SetString(CampaignStars.KeyFor(CampaignMaps.Dirt), "9x");
        Assert.Equal((0, 0), (CampaignStars.Of(CampaignMaps.Dirt, 1), CampaignStars.Of(CampaignMaps.Dirt, 2)));
    }

    [Theory]
    [InlineData(1, false, false, false)]
    [InlineData(2, true, false, false)]
    [InlineData(3, true, true, false)]
    [InlineData(4, true, true, true)]
    public void BattleFeaturesArriveWithTheGamesPlayed(int games, bool drums, bool health, bool grenade)
    {
        FeaturesAccordingToLevel? features = null;
        _f.Start("battle", _ =>
        {
            new SceneObject("Player record").AddComponent<Squadline.Game.Persistence.FetchingAndUpdatingPlayerManagerMainMenu>().PlayerSavedInfo.TotalGame = (uint)games;
            features = new SceneObject("FeaturesAccordingToLevel").AddComponent<FeaturesAccordingToLevel>();
            // The lists are filled after the component is added, so the outcome is read only after
            // two frames.
            features.DrumsToExplode.Add(new SceneObject("Drum"));
            features.HealthObjects.Add(new SceneObject("Health pack"));
            features.GrenadeButton = new SceneObject("Grenade button");
        });
        _f.Host.Step(2);
        Assert.Equal((drums, health, grenade), (features!.DrumsToExplode[0].ActiveSelf, features.HealthObjects[0].ActiveSelf, features.GrenadeButton!.ActiveSelf));
    }
}
