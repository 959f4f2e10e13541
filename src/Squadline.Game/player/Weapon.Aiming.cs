using Squadline.Game.Match;

namespace Squadline.Game.Player;

// Aiming with the scope view, and the timed reload.
public sealed partial class Weapon
{
    /// <summary>Toggles aiming; aiming the sniper rifle puts the scope in use, with its zoom slider, and pauses the aim assist.</summary>
    public void AimButtonPressed()
    {
        _isAiming = !_isAiming;
        bool scoped = _isAiming && GameManager.GetInstance()?.GetCurrentWeapon() == Constants.Sniper;
        GameManager.IsUsingScope = scoped;
        UIManagerGameplay.GetInstance()?.ShowZoomSlider(scoped);
        var auto = AutoShootManager.GetInstance();
        if (auto is not null) auto.ToSnap = !scoped;
    }

    protected override void OnFrame()
    {
        if (!IsGun) return;
        setAim = _isAiming;
        staticReticle?.SetActive(!_isAiming);
        ApplyAim();
    }

    /// <summary>The aim as applied: none while reloading; the scope view once aiming has lasted <see cref="scopeTimer"/>.</summary>
    private void ApplyAim()
    {
        if (reloading) setAim = false;
        else if (useAnimator && animator is not null) animator.SetBool(WeaponAnimatorNames.Aim, setAim);
        else setAim = false;
        scopeActivateTimer -= Time.DeltaTime;
        if (useScope && setAim)
        {
            if (scopeActivateTimer > 0f) return;
            scope?.SetActive(true);
            if (cam is not null) cam.FieldOfView = scopeFOV;
            SetLookSensitivity(ScopeSensitivity(scopeSensitivityX), ScopeSensitivity(scopeSensitivityY));
            return;
        }
        if (cam is not null) cam.FieldOfView = normalFOV;
        SetLookSensitivity(normalSensX, normalSensY);
        scope?.SetActive(false);
        scopeActivateTimer = scopeTimer;
    }

    /// <summary>
    /// The scope's sensitivity follows the zoom: the authored value holds at the authored field of view, and
    /// zooming in slows the look in step, so that the picture moves alike under the mouse at every zoom.
    /// </summary>
    private float ScopeSensitivity(float authored) =>
        weaponSetting is { scopeFOV: > 0f } s ? authored * scopeFOV / s.scopeFOV : authored;

    private void SetLookSensitivity(float x, float y)
    {
        if (controller is null) return;
        controller.sensitivityX = x;
        controller.sensitivityY = y;
    }

    /// <summary>Starts the reload: no shots, no aim, no grenade for <see cref="reloadAnimationDuration"/> seconds.</summary>
    public void ReloadBegin()
    {
        setAim = false;
        reloading = true;
        canShot = false;
        var auto = AutoShootManager.GetInstance();
        auto?.PauseForReload(this, reloadAnimationDuration);
        SetGrenadeButton(false);
        if (useAnimator && animator is not null)
        {
            animator.SetBool(WeaponAnimatorNames.Aim, false);
            animator.Play(WeaponAnimatorNames.Reload);
        }
        audioSource?.PlayOneShot(reloadingSFX);
        Invoke(nameof(ReloadEnd), reloadAnimationDuration);
    }

    public void ReloadEnd()
    {
        reloading = false;
        canShot = true;
        SetGrenadeButton(true);
        var auto = AutoShootManager.GetInstance();
        if (auto is not null) auto.ToSnap = true;
        if (setAim && useAnimator) animator?.SetBool(WeaponAnimatorNames.Aim, true);
    }
}
