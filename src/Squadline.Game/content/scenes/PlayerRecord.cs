using Squadline.Game.Persistence;

namespace Squadline.Game.Content.Scenes;

/// <summary>
/// The keeper of the player record for a battle opened as the run's first scene: it survives the load, so a
/// battle started from elsewhere finds the one already there. A new player starts with these.
/// </summary>
internal static class PlayerRecord
{
    public const int StartingCash = 500;
    public const int StartingGold = 20;
    public const string StartingName = "Soldier";

    public static void Ensure()
    {
        if (FetchingAndUpdatingPlayerManagerMainMenu.GetInstance() is not null) return;
        var keeper = new SceneObject("Player record").AddComponent<FetchingAndUpdatingPlayerManagerMainMenu>();
        var prefs = Runtime.Current.Prefs;
        keeper.DefaultCash = prefs.GetInt(PreferenceKeys.StartingCash, StartingCash);
        keeper.DefaultGold = prefs.GetInt(PreferenceKeys.StartingGold, StartingGold);
        keeper.DefaultPlayerName = StartingName;
        keeper.LoadPersonalInfo();
    }
}
