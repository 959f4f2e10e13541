/*
 * Runs the upgrade half of the after-battle offer for one gun type. The level is worked out from
 * stored weapon values when the component first runs; a paid advert leads to
 * AdViewedForUpdateFeatures, which stores the upgrade and starts the Grow routine. Grow animates
 * from the old level to the new one and finally calls back to GunsSkinUnlockPanelManager, which
 * shows the success line and the OK button.
 */
using Squadline.Game.Arsenal;

namespace Squadline.Game.Offer;

/// <summary>The offer's upgrade view of one gun: the gun turning in its skin, its three rows at its level, and the upgrade's animation.</summary>
public sealed class GunUpgraderAfterGameFinished : Component
{
    public const float IncreaseSeconds = 1f;

    public int ThisGunType;
    public SceneObject? ThisPanel;
    public readonly UpgradeRows Rows = new();
    public readonly Text?[] IncreaseTexts = new Text?[3];
    public SceneObject? UpgradedShineImage;
    public Text? UpgradeRequestText;
    public Button? UpgradeButton;
    public Button? NotNowButton;
    public WeaponSkinApplierZurvek? Model;
    /// <summary>The level, 0 to 3.</summary>
    public int UpdatedStepValue;

    protected override void OnFirstRun() => ReadLevel();

    /// <summary>Takes the stored values, wears the current skin and shows the level.</summary>
    public void ReadLevel()
    {
        UpgradedShineImage?.SetActive(false);
        Model?.Wear(GunUpgrades.CurrentSkin(ThisGunType));
        var stored = GunUpgrades.Stored(ThisGunType);
        // Fire rate alone decides the level. When LevelOf finds none, the rows are given null
        // while the stored step falls back to 0.
        int? level = GunUpgrades.LevelOf(stored.FireRate, GunUpgrades.Defaults(ThisGunType).FireRate, GunUpgrades.Increments(ThisGunType).FireRate);
        UpdatedStepValue = level ?? 0;
        Rows.Show(level);
    }

    public void ShowThisPanel() => ThisPanel?.SetActive(true);

    public bool IsFullyUpgraded() => GunUpgrades.IsFullyUpgraded(ThisGunType);

    public void UpdateFeaturesPressed() => AdViewedForUpdateFeatures();

    /// <summary>The reward: the upgrade is stored at once, then shown growing.</summary>
    public void AdViewedForUpdateFeatures()
    {
        // The buttons go first, so the reward cannot be asked for again during the animation.
        // UpdatedStepValue is left at the old level, because Grow works out its target from it.
        UpgradeButton?.SceneObject.SetActive(false);
        NotNowButton?.SceneObject.SetActive(false);
        UpgradeRequestText?.SceneObject.SetActive(false);
        GunUpgrades.Upgrade(ThisGunType);
        StartRoutine(Grow());
    }

    public void SetSkin(int num)
    {
        if (num is >= 0 and < GunUpgrades.SkinCount) ApplySkin(num);
    }

    public void ApplySkin(int num)
    {
        GunUpgrades.WearSkin(ThisGunType, num);
        Model?.Wear(num);
    }

    /// <summary>
    /// Waits and steps use real, unscaled time, so the animation also runs while game time is
    /// stopped.
    /// </summary>
    private IEnumerator Grow()
    {
        yield return new WaitRealSeconds(0.1f);
        UpgradedShineImage?.SetActive(true);
        yield return new WaitRealSeconds(2f);
        foreach (var t in IncreaseTexts) t?.SceneObject.SetActive(true);
        float s = Rows.Sliders[UpgradeRows.Impact]?.Value ?? 0f, target = UpgradeLevelDisplay.Target(UpdatedStepValue);
        for (float elapsed = 0f; elapsed < IncreaseSeconds;)
        {
            elapsed = MathF.Min(IncreaseSeconds, elapsed + Time.UnscaledDeltaTime);
            // Elapsed seconds serve directly as the fraction done, which holds only while
            // IncreaseSeconds is 1. Going from 0.4 to 0.6, half a second gives p = 0.1 and rows at
            // 0.5; the clamp above makes the last step land on the target.
            float p = elapsed * (target - s);
            foreach (var t in IncreaseTexts)
                if (t is not null) t.Content = "+" + UpgradeRows.Percent(p);
            Rows.SetSliders(s + p);
            Rows.SetTexts(UpgradeRows.Percent(s + p));
            yield return null;
        }
        // Raised only now, after the target was taken from the old level, and capped at MaxLevel.
        UpdatedStepValue = Math.Min(GunUpgrades.MaxLevel, UpdatedStepValue + 1);
        yield return new WaitRealSeconds(0.5f);
        Rows.SetFills(UpdatedStepValue == 1 ? 0.66f : 1f);
        yield return new WaitRealSeconds(1.1f);
        GunsSkinUnlockPanelManager.GetInstance()?.ShowSuccess();
    }
}
