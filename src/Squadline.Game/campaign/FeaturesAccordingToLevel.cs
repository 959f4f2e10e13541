using Squadline.Game.Persistence;

namespace Squadline.Game.Campaign;

/// <summary>
/// Brings the battle's features in one at a time as the player's games add up: the explosive drums from the
/// second game, the health packs from the third, the grenade button from the fourth.
/// </summary>
public sealed class FeaturesAccordingToLevel : Component
{
    public const int DrumsFromGame = 2, HealthFromGame = 3, GrenadeFromGame = 4;

    /// <summary>Set for the developers' battles (simulate, test battles), which play as a seasoned player's: every feature on.</summary>
    public static bool EveryFeature;

    public SceneObject? GrenadeButton;
    public readonly List<SceneObject> HealthObjects = new();
    public readonly List<SceneObject> DrumsToExplode = new();

    /// <summary>The games in the player record, this one included (it is counted as the battle starts).</summary>
    private static long GamesPlayed => FetchingAndUpdatingPlayerManagerMainMenu.GetInstance()?.PlayerSavedInfo.TotalGame ?? 0;

    protected override void OnFirstRun()
    {
        long games = EveryFeature ? GrenadeFromGame : GamesPlayed;
        foreach (var drum in DrumsToExplode) drum.SetActive(games >= DrumsFromGame);
        foreach (var pack in HealthObjects) pack.SetActive(games >= HealthFromGame);
        GrenadeButton?.SetActive(games >= GrenadeFromGame);
    }
}
