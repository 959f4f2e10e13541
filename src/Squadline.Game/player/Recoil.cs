using Squadline.Engine.Mathematics;

namespace Squadline.Game.Player;

/// <summary>The view's kick: each shot turns the recoil pivot a little, and every frame it eases back to rest.</summary>
public sealed class Recoil : Component
{
    public float recoilReleaseSpeed = 2f;

    /// <summary>Adds a kick of Euler angles in degrees, in the pivot's own frame; kicks add up.</summary>
    public void AddRecoil(Vector3 recoil) => Transform.Rotate(recoil);

    protected override void OnFrame()
    {
        var now = Transform.LocalRotation;
        if (now == Quaternion.Identity) return;
        Transform.LocalRotation = Angles.Slerp(now, Quaternion.Identity, Time.DeltaTime * recoilReleaseSpeed);
    }
}
