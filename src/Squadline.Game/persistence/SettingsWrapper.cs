namespace Squadline.Game.Persistence;

/// <summary>The settings record of "Data/Settings.set" (stored under the settings screen's nested type name).</summary>
public sealed class SettingsWrapper
{
    public ControlsDataSettingsMainMenu WrapperControlData;
    public MediaDataSettingsMainMenu WrapperMediaData;

    public SettingsWrapper() { }

    public SettingsWrapper(ControlsDataSettingsMainMenu controls, MediaDataSettingsMainMenu media)
    {
        WrapperControlData = controls;
        WrapperMediaData = media;
    }
}
