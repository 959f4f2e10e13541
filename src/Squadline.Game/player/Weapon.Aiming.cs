using Squadline.Engine.Core;
using Squadline.Engine.Routines;
using Squadline.Game.Core;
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
        else if (useAnimator && animator is not null) animator.SetBool("Aim", setAim);
        else setAim = false;
        scopeActivateTimer -= Time.DeltaTime;
        if (useScope && setAim)
        {
            if (scopeActivateTimer > 0f) return;
            scope?.SetActive(true);
            if (cam is not null) cam.FieldOfView = scopeFOV;
            return;
        }
        if (cam is not null) cam.FieldOfView = normalFOV;
        scope?.SetActive(false);
        scopeActivateTimer = scopeTimer;
    }

    /// <summary>Starts the reload: no shots, no aim, no grenade for <see cref="reloadAnimationDuration"/> seconds.</summary>
    public void ReloadBegin()
    {
        setAim = false;
        reloading = true;
        canShot = false;
        var auto = AutoShootManager.GetInstance();
        if (auto is not null) StartRoutine(auto.Reloading(reloadAnimationDuration));
        SetGrenadeButton(false);
        if (useAnimator && animator is not null)
        {
            animator.SetBool("Aim", false);
            animator.Play("Reload");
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
        if (setAim && useAnimator) animator?.SetBool("Aim", true);
    }
}
