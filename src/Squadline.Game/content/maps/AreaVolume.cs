namespace Squadline.Game.Content.Maps;

/// <summary>A trigger volume over one area of a map part, for switching that area's scenery colliders.</summary>
public sealed record AreaVolume(SceneObject Root, BoxCollider Trigger);
