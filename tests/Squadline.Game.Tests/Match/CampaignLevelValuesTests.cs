/*
 * Compares whole rows of campaign values with what CampaignLevelValues.For gives for a level, on
 * both sides of levels 20 and 50, where the rules change.
 */
using Squadline.Game.Match;

namespace Squadline.Game.Tests.Match;

public sealed class CampaignLevelValuesTests
{
    /// <summary>
    /// Up to level 49 the rows fit 250 cash plus 18 a level, as in 250 + 18 × 19 = 592. From level
    /// 50 on every value stays flat, and at level 20 the kills needed jump from 14 to 20.
    /// </summary>
    [Theory]
    [InlineData(1, 268, 31, 0.198f, 0.596f, 5, 10)]
    [InlineData(19, 592, 64, 0.162f, 0.524f, 14, 11)]
    [InlineData(20, 610, 66, 0.16f, 0.52f, 20, 12)]
    [InlineData(49, 1132, 118, 0.102f, 0.404f, 20, 14)]
    [InlineData(50, 1000, 100, 0.1f, 0.4f, 20, 15)]
    [InlineData(80, 1000, 100, 0.1f, 0.4f, 20, 15)]
    public void WorkedRows(int level, int cash, int gold, float min, float max, int kills, int shots)
    {
        var v = CampaignLevelValues.For(level);
        Assert.Equal(cash, v.WinCash);
        Assert.Equal(gold, v.WinGold);
        Assert.Equal(min, v.ShootDelayTimeMin, 5);
        Assert.Equal(max, v.ShootDelayTimeMax, 5);
        Assert.Equal(100f, v.EnemiesHealth);
        Assert.Equal(kills, v.KillsNeeded);
        Assert.Equal(shots, v.MaxBulletInMagazine);
    }
}
