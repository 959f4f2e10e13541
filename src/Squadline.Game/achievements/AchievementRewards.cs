namespace Squadline.Game.Achievements;

/// <summary>
/// What each feat pays per unit. A battle of a few kills pays a magazine pack; a gun takes many battles.
/// The win's pay is the battle's own (<see cref="Match.GameManager.WinCashValue"/>), so its row here is empty.
/// </summary>
public static class AchievementRewards
{
    public readonly record struct Reward(string Label, int Cash, int Gold);

    public static readonly Reward[] Table =
    [
        new("Win", 0, 0),
        new("Kills", 20, 1),
        new("Head-shots", 30, 2),
        new("Quick revenge", 25, 1),
        new("Holy immortal", 100, 5),
        new("Top ranked", 150, 10),
        new("Double kill", 40, 2),
        new("Brute force", 30, 2),
    ];

    public static Reward For(AchievementFeat feat) => Table[(int)feat];
}
