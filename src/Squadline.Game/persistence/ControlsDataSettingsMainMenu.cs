namespace Squadline.Game.Persistence;

/// <summary>The control settings: look sensitivity, auto-fire and vibration.</summary>
public struct ControlsDataSettingsMainMenu
{
    public int Sensitivity;
    public bool AutoFire;
    public bool Vibration;
}
