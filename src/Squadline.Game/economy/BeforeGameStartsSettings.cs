using Squadline.Game.Match;
using Squadline.Game.Menus;
using Squadline.Game.Profile;
using Squadline.Game.Services;

namespace Squadline.Game.Economy;

/// <summary>
/// The battle-preparation scene's controller: the economy refreshed on arrival, the purse shown, its
/// displays pulsed when they change, and the start of the battle, which needs enough magazines of the chosen
/// gun and otherwise opens the low-ammunition panel.
/// </summary>
public sealed class BeforeGameStartsSettings : Component
{
    public static BeforeGameStartsSettings? Instance;
    public static int CurrentLevel;
    public static bool IsLevelModePlaying;

    private const float PulseScale = 1.3f;

    public SceneObject? LevelButtons, MapSelectionPanel4vs4, LowAmmoWarningPanel, OfflineOrOnlineModeSelectionPanel, LevelSelectionCanvas, CampaignModePanel;
    public readonly NumberLabel GameModeSelectionCashText = new();
    public readonly NumberLabel GameModeSelectionGoldText = new();
    public readonly List<SceneObject> CashForAnimation = new();
    public readonly List<SceneObject> GoldForAnimation = new();
    /// <summary>Loads the battle (the loading screen's start); set by the scene.</summary>
    public Action? LoadBattle;
    /// <summary>The menus' music, which plays on here when it is not playing already.</summary>
    public AudioSource? MenuMusic;

    protected override void OnCreated() => Instance = this;

    protected override void OnFirstRun()
    {
        if (MenuMusic is { IsPlaying: false } music && SettingsMainMenu.MUSIC > 0f)
        {
            music.Volume = SettingsMainMenu.MUSIC * 0.01f;
            music.Play();
        }
        var prefs = Runtime.Current.Prefs;
        GameModeManager.GameMode = prefs.GetString(Constants.GameMode, Constants.GameMode4vs4);
        RemoteValueFetch.FetchDataFromRemote();
        if (IsLevelModePlaying)
        {
            CampaignModePanel?.SetActive(true);
            OfflineOrOnlineModeSelectionPanel?.SetActive(false);
            GameModeManager.GameMode = Constants.GameModeCampaign;
        }
        else
        {
            OfflineOrOnlineModeSelectionPanel?.SetActive(true);
            LevelButtons?.SetActive(false);
        }
        AdRequestHandler.GetInstance()?.ShowBannerAdAtBottomLeft();
        CurrentLevel = prefs.GetInt(Constants.CurrentHighestLevel, 1);
    }

    protected override void OnFrame()
    {
        GameModeSelectionCashText.Show(RemoteValueFetch.TotalCash);
        GameModeSelectionGoldText.Show(RemoteValueFetch.TotalGold);
    }

    /// <summary>To the battle when the chosen gun has the magazines it needs, else the low-ammunition panel.</summary>
    public void StartGame()
    {
        if (LoadoutRules.HasAmmunitionForBattle(RemoteValueFetch.DefaultGunIndex)) BeginBattle();
        else LowAmmoWarningPanel?.SetActive(true);
    }

    /// <summary>
    /// The chosen gun goes into the battle in hand (the battle starts with the rifle stored as the last in
    /// hand) and is kept with the rest of the state; then the loading screen takes over.
    /// </summary>
    public void BeginBattle()
    {
        int gun = RemoteValueFetch.DefaultGunIndex;
        if (gun is >= Constants.ScarGunIndex and <= Constants.SniperGunIndex) Runtime.Current.Prefs.SetInt(Constants.CurrentWeaponNum, gun);
        RemoteValueFetch.SaveData();
        if (LoadBattle is null) Log.Error("The battle-preparation scene has no way to load the battle.");
        LoadBattle?.Invoke();
    }

    public void PrivacyPolicyLink() => PrivacyPage.Open();

    /// <summary>Pulses the cash displays (true) or the gold displays (false) that are on screen.</summary>
    public void UpdateTextAndGold(bool cash)
    {
        foreach (var display in cash ? CashForAnimation : GoldForAnimation)
            if (display.ActiveInHierarchy) StartRoutine(Pulse(display.Transform));
    }

    private static IEnumerator Pulse(Transform display)
    {
        for (int beat = 0; beat < 2; beat++)
        {
            for (float s = 1f; s < PulseScale; s += Time.DeltaTime)
            {
                display.LocalScale = new Vector3(s, s, 1f);
                yield return null;
            }
            for (float s = PulseScale; s > 1f; s -= Time.DeltaTime)
            {
                display.LocalScale = new Vector3(s, s, 1f);
                yield return null;
            }
        }
        display.LocalScale = Vector3.One;
    }
}
