namespace Squadline.Game.Player;

/// <summary>The run-wide switch that lets the computer play the user's soldier (the command line's --autoplay, and every simulated battle).</summary>
public static class Autoplay
{
    public static bool Enabled;
}
