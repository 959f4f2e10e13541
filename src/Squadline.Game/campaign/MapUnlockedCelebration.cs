using Squadline.Game.Match;

namespace Squadline.Game.Campaign;

/// <summary>The burst over a map tile the first time a map screen shows it unlocked by a reward (winter before sci-fi).</summary>
public static class MapUnlockedCelebration
{
    public static void ShowIfNew(SceneObject? particle, Transform? winterTile, Transform? sciFiTile)
    {
        if (MapPartsManager.WinterMapUnlockedForTheFirstTime)
        {
            Show(particle, winterTile);
            MapPartsManager.WinterMapUnlockedForTheFirstTime = false;
        }
        else if (MapPartsManager.ScifiMapUnlockedForTheFirstTime)
        {
            Show(particle, sciFiTile);
            MapPartsManager.ScifiMapUnlockedForTheFirstTime = false;
        }
    }

    /// <summary>Plays the burst over a tile (also when the player unlocks a map on the spot).</summary>
    public static void Show(SceneObject? particle, Transform? tile)
    {
        if (particle is null || tile is null) return;
        particle.Transform.Position = tile.Position;
        particle.SetActive(false);
        particle.SetActive(true);
    }
}
