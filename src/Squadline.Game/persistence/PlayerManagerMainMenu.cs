namespace Squadline.Game.Persistence;

/// <summary>
/// The main menu's view of the player record: on every visit it has the keeper read the record and the level
/// list afresh, then marks them loaded for the screens that wait on it.
/// </summary>
public sealed class PlayerManagerMainMenu : Component
{
    private static PlayerManagerMainMenu? _instance;

    public bool IsLoaded;
    /// <summary>The keeper's record and list (the same objects), valid once <see cref="IsLoaded"/>.</summary>
    public PersonalInfoMainMenu PlayerSavedInfo = new();
    public List<LevelInfo> LevelInfos = new();

    public static PlayerManagerMainMenu? GetInstance() => Objects.Instance(ref _instance);

    protected override void OnFirstRun()
    {
        var keeper = FetchingAndUpdatingPlayerManagerMainMenu.GetInstance();
        if (keeper is null)
        {
            Log.Error("The main menu has no player-record keeper, so the player record cannot be loaded.");
            return;
        }
        keeper.LoadLevelInfo();
        keeper.LoadPersonalInfo();
        LevelInfos = keeper.LevelInfos;
        PlayerSavedInfo = keeper.PlayerSavedInfo;
        IsLoaded = true;
    }
}
