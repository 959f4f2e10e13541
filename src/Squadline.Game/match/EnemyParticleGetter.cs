using Squadline.Engine.Particles;

namespace Squadline.Game.Match;

/// <summary>Holds a soldier's blood effect for the hits that land on it.</summary>
public sealed class EnemyParticleGetter : Component
{
    public ParticleSystem? BloodParticle;

    public ParticleSystem? GetBloodParticle() => BloodParticle;
}
