namespace Squadline.Game.Audio;

/// <summary>
/// The snow: when created it re-skins the scenery with the snow material, all but the soldiers and the user's
/// gun; every frame the snowfall stays round the user, at its own height.
/// </summary>
public sealed class CreateSnowScript : Component
{
    public const int _soldierLayer = 8;
    public const int _playerGunLayer = 21;

    public Material? ReferenceMaterial;
    public SceneObject? Snow;
    public SceneObject? Player;

    protected override void OnCreated()
    {
        if (ReferenceMaterial is null) return;
        foreach (var renderer in Objects.FindAllOfType<MeshRenderer>())
            if (TakesSnow(renderer)) renderer.Material = ReferenceMaterial;
    }

    /// <summary>
    /// Scenery takes the snow; the soldiers (the user's own figure too), the user's gun, and what shines or lets
    /// light through (lamps, glows, force fields) keep their look.
    /// </summary>
    public static bool TakesSnow(MeshRenderer renderer) =>
        renderer.SceneObject.Layer is not (_soldierLayer or _playerGunLayer or Constants.PlayerLayer)
        && renderer.Material is { Unlit: false, Transparent: false };

    protected override void OnFrame()
    {
        if (Snow is null || Player is null) return;
        var at = Player.Transform.Position;
        Snow.Transform.Position = new Vector3(at.X, Snow.Transform.Position.Y, at.Z);
    }
}
