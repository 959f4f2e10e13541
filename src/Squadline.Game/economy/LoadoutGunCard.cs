namespace Squadline.Game.Economy;

/// <summary>One gun's card in the loadout: its button, use text, low-ammunition text, border, glows and counts.</summary>
public sealed class LoadoutGunCard
{
    public int Gun;
    public Button? Button;
    public Text? UsingText;
    public SceneObject? LowAmmoText;
    public Image? Border;
    public SceneObject? Glow;
    public SceneObject? AmmoGlow;
    public readonly NumberLabel MagazineText = new();
    public readonly NumberLabel BulletText = new();
}
