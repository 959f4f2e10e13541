using Squadline.Engine.Animation;

namespace Squadline.Game.Content.Soldiers;

/// <summary>
/// The named parts of one soldier, for the battle to wire its components to. The hit colliders are on the
/// soldiers' layer (8) and follow the animated body; the aim-assist boxes are on the snap layer (24), upright
/// on the root, with the sizes they should take near and far.
/// </summary>
public sealed record SoldierParts(
    SceneObject Root,
    SceneObject Model,
    Animator Animator,
    MeshRenderer BodyMesh,
    Transform Head,
    CapsuleCollider BodyCollider,
    SphereCollider HeadCollider,
    BoxCollider HeadSnapCollider,
    BoxCollider BodySnapCollider,
    SceneObject GunTip,
    SceneObject GunBase,
    MeshRenderer MiniMapIndicator,
    Transform NamePlateAnchor,
    Canvas NamePlate,
    Text NameText,
    Image HealthFill,
    SceneObject Shadow,
    SceneObject GroundSnap,
    Transform LookAtDuringShoot,
    AudioSource Voice)
{
    public static readonly Vector3 MinSnapHeadSize = new(0.4f, 0.4f, 0.4f);
    public static readonly Vector3 MaxSnapHeadSize = new(1.4f, 1.1f, 1.4f);
    public static readonly Vector3 MinSnapBodySize = new(0.8f, 1.5f, 0.8f);
    public static readonly Vector3 MaxSnapBodySize = new(2.6f, 2.2f, 2.6f);
    /// <summary>Distance at which the aim-assist boxes reach their largest size.</summary>
    public const float MaxCollisionScaleDistance = 60f;
}
