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

    /// <summary>
    /// The whole settings record of this run, set by the settings screen once it has read or made it; null
    /// until then, so that nothing writes the settings file from a mirror that does not hold them yet.
    /// </summary>
    public static SettingsWrapper? Current;
}
