namespace Squadline.Engine.Routines;

/// <summary>A routine that calls its action, waits, and again, for as long as its host lets it run.</summary>
public sealed class Repeating(Action each, object? wait) : RoutineMachine
{
    protected override bool Step()
    {
        each();
        return WaitFor(wait);
    }
}
