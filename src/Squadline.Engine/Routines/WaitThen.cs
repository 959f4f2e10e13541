namespace Squadline.Engine.Routines;

/// <summary>The commonest routine, kept to start again and again: one wait, then one call.</summary>
public sealed class WaitThen(object? wait, Action then) : RoutineMachine
{
    protected override bool Step()
    {
        if (Phase++ == 0) return WaitFor(wait);
        then();
        return false;
    }
}
