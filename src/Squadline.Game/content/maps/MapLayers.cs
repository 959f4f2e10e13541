using Squadline.Game.Content.Weapons;

namespace Squadline.Game.Content.Maps;

/// <summary>Layers of map objects that are not plain scenery.</summary>
public static class MapLayers
{
    /// <summary>Health packs: the ray-ignoring layer, so no sight line or shot stops on them.</summary>
    public const int Triggers = Constants.IgnoreRaycastLayer;

    /// <summary>
    /// Area volumes: triggers that only the user's area probe and the scenery inside them concern. Soldiers, their
    /// aim-assist boxes, the user's own body and thrown things do not meet them, so that the physics does not test
    /// every hit zone against the areas it walks through at every step.
    /// </summary>
    public const int Areas = 25;

    /// <summary>
    /// Area volumes once the run's scenery is collected: then only the user's area probe concerns them (and what shares
    /// its layer), and the scenery inside, about fifty colliders to an area, is no longer paired with them at every step.
    /// </summary>
    public const int SettledAreas = 26;

    public static void SetCollisions()
    {
        Physics.IgnoreLayerCollision(Areas, Constants.SoldierLayer);
        Physics.IgnoreLayerCollision(Areas, Constants.SnapLayer);
        Physics.IgnoreLayerCollision(Areas, Constants.PlayerLayer);
        Physics.IgnoreLayerCollision(Areas, WeaponLayers.Thrown);
        for (int layer = 0; layer < 32; layer++)
            if (layer != Triggers) Physics.IgnoreLayerCollision(SettledAreas, layer);
    }
}
