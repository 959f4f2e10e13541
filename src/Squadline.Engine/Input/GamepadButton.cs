namespace Squadline.Engine.Input;

/// <summary>Buttons of a standard two-stick pad, named by position: South is the lowest face button.</summary>
public enum GamepadButton
{
    South, East, West, North,
    LeftBumper, RightBumper,
    Back, Start,
    LeftStick, RightStick,
    DpadUp, DpadDown, DpadLeft, DpadRight,
}
