using Squadline.Engine.Scenes;
using Squadline.Game.Campaign;
using Squadline.Game.Match;

namespace Squadline.Game.Menus;

/// <summary>The loading screen: a tip, the slider, and the battle scene of the chosen mode and map part loading behind it.</summary>
public sealed class LoadingGameManager : Component
{
    private static LoadingGameManager? _instance;

    public Slider? LoadingSlider;
    public SceneObject? LoadingPanel;
    public SceneObject? LevelsPanel;
    public SceneObject? SparkParticle;
    public Text? TipsMessage;
    public AudioSource? MenuMusic;
    public SceneLoad? LoadSceneOperation;

    public static LoadingGameManager? Instance => GetInstance();

    public static LoadingGameManager? GetInstance() => Objects.Instance(ref _instance);

    /// <summary>Shows the loading screen and loads the battle of the chosen mode in the background.</summary>
    public void SceneLoading()
    {
        if (LoadSceneOperation is { IsDone: false }) return;
        var random = Runtime.Current.Random;
        if (TipsMessage is not null) TipsMessage.Content = LoadingTips.All[random.Range(0, LoadingTips.All.Count - 1)];
        LoadingPanel?.SetActive(true);
        LevelsPanel?.SetActive(false);
        StartRoutine(LoadingSliderRoutine.Follow(() => LoadSceneOperation, LoadingSlider));
        MenuMusic?.Stop();
        SparkParticle?.SetActive(false);

        var prefs = Runtime.Current.Prefs;
        if (GameModeManager.IsOffline)
        {
            int part = random.Range(1, 2);
            prefs.SetInt(Constants.MapPart, part);
            MapPartsManager.SetMapPart(part);
            LoadSceneOperation = Runtime.Current.Scenes.LoadAsync(Constants.OfflineModeGameScene);
            return;
        }
        int mapPart = MapPartsManager._mapPart;
        if (mapPart is < 1 or > 5)
        {
            // Better back at the choice than stuck on a loading screen that never ends.
            Log.Warning($"There is no map part {mapPart}; back to the choice of battle.");
            LoadingPanel?.SetActive(false);
            LevelsPanel?.SetActive(true);
            return;
        }
        if (mapPart is 1 or 2) prefs.SetInt(Constants.MapPart, mapPart);
        var scene = CampaignMaps.BattleScene(mapPart);
        LoadSceneOperation = Runtime.Current.Scenes.LoadAsync(scene);
    }
}
