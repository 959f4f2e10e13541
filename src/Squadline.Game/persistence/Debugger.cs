namespace Squadline.Game.Persistence;

/// <summary>The game's debug log. Release builds keep it silent: every message is discarded.</summary>
public static class Debugger
{
    public static void Log(string message) { }
}
