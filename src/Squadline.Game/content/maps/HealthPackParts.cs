namespace Squadline.Game.Content.Maps;

/// <summary>A health pack: the root with its trigger volume, the case, its glow, and the burst shown when taken (inactive).</summary>
public sealed record HealthPackParts(SceneObject Root, BoxCollider Trigger, SceneObject HealBox, SceneObject Glow, SceneObject Nova);
