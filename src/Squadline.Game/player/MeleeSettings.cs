namespace Squadline.Game.Player;

/// <summary>The knife's numbers and hit sound, authored once in its weapon settings and read by the weapon in hand.</summary>
public sealed class MeleeSettings
{
    public float meleeAttackDistance;
    public float meleeAttackRate;
    public int meleeDamagePoints;
    public float meleeRigidbodyHitForce;
    public float meleeHitTime;
    public AudioClip? meleeHitFX;
}
