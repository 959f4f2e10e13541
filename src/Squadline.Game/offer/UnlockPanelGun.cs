using Squadline.Game.Arsenal;

namespace Squadline.Game.Offer;

/// <summary>The offer's skin view of one gun: the gun turning in the skin on offer (skin 1 while locked, else skin 2).</summary>
public sealed class UnlockPanelGun : Component
{
    public int ThisGunType;
    public WeaponSkinApplierZurvek? Model;
    public int _currentMaterial;
    public bool _skin1Unlocled;
    public bool _skin2Unlocked;

    protected override void OnBecameActive()
    {
        _currentMaterial = GunUpgrades.CurrentSkin(ThisGunType);
        _skin1Unlocled = GunUpgrades.IsSkinUnlocked(ThisGunType, 1);
        _skin2Unlocked = GunUpgrades.IsSkinUnlocked(ThisGunType, 2);
        Model?.Wear(_currentMaterial);
    }

    /// <summary>Shows the skin that the offer would unlock.</summary>
    public void ShowNextSkin() => Model?.Wear(OfferedSkin);

    public int OfferedSkin => GunUpgrades.IsSkinUnlocked(ThisGunType, 1) ? 2 : 1;

    /// <summary>Unlocks and wears skin 1, or skin 2 when 1 is already unlocked; the gun becomes the gun used last.</summary>
    public void BuySkinClicked()
    {
        var prefs = Runtime.Current.Prefs;
        var keys = GunUpgrades.Keys[ThisGunType];
        if (!GunUpgrades.IsSkinUnlocked(ThisGunType, 1))
        {
            prefs.SetInt(keys.Skin1, 1);
            prefs.SetInt(keys.Skin, 1);
        }
        else if (!GunUpgrades.IsSkinUnlocked(ThisGunType, 2))
        {
            prefs.SetInt(keys.Skin2, 1);
            prefs.SetInt(keys.Skin, 2);
        }
        prefs.SetInt(Constants.CurrentWeaponNum, keys.Index);
        Model?.Wear(GunUpgrades.CurrentSkin(ThisGunType));
    }
}
