using Squadline.Engine.Core;
namespace Squadline.Game.Content.Maps;

/// <summary>Layers of map objects that are not plain scenery.</summary>
public static class MapLayers
{
    /// <summary>Area volumes and health packs: the ray-ignoring layer, so no sight line or shot stops on them.</summary>
    public const int Triggers = Core.Constants.IgnoreRaycastLayer;
}
