using Squadline.Game.Persistence;
using Squadline.Game.Player;

namespace Squadline.Game.Profile;

/// <summary>
/// The settings panel: look sensitivity, auto-fire and vibration; graphics quality, frame rate, field of view and
/// the two volumes; the account tab; and the desktop's key bindings. Every change is live in
/// <see cref="SettingsMainMenu"/> at once; "Data/Settings.set" is written when the panel is closed and by the
/// economy's saves. The stored settings are loaded once a run, by this panel or by the first battle, whichever
/// comes first, so the mirror never holds anything but them.
/// </summary>
public sealed class SettingsManagerMainMenu : Component
{
    public const int MinSensitivity = 0, MaxSensitivity = 100;

    public static ControlsDataSettingsMainMenu DefaultControls => new() { Sensitivity = 50, AutoFire = true, Vibration = true };

    public static MediaDataSettingsMainMenu DefaultMedia => new()
    {
        GraphicsQuality = GraphicsQuality.HIGH, FrameRate = FrameRate.FPS_ULTRA,
        FieldOfView = SettingsMainMenu.DefaultFieldOfView, Music = 60, SoundEffects = 100,
    };

    public ControlsDataSettingsMainMenu _DefaultControlSettings = DefaultControls;
    public MediaDataSettingsMainMenu _DefaultMediaSettings = DefaultMedia;
    public SettingPanels DefaultSettingsPanel = SettingPanels.CONTROLS;

    public Button? ControlsSelectionButton, MediaSelectionButton, UserAccountSelectionButton, KeysSelectionButton;
    public Slider? SensitivitySlider;
    public Button? AutoFire, Vibration;
    public Sprite? ToggleOnSprite, ToggleOffSprite;
    public Button? DefaultControlButton;
    /// <summary>When the battle shows the on-screen touch controls, in the order of <see cref="OnScreenControlsSetting"/>.</summary>
    public readonly List<Button> OnScreenControlsButtons = new();
    public Button? LowGraphicsButton, MidGraphicsButton, HighGraphicsButton, UltraGraphicsButton;
    public Button? FpsLowFrameRateButton, FpsMediumFrameRateButton, FpsHighFrameRateButton, FpsUltraFrameRateButton, FpsUnlimitedFrameRateButton;
    public Slider? FieldOfViewSlider, MusicSlider, SoundEffectsSlider;
    public Button? DefaultMediaButton;
    public Button? GooglePlayConnectButton, FacebookConnectButton, PrivacyPolicyButton;
    public Button? BackButton, OkayButton;
    public readonly List<Camera> RenderingCameras = new();
    public SceneObject? ControlsPanel, MediaPanel, UserAccountPanel, KeysPanel, SettingsPanel;
    /// <summary>Opens the privacy-policy page; the main menu sets it.</summary>
    public Action? OpenPrivacyPolicy;
    /// <summary>Sets the main menu's music volume (0 to 1) when the music slider moves; the main menu sets it.</summary>
    public Action<float>? MusicVolumeChanged;

    private SettingsWrapper _wrapper = new(DefaultControls, DefaultMedia);

    /// <summary>The settings the panel shows and changes.</summary>
    public SettingsWrapper Wrapper => _wrapper;

    // --- the stored settings, once a run ---

    /// <summary>
    /// The stored settings with the auto-fire preference over the stored auto-fire, the defaults when there is
    /// no readable file or this is a first game.
    /// </summary>
    public static SettingsWrapper LoadStored(ControlsDataSettingsMainMenu defaultControls, MediaDataSettingsMainMenu defaultMedia)
    {
        var wrapper = new SettingsWrapper();
        float version = -1f;
        bool loaded = FileManagerMainMenu.GetInstance().DeserializeAndGetData(ref wrapper, ref version, PlayerConstantDataMainMenu.SETTINGSINFOPATH);
        bool firstGame = FetchingAndUpdatingPlayerManagerMainMenu.GetInstance() is { IsFirstGame: true };
        if (!loaded || firstGame) return new SettingsWrapper(defaultControls, defaultMedia);
        wrapper.WrapperControlData.AutoFire = Runtime.Current.Prefs.GetInt(Constants.AutoShootMode, 1) == 1;
        return wrapper;
    }

    /// <summary>Loads the stored settings into the mirror and applies them, unless this run already did.</summary>
    public static void EnsureLoaded()
    {
        if (SettingsMainMenu.HoldsThisRunsSettings) return;
        SettingsMainMenu.TakeFrom(LoadStored(DefaultControls, DefaultMedia));
        ApplyPlatform();
    }

    /// <summary>Writes the mirror to "Data/Settings.set"; nothing before this run's settings are in the mirror.</summary>
    public static bool SaveSettingsData() =>
        SettingsMainMenu.HoldsThisRunsSettings && FileManagerMainMenu.GetInstance().SerializeAndSave(
            SettingsMainMenu.ToWrapper(), PlayerConstantDataMainMenu.SETTINGSINFOPATH, PlayerConstantDataMainMenu.DATAVERSION);

    /// <summary>Whether the frame rate is unlimited (drawn at the display's refresh); kept in the preferences.</summary>
    public static bool UnlimitedFrameRate
    {
        get => Runtime.Current.Prefs.GetInt(PreferenceKeys.UnlimitedFrameRate, 1) == 1;
        set => Runtime.Current.Prefs.SetInt(PreferenceKeys.UnlimitedFrameRate, value ? 1 : 0);
    }

    private static void ApplyPlatform()
    {
        SettingsMainMenu.ApplyQualityAndVolume();
        SettingsMainMenu.ApplyFrameRate(UnlimitedFrameRate);
    }

    // --- the panel ---

    protected override void OnFirstRun()
    {
        bool filled = SettingsMainMenu.HoldsThisRunsSettings;
        _wrapper = filled ? SettingsMainMenu.ToWrapper() : LoadStored(_DefaultControlSettings, _DefaultMediaSettings);
        BackButton?.OnClick.AddListener(Close);
        OkayButton?.OnClick.AddListener(Close);
        ControlsSelectionButton?.OnClick.AddListener(() => ShowPanel(SettingPanels.CONTROLS));
        MediaSelectionButton?.OnClick.AddListener(() => ShowPanel(SettingPanels.MEDIA));
        UserAccountSelectionButton?.OnClick.AddListener(() => ShowPanel(SettingPanels.USER_ACCOUNT));
        KeysSelectionButton?.OnClick.AddListener(() => ShowPanel(SettingPanels.KEYS));
        ShowPanel(DefaultSettingsPanel);
        AttachControlHandlers();
        AttachMediaHandlers();
        PrivacyPolicyButton?.OnClick.AddListener(() => OpenPrivacyPolicy?.Invoke());
        // Online accounts do not exist in this game: the two buttons stay, dimmed.
        if (GooglePlayConnectButton is not null) GooglePlayConnectButton.Interactable = false;
        if (FacebookConnectButton is not null) FacebookConnectButton.Interactable = false;
        // The mirror takes the shown settings even where a slider already stood at their value.
        UpdateStaticSettings(_wrapper);
    }

    /// <summary>Back and okay: saves the settings and closes the panel.</summary>
    public void Close()
    {
        SaveData(_wrapper);
        SettingsPanel?.SetActive(false);
    }

    public void ShowPanel(SettingPanels panel)
    {
        if (!Enum.IsDefined(panel)) panel = SettingPanels.USER_ACCOUNT;
        Choose(ControlsSelectionButton, panel == SettingPanels.CONTROLS);
        Choose(MediaSelectionButton, panel == SettingPanels.MEDIA);
        Choose(UserAccountSelectionButton, panel == SettingPanels.USER_ACCOUNT);
        Choose(KeysSelectionButton, panel == SettingPanels.KEYS);
        ControlsPanel?.SetActive(panel == SettingPanels.CONTROLS);
        MediaPanel?.SetActive(panel == SettingPanels.MEDIA);
        UserAccountPanel?.SetActive(panel == SettingPanels.USER_ACCOUNT);
        KeysPanel?.SetActive(panel == SettingPanels.KEYS);
    }

    /// <summary>The current choice of a row of buttons is the disabled one.</summary>
    private static void Choose(Button? button, bool chosen)
    {
        if (button is not null) button.Interactable = !chosen;
    }

    public void UpdateStaticSettings(SettingsWrapper wrapper)
    {
        SettingsMainMenu.TakeFrom(wrapper);
        ManageMediaUI(wrapper);
        ManageControlsUI(wrapper);
    }

    public void SaveData(SettingsWrapper wrapper)
    {
        SettingsMainMenu.TakeFrom(wrapper);
        FileManagerMainMenu.GetInstance().SerializeAndSave(wrapper, PlayerConstantDataMainMenu.SETTINGSINFOPATH, PlayerConstantDataMainMenu.DATAVERSION);
        ManageMediaUI(wrapper);
        ManageControlsUI(wrapper);
    }

    public void ManageControlsUI(SettingsWrapper wrapper)
    {
        var c = wrapper.WrapperControlData;
        if (SensitivitySlider is not null) SensitivitySlider.Value = c.Sensitivity;
        ShowToggle(AutoFire, c.AutoFire);
        ShowToggle(Vibration, c.Vibration);
        ShowOnScreenControls();
    }

    private void ShowOnScreenControls()
    {
        for (int i = 0; i < OnScreenControlsButtons.Count; i++) Choose(OnScreenControlsButtons[i], (int)OnScreenControls.Setting == i);
    }

    private void ShowToggle(Button? button, bool on)
    {
        if (button?.TargetGraphic is Image image) image.Sprite = on ? ToggleOnSprite : ToggleOffSprite;
    }

    public void ManageMediaUI(SettingsWrapper wrapper)
    {
        var m = wrapper.WrapperMediaData;
        ShowQuality(m.GraphicsQuality);
        ApplyPlatform();
        bool unlimited = UnlimitedFrameRate;
        if (unlimited || SettingsMainMenu.TargetFrameRate(m.FrameRate) is not null) ShowFrameRate(m.FrameRate, unlimited);
        if (FieldOfViewSlider is not null) FieldOfViewSlider.Value = m.FieldOfView;
        if (MusicSlider is not null) MusicSlider.Value = m.Music;
        if (SoundEffectsSlider is not null) SoundEffectsSlider.Value = m.SoundEffects;
        foreach (var camera in RenderingCameras)
            if (camera.Exists() && !camera.Orthographic) camera.FieldOfView = m.FieldOfView;
    }

    private void ShowQuality(GraphicsQuality quality)
    {
        var known = quality is GraphicsQuality.LOW or GraphicsQuality.MEDIUM or GraphicsQuality.HIGH ? quality : GraphicsQuality.ULTRA;
        Choose(LowGraphicsButton, known == GraphicsQuality.LOW);
        Choose(MidGraphicsButton, known == GraphicsQuality.MEDIUM);
        Choose(HighGraphicsButton, known == GraphicsQuality.HIGH);
        Choose(UltraGraphicsButton, known == GraphicsQuality.ULTRA);
    }

    private void ShowFrameRate(FrameRate rate, bool unlimited)
    {
        Choose(FpsLowFrameRateButton, !unlimited && rate == FrameRate.FPS_LOW);
        Choose(FpsMediumFrameRateButton, !unlimited && rate == FrameRate.FPS_MEDIUM);
        Choose(FpsHighFrameRateButton, !unlimited && rate == FrameRate.FPS_HIGH);
        Choose(FpsUltraFrameRateButton, !unlimited && rate == FrameRate.FPS_ULTRA);
        Choose(FpsUnlimitedFrameRateButton, unlimited);
    }

    private void AttachControlHandlers()
    {
        SensitivitySlider?.OnValueChanged.AddListener(x =>
        {
            _wrapper.WrapperControlData.Sensitivity = (int)x;
            UpdateStaticSettings(_wrapper);
        });
        AutoFire?.OnClick.AddListener(() =>
        {
            bool on = !_wrapper.WrapperControlData.AutoFire;
            _wrapper.WrapperControlData.AutoFire = on;
            ShowToggle(AutoFire, on);
            Runtime.Current.Prefs.SetInt(Constants.AutoShootMode, on ? 1 : 0);
            UpdateStaticSettings(_wrapper);
        });
        Vibration?.OnClick.AddListener(() =>
        {
            _wrapper.WrapperControlData.Vibration = !_wrapper.WrapperControlData.Vibration;
            ShowToggle(Vibration, _wrapper.WrapperControlData.Vibration);
            UpdateStaticSettings(_wrapper);
        });
        for (int i = 0; i < OnScreenControlsButtons.Count; i++)
        {
            var choice = (OnScreenControlsSetting)i;
            OnScreenControlsButtons[i].OnClick.AddListener(() =>
            {
                OnScreenControls.Setting = choice;
                ShowOnScreenControls();
            });
        }
        DefaultControlButton?.OnClick.AddListener(() =>
        {
            _wrapper.WrapperControlData = _DefaultControlSettings;
            UpdateStaticSettings(_wrapper);
        });
    }

    private void AttachMediaHandlers()
    {
        DefaultMediaButton?.OnClick.AddListener(() =>
        {
            _wrapper.WrapperMediaData = _DefaultMediaSettings;
            UpdateStaticSettings(_wrapper);
        });
        OnQuality(LowGraphicsButton, GraphicsQuality.LOW);
        OnQuality(MidGraphicsButton, GraphicsQuality.MEDIUM);
        OnQuality(HighGraphicsButton, GraphicsQuality.HIGH);
        OnQuality(UltraGraphicsButton, GraphicsQuality.ULTRA);
        OnFrameRate(FpsLowFrameRateButton, FrameRate.FPS_LOW);
        OnFrameRate(FpsMediumFrameRateButton, FrameRate.FPS_MEDIUM);
        OnFrameRate(FpsHighFrameRateButton, FrameRate.FPS_HIGH);
        OnFrameRate(FpsUltraFrameRateButton, FrameRate.FPS_ULTRA);
        OnFrameRate(FpsUnlimitedFrameRateButton, null);
        FieldOfViewSlider?.OnValueChanged.AddListener(x =>
        {
            _wrapper.WrapperMediaData.FieldOfView = (int)x;
            UpdateStaticSettings(_wrapper);
        });
        MusicSlider?.OnValueChanged.AddListener(x =>
        {
            _wrapper.WrapperMediaData.Music = (int)x;
            UpdateStaticSettings(_wrapper);
            MusicVolumeChanged?.Invoke(_wrapper.WrapperMediaData.Music * 0.01f);
        });
        SoundEffectsSlider?.OnValueChanged.AddListener(x =>
        {
            _wrapper.WrapperMediaData.SoundEffects = (int)x;
            UpdateStaticSettings(_wrapper);
        });
    }

    private void OnQuality(Button? button, GraphicsQuality quality) => button?.OnClick.AddListener(() =>
    {
        _wrapper.WrapperMediaData.GraphicsQuality = quality;
        UpdateStaticSettings(_wrapper);
    });

    /// <summary>A frame-rate button: one of the four rates, or unlimited for none.</summary>
    private void OnFrameRate(Button? button, FrameRate? rate) => button?.OnClick.AddListener(() =>
    {
        UnlimitedFrameRate = rate is null;
        if (rate is { } r) _wrapper.WrapperMediaData.FrameRate = r;
        UpdateStaticSettings(_wrapper);
    });
}
