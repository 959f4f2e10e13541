using Squadline.Engine.Core;

namespace Squadline.Game.Audio;

/// <summary>The weather chosen for the battle; the rain and snow themselves come with the weather work.</summary>
public sealed class RainAndSnowModeManagerGameStarter : Component
{
    public static bool IsRainMode;
    public static bool IsSnowMode;
}
