using Squadline.Engine.Mathematics;
using Squadline.Engine.Particles;
using Squadline.Game.Match;

namespace Squadline.Game.Player;

/// <summary>Particles thrown off where a shot meets a surface: sparks on metal, dust and chips on everything else.</summary>
public sealed class GunCollisionEffect : Component
{
    private static GunCollisionEffect? _instance;

    public ParticleSystem? MetalParticle;
    public ParticleSystem? WallAndGroundParticle;
    public ParticleSystem? WoodParticle;

    public static GunCollisionEffect? GetInstance() => Objects.Instance(ref _instance);

    protected override void OnCreated() => _instance = this;

    /// <summary>One particle at the impact, thrown back against the bullet's direction.</summary>
    public void CollisionDetected(string collisionObjectType, Vector3 collisionPosition, Transform bulletTransform, MonsterController? enemy)
    {
        var back = Reversed(bulletTransform);
        switch (collisionObjectType)
        {
            case Constants.BLOOD:
                var blood = enemy?.GetComponent<EnemyParticleGetter>()?.GetBloodParticle();
                if (blood is not null) blood.Emit(blood.Space == SimulationSpace.Local ? blood.Transform.InverseTransformPoint(collisionPosition) : collisionPosition, back, 1);
                break;
            case Constants.METAL:
                EmitAt(MetalParticle, collisionPosition, back);
                break;
            default:
                EmitAt(WallAndGroundParticle, collisionPosition, back);
                break;
        }
    }

    private static void EmitAt(ParticleSystem? system, Vector3 position, Quaternion rotation)
    {
        if (system is null) return;
        system.Transform.Rotation = rotation;
        system.Transform.Position = position;
        system.Emit(1);
    }

    /// <summary>The rotation whose angles are the bullet's angles negated.</summary>
    private static Quaternion Reversed(Transform bullet)
    {
        var e = bullet.EulerAngles;
        return Angles.Euler(-e.X, -e.Y, -e.Z);
    }
}
