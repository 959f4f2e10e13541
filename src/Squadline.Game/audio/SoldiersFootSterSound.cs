namespace Squadline.Game.Audio;

/// <summary>
/// A soldier's footsteps, one random clip per step the walk calls for. The ground under the soldier picks the
/// clips: those of its surface tag in <see cref="SurfaceSteps"/>, else <see cref="FootStepsClips"/>.
/// </summary>
public sealed class SoldiersFootSterSound : Component
{
    /// <summary>From this far above the object's origin the ground is looked for, this far down.</summary>
    private const float ProbeAbove = 0.5f, ProbeLength = 2f;
    /// <summary>The ground only: soldiers, the user's guns and aim-assist shapes are not stood on.</summary>
    private const int GroundMask = ~((1 << Constants.IgnoreRaycastLayer) | (1 << Constants.SoldierLayer) | (1 << Constants.PlayerLayer)
        | (1 << Constants.PlayerGunLayer) | (1 << Constants.SnapLayer));

    public AudioClip[] FootStepsClips = [];
    public FootstepSurface[] SurfaceSteps = [];
    public AudioSource? ThisAudioSource;
    /// <summary>Scales each step on the source: the user's own steps are heard close and are kept low.</summary>
    public float Volume = 1f;

    private RaycastHit _ground;

    public void FootStepSound()
    {
        var clips = ClipsUnderfoot();
        if (clips.Length == 0 || ThisAudioSource is null) return;
        ThisAudioSource.PlayOneShot(clips[Runtime.Current.Random.Range(0, clips.Length - 1)], Volume);
    }

    private AudioClip[] ClipsUnderfoot()
    {
        if (SurfaceSteps.Length == 0
            || !Physics.Raycast(Transform.Position + Vector3.UnitY * ProbeAbove, -Vector3.UnitY, out _ground, ProbeLength, GroundMask))
            return FootStepsClips;
        var tag = _ground.Collider.SceneObject.Tag;
        foreach (var surface in SurfaceSteps)
            if (surface.Tag == tag && surface.Clips.Length > 0) return surface.Clips;
        return FootStepsClips;
    }
}
