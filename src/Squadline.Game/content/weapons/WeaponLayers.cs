namespace Squadline.Game.Content.Weapons;

/// <summary>The layer of what the user's weapons throw about (shells, grenades), and what it does not touch.</summary>
public static class WeaponLayers
{
    public const int Thrown = 22;

    /// <summary>
    /// Thrown things pass through the user's own soldier (they start inside its view collider), the
    /// aim-assist boxes and the trigger areas; the user's soldier is not held off by the aim-assist boxes.
    /// </summary>
    public static void SetCollisions()
    {
        Physics.IgnoreLayerCollision(Thrown, Constants.PlayerLayer);
        Physics.IgnoreLayerCollision(Thrown, Constants.SnapLayer);
        Physics.IgnoreLayerCollision(Thrown, Constants.IgnoreRaycastLayer);
        Physics.IgnoreLayerCollision(Constants.PlayerLayer, Constants.SnapLayer);
    }
}
