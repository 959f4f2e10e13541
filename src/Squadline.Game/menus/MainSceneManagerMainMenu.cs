using System.Globalization;
using Squadline.Game.Economy;
using Squadline.Game.Match;
using Squadline.Game.Persistence;
using Squadline.Game.Profile;
using Squadline.Game.Services;

namespace Squadline.Game.Menus;

/// <summary>
/// The home screen: fills the header from the player record, opens the panels behind its buttons, plays the
/// menu music and checks the network for the mode choice.
/// </summary>
public sealed class MainSceneManagerMainMenu : Component, IPlayerRecordView
{
    private static MainSceneManagerMainMenu? _instance;

    public Image? PlayerImage;
    public Text? PlayerName;
    public Text? KillsPerDeathText;
    public Text? CashText;
    public Text? GoldText;
    public Button? SettingsButton;
    public Button? ProfileButton;
    public Button? RewardsButton;
    public Button? PrivacyPolicy;
    public SceneObject? PlayerProfile;
    public SceneObject? ShopPanel;
    public SceneObject? SettingsPanel;
    public SceneObject? RewardsPanel;
    public SceneObject? RateUsPanel;
    public SceneObject? RateUsButton;
    /// <summary>The menu music (on the surviving keeper once the store keeper owns it, on the scene until then).</summary>
    public AudioSource? MenuMusic;
    /// <summary>The avatar pictures, by the record's picture index.</summary>
    public List<Sprite> Avatars = new();

    public static MainSceneManagerMainMenu? GetInstance() => Objects.Instance(ref _instance);

    protected override void OnCreated() => _instance = this;

    protected override void OnFirstRun()
    {
        // A battle's banner does not follow the player home.
        AdRequestHandler.GetInstance()?.HideBannerAd();
        StartRoutine(LoadPlayerInfo());
        RateUsButton?.SetActive(Runtime.Current.Prefs.GetInt(Constants.GameRated, 0) == 0);
        StartRoutine(WireButtons());
        if (MenuMusic is { IsPlaying: false }) MenuMusic.Play();
        UpdateVolume();
        if (FetchingAndUpdatingPlayerManagerMainMenu.GetInstance() is { } keeper) keeper.MainMenuHeader = this;
        StartRoutine(CheckNetwork());
    }

    private static IEnumerator CheckNetwork()
    {
        var probe = NetworkCheck.Begin(Runtime.Current.Prefs);
        yield return probe;
        GameManager.HasInternetConnection = probe.Succeeded;
    }

    protected override void OnDestroyed()
    {
        if (FetchingAndUpdatingPlayerManagerMainMenu.GetInstance() is { } keeper && ReferenceEquals(keeper.MainMenuHeader, this)) keeper.MainMenuHeader = null;
    }

    public void ShowPlayerRecord() => StartRoutine(LoadPlayerInfo());

    /// <summary>Fills the header once the record has been read.</summary>
    public IEnumerator LoadPlayerInfo()
    {
        while (PlayerManagerMainMenu.GetInstance() is not { IsLoaded: true }) yield return null;
        var info = PlayerManagerMainMenu.GetInstance()!.PlayerSavedInfo;
        if (string.IsNullOrEmpty(info.UserName)) EnterNamePrompt(info);
        else if (PlayerName is not null) PlayerName.Content = info.UserName;
        SetPlayerProfilePicture();
        if (CashText is not null) CashText.Content = info.TotalCash.MinimizeInt();
        if (GoldText is not null) GoldText.Content = info.TotalGold.MinimizeInt();
        if (KillsPerDeathText is not null) KillsPerDeathText.Content = RatioText(info.KillToDeathRatio);
    }

    /// <summary>The kill-to-death ratio to one decimal, halves to the even digit, in its shortest form (2, 1.5).</summary>
    public static string RatioText(float ratio)
    {
        // Through decimal, so that a ratio stored as 1.35f rounds as the 1.35 it shows, not as 1.3499999.
        decimal value = float.IsFinite(ratio) ? (decimal)ratio : 0m;
        return Math.Round(value, 1, MidpointRounding.ToEven).ToString("0.#", CultureInfo.InvariantCulture);
    }

    /// <summary>A player without a name gets a random boy's first name, kept with the record's next save.</summary>
    public void EnterNamePrompt(PersonalInfoMainMenu info)
    {
        info.UserName = DefaultValuesMainMenu.GetFirstName(1);
        if (PlayerName is not null) PlayerName.Content = info.UserName;
    }

    public void SetPlayerProfilePictureMainWindow()
    {
        if (PlayerManagerMainMenu.GetInstance() is { IsLoaded: true }) SetPlayerProfilePicture();
    }

    public void SetPlayerProfilePicture()
    {
        if (PlayerImage is null || Avatars.Count == 0) return;
        int index = Runtime.Current.Prefs.GetInt(PreferenceKeys.ProfileImageIndex, 0);
        // A stored choice outside the pictures shows the first avatar.
        PlayerImage.Sprite = Avatars[index >= 0 && index < Avatars.Count ? index : 0];
    }

    public void UpdateVolume()
    {
        if (MenuMusic is not null) MenuMusic.Volume = SettingsMainMenu.MUSIC * 0.01f;
    }

    public void SetRateUsPanelTrueOrFalse(bool toSet) => RateUsPanel?.SetActive(toSet);

    public void SettingsButtonClicked() => SettingsPanel?.SetActive(true);
    public void PlayerProfileClicked() => PlayerProfile?.SetActive(true);
    public void ShopButtonClicked() => ShopPanel?.SetActive(true);
    public void RewardAdButtonClicked() => RewardsPanel?.SetActive(true);

    /// <summary>The play button: into the mode choice.</summary>
    public void PlayButtonClicked()
    {
        BeforeGameStartsSettings.IsLevelModePlaying = false;
        Runtime.Current.Scenes.Load(Constants.GameStarterScene);
    }

    // The buttons get their handlers at the end of the first frame, when every panel has run its own start.
    private IEnumerator WireButtons()
    {
        yield return Wait.EndOfFrame;
        SettingsButton?.OnClick.AddListener(SettingsButtonClicked);
        ProfileButton?.OnClick.AddListener(PlayerProfileClicked);
        RewardsButton?.OnClick.AddListener(RewardAdButtonClicked);
        PrivacyPolicy?.OnClick.AddListener(PrivacyPage.Open);
    }
}
