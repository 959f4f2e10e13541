using Squadline.Game.Persistence;

namespace Squadline.Game.Profile;

/// <summary>The settings as the game reads them, in percentages; the settings screen keeps them.</summary>
public static class SettingsMainMenu
{
    public static float SENSITIVITY = 50f;
    public static float MUSIC = 60f;
    public static float SOUND_EFFECTS = 100f;
    public static bool AUTO_FIRE;
    public static bool VIBRATION;
    public static GraphicsQuality GRAPHICS_QUALITY = GraphicsQuality.HIGH;
    public static FrameRate FRAME_RATE = FrameRate.FPS_ULTRA;
    public static int FIELD_OF_VIEW = 60;

    /// <summary>
    /// Whether these fields hold this run's real settings (the settings record was read or set). Until then
    /// they are only the start values, and writing them would replace the player's saved settings.
    /// </summary>
    public static bool HoldsThisRunsSettings { get; private set; }

    /// <summary>Takes every value of a settings record.</summary>
    public static void TakeFrom(SettingsWrapper wrapper)
    {
        var c = wrapper.WrapperControlData;
        var m = wrapper.WrapperMediaData;
        (SENSITIVITY, AUTO_FIRE, VIBRATION) = (c.Sensitivity, c.AutoFire, c.Vibration);
        (GRAPHICS_QUALITY, FRAME_RATE, FIELD_OF_VIEW, MUSIC, SOUND_EFFECTS) = (m.GraphicsQuality, m.FrameRate, m.FieldOfView, m.Music, m.SoundEffects);
        HoldsThisRunsSettings = true;
    }

    /// <summary>The settings record of these values.</summary>
    public static SettingsWrapper ToWrapper() => new(
        new ControlsDataSettingsMainMenu { Sensitivity = (int)SENSITIVITY, AutoFire = AUTO_FIRE, Vibration = VIBRATION },
        new MediaDataSettingsMainMenu
        {
            GraphicsQuality = GRAPHICS_QUALITY, FrameRate = FRAME_RATE, FieldOfView = FIELD_OF_VIEW, Music = (int)MUSIC, SoundEffects = (int)SOUND_EFFECTS,
        });

    /// <summary>Back to the start values of a run, as a new process has them.</summary>
    public static void ResetForNewRun() => HoldsThisRunsSettings = false;
}
