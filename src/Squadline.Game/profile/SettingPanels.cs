namespace Squadline.Game.Profile;

/// <summary>The tabs of the settings panel; the keys tab is the desktop's own.</summary>
public enum SettingPanels
{
    CONTROLS = 0,
    MEDIA = 1,
    USER_ACCOUNT = 2,
    KEYS = 3,
}
