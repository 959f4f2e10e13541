namespace Squadline.Game.Profile;

/// <summary>The settings as the game reads them, in percentages; the settings screen keeps them.</summary>
public static class SettingsMainMenu
{
    public static float SENSITIVITY = 50f;
    public static float MUSIC = 60f;
    public static float SOUND_EFFECTS = 100f;
    public static bool AUTO_FIRE;
    public static bool VIBRATION;
}
