namespace Squadline.Game.Persistence;

/// <summary>Frame rate setting; the value is the target frame rate in frames per second.</summary>
public enum FrameRate
{
    FPS_LOW = 25,
    FPS_MEDIUM = 35,
    FPS_HIGH = 50,
    FPS_ULTRA = 90,
}
