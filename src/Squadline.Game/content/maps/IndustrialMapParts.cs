namespace Squadline.Game.Content.Maps;

/// <summary>The industrial map: its two parts, its shared materials and the paved square of part 2 that the rain wets as tiles.</summary>
public sealed record IndustrialMapParts(MapPartLayout MapPart1, MapPartLayout MapPart2, IndustrialMaterials Materials, MeshRenderer Part2Tile);
