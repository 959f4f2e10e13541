using Squadline.Game.Persistence;

namespace Squadline.Game.Profile;

/// <summary>
/// The settings as the rest of the game reads them (the volumes in percentages), mirrored from the settings
/// record, and their application to the platform: the quality's drawing budget, the target frame rate and the
/// mixer's effects volume. <see cref="HoldsThisRunsSettings"/> tells whether this run's stored settings have been loaded.
/// </summary>
public static class SettingsMainMenu
{
    public const int DefaultFieldOfView = 60;
    public const int MinFieldOfView = 50, MaxFieldOfView = 90;

    // Start values: RunWideState.
    public static float SENSITIVITY;
    public static float MUSIC;
    public static float SOUND_EFFECTS;
    public static bool AUTO_FIRE;
    public static bool VIBRATION;
    public static GraphicsQuality GRAPHICS_QUALITY;
    public static FrameRate FRAME_RATE;
    public static int FIELD_OF_VIEW;

    /// <summary>
    /// Whether these fields hold this run's real settings (the settings record was read or set). Until then they
    /// are only the start values, and writing them would replace the player's saved settings.
    /// </summary>
    public static bool HoldsThisRunsSettings { get; private set; }

    /// <summary>The battle cameras' field of view: the setting, or the default when it lies outside the slider's range.</summary>
    public static float BattleFieldOfView => FIELD_OF_VIEW is >= MinFieldOfView and <= MaxFieldOfView ? FIELD_OF_VIEW : DefaultFieldOfView;

    /// <summary>Copies a settings record into the mirror.</summary>
    public static void TakeFrom(SettingsWrapper wrapper)
    {
        var c = wrapper.WrapperControlData;
        var m = wrapper.WrapperMediaData;
        SENSITIVITY = c.Sensitivity;
        AUTO_FIRE = c.AutoFire;
        VIBRATION = c.Vibration;
        GRAPHICS_QUALITY = m.GraphicsQuality;
        FRAME_RATE = m.FrameRate;
        FIELD_OF_VIEW = m.FieldOfView;
        MUSIC = m.Music;
        SOUND_EFFECTS = m.SoundEffects;
        HoldsThisRunsSettings = true;
    }

    /// <summary>The mirror as a settings record.</summary>
    public static SettingsWrapper ToWrapper() => new(
        new ControlsDataSettingsMainMenu { Sensitivity = (int)SENSITIVITY, AutoFire = AUTO_FIRE, Vibration = VIBRATION },
        new MediaDataSettingsMainMenu
        {
            GraphicsQuality = GRAPHICS_QUALITY, FrameRate = FRAME_RATE, FieldOfView = FIELD_OF_VIEW,
            Music = (int)MUSIC, SoundEffects = (int)SOUND_EFFECTS,
        });

    /// <summary>The quality's drawing budget (the battle's resolution follows at its start) and the effects volume.</summary>
    public static void ApplyQualityAndVolume()
    {
        var level = QualityLevel.Current;
        RenderQuality.ParticleShare = level.ParticleShare;
        RenderQuality.PointLights = level.PointLights;
        ResolutionSetter.Instance?.Apply();
        AudioMixer.EffectsVolume = SOUND_EFFECTS * 0.01f;
    }

    /// <summary>The target frame rate of a stored frame-rate value, or null for a value that is none of the four.</summary>
    public static int? TargetFrameRate(FrameRate rate) => rate is FrameRate.FPS_LOW or FrameRate.FPS_MEDIUM or FrameRate.FPS_HIGH or FrameRate.FPS_ULTRA ? (int)rate : null;

    /// <summary>Applies the frame-rate choice: unlimited (drawn at the display's refresh), one of the four rates, or nothing for an unknown value.</summary>
    public static void ApplyFrameRate(bool unlimited)
    {
        if (unlimited) Time.TargetFrameRate = 0;
        else if (TargetFrameRate(FRAME_RATE) is int rate) Time.TargetFrameRate = rate;
    }

    /// <summary>Back to the start of a run, as a new process has it: this run's settings are not known yet.</summary>
    public static void FreshRun() => HoldsThisRunsSettings = false;
}
