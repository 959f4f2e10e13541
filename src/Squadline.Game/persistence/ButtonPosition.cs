namespace Squadline.Game.Persistence;

/// <summary>Where the eight battle controls sit: screen pixels plus depth (viewport units in the measured factory file).</summary>
public struct ButtonPosition
{
    public SerializableVector3 JoystickPosition;
    public SerializableVector3 ShootButtonPosition;
    public SerializableVector3 AimButtonPosition;
    public SerializableVector3 AutoShootButtonPosition;
    public SerializableVector3 MannualShootButtonPosition;
    public SerializableVector3 JumpButtonPositionPosition;
    public SerializableVector3 ReloadButtonPosition;
    public SerializableVector3 GunPistolGrenadeScrollviewPosition;
}
