using Squadline.Engine.Scenes;
using Squadline.Game.Economy;
using Squadline.Game.Match;

namespace Squadline.Game.Menus;

/// <summary>
/// The home screen's quick start: four against four or the next campaign level, in the weather chosen on its
/// panel, straight into the dirt map behind the loading screen.
/// </summary>
public sealed class GamePlayStarterZurvek : Component
{
    public const float FetchDelaySeconds = 0.3f;

    public SceneObject? LoadingPanel;
    public Slider? LoadingSlider;
    public SceneLoad? LoadSceneOperation;
    public SceneObject? GameModesPanel;

    protected override void OnFirstRun() => StartRoutine(FetchLater());

    // The battle's weapon settings take the fire rates the upgrades stored when the battle is built.
    private static IEnumerator FetchLater()
    {
        yield return Wait.Seconds(FetchDelaySeconds);
        RemoteValueFetch.FetchDataFromRemote();
    }

    public void FourVsFourPressed()
    {
        GameModeManager.OfflineOrOnlineMode = Constants.OnlineMode;
        GameModeManager.GameMode = Constants.GameMode4vs4;
        Runtime.Current.Prefs.SetString(Constants.GameMode, Constants.GameMode4vs4);
        MapPartsManager.SetMapPart(3);
        ShowGameModes();
    }

    public void SingleModePressed()
    {
        var prefs = Runtime.Current.Prefs;
        LevelManagerGamePlay.CurrentLevel = prefs.GetInt(Constants.DirtMapMaxLevel, 1);
        GameModeManager.OfflineOrOnlineMode = Constants.OnlineMode;
        GameModeManager.GameMode = Constants.GameModeCampaign;
        prefs.SetString(Constants.GameMode, Constants.GameModeCampaign);
        ShowGameModes();
    }

    public void ShowGameModes()
    {
        GameModesPanel?.SetActive(true);
        MainMenuSoldierVisible.Instance?.MakeSoldierVisible(false);
    }

    /// <summary>After the weather choice: the dirt map loads behind the loading screen.</summary>
    public void StartScene()
    {
        GameModesPanel?.SetActive(false);
        MainSceneManagerMainMenu.GetInstance()?.MenuMusic?.Stop();
        MapPartsManager.CurrentMap = Constants.DirtMap;
        MapPartsManager.SetMapPart(3);
        LoadingPanel?.SetActive(true);
        StartRoutine(LoadingSliderRoutine.Follow(() => LoadSceneOperation, LoadingSlider));
        LoadSceneOperation = Runtime.Current.Scenes.LoadAsync(Constants.DirtMapScene);
    }
}
