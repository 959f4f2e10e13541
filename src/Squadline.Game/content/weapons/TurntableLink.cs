namespace Squadline.Game.Content.Weapons;

/// <summary>Keeps a turntable's stand, and so its camera, running only while the view that shows it is on the screen.</summary>
public sealed class TurntableLink : Component
{
    public SceneObject? Stand;

    protected override void OnBecameActive() => Stand?.SetActive(true);

    protected override void OnBecameInactive() => Stand?.SetActive(false);
}
