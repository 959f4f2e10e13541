namespace Squadline.Showcase;

/// <summary>Runs a piece of set-up on the scene's first frame, once the widgets are live (focusing a field, turning a list).</summary>
public sealed class ShowcaseStart : Component
{
    public Action? Run;

    protected override void OnFirstRun() => Run?.Invoke();
}
