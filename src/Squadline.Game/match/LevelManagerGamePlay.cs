/*
 * Holds the running campaign level and hands its difficulty to the classes that use it.
 * SetCurrentLevel looks the level up in CampaignLevelValues and copies the results into
 * GameManager, the static fields of MonsterController and this component. During play, a user's
 * kill in an online campaign reaches AddNewKills, while a bot's death compares
 * TotalPlayersInstantiated with KillsNeededThisLevel to decide whether that bot comes back.
 */
namespace Squadline.Game.Match;

/// <summary>The campaign level being played: its difficulty, rewards, kills needed, lives and counters.</summary>
public sealed class LevelManagerGamePlay : Component
{
    private static LevelManagerGamePlay? _instance;

    public static int CurrentLevel;

    public int KillsNeededThisLevel;
    public int TotalKillsThisLevel;
    public int TotalPlayersInstantiated;
    public int LivesAvailable;
    public int StarsThisLevel;
    public float ShootDelayTimeMin;
    public float ShootDelayTimeMax;
    public float EnemiesHealth;
    public float BulletDodgeDelay;
    public Text? LevelDisplay;

    public static LevelManagerGamePlay? GetInstance() => Objects.Instance(ref _instance);

    protected override void OnCreated() => _instance = this;

    protected override void OnFirstRun()
    {
        if (LevelDisplay is not null) LevelDisplay.Content = "Level: " + CurrentLevel;
        LivesAvailable = 4;
    }

    /// <summary>Fixes the rewards and the bots' difficulty of a campaign level.</summary>
    public void SetCurrentLevel(int level)
    {
        CurrentLevel = level;
        var values = CampaignLevelValues.For(level);
        var game = GameManager.GetInstance();
        if (game is not null)
        {
            game.WinCashValue = values.WinCash;
            game.WinGoldValue = values.WinGold;
        }
        // An opponent reads EnemiesHealth when it becomes active and cuts it to a whole number, so
        // a change here reaches only lives that start later.
        MonsterController.ShootDelayTimeMin = values.ShootDelayTimeMin;
        MonsterController.ShootDelayTimeMax = values.ShootDelayTimeMax;
        MonsterController.EnemiesHealth = values.EnemiesHealth;
        MonsterController.MaxBulletInMagazine = values.MaxBulletInMagazine;
        KillsNeededThisLevel = values.KillsNeeded;
        BulletDodgeDelay = 0.2f;
        OponentsBullet.DelayTime = OponentsBullet.StartDelayTime;
        ShootDelayTimeMin = values.ShootDelayTimeMin;
        ShootDelayTimeMax = values.ShootDelayTimeMax;
        EnemiesHealth = values.EnemiesHealth;
    }

    /// <summary>One more kill by the user in an online campaign; the target completes the level.</summary>
    public void AddNewKills()
    {
        TotalKillsThisLevel++;
        // With a target of 10, the tenth kill completes the level. The test is >=, so a further
        // kill calls LevelCompleted again.
        if (TotalKillsThisLevel >= KillsNeededThisLevel) GameFinishedManager.GetInstance()?.LevelCompleted();
    }
}
