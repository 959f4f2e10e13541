namespace Squadline.Engine.Animation;

/// <summary>The active flag of an object: on from 0.5 up.</summary>
internal sealed class ActiveTarget(SceneObject target) : AnimationTarget
{
    private readonly bool _default = target.ActiveSelf;

    protected override void ApplyChannels(int mask)
    {
        if (!target.IsDestroyed) target.SetActive(Values[0] >= 0.5f);
    }

    public override void RestoreDefault()
    {
        if (!target.IsDestroyed) target.SetActive(_default);
    }
}
