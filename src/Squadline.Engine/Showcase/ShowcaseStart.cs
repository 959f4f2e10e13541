namespace Squadline.Engine.Showcase;

/// <summary>Runs a piece of set-up on the scene's first frame, once the widgets are live (focusing a field, turning a list).</summary>
public sealed class ShowcaseStart : Component
{
    public Action? Run;

    protected internal override void OnFirstRun() => Run?.Invoke();
}
