namespace Squadline.Game.Content.Soldiers;

/// <summary>A bot's bullet template: the glowing tracer with its free-flying body (no gravity, no drag), its small trigger, and its own short flash.</summary>
public sealed record BotBulletParts(SceneObject Root, Rigidbody Body, SphereCollider Collider, SceneObject MuzzleFlash);
