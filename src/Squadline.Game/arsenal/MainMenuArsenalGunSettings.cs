using Squadline.Game.Services;

namespace Squadline.Game.Arsenal;

/// <summary>
/// One gun's page of the arsenal: its three upgrade rows at its level, the upgrade button, and its three
/// skins with their lock and in-use marks. Upgrades and locked skins are paid by a rewarded advert.
/// </summary>
public sealed class MainMenuArsenalGunSettings : Component
{
    public const float NoAdvertSeconds = 2f;
    public const float GrowSeconds = 1f;

    public int ThisGunType;
    public readonly UpgradeRows Rows = new();
    public Button? UpdateButton;
    public WeaponSkinApplierZurvek? Model;
    public readonly SceneObject?[] LockImages = new SceneObject?[GunUpgrades.SkinCount];
    public readonly SceneObject?[] InUseImages = new SceneObject?[GunUpgrades.SkinCount];
    public SceneObject? NoInternetConnectionPanel;
    public int _updatedStepValue;
    public int _AdViewedForSkinNum;
    private Routine? _noAdvert;

    protected override void OnFirstRun()
    {
        ApplySkin(GunUpgrades.CurrentSkin(ThisGunType), makeMain: false);
        var stored = GunUpgrades.Stored(ThisGunType);
        int? level = GunUpgrades.LevelOf(stored.FireRate, GunUpgrades.Defaults(ThisGunType).FireRate, GunUpgrades.Increments(ThisGunType).FireRate);
        _updatedStepValue = level ?? 0;
        Rows.Show(level);
        UpdateButton?.SceneObject.SetActive(_updatedStepValue < GunUpgrades.MaxLevel);
    }

    protected override void OnBecameActive()
    {
        for (int skin = 1; skin < GunUpgrades.SkinCount; skin++) LockImages[skin]?.SetActive(!GunUpgrades.IsSkinUnlocked(ThisGunType, skin));
        NoInternetConnectionPanel?.SetActive(false);
    }

    /// <summary>A skin button: skin 0 and unlocked skins are worn at once; a locked one asks for an advert.</summary>
    public void SetSkin(int num)
    {
        if (num is < 0 or >= GunUpgrades.SkinCount) return;
        if (GunUpgrades.IsSkinUnlocked(ThisGunType, num))
        {
            ApplySkin(num);
            return;
        }
        var ads = AdRequestHandler.GetInstance();
        if (ads is null || !ads.HasRewardAdLoaded())
        {
            ShowNoAdvert();
            return;
        }
        _AdViewedForSkinNum = num;
        ads.PlayRewardAd(AdViewedForSkin);
    }

    public void AdViewedForSkin(RewardCallbackData code)
    {
        if (code == RewardCallbackData.Earned) ApplySkin(_AdViewedForSkinNum);
    }

    /// <summary>Wears a skin: its marks, its look, and it is stored (unlocked) as the gun's skin; the gun becomes the main gun.</summary>
    public void ApplySkin(int num) => ApplySkin(num, makeMain: true);

    private void ApplySkin(int num, bool makeMain)
    {
        if (num is < 0 or >= GunUpgrades.SkinCount) return;
        for (int i = 0; i < GunUpgrades.SkinCount; i++) InUseImages[i]?.SetActive(i == num);
        if (num > 0) LockImages[num]?.SetActive(false);
        Model?.Wear(num);
        // Showing the stored skin on opening neither unlocks nor changes the main gun.
        if (!makeMain) return;
        GunUpgrades.WearSkin(ThisGunType, num);
        GunUpgrades.MakeMainGun(ThisGunType);
    }

    public void UpdateFeaturesPressed()
    {
        var ads = AdRequestHandler.GetInstance();
        if (ads is null || !ads.HasRewardAdLoaded())
        {
            ShowNoAdvert();
            return;
        }
        ads.PlayRewardAd(AdViewedForUpdateFeatures);
    }

    /// <summary>The upgrade is stored at once, then shown growing to the new level.</summary>
    public void AdViewedForUpdateFeatures(RewardCallbackData code)
    {
        if (code != RewardCallbackData.Earned || _updatedStepValue >= GunUpgrades.MaxLevel) return;
        UpdateButton?.SceneObject.SetActive(false);
        GunUpgrades.Upgrade(ThisGunType);
        GunUpgrades.MakeMainGun(ThisGunType);
        StartRoutine(Grow());
    }

    private IEnumerator Grow()
    {
        yield return new WaitRealSeconds(0.2f);
        float s = Rows.Sliders[UpgradeRows.Impact]?.Value ?? 0f, target = UpgradeLevelDisplay.Target(_updatedStepValue);
        for (float elapsed = 0f; elapsed < GrowSeconds;)
        {
            elapsed = MathF.Min(GrowSeconds, elapsed + Time.UnscaledDeltaTime);
            float value = s + elapsed * (target - s);
            Rows.SetSliders(value);
            Rows.SetTexts(UpgradeRows.Percent(value));
            yield return null;
        }
        _updatedStepValue++;
        yield return new WaitRealSeconds(0.5f);
        Rows.SetFills(_updatedStepValue == 1 ? 0.66f : 1f);
    }

    private void ShowNoAdvert()
    {
        if (_noAdvert is not null) StopRoutine(_noAdvert);
        _noAdvert = StartRoutine(NoAdvertAWhile());
    }

    private IEnumerator NoAdvertAWhile()
    {
        NoInternetConnectionPanel?.SetActive(true);
        yield return new WaitRealSeconds(NoAdvertSeconds);
        NoInternetConnectionPanel?.SetActive(false);
    }
}
