namespace Squadline.Game.Achievements;

/// <summary>The feats of the user's soldier that a battle pays for, in the order the panel lists them.</summary>
public enum AchievementFeat
{
    Win,
    Kills,
    HeadShots,
    QuickRevenge,
    HolyImmortal,
    TopRanked,
    DoubleKill,
    BruteForce,
}
