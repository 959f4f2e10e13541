namespace Squadline.Game.Persistence;

/// <summary>Graphics quality setting; the value is also the quality level applied (3 is not used).</summary>
public enum GraphicsQuality
{
    LOW = 0,
    MEDIUM = 1,
    HIGH = 2,
    ULTRA = 4,
}
