namespace Squadline.Game.Persistence;

/// <summary>The number of one completed campaign level, an entry of "Data/LevelStars.stars".</summary>
public struct LevelInfo
{
    public int Level;

    public LevelInfo(int level) { Level = level; }
}
