namespace Squadline.Game.Player;

/// <summary>Keeps an object facing another, every physics step.</summary>
public sealed class LookAtSomethingClass : Component
{
    public Transform? TransformToLookAt;

    protected override void OnPhysicsStep()
    {
        if (TransformToLookAt is not null) Transform.LookAt(TransformToLookAt);
    }
}
