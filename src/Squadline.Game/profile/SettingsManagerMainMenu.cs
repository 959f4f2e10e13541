using Squadline.Engine.Core;
using Squadline.Game.Persistence;

namespace Squadline.Game.Profile;

/// <summary>The settings screen's keeper of "Data/Settings.set" and of the settings mirror.</summary>
public sealed class SettingsManagerMainMenu : Component
{
    /// <summary>
    /// Saves the mirror's settings to "Data/Settings.set" (the economy save after matches and purchases). Nothing
    /// is written while the mirror does not hold this run's settings; false then, or when the disk refused.
    /// </summary>
    public static bool SaveSettingsData()
    {
        if (!SettingsMainMenu.HoldsThisRunsSettings) return false;
        return FileManagerMainMenu.GetInstance().SerializeAndSave(
            SettingsMainMenu.ToWrapper(), PlayerConstantDataMainMenu.SETTINGSINFOPATH, PlayerConstantDataMainMenu.DATAVERSION);
    }
}
