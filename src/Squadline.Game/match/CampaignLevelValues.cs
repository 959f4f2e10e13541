namespace Squadline.Game.Match;

/// <summary>The rewards and bot difficulty of a campaign level: a formula below level 50, a fixed row from 50 on.</summary>
public readonly record struct CampaignLevelValues(
    int WinCash, int WinGold, float ShootDelayTimeMin, float ShootDelayTimeMax, float EnemiesHealth, int KillsNeeded, float MaxBulletInMagazine)
{
    public static CampaignLevelValues For(int level)
    {
        if (level >= 50) return new(1000, 100, 0.1f, 0.4f, 100f, 20, 15f);
        return new(
            WinCash: 18 * level + 250,
            WinGold: 18 * level / 10 + 30, // 1.8 × level + 30, truncated, without float rounding
            ShootDelayTimeMin: 0.2f - 0.002f * level,
            ShootDelayTimeMax: 0.6f - 0.004f * level,
            EnemiesHealth: 100f,
            KillsNeeded: level <= 19 ? level / 2 + 5 : 20,
            MaxBulletInMagazine: level / 10 + 10);
    }
}
