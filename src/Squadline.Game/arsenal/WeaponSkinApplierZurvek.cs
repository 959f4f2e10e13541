namespace Squadline.Game.Arsenal;

/// <summary>A gun model that wears its gun's current skin: the body and the magazine take the skin's material.</summary>
public sealed class WeaponSkinApplierZurvek : Component
{
    public int ThisGunType;
    public MeshRenderer? ThisGunsMeshRenderer;
    public MeshRenderer? MagazineMeshRenderer;
    /// <summary>The materials of skins 0, 1 and 2.</summary>
    public Material?[] Materials = new Material?[GunUpgrades.SkinCount];
    public int _currentMaterial;
    private bool _worn;

    // The stored skin, unless a screen already chose what to show.
    protected override void OnFirstRun()
    {
        if (_worn) return;
        if (ThisGunType is >= 0 and < GunUpgrades.GunCount) _currentMaterial = GunUpgrades.CurrentSkin(ThisGunType);
        Wear(_currentMaterial);
    }

    /// <summary>Shows skin 0, 1 or 2; another number changes nothing.</summary>
    public void Wear(int skin)
    {
        if (skin is < 0 or >= GunUpgrades.SkinCount || Materials[skin] is not { } material) return;
        _currentMaterial = skin;
        _worn = true;
        if (ThisGunsMeshRenderer is not null) ThisGunsMeshRenderer.Material = material;
        if (MagazineMeshRenderer is not null) MagazineMeshRenderer.Material = material;
    }
}
