namespace Squadline.Game.Content.Controls;

/// <summary>While the scope's view is on the screen the first-person weapon is not drawn: the eye is at the scope.</summary>
public sealed class ScopeView : Component
{
    public Camera? WeaponCamera;

    protected override void OnBecameActive()
    {
        if (WeaponCamera is not null) WeaponCamera.Enabled = false;
    }

    protected override void OnBecameInactive()
    {
        if (WeaponCamera is not null) WeaponCamera.Enabled = true;
    }
}
